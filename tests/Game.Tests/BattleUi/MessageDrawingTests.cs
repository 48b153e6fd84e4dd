/*
 * Checks two text passes over battle messages. The first test has BattleResult.WinInfo build the
 * goal text, runs GoalLines.DimMissed on it and looks at the result line by line. The second gives
 * KeywordSpacing.Apply whole strings and compares whole strings.
 */
using Game.BattleUi;
using Game.Content.Ui;

namespace Game.Tests.BattleUi;

/// <summary>How fixed messages are drawn: missed goals greyed, styled keywords set off from their phrase.</summary>
public sealed class MessageDrawingTests : GameTestBase
{
    private const string Grey = "<color=" + GoalLines.MissedColor + ">";

    [Theory]
    [InlineData(1f, 150, "")]
    [InlineData(1f, 100, "t")]
    [InlineData(0.2f, 150, "h")]
    [InlineData(0.2f, 100, "th")]
    public void Only_the_missed_goal_lines_are_drawn_grey(float health, int secondsLeft, string missed)
    {
        var info = BattleResult.WinInfo(health, secondsLeft);
        var lines = GoalLines.DimMissed(info).Split("<br>");
        Assert.Equal(4, lines.Length); // three goals and the empty end
        Assert.False(lines[0].StartsWith(Grey, StringComparison.Ordinal)); // the boss beaten is always met
        // Comparing two booleans tests both ways: a missed goal must give exactly this grey line,
        // and a met goal must not.
        Assert.Equal(missed.Contains('t'), lines[1] == Grey + "<sprite=30>  60秒内打倒首领</color>");
        Assert.Equal(missed.Contains('h'), lines[2] == Grey + "<sprite=30>  50%生命值以上</color>");
        // With nothing missed, the very same string object has to come back, not an equal copy.
        if (missed == "") Assert.Same(info, GoalLines.DimMissed(info));
    }

    /// <summary>
    /// A space is added only where phrase text follows the closing style tag. Punctuation, a line
    /// break or the end of the string after it leaves the text as it was.
    /// </summary>
    [Theory]
    [InlineData("<style=C1B><sprite=13>角色</style>提升角色等级", "<style=C1B><sprite=13>角色</style> 提升角色等级")]
    [InlineData("<style=\"C1B\"><sprite=2>体力</style>已经补满<br><style=\"C1B\"><sprite=13>角色</style>提升",
        "<style=\"C1B\"><sprite=2>体力</style> 已经补满<br><style=\"C1B\"><sprite=13>角色</style> 提升")]
    [InlineData("来获得<style=C1B><sprite=20>玩家经验</style>。", "来获得<style=C1B><sprite=20>玩家经验</style>。")]
    [InlineData("<style=C1B>角色</style><br>x<style=C1B>y</style>", "<style=C1B>角色</style><br>x<style=C1B>y</style>")]
    [InlineData("no styles", "no styles")]
    public void A_styled_keyword_is_drawn_apart_from_the_phrase_after_it(string text, string drawn) =>
        Assert.Equal(drawn, KeywordSpacing.Apply(text));
}
