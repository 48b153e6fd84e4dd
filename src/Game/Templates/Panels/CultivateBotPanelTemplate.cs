using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "CultivateBotPanel": a strip along the bottom with the four tabs; each guide-course marker
/// (hidden until its course is pending) sits in the bar beside the tabs and carries the
/// course's button.
/// </summary>
public static class CultivateBotPanelTemplate
{
    public const string Name = nameof(CultivateBotPanel);

    private static readonly (string tab, string caption, string icon, float x)[] Tabs =
    {
        ("btnHomePanel", "主页", "ItemIcon_Map", -450),
        ("btnStarDeal", "星星兑换", "ItemIcon_Star", -150),
        ("btnRole", "角色", "RabitStrong", 150),
        ("btnCollect", "收藏", "ItemIcon_Deck", 450),
    };

    // Course markers sit inside the bar, beside the tabs (home-side courses left, role and card
    // courses right), so a pending course never covers the screen above the bar. Each side is a
    // grid of two columns and two rows with even gaps, kept off the window's edge; a caption names
    // where the course leads, after the lesson book.
    public const float MarkerWidth = 196f, MarkerHeight = 66f, MarkerGap = 12f, MarkerEdge = 24f;
    private const float OuterX = BottomBarLayout.ReferenceWidth / 2 - MarkerEdge - MarkerWidth / 2;
    private const float InnerX = OuterX - MarkerWidth - MarkerGap;
    private const float TopRow = 128f, BottomRow = TopRow - MarkerHeight - 8f;
    private const string Lesson = "<sprite=20>";

    private static readonly (int n, string caption, float x, float y)[] Courses =
    {
        (1, Lesson + "战斗设置", -OuterX, TopRow),
        (6, Lesson + "星星兑换", -InnerX, TopRow),
        (2, Lesson + "角色升级", InnerX, TopRow),
        (3, Lesson + "角色潜能", InnerX, BottomRow),
        (4, Lesson + "编辑套牌", OuterX, TopRow),
        (5, Lesson + "卡牌升级", OuterX, BottomRow),
    };

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = UiKit.Node(null, Name);
        root.AddComponent<CultivateBotPanel>();
        var t = root.transform;
        // Scaled from the bottom edge when even the closed-up bar is wider than the canvas.
        root.rectTransform!.pivot = new Vector2(0.5f, 0f);
        root.AddComponent(new KeepMinimumSize { minimumSize = new Vector2(BottomBarLayout.MinimumWidth, 0f) });
        var bar = root.AddComponent<BottomBarLayout>();

        var strip = UiKit.Img(t, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Panel"), Color.white, Anchor.StretchBottom, new Vector2(0, -20), new Vector2(40, 200), raycast: true);
        foreach (var (tab, caption, icon, x) in Tabs)
            bar.tabs.Add(UiKit.IconButton(strip.transform, tab, icon, caption, Anchor.Center, new Vector2(x, 30), BottomBarLayout.TabSize).image!.rectTransform);

        foreach (var (n, caption, x, y) in Courses)
        {
            var marker = UiKit.Img(t, "imgCourse" + n, UiKit.Sprite(UiKit.FrameAtlas, "Frame_Quality_Orange"), Color.white,
                Anchor.Bottom, new Vector2(x, y - 36), new Vector2(MarkerWidth, MarkerHeight));
            var button = UiKit.Button(marker.transform, "btnCourse" + n, caption, ButtonStyle.Primary, Anchor.Stretch, Vector2.Zero, new Vector2(-10, -10), 30);
            var label = button.GetComponentInChildren<TextLabel>()!;
            label.enableWordWrapping = false;
            label.gameObject.AddComponent<FitText>();
            marker.gameObject.SetActive(false);
            bar.markers.Add((marker.rectTransform, x));
        }
        return root;
    }
}
