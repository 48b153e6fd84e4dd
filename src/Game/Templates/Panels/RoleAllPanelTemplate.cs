using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>"RoleAllPanel": the owned roles as a grid of tiles, five to a row; the guide points at the first.</summary>
public static class RoleAllPanelTemplate
{
    public const string Name = nameof(RoleAllPanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var (root, w) = RoleScreenKit.Screen<RoleAllPanel>(Name, "角色");
        UiKit.Label(w, "Text (TMP)", "选择角色，提升等级与潜力", 32, UiKit.TextMuted, Anchor.Top, new Vector2(0, -80), new Vector2(900, 50));
        var view = UiKit.ScrollView(w, "scrollView", Anchor.Stretch, new Vector2(0, -45), new Vector2(-80, -180));
        UiKit.Grid(view, new Vector2(214, 256), new Vector2(44, 24), 5, 16);
        // Over the first tile of the grid.
        UiKit.GuidePointer(w, "imgCourse1", "btnCourse1", "点击角色进行培养", Anchor.TopLeft, new Vector2(171, -130), new Vector2(250, 292), new Vector2(260, -190));
        return root;
    }
}
