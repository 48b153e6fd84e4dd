using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>
/// "BattleCaptionPanel": one or two lines on a dark band high in the view, clear of the corner
/// buttons, of the squad at the bottom and of the road the next wave comes down.
/// </summary>
public static class BattleCaptionPanelTemplate
{
    public const string Name = nameof(BattleCaptionPanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<BattleCaptionPanel>(Name);
        var band = UiKit.Img(root.transform, "imgCaption", null, new Color(0.06f, 0.05f, 0.1f, 0.78f), Anchor.Top, new Vector2(0f, CaptionLayout.Top), new Vector2(CaptionLayout.Width, CaptionLayout.OneLine));
        var label = UiKit.Label(band.transform, "txtCaption", "", 36f, Color.FromHex("#FFE27A"), Anchor.Center, Vector2.Zero, new Vector2(CaptionLayout.Width - 20f, 50f), TextAlignmentOptions.Center, bold: true);
        label.enableWordWrapping = false;
        var detail = UiKit.Label(band.transform, "txtCaptionDetail", "", 26f, Color.white, Anchor.Center, new Vector2(0f, CaptionLayout.DetailDrop), new Vector2(CaptionLayout.Width - 20f, 38f), TextAlignmentOptions.Center);
        detail.enableWordWrapping = false;
        return root;
    }
}
