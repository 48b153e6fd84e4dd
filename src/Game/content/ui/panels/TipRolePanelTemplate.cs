/*
 * Registers a builder for the draw result dialog in the panel pack; Build lays out backdrop,
 * window, scroll view and button, and leaves the grid without tiles.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Screens;

namespace Game.Content.Ui.Panels;

/// <summary>"TipRolePanel": the prizes of a draw as tiles, five to a row, and an OK button.</summary>
public static class TipRolePanelTemplate
{
    public const string Name = nameof(TipRolePanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<TipRolePanel>(Name);
        DialogKit.Backdrop(root.transform, "btnQuitBk");
        var w = DialogKit.Window(root.transform, new Vector2(1360, 820), "Text (TMP)", "兑换结果", 520f, new Vector2(0, 40)).transform;
        // Stretched, so the size is relative to the window: 1360 - 80 = 1280 wide and 820 - 260 =
        // 560 high. Five columns take 5 × 200 + 4 × 40 = 1160 of that width.
        var view = UiKit.ScrollView(w, "roleScrollView", Anchor.Stretch, new Vector2(0, 30), new Vector2(-80, -260));
        UiKit.Grid(view, new Vector2(200, 240), new Vector2(40, 24), 5, 16);
        UiKit.Button(w, "btnQuit", "确定", ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 40), new Vector2(340, 104), 40);
        return root;
    }
}
