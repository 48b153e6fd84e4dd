/*
 * Registers a factory for the end-of-battle dialog under the panel class's name. Build creates the
 * root with its BattleOverPanel component and stacks headline, info box, award row and buttons in
 * one window. The texts filled per battle start empty, the award row has no tiles, and the course
 * buttons start inactive, so the prefab holds only the frame of a result.
 */
using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>
/// "BattleOverPanel": the title ribbon, the gold headline, the goal lines or the advice on the
/// left, the row of award tiles, and the way home; a tutorial's course button (hidden until its
/// first clear) sits beside "btnQuit".
/// </summary>
public static class BattleOverPanelTemplate
{
    public const string Name = nameof(BattleOverPanel);
    /// <summary>
    /// Indexed by course number minus one: btnCourse1 takes the first caption. Needs at least
    /// BattleOverPanel.CourseCount entries, or Build throws.
    /// </summary>
    public static readonly string[] CourseCaptions = { "学习：战斗设置", "学习：角色升级", "学习：角色潜能", "学习：编辑套牌", "学习：卡牌升级", "学习：星星兑换" };

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<BattleOverPanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk", 0.7f);
        var p = DialogKit.Window(t, new Vector2(1240, 900), "txtTitle", "", 600f).transform;

        UiKit.Label(p, "txtYellow", "", 64, UiKit.Gold, Anchor.Top, new Vector2(0, -100), new Vector2(1100, 90), bold: true);
        var info = UiKit.Img(p, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.09f, 0.1f, 0.16f, 0.7f), Anchor.Top, new Vector2(0, -200), new Vector2(1080, 230));
        var txt = UiKit.Label(info.transform, "txtInfo", "", 40, UiKit.TextLight, Anchor.Stretch, new Vector2(0, -6), new Vector2(-80, -44), TextAlignmentOptions.TopLeft);
        txt.lineSpacing = 1.2f;
        // DimMissed runs first and KeywordSpacing works on its result. The lambda's t is the text,
        // not the transform above.
        txt.displayText = static t => KeywordSpacing.Apply(Game.BattleUi.GoalLines.DimMissed(t));

        UiKit.Label(p, "Text (TMP)", "探索奖励", 34, UiKit.TextMuted, Anchor.TopLeft, new Vector2(80, -448), new Vector2(400, 44), TextAlignmentOptions.Left, bold: true);
        var awards = UiKit.ScrollView(p, "scrollRectAwardItem", Anchor.Top, new Vector2(0, -494), new Vector2(1080, 210), vertical: false);
        var content = awards.content!.gameObject;
        // Tiles keep their own size; the padding of 10 above and below leaves 190 of the row's
        // 210, the height of AwardItemTemplate.Size.
        content.AddComponent(new HorizontalLayoutGroup
        {
            spacing = 24,
            padding = new RectOffset(12, 12, 10, 10),
            childAlignment = TextAnchor.MiddleCenter,
            childControlWidth = false,
            childControlHeight = false,
        });
        // Stretches the content over its parent with no extra size, so MiddleCenter centres a
        // short row in the full width.
        var crt = content.rectTransform!;
        crt.anchorMin = Vector2.Zero;
        crt.anchorMax = Vector2.One;
        crt.sizeDelta = Vector2.Zero;

        UiKit.Button(p, "btnQuit", "返回家园", ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 36), new Vector2(400, 104), 42);
        // The course buttons share one spot, so two active at once would overlap. That spot starts
        // at 1240 - 50 - 340 = 850, clear of btnQuit, which ends at 820.
        for (int n = 1; n <= BattleOverPanel.CourseCount; n++)
        {
            var course = UiKit.Button(p, "btnCourse" + n, CourseCaptions[n - 1], ButtonStyle.Secondary, Anchor.BottomRight, new Vector2(-50, 40), new Vector2(340, 104), 36);
            course.gameObject.SetActive(false);
        }
        return root;
    }
}
