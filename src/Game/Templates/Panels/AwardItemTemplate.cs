using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Templates.Panels;

/// <summary>
/// "AwardItem": a reward. The icon on its rarity frame, the amount along the bottom, and the
/// first-clear ribbon ("label", holding the name line) across the top, shown only for
/// first-clear rewards.
/// </summary>
public static class AwardItemTemplate
{
    public const string Name = TileLoader.AwardItem;
    public static readonly Vector2 Size = new(170, 190);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var (root, button, frame) = TileKit.Root<AwardItem>(Name, Size, "Button01_Demo_Gray");
        var b = button.transform;
        TileKit.FracImg(b, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), TileKit.IconWell, 0.14f, 0.24f, 0.86f, 0.86f, aspect: true);
        var icon = TileKit.FracImg(b, "imgIcon", null, Color.white, 0.16f, 0.25f, 0.84f, 0.85f, aspect: true);
        var num = TileKit.FracLabel(b, "txtNum", "", 28, UiKit.TextLight, 0.04f, 0.02f, 0.96f, 0.24f);
        var ribbon = TileKit.FracImg(b, "label", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.86f, 0.2f, 0.22f, 1f), 0.0f, 0.8f, 0.56f, 1.0f);
        var name = TileKit.FracLabel(ribbon.transform, "txtName", "", 22, UiKit.TextLight, 0, 0, 1, 1);
        ribbon.gameObject.SetActive(false);

        var tile = root.GetComponent<AwardItem>()!;
        tile.btnRoleItem = button;
        tile.imgBK = frame;
        tile.imgIcon = icon;
        tile.txtNum = num;
        tile.txtName = name;
        tile.label = ribbon.gameObject;
        return root;
    }
}
