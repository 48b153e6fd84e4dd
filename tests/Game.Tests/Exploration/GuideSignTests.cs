/*
 * Builds segment designs outside a run and reads the text on their guide boards. SignTexts does
 * the building for both tests: one looks for a given lesson in a design, the other ties having
 * boards to the name prefix Course.
 */
using Engine;
using Game.Templates.Ground;

namespace Game.Tests.Exploration;

/// <summary>The tutorial designs carry their lessons, in order, on boards in the world; ordinary designs carry none.</summary>
public sealed class GuideSignTests : GameTestBase
{
    public static TheoryData<string, string> Lessons() => new()
    {
        { "Course1_1", "拖动或按方向键移动" },
        { "Course1_1", "靠近怪物会自动攻击" },
        { "Course2_1", "拾取钻石" },
        { "Course2_1", "用钻石在宝箱处购买卡牌" },
        { "Course3_1", "火克草、草克水、水克火" },
        { "Course3_2", "光暗互克" },
    };

    /// <summary>
    /// The world is reset before and after the build, so labels of one design cannot remain for the
    /// next call. Inactive labels count too.
    /// </summary>
    private static List<string> SignTexts(string design)
    {
        World.Reset();
        var root = GroundContent.Build(SegmentDesigns.All.Single(d => d.name == design));
        var texts = new List<string>();
        foreach (var label in root.GetComponentsInChildren<TextLabel>(true))
            if (label.gameObject.name == "txtGuide") texts.Add(label.text);
        World.Reset();
        return texts;
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_tutorial_segment_shows_its_lesson_on_a_board(string design, string lesson) =>
        Assert.Contains(lesson, SignTexts(design));

    [Fact]
    public void Every_tutorial_design_guides_and_no_other_design_does()
    {
        foreach (var d in SegmentDesigns.All)
        {
            bool course = d.name.StartsWith("Course", StringComparison.Ordinal);
            // The comparison with 0 binds first, so this demands boards for a course and none
            // otherwise.
            Assert.True(course == SignTexts(d.name).Count > 0, d.name);
        }
    }
}
