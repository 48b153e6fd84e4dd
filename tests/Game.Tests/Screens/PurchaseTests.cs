/*
 * Takes one confirmation dialog through its different uses: buying stamina, the questionnaire
 * offer and the questions about resetting the prize pool. The first two are opened from the home
 * screen, the reset questions directly with callbacks that log their calls. The tests compare the
 * dialog's texts with the effects on the store, the saves and the home screen. The fresh profile
 * starts with no stars and 50 stamina, which the sums rely on.
 */
using Engine;
using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

public sealed class PurchaseTests : HomeTestBase
{
    public PurchaseTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    /// <summary>
    /// Looked up again at each access, so a test reads the panel as it is at that moment.
    /// </summary>
    private static BuyConfirmPanel Dialog => Panel<BuyConfirmPanel>();

    private static (string title, string info, string buy) DialogTexts() =>
        (Text(Dialog, "txtTitle"), Text(Dialog, "txtInfo"), Text(Dialog, "txtBuy"));

    [Fact]
    public void Buying_stamina_without_stars_turns_the_dialog_into_the_questionnaire_offer_and_spends_nothing()
    {
        EnterHome();
        Script("click btnVim HomePanel", "wait-panel BuyConfirmPanel 2");
        Assert.Equal(("购买体力", "<size=100><sprite=2>x30体力<br><size=50>每分钟恢复<sprite=2>x1体力", "<sprite=40>x1"), DialogTexts());
        Assert.Contains("BuyConfirmPanel@Top", ShownPanels());

        Script("click btnBuy BuyConfirmPanel");

        // The price is one star and the profile has none, so the open dialog changes its own type
        // instead of closing or showing a tip.
        Assert.Equal(E_BuyType.Survey, Dialog.e_BuyType);
        Assert.Equal("有奖问卷", Text(Dialog, "txtTitle"));
        Assert.Equal("填写问卷奖励<sprite=40>x10<br><br>你的反馈对我非常重要<br>Q群：" + PlatformConfigLoader.Current.chatGroup, Text(Dialog, "txtInfo"));
        Assert.Equal("填写问卷", Text(Dialog, "txtBuy"));
        Assert.Equal((0, 50), (Store.moneyData.star, Store.playerData.vim));
        Assert.Contains("BuyConfirmPanel@Top", ShownPanels());
    }

    [Fact]
    public void Buying_stamina_with_one_star_adds_thirty_above_the_cap_saves_and_refreshes_home()
    {
        Store.moneyData.star = 1;
        EnterHome();
        Script("click btnVim HomePanel", "wait-panel BuyConfirmPanel 2", "click btnBuy BuyConfirmPanel", "wait-panel TipPanel 2");

        // 1 - 1 = 0 stars and 50 + 30 = 80 stamina: bought stamina may exceed the cap of 50.
        Assert.Equal((0, 80), (Store.moneyData.star, Store.playerData.vim));
        Assert.Equal(("<size=100><sprite=2>x30</size>", "提示面板"), ShownTip());
        Assert.DoesNotContain("BuyConfirmPanel@Top", ShownPanels());
        var home = Panel<HomePanel>();
        Assert.Equal("<sprite=2>80/50", Text(home, "txtVim"));
        Assert.Equal("<sprite=40>0", Text(home, "txtStar"));
        Assert.Contains("\"vim\":80", ReadSave("PlayerData"));
        Assert.Contains("\"star\":0", ReadSave("MoneyData"));
    }

    [Fact]
    public void The_questionnaire_opens_the_configured_page_and_rewards_only_the_first_time()
    {
        var launcher = new RecordingUrlLauncher();
        // Set before the click so that page requests are recorded and no browser is started.
        WebOpener.DefaultLauncher = launcher;
        EnterHome();

        Script("click btnSurvey HomePanel", "wait-panel BuyConfirmPanel 2", "click btnBuy BuyConfirmPanel", "wait-panel TipPanel 2");
        Assert.Equal(10, Store.moneyData.star);
        Assert.False(Store.moneyData.isFirstSurvey);
        Assert.Equal(("<size=100><sprite=40>x10</size>", "提示面板"), ShownTip());
        Assert.Equal("<sprite=40>10", Text(Panel<HomePanel>(), "txtStar"));

        // The second visit enters through the star button, showing that both home buttons lead to
        // the same offer.
        Script("click btnQuit TipPanel", "click btnStar HomePanel", "wait-panel BuyConfirmPanel 2", "click btnBuy BuyConfirmPanel", "wait-panel TipPanel 2");
        Assert.Equal(10, Store.moneyData.star);
        Assert.Equal(("<size=100>感谢填写，已获得奖励。</size>", "提示面板"), ShownTip());

        // The page opens both times, although the reward is paid once.
        Assert.Equal(2, launcher.Requests.Count);
        Assert.All(launcher.Requests, r => Assert.Equal(new[] { PlatformConfigLoader.Current.questionnaireUrl }, r.ArgumentList));
    }

    [Fact]
    public void Reset_questions_run_their_callbacks_and_closing_a_gold_prize_question_runs_the_quit_callback()
    {
        EnterHome();
        var calls = new List<string>();
        PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.RestDealRare, 5, () => calls.Add("reset"), () => calls.Add("draw")));
        host.Step(2);
        Assert.Equal(("重置卡池", "金色奖品已兑完，<br>是否重置卡池？重置后所有奖品数量将恢复为默认值。", "确认重置"), DialogTexts());
        // Resetting is free, even though 5 was passed in the call above.
        Assert.Equal(0, Dialog.price);

        Script("click btnQuit BuyConfirmPanel");
        // Closing runs the last callback alone; the reset callback belongs to the buy button.
        Assert.Equal(new[] { "draw" }, calls);

        PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.RestDeal, 0, () => calls.Add("reset")));
        host.Step(2);
        Script("click btnBuy BuyConfirmPanel");
        Assert.Equal(new[] { "draw", "reset" }, calls);
    }
}
