/*
 * Builds the shop and registers it in the panel pack. Build creates the root and backdrop itself,
 * puts the window over them, and turns each row of the Packs table into a tile with a buy button.
 * The currency amounts and the two lines at the bottom start with placeholder values.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>"ShopPanel": currencies, the month card with its daily promise, three star packs and the daily top-up line.</summary>
public static class ShopPanelTemplate
{
    public const string Name = nameof(ShopPanel);

    /// <summary>
    /// One row per tile, where button becomes the name of the buy button's object and price its
    /// caption. Tiles are 320 wide and 360 apart, so gaps are 40 and the row reaches from -700 to
    /// 700 inside a window 1560 wide. A fifth tile would not fit without new x values.
    /// </summary>
    private static readonly (string button, string icon, string caption, string price, float x)[] Packs =
    {
        ("btuBuy30", "ItemIcon_MonthCard", "月卡 30天", "30元", -540),
        ("btuBuy6", "ItemIcon_Star", "星星x6", "6元", -180),
        ("btuBuy60", "ItemIcon_Star", "星星x60", "60元", 180),
        ("btuBuy128", "ItemIcon_Star", "星星x128", "128元", 540),
    };

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = UiKit.Node(null, Name);
        root.AddComponent<ShopPanel>();
        var t = root.transform;

        // Fills the screen behind the window and catches taps outside it. It has to be created
        // before the panel, or it would cover the shop's own buttons.
        var bk = UiKit.Img(t, "btnQuitBk", null, UiKit.Dim, Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        bk.gameObject.AddComponent(new Button { targetGraphic = bk });

        var panel = UiKit.Panel(t, "Image", Anchor.Center, new Vector2(0, 60), new Vector2(1560, 800));
        DialogKit.FitWhole(panel);
        var p = panel.transform;
        UiKit.Title(p, "Text (TMP)", "商店");
        UiKit.Button(p, "btnQuit", "", ButtonStyle.Close, Anchor.TopRight, new Vector2(20, 20), new Vector2(90, 90));
        // The <sprite> tag draws the currency's icon inline after the number, so the amount and
        // its icon form a single string.
        UiKit.Label(p, "txtStar", "0<sprite=40>", 40, UiKit.TextLight, Anchor.TopLeft, new Vector2(50, -40), new Vector2(300, 60), TextAlignmentOptions.Left, bold: true);
        UiKit.Label(p, "txtTicket", "0<sprite=41>", 40, UiKit.TextLight, Anchor.TopLeft, new Vector2(330, -40), new Vector2(300, 60), TextAlignmentOptions.Left, bold: true);

        foreach (var (button, icon, caption, price, x) in Packs)
        {
            var tile = UiKit.Tile(p, "Image", Anchor.Center, new Vector2(x, 20), new Vector2(320, 400));
            UiKit.Icon(tile.transform, "Image", icon, Anchor.Top, new Vector2(0, -30), 170);
            UiKit.Label(tile.transform, "Text (TMP)", caption, 38, UiKit.Ink, Anchor.Top, new Vector2(0, -215), new Vector2(300, 56), bold: true);
            // The button takes its object name from the table, while the tile and its other parts
            // have generic names, so the button's name is what tells the packs apart.
            UiKit.Button(tile.transform, button, price, ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 24), new Vector2(240, 96), 40);
        }
        UiKit.Label(p, "txtDay", "", 30, UiKit.TextMuted, Anchor.Bottom, new Vector2(-300, 10), new Vector2(820, 190), TextAlignmentOptions.Left);
        // The starting text comes from ShopPanel's own formatter with an amount of 0, so the
        // wording is kept in one place.
        UiKit.Label(p, "txtDayTopUp", ShopPanel.DayTopUpText(0), 32, UiKit.TextLight, Anchor.BottomRight, new Vector2(-60, 40), new Vector2(420, 60), TextAlignmentOptions.Right);
        return root;
    }
}
