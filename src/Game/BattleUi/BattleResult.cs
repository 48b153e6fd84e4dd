using Game.Exploration;
using Game.Framework.Data;

namespace Game.BattleUi;

/// <summary>The rules of a result: trophies, the texts, the award rows, the tutorial courses and milestone levels.</summary>
public static class BattleResult
{
    public const string LoseYellow = "失败！未能通关";
    public const string LoseTitle = "变强后再来！";
    public const string LoseInfo =
        "1.<style=C1B><sprite=13>角色</style>提升角色等级<br>2.<style=C1B><sprite=9>套牌</style>调整套牌搭配<br>3.<style=C1B><sprite=40>兑换</style>兑换克制角色<br>";
    public const string WinYellow = "胜利！探索奖励";
    public const string WinTitle = "胜利通关";
    public const string LevelCompleteEvent = "#Data_Level_Complete";

    public const int FirstClearAward = 0;
    public const float TrophyHealth = 0.5f;
    public const int TrophySeconds = 120;

    /// <summary>Trophies of a victory: the boss beaten, health at least half, at least 120 of the 180 seconds left.</summary>
    public static int Trophies(float health, int secondsLeft) =>
        1 + (health >= TrophyHealth ? 1 : 0) + (secondsLeft >= TrophySeconds ? 1 : 0);

    /// <summary>The three goal lines of a victory; sprite 43 a goal met, 30 one missed.</summary>
    public static string WinInfo(float health, int secondsLeft) =>
        "<sprite=43>  胜利！ 打倒首领<br>"
        + (secondsLeft < TrophySeconds ? "<sprite=30>" : "<sprite=43>") + "  60秒内打倒首领<br>"
        + (health >= TrophyHealth ? "<sprite=43>" : "<sprite=30>") + "  50%生命值以上<br>";

    /// <summary>The award rows a result shows and grants, in order.</summary>
    public static int[] AwardRows(E_BattleOver result, bool isFirstClear, int awardID) =>
        result == E_BattleOver.Win && isFirstClear
            ? new[] { FirstClearAward, awardID, 2, 3 }
            : new[] { 2, 3 };

    /// <summary>The guide course (1…6) a tutorial level opens when first cleared, or 0.</summary>
    public static int CourseOf(string? levelName) => levelName switch
    {
        "移动攻击" => 1,
        "金币宝箱" => 2,
        "属性克制" => 3,
        "卡牌编辑" => 4,
        "卡牌升级" => 5,
        "星星抽卡" => 6,
        _ => 0,
    };

    /// <summary>Marks course 1…6 pending on the bottom bar.</summary>
    public static void SetCoursePending(MoneyData m, int course)
    {
        switch (course)
        {
            case 1: m.isFirstMoveAtk = true; break;
            case 2: m.isFirstGoldChest = true; break;
            case 3: m.isFirstPotentialGuide = true; break;
            case 4: m.isFirstSetCollect = true; break;
            case 5: m.isFirstCardUpGuide = true; break;
            case 6: m.isFirstStudyAccomplish = true; break;
        }
    }

    /// <summary>The analytics suffix of the nine chapter-final levels, or null.</summary>
    public static string? MilestoneOf(string? levelName) => levelName switch
    {
        "关卡1-1" => "_One",
        "关卡2-6" => "_Two",
        "关卡3-6" => "_Three",
        "关卡4-8" => "_Four",
        "关卡5-8" => "_Five",
        "关卡6-8" => "_Six",
        "关卡7-8" => "_Seven",
        "关卡8-8" => "_Eight",
        "关卡9-8" => "_Nine",
        _ => null,
    };
}
