/*
 * Drives counters to the limit of int or long and checks that a further gain leaves them there,
 * first on Saturating.Sum alone and then along the game's own reward paths. The sum tests need no
 * game state. The others call StartLogin before they touch the store, set counters at or near the
 * maximum in memory, and run a claim, a redeemed item or a level gain. Where the save file is read
 * back as well, a negative number there would reveal a wrapped sum.
 */
using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Screens;

namespace Game.Tests.Data;

/// <summary>Gains stop at the type's limit instead of wrapping into a negative amount that gets saved.</summary>
public sealed class SaturatingGainTests : ScreenTestBase
{
    private static GameDataMgr Store => GameDataMgr.Instance;

    /// <summary>
    /// int.MaxValue - 3 plus 10 would pass the limit by 7 and so ends on it, while 5 + 10 and -5 +
    /// 3 show that sums within range stay exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(5, 10, 15)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 3, -2)]
    public void Int_sums_saturate(int a, int b, int sum) => Assert.Equal(sum, Saturating.Sum(a, b));

    /// <summary>
    /// The last row starts at the limit and must still go down by one: only an overflow is clamped.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 9000L, long.MaxValue)]
    [InlineData(long.MinValue, -1L, long.MinValue)]
    [InlineData(long.MaxValue, -1L, long.MaxValue - 1)]
    public void Long_sums_saturate(long a, long b, long sum) => Assert.Equal(sum, Saturating.Sum(a, b));

    [Fact]
    public void A_sign_in_claim_on_a_full_star_count_keeps_the_maximum_in_the_file()
    {
        StartLogin();
        Store.moneyData.star = int.MaxValue;
        UIMgr.Instance.ShowPanel<SignPanel>(E_UILayer.Middle);
        // The wait for TipPanel holds the test until the claim has answered; only then are the
        // store and file read.
        Run("wait-panel SignPanel 2\nclick btnSign1\nwait-panel TipPanel 2");
        Assert.Equal(int.MaxValue, Store.moneyData.star);
        Assert.Equal(int.MaxValue, Saved("MoneyData", "star").GetInt32());
    }

    [Theory]
    [InlineData("award", "星星十连")]
    [InlineData("award", "卡牌升级券")]
    [InlineData("award", "角色经验")]
    [InlineData("deal", "卡牌升级券大")]
    [InlineData("deal", "角色经验大")]
    [InlineData("deal", "玩家体力大")]
    [InlineData("award", "小恢复")] // an owned card gives a ticket
    public void Rewards_on_full_counters_stay_at_the_maximum(string kind, string name)
    {
        StartLogin();
        var m = Store.moneyData;
        var p = Store.playerData;
        (m.star, m.ticket, m.roleExp, p.vim) = (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue);
        // The row's kind decides which class redeems the name, since awards and deals each have
        // their own ItemRedeemed.
        if (kind == "award") new AwardInfo { name = name }.ItemRedeemed();
        else new DealData { name = name }.ItemRedeemed();

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), (m.star, m.ticket, m.roleExp, p.vim));
        // The counters were raised in memory only, so a file this reward did not save may still
        // hold an older amount. The check therefore asks for no negative number, not for the
        // maximum.
        foreach (var field in new[] { "star", "ticket", "roleExp" }) Assert.True(Saved("MoneyData", field).GetInt32() >= 0, field);
        Assert.True(Saved("PlayerData", "vim").GetInt32() >= 0);
    }

    [Fact]
    public void Experience_money_and_copies_saturate()
    {
        StartLogin();
        var p = Store.playerData;
        (p.level, p.playExp, p.playExpMax, p.vimMax) = (int.MaxValue, int.MaxValue - 10, int.MaxValue, int.MaxValue);
        // 100 more on int.MaxValue - 10 would overflow by 90. Level and vimMax already stand at
        // the limit, so a level-up must not wrap them either.
        p.GainPlayExp(100, null);
        Assert.Equal((int.MaxValue, int.MaxValue), (p.level, p.vimMax));
        // What remains after a level-up is not fixed here, only that it did not turn negative.
        Assert.InRange(p.playExp, 0, int.MaxValue);

        Store.moneyData.money = long.MaxValue - 5;
        Main.Instance.GetMoney(1000);
        Assert.Equal(long.MaxValue, Store.moneyData.money);

        var owned = Store.roleDataList[0];
        owned.num = int.MaxValue;
        // The role's copy count is already full, so unlocking it once more must leave num where it
        // is.
        RewardRules.UnlockRole(owned.name!);
        Assert.Equal(int.MaxValue, owned.num);
    }
}
