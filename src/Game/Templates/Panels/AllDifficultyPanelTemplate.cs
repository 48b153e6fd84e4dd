/*
 * Registers a prefab factory under the panel class's name, so Register has to run before the
 * catalog can serve this prefab. Build creates the root with its AllDifficultyPanel component,
 * then hangs the controls on one window; TrophyColumn fills that window's right side from
 * ChapterTrophies.Rewards. The level grid is left empty, and no field of the component is assigned
 * here. Nodes are told apart by object name, so renaming one changes what a lookup by name finds.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "AllDifficultyPanel": the chapter's levels in a 4×2 grid between the chapter arrows, the
/// chapter's trophy bar with its three star rewards on the right, and the current level's start
/// button along the bottom (with the first-visit pointer over it).
/// </summary>
public static class AllDifficultyPanelTemplate
{
    public const string Name = nameof(AllDifficultyPanel);
    public static readonly Vector2 LevelCell = new(200, 240);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<AllDifficultyPanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk");
        var p = DialogKit.Window(t, new Vector2(1640, 780), "Text (TMP)", "探索关卡", offset: new Vector2(0, 90)).transform;
        DialogKit.CloseButton(p, "btnQuit");

        // Levels of the shown chapter between the arrows.
        UiKit.Label(p, "txtGroup", "第1章", 40, UiKit.Gold, Anchor.TopLeft, new Vector2(140, -44), new Vector2(940, 56), bold: true);
        UiKit.Button(p, "btnPrev", "<", ButtonStyle.Secondary, Anchor.Left, new Vector2(30, 10), new Vector2(96, 180), 64);
        var list = UiKit.ScrollView(p, "scrollRectCollectItem", Anchor.TopLeft, new Vector2(136, -104), new Vector2(940, 540));
        // Four cells of 200 with three gaps of 28 take 884 of the 940 width, and two rows with one
        // gap of 24 take 504 of the 540 height. A larger LevelCell has to be checked against both.
        UiKit.Grid(list, LevelCell, new Vector2(28, 24), 4);
        // The list ends at 136 + 940 = 1076, so this arrow starts 10 units after it, mirroring the
        // gap beside btnPrev.
        UiKit.Button(p, "btnNext", ">", ButtonStyle.Secondary, Anchor.Left, new Vector2(1086, 10), new Vector2(96, 180), 64);

        TrophyColumn(p);

        // The selected level: pressing it goes on to the exploration selection.
        var now = UiKit.Button(p, "btnNowDifficulty", "", ButtonStyle.Primary, Anchor.BottomLeft, new Vector2(176, 28), new Vector2(600, 104));
        UiKit.Label(now.transform, "txtNowDifficulty", "当前 ", 40, UiKit.Ink, Anchor.Stretch, new Vector2(-40, 0), new Vector2(-120, 0), bold: true);
        UiKit.Label(now.transform, "Text (TMP)", "出发 ▶", 34, UiKit.Ink, Anchor.Right, new Vector2(-24, 0), new Vector2(140, 80), TextAlignmentOptions.Right, bold: true);

        // The pointer's rectangle is the start button's grown by the inset of 20 on each side: 176
        // - 20 = 156, 28 - 20 = 8, 600 + 40 = 640, 104 + 40 = 144. Move or resize both together.
        UiKit.GuidePointer(p, "imgCourse1", "btnCourse1", "◀ 点这里出发", Anchor.BottomLeft, new Vector2(156, 8), new Vector2(640, 144),
            new Vector2(420, 0), hintWidth: 400, hintAnchor: Anchor.Right, inset: 20);
        return root;
    }

    // Chapter trophies on a 0…24 bar and one row per star reward.
    private static void TrophyColumn(Transform p)
    {
        // In the 1640 wide window this column starts at 1640 - 36 - 420 = 1184, just past btnNext,
        // which ends at 1182; widening it would cover the arrow.
        var col = UiKit.Tile(p, "Image", Anchor.TopRight, new Vector2(-36, -60), new Vector2(420, 690));
        var c = col.transform;
        UiKit.Label(c, "Text (TMP)", "章节奖杯", 38, UiKit.Ink, Anchor.Top, new Vector2(0, -18), new Vector2(380, 56), bold: true);
        UiKit.Label(c, "txtTrophy", "<sprite=43>0/24", 52, UiKit.Ink, Anchor.Top, new Vector2(0, -78), new Vector2(380, 70), bold: true);
        var bar = UiKit.Slider(c, "sliderTrophy", 0, 24, 0, true, Anchor.Top, new Vector2(0, -160), new Vector2(360, 44));
        // Display only: input is off and the handle hidden, so the slider reads as a progress bar.
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);

        // Rows are 136 tall and step by 148, leaving gaps of 12. Three rewards start at -238, -386
        // and -534, and the last ends at 670 of the column's 690, so a fourth would run out of it.
        float y = -238;
        foreach (var reward in ChapterTrophies.Rewards)
        {
            var row = UiKit.Img(c, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.16f, 0.18f, 0.28f, 0.9f), Anchor.Top, new Vector2(0, y), new Vector2(380, 136));
            var r = row.transform;
            UiKit.Icon(r, "Image", RewardIcon(reward.Threshold), Anchor.Left, new Vector2(10, 14), 84);
            UiKit.Label(r, "Text (TMP)", "<sprite=43>" + reward.Threshold, 28, UiKit.TextLight, Anchor.BottomLeft, new Vector2(4, 4), new Vector2(100, 36), bold: true);
            UiKit.Label(r, "Text (TMP)", "<sprite=40>x" + reward.Stars, 38, UiKit.Gold, Anchor.Left, new Vector2(104, 0), new Vector2(110, 60), TextAlignmentOptions.Left, bold: true);
            // Button and label names come from the reward entry, which keeps the claim buttons
            // distinct although the rows share the name "Image".
            var btn = UiKit.Button(r, reward.Button, "", ButtonStyle.Primary, Anchor.Right, new Vector2(-12, 0), new Vector2(156, 96));
            UiKit.Label(btn.transform, reward.Label, ChapterTrophies.ClaimText, 32, UiKit.Ink, Anchor.Stretch, Vector2.Zero, new Vector2(-12, -8), bold: true);
            y -= 148;
        }
    }

    /// <summary>
    /// Thresholds other than 8 and 16 fall through to the third trophy, so 24 needs no case and a
    /// new threshold still gets an icon.
    /// </summary>
    private static string RewardIcon(int threshold) => threshold switch
    {
        8 => "ItemIcon_Trophy",
        16 => "ItemIcon_Trophy2",
        _ => "ItemIcon_Trophy3",
    };
}
