/*
 * Registers and builds a purchase confirmation dialog. Build makes the root with its panel
 * component, covers it with a dimmed image that acts as a button, and then adds the dialog on top.
 * Body text and button caption start empty.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>"BuyConfirmPanel": a dimmed backdrop (closes), a dialog with title, body, confirm and close buttons.</summary>
public static class BuyConfirmPanelTemplate
{
    public const string Name = nameof(BuyConfirmPanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = UiKit.Node(null, Name);
        root.AddComponent<BuyConfirmPanel>();
        var t = root.transform;

        // Needs raycast on to receive presses, since this image is the button's whole surface.
        var bk = UiKit.Img(t, "btnQuitBk", null, UiKit.Dim, Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        bk.gameObject.AddComponent(new Button { targetGraphic = bk });

        var dialog = UiKit.Panel(t, "Image", Anchor.Center, Vector2.Zero, new Vector2(900, 620));
        DialogKit.FitWhole(dialog);
        UiKit.Title(dialog.transform, "txtTitle", "购买体力");
        // Ends 430 below the dialog's top; the buy button begins at 450 (620 - 50 - 120), leaving
        // 20 between them.
        UiKit.Label(dialog.transform, "txtInfo", "", 50, UiKit.TextLight, Anchor.Top, new Vector2(0, -110), new Vector2(800, 320));
        var buy = UiKit.Button(dialog.transform, "btnBuy", "", ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 50), new Vector2(380, 120));
        UiKit.Label(buy.transform, "txtBuy", "", 44, UiKit.Ink, Anchor.Stretch, Vector2.Zero, new Vector2(-16, -8), bold: true);
        // The positive offset pushes the button 20 past the dialog's top right corner.
        UiKit.Button(dialog.transform, "btnQuit", "", ButtonStyle.Close, Anchor.TopRight, new Vector2(20, 20), new Vector2(90, 90));
        return root;
    }
}
