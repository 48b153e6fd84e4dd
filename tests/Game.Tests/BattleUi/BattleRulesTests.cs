/*
 * Feeds plain values to the static rule methods behind the battle screens and compares their exact
 * results: HUD lines, outline colours, trophies, award rows, milestone levels and the retreat
 * dialog text. No run is started and no panel is shown. The strings are compared with their rich
 * text tags, so a change of wording or markup shows up here.
 */
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Data;

namespace Game.Tests.BattleUi;

public sealed class BattleRulesTests : GameTestBase
{
    /// <summary>
    /// 0.7 already belongs to the middle band and 0.5 to the lowest. Halves round to the even
    /// number, so 12.5 gives 12 but 13.5 gives 14. NaN has a line of its own.
    /// </summary>
    [Theory]
    [InlineData(0.75f, "愤怒：75%")]
    [InlineData(0.7f, "暴怒：70%")]
    [InlineData(0.51f, "暴怒：51%")]
    [InlineData(0.5f, "狂怒：50%")]
    [InlineData(0.125f, "狂怒：12%")]
    [InlineData(0.135f, "狂怒：14%")]
    [InlineData(0f, "狂怒：0%")]
    [InlineData(float.NaN, "首领：0%")]
    public void Boss_line_by_health_fraction(float x, string line) => Assert.Equal(line, BattleTexts.BossLifeLine(x));

    /// <summary>
    /// The minutes are left out below 60 seconds, and zero or less reads as the escape.
    /// </summary>
    [Theory]
    [InlineData(180, "3分0秒")]
    [InlineData(179, "2分59秒")]
    [InlineData(59, "59秒")]
    [InlineData(0, "首领逃脱")]
    [InlineData(-3, "首领逃脱")]
    public void Boss_clock_text(int seconds, string text) => Assert.Equal(text, BattleTexts.BossTimeLine(seconds));

    /// <summary>
    /// The chain value also serves as burst charge and diamond count. Only the combo line turns
    /// empty at zero.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3, "自动爆发3/50<sprite=55>", "松开闪避 2/2", "3<br><size=50>连击")]
    [InlineData(false, false, 0, "爆发0/50<sprite=55>", "闪避 2/2", "")]
    public void Hud_lines_follow_the_settings(bool autoBattle, bool autoDodge, int chain, string skill, string dodge, string combo)
    {
        Assert.Equal(skill, BattleTexts.Skill2Line(autoBattle, chain, 50));
        Assert.Equal(dodge, BattleTexts.DodgeLine(autoDodge, 2, 2));
        Assert.Equal(combo, BattleTexts.ChainLine(chain));
        Assert.Equal("<sprite=10>" + chain, BattleTexts.DiamondLine(chain));
    }

    [Theory]
    [InlineData("ItemIcon_Gem_Pentagon_Red", "#F74C49")]
    [InlineData("ItemIcon_Gem_Pentagon_Green", "#639E2B")]
    [InlineData("ItemIcon_Gem_Pentagon_Blue", "#4982FE")]
    [InlineData("ItemIcon_Gem_Pentagon_Yellow", "#FECB44")]
    [InlineData("ItemIcon_Gem_Pentagon_Purple", "#B749FE")]
    [InlineData("ItemIcon_Gem_Pentagon_Gray", "#808080")]
    [InlineData(null, "#808080")]
    public void Outline_colour_by_element(string? stat, string hex) => Assert.Equal(hex, BattleTexts.ElementLineColor(stat));

    /// <summary>
    /// The goal of 60 seconds is measured on a clock that counts down from 180, so it needs 120 or
    /// more left. Both limits are inclusive: 120 seconds at 0.5 health earns all 3. The last case
    /// is fast but hurt and loses only the health goal.
    /// </summary>
    [Theory]
    [InlineData(1f, 150, 3, "<sprite=43>", "<sprite=43>")]
    [InlineData(1f, 119, 2, "<sprite=30>", "<sprite=43>")]
    [InlineData(0.49f, 100, 1, "<sprite=30>", "<sprite=30>")]
    [InlineData(0.5f, 120, 3, "<sprite=43>", "<sprite=43>")]
    [InlineData(0.2f, 170, 2, "<sprite=43>", "<sprite=30>")]
    public void Victory_trophies_and_goal_lines(float health, int secondsLeft, int trophies, string inTime, string healthy)
    {
        Assert.Equal(trophies, BattleResult.Trophies(health, secondsLeft));
        Assert.Equal("<sprite=43>  胜利！ 打倒首领<br>" + inTime + "  60秒内打倒首领<br>" + healthy + "  50%生命值以上<br>",
            BattleResult.WinInfo(health, secondsLeft));
    }

    /// <summary>
    /// Only a win that is also the first clear adds row 0 and the level's award. Losing a level not
    /// yet cleared gives the repeat rows alone.
    /// </summary>
    [Theory]
    [InlineData(E_BattleOver.Win, true, 7, new[] { 0, 7, 2, 3 })]
    [InlineData(E_BattleOver.Win, false, 7, new[] { 2, 3 })]
    [InlineData(E_BattleOver.Lose, true, 7, new[] { 2, 3 })]
    [InlineData(E_BattleOver.Lose, false, 7, new[] { 2, 3 })]
    public void Award_rows_of_a_result(E_BattleOver result, bool firstClear, int awardID, int[] rows) =>
        Assert.Equal(rows, BattleResult.AwardRows(result, firstClear, awardID));

    /// <summary>
    /// The number of the milestone level differs by chapter: 1 in chapter 1, 6 in chapter 2 and 8
    /// in chapter 9. Other levels give null.
    /// </summary>
    [Theory]
    [InlineData("关卡1-1", "_One")]
    [InlineData("关卡2-6", "_Two")]
    [InlineData("关卡9-8", "_Nine")]
    [InlineData("关卡2-5", null)]
    [InlineData("移动攻击", null)]
    public void Milestone_levels(string level, string? suffix) => Assert.Equal(suffix, BattleResult.MilestoneOf(level));

    [Fact]
    public void The_retreat_dialog_lines_show_the_values_with_this_runs_gains()
    {
        // Gains are the unit's value less the role's base: 175 - 140 gives +35 and 30 - 20 gives
        // +10. Range and move speed are measured from 24 and 5, so a range of 30 shows +6, and the
        // last argument of InfoText is itself the speed gain.
        var unit = new BattleReturnPanel.UnitStats(nowHp: 600, hp: 800, atk: 175, atkM: 90, atkSpeed: 1.25f, range: 24, def: 30, defM: 25);
        var info = new RoleData { atk = 140, atkM = 90, def = 20, defM = 25 };
        Assert.Equal(
            "600/800<br>"
            + "140<style=C1B>+35</style><br>"
            + "90<style=C1B>+0</style><br>"
            + "100%<style=C1B> +25%</style><br>"
            + "24<style=C1B>+0</style><br>"
            + "20<style=C1B>+10</style><br>"
            + "25<style=C1B>+0</style><br>"
            + "5<style=C1B>+0</style><br>",
            BattleReturnPanel.InfoText(unit, info, 0f));
        // A range card and a speed card show as gains.
        Assert.EndsWith("24<style=C1B>+6</style><br>20<style=C1B>+10</style><br>25<style=C1B>+0</style><br>5<style=C1B>+1.5</style><br>",
            BattleReturnPanel.InfoText(unit with { range = 30 }, info, 1.5f));
    }
}
