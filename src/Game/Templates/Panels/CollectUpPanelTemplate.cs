using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "CollectUpPanel": a dialog above the collection with the large card on the left and, on the
/// right, the small card, the level and attack-speed preview, the tickets held and the upgrade button.
/// </summary>
public static class CollectUpPanelTemplate
{
    public const string Name = nameof(CollectUpPanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<CollectUpPanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk");

        var p = DialogKit.Window(t, new Vector2(1240, 760), "Text (TMP)", "卡牌升级", offset: new Vector2(0, 90)).transform;
        DialogKit.CloseButton(p, "btnQuit");

        var big = CollectionTemplateKit.SectionBox(p, "", Anchor.Left, new Vector2(40, -10), new Vector2(440, 600)).transform;
        CollectionTemplateKit.TileList(big, "scrollRectCollectItemBig", Anchor.Center, Vector2.Zero, new Vector2(400, 560), new Vector2(360, 480), 1);

        var info = CollectionTemplateKit.SectionBox(p, "", Anchor.Right, new Vector2(-40, -10), new Vector2(680, 600)).transform;
        CollectionTemplateKit.TileList(info, "scrollRectCollectItem", Anchor.TopLeft, new Vector2(20, -20), new Vector2(200, 240), new Vector2(180, 220), 1);
        UiKit.Label(info, "txtInfoName", "", 40, UiKit.TextLight, Anchor.TopLeft, new Vector2(240, -30), new Vector2(420, 120), TextAlignmentOptions.Left, bold: true);
        UiKit.Label(info, "txtInfo", "", 44, UiKit.TextLight, Anchor.Left, new Vector2(240, 10), new Vector2(420, 150), TextAlignmentOptions.Left);

        // Tickets held, with a "+" that tells where tickets come from.
        var chip = UiKit.Panel(info, "Image", Anchor.BottomLeft, new Vector2(24, 40), new Vector2(300, 96));
        UiKit.Label(chip.transform, "txtTicket", "<sprite=41>0", 42, UiKit.TextLight, Anchor.Left, new Vector2(20, 0), new Vector2(200, 80), TextAlignmentOptions.Left, bold: true);
        UiKit.Button(chip.transform, "btnTicket", "+", ButtonStyle.Primary, Anchor.Right, new Vector2(-10, 0), new Vector2(76, 76), 52);

        var up = UiKit.Button(info, "btnUp", "升级", ButtonStyle.Primary, Anchor.BottomRight, new Vector2(-24, 30), new Vector2(300, 120), 48);
        UiKit.Label(up.transform, "Text (TMP)", "<sprite=41>x30", 26, UiKit.Ink, Anchor.Bottom, new Vector2(0, 4), new Vector2(200, 32));

        // The hint above the button, clear of the ticket count on the left and the preview above.
        UiKit.GuidePointer(info, "imgCourse1", "btnCourse1", "用升级券提升卡牌等级", Anchor.BottomRight,
            new Vector2(-12, 18), new Vector2(324, 144), new Vector2(-10, 112), hintHeight: 60f, hintWidth: 380f);
        return root;
    }
}
