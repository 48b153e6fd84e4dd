/*
 * Checks how rewards change the player, money, role and card records, both as awards and as
 * exchange deals. ItemRedeemed picks the effect by the reward's name, updates the shared store and
 * saves, while GainPlayExp handles experience and level-ups. The constructor runs the normal
 * start-up, then captures tips and empties the log, so that assertions see only what the test
 * caused. Several tests delete a save file first, because its later presence or absence then tells
 * whether the reward wrote it.
 */
using Engine;
using Game.Framework.Data;

namespace Game.Tests.Data;

/// <summary>Reward granting on the shipped tables after a first start.</summary>
public sealed class RewardTests : DataTestBase
{
    /// <summary>
    /// Filled by the ShowTopTip hook in place of a message on screen; each entry is one notice.
    /// </summary>
    private readonly List<(string text, string title)> tips = new();

    public RewardTests()
    {
        Main.Instance.InitGameDate();
        DataHooks.ShowTopTip = (text, title) => tips.Add((text, title));
        // Start-up writes its own messages, which could otherwise satisfy a later Logged check.
        Logs.Clear();
    }

    /// <summary>
    /// Setting the name alone is enough, since the reward is looked up by it.
    /// </summary>
    private static AwardInfo Award(string name) => new() { name = name };
    private static DealData Deal(string name) => new() { name = name };

    [Fact]
    public void Experience_levels_up_as_often_as_it_allows()
    {
        var p = Store.playerData;
        (p.level, p.playExp, p.playExpMax, p.vim, p.vimMax) = (1, 90, 100, 7, 50);
        int calls = 0;
        // 90 + 150 = 240. Level 2 costs 100 and leaves 140, level 3 costs 125 and leaves 15, and
        // the next threshold is 150. The cap rises by one per level, from 50 to 52, and stamina is
        // refilled to it.
        p.GainPlayExp(150, () => calls++);

        Assert.Equal((3, 15, 150, 52, 52), (p.level, p.playExp, p.playExpMax, p.vimMax, p.vim));
        // Two levels gained in one grant still give one callback and one notice, which names the
        // final level.
        Assert.Equal(1, calls);
        var tip = Assert.Single(tips);
        Assert.Equal("玩家升级", tip.title);
        Assert.Equal("<size=100> 玩家等级：3级<size=50><br><br><style=\"C1B\"><sprite=2>体力</style>已经补满<br><style=\"C1B\"><sprite=13>角色</style>提升角色等级", tip.text);
        Assert.Contains("\"level\":3,", ReadSave("PlayerData"));
    }

    [Fact]
    public void Experience_without_a_level_up_keeps_stamina_and_still_saves()
    {
        var p = Store.playerData;
        // Held above the cap of 50, so that a wrong refill would show as a drop.
        p.vim = 80;
        p.GainPlayExp(40, () => Assert.Fail("no level-up"));
        Assert.Equal((1, 40, 80), (p.level, p.playExp, p.vim));
        Assert.Empty(tips);
        Assert.Contains("\"playExp\":40,", ReadSave("PlayerData"));

        // A refill never lowers stamina held above the cap.
        p.GainPlayExp(60, null);
        // 40 + 60 reaches the threshold of 100 exactly, which is enough for the level and leaves
        // 0. The null callback is accepted.
        Assert.Equal((2, 0, 80), (p.level, p.playExp, p.vim));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void No_experience_changes_and_writes_nothing(int amount)
    {
        // With the file gone, any save made by the call would create it again.
        File.Delete(SavePath("PlayerData"));
        Store.playerData.GainPlayExp(amount, null);
        Assert.Equal(0, Store.playerData.playExp);
        Assert.False(File.Exists(SavePath("PlayerData")));
    }

    [Theory]
    [InlineData("星星", 1, 0, 0)]
    [InlineData("星星十连", 10, 0, 0)]
    [InlineData("角色经验", 0, 75, 0)]
    [InlineData("首通角色经验", 0, 75, 0)]
    [InlineData("卡牌升级券", 0, 0, 30)]
    public void Award_resources_follow_their_table(string name, int star, int roleExp, int ticket)
    {
        Award(name).ItemRedeemed();
        var m = Store.moneyData;
        // A new profile starts with zero in these three balances, so the expected numbers equal
        // the amounts granted, and the zeros show that nothing else was paid.
        Assert.Equal((star, roleExp, ticket), (m.star, m.roleExp, m.ticket));
        Assert.Contains($"\"star\":{star},\"roleExp\":{roleExp},\"ticket\":{ticket},", ReadSave("MoneyData"));
    }

    [Fact]
    public void Award_player_experience_grants_fifty()
    {
        Award("玩家经验").ItemRedeemed();
        Assert.Equal(50, Store.playerData.playExp);
    }

    [Fact]
    public void Role_reward_unlocks_then_adds_a_copy()
    {
        var role = Store.roleDataList.First(r => r.name == "小火鹿");
        Award("小火鹿").ItemRedeemed();
        // The first grant only unlocks the role; num counts the further copies and so stays at 0.
        Assert.Equal((true, 0), (role.isUnlocked, role.num));
        Award("小火鹿").ItemRedeemed();
        Assert.Equal((true, 1), (role.isUnlocked, role.num));
        // A deal with the same name follows the same rule and adds to the same count.
        Deal("小火鹿").ItemRedeemed();
        Assert.Equal(2, role.num);
        Assert.Contains("\"num\":2,", ReadSave("RoleDataList"));
    }

    [Fact]
    public void Card_reward_unlocks_then_gives_one_ticket()
    {
        var card = Store.battleShopDataList.First(c => c.name == "中魔防");
        Award("中魔防").ItemRedeemed();
        Assert.True(card.isUnlocked);
        // Unlocking pays no ticket; only the repeat grant below is turned into one.
        Assert.Equal(0, Store.moneyData.ticket);
        Award("中魔防").ItemRedeemed();
        Assert.Equal(1, Store.moneyData.ticket);
        Assert.Contains("\"ticket\":1,", ReadSave("MoneyData"));
        Assert.True(JsonText.TryParse<List<BattleShopData>>(ReadSave("BattleShopDataList"), out var saved, out _));
        // The saved list is indexed by id, which relies on a card's id being its position in the
        // list.
        Assert.True(saved[card.id].isUnlocked);
    }

    [Fact]
    public void The_same_card_name_from_the_exchange_only_logs()
    {
        var card = Store.battleShopDataList.First(c => c.name == "中魔防");
        // Unlike an award, a deal has no rule for this card name, so the card stays locked and
        // only the message appears.
        Deal("中魔防").ItemRedeemed();
        Assert.False(card.isUnlocked);
        Assert.True(Logged(LogLevel.Info, "中魔防兑换成功"));
    }

    [Fact]
    public void Unknown_names_only_log_and_still_save()
    {
        File.Delete(SavePath("MoneyData"));
        Award("金币").ItemRedeemed();
        Assert.True(Logged(LogLevel.Info, "金币兑换成功"));
        Assert.True(File.Exists(SavePath("MoneyData")));
        // A missing name is treated like an unknown one: it is logged and does not throw.
        Deal(null!).ItemRedeemed();
        Assert.True(Logged(LogLevel.Info, "兑换成功"));
    }

    [Fact]
    public void Unlock_rules_warn_about_names_without_a_record()
    {
        // Both names normally have a rule, so removing their records leaves rewards that are
        // recognised but have nothing to unlock.
        Store.roleDataList.RemoveAll(r => r.name == "小暗鼠");
        Store.battleShopDataList.RemoveAll(c => c.name == "大范围");
        File.Delete(SavePath("RoleDataList"));
        File.Delete(SavePath("BattleShopDataList"));

        Award("小暗鼠").ItemRedeemed();
        Assert.True(Logged(LogLevel.Warning, "未找到角色: 小暗鼠"));
        Award("大范围").ItemRedeemed();
        Assert.True(Logged(LogLevel.Warning, "未找到卡牌: 大范围"));
        // Called directly, because ItemRedeemed would only log a name it does not know and never
        // reach this warning.
        new AwardInfo().UnlockAndCount("无名");
        Assert.True(Logged(LogLevel.Warning, "未找到角色: 无名"));
        // Without a matching record the list is not saved either.
        Assert.False(File.Exists(SavePath("RoleDataList")));
        Assert.False(File.Exists(SavePath("BattleShopDataList")));
    }

    [Theory]
    [InlineData("火焰鹿卡牌", 30)]
    [InlineData("草木蜥卡牌", 31)]
    [InlineData("水浪鹰卡牌", 32)]
    [InlineData("光音兔卡牌", 33)]
    [InlineData("暗紫鼠卡牌", 34)]
    public void Exchange_role_cards_unlock_rows_30_to_34(string name, int row)
    {
        Deal(name).ItemRedeemed();
        Assert.True(Store.battleShopDataList[row].isUnlocked);
        // Counting over ids 30 to 34 shows that the neighbouring cards of the group stayed locked.
        Assert.Equal(1, Store.battleShopDataList.Count(c => c.isUnlocked && c.id >= 30 && c.id <= 34));
        Deal(name).ItemRedeemed();
        // The card is already unlocked, so the second deal pays one ticket.
        Assert.Equal(1, Store.moneyData.ticket);
    }

    [Theory]
    [InlineData("角色经验小", 50, 0, 0, 0)]
    [InlineData("角色经验中", 100, 0, 0, 0)]
    [InlineData("角色经验大", 200, 0, 0, 0)]
    [InlineData("玩家经验小", 0, 25, 0, 0)]
    [InlineData("玩家经验中", 0, 50, 0, 0)]
    [InlineData("玩家体力小", 0, 0, 15, 0)]
    [InlineData("玩家体力中", 0, 0, 30, 0)]
    [InlineData("玩家体力大", 0, 0, 60, 0)]
    [InlineData("卡牌升级券小", 0, 0, 0, 1)]
    [InlineData("卡牌升级券中", 0, 0, 0, 2)]
    [InlineData("卡牌升级券大", 0, 0, 0, 4)]
    public void Exchange_resources_follow_their_table(string name, int roleExp, int playExp, int vim, int ticket)
    {
        // A new profile already holds stamina, so the expected value is the earlier amount plus
        // the gain.
        int vimBefore = Store.playerData.vim;
        Deal(name).ItemRedeemed();
        Assert.Equal((roleExp, playExp, vimBefore + vim, ticket),
            (Store.moneyData.roleExp, Store.playerData.playExp, Store.playerData.vim, Store.moneyData.ticket));
        Assert.Contains($"\"vim\":{vimBefore + vim},", ReadSave("PlayerData"));
    }

    [Fact]
    public void Large_stamina_goes_above_the_cap_and_large_experience_can_level_twice()
    {
        Assert.Equal((50, 50), (Store.playerData.vim, Store.playerData.vimMax));
        Deal("玩家体力大").ItemRedeemed();
        // 50 + 60 is kept in full; the cap limits refills, not stamina received as a reward.
        Assert.Equal(110, Store.playerData.vim);

        Store.playerData.playExp = 99;
        Store.playerData.playExpMax = 100;
        // Emptied so that the 52 expected at the end can only come from a level-up refill.
        Store.playerData.vim = 0;
        Deal("玩家经验大").ItemRedeemed();
        Deal("玩家经验大").ItemRedeemed();
        // Each deal gives 100. 99 + 100 passes 100 and leaves 99 at level 2; 99 + 100 then passes
        // 125 and leaves 74 at level 3.
        Assert.Equal((3, 74, 150, 52, 52), (Store.playerData.level, Store.playerData.playExp, Store.playerData.playExpMax, Store.playerData.vimMax, Store.playerData.vim));
        // The levels came from two separate grants, so there are two notices.
        Assert.Equal(2, tips.Count);
    }
}
