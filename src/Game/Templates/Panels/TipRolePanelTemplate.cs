/*
 * Builds the dialog that lists draw results and registers it in the panel pack through a lambda
 * around Build. The grid is left empty here; its cell size comes from StarDealPanelTemplate and
 * its column count from TipRolePanel, so a change in either reaches this layout.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>"TipRolePanel": the prizes of the last draw in a grid, closed by the backdrop or the close button.</summary>
public static class TipRolePanelTemplate
{
    public const string Name = nameof(TipRolePanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<TipRolePanel>(Name);
        DialogKit.Backdrop(root.transform, "btnQuitBk", 0.7f);
        var p = DialogKit.Window(root.transform, new Vector2(1440, 790), "Text (TMP)", "兑换结果", offset: new Vector2(0, 90)).transform;
        DialogKit.CloseButton(p, "btnQuit");
        UiKit.Label(p, "Text (TMP)", "点击奖品查看说明", 30, UiKit.TextMuted, Anchor.Top, new Vector2(0, -100), new Vector2(900, 46));
        // Shrinking by 196 and shifting down by 44 leaves 142 free above for title and hint, and
        // 54 below.
        var view = UiKit.ScrollView(p, "roleScrollView", Anchor.Stretch, new Vector2(0, -44), new Vector2(-60, -196));
        UiKit.Grid(view, StarDealPanelTemplate.TileCell, new Vector2(14, 14), TipRolePanel.MaxColumns);
        return root;
    }
}
