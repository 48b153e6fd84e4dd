using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>The message box: title ribbon, the message, an OK button; tapping outside also closes.</summary>
public static class TipPanelTemplate
{
    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(TipPanel), () => new Prefab(nameof(TipPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<TipPanel>(nameof(TipPanel));
        DialogKit.Backdrop(root.transform, "btnQuitBk");
        var p = DialogKit.Window(root.transform, new Vector2(1000, 600), "txtTitle", "提示面板").transform;
        var info = UiKit.Label(p, "txtInfo", "", 46, UiKit.TextLight, Anchor.Center, new Vector2(0, 20), new Vector2(860, 300));
        // Messages put their detail lines at half size; a floor keeps them readable in a small window.
        info.minFontSize = 34;
        info.displayText = KeywordSpacing.Apply;
        UiKit.Button(p, "btnQuit", "确定", ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 48), new Vector2(340, 104), 40);
        return root;
    }
}
