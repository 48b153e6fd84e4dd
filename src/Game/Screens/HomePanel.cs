using System.Globalization;
using Engine;
using Game.Account;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Timers;
using Game.Framework.Ui;
using Game.Framework.Utils;
using Game.Scenery;

namespace Game.Screens;

/// <summary>
/// The main screen of the cultivation scene: stamina (one point per real minute while shown,
/// offline recovery within the day), stars, level, the time-of-day slider, and the once-a-day
/// bookkeeping run on the first show of a new calendar day.
/// </summary>
public sealed class HomePanel : BasePanel
{
    public const int TimerTotalMs = 86400000;
    public const int TimerIntervalMs = 60000;
    public const int DailyLoginExp = 50;
    public const string VimFormat = "<sprite=2>{0}/{1}";
    public const string DailyLoginTip = "<size=100><sprite=20>x{0}</size>";
    public const string MonthCardDayTip = "<size=50>月卡每日奖励</size><br><size=80><sprite=40>x1  <sprite=41>x10</size>";

    public PlayerData? playerData;
    public TextLabel? txtVim;
    public int timerID;
    public MoneyData? moneyData;
    public TextLabel? txtStar;
    public TextLabel? txtLevel;
    public Slider? LevelSlider;
    public Image? imgCourse1;
    public Image? imgCourse2;
    public Slider? timeLineSlider;

    private readonly Action addVimAction;

    public HomePanel() => addVimAction = addVim;

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        playerData = Store.playerData;
        moneyData = Store.moneyData;
        timeLineSlider = GetControl<Slider>("timeLineSlider");
        if (timeLineSlider != null) ShowHour(timeLineSlider.value);

        // A second show without a hide must not leave a second ticking timer behind.
        if (timerID != 0) TimerMgr.Instance.RemoveTimer(timerID);
        timerID = TimerMgr.Instance.CreateTimer(true, TimerTotalMs, addVimAction, TimerIntervalMs, addVimAction);

        CheckDate();
        RecoverVimOffline();
        ChangeInfo();

        SetOrbitJoystick(false);
        GetCourse();
    }

    public override void HideMe()
    {
        TimerMgr.Instance.RemoveTimer(timerID);
        timerID = 0;
        SetOrbitJoystick(true);
        RecoverVimOffline();
        Store.SavePlayerData();
    }

    // While the home screen is up, dragging steers the scenery camera.
    private static void SetOrbitJoystick(bool isJoystick)
    {
        var orbit = Camera.main?.gameObject.GetComponent<MouseOrbit>();
        if (orbit != null) orbit.isJoystick = isJoystick;
    }

    /// <summary>Refreshes the stamina, star, level and experience displays.</summary>
    public void ChangeInfo()
    {
        var p = Store.playerData;
        var m = Store.moneyData;
        txtVim ??= GetControl<TextLabel>("txtVim");
        txtStar ??= GetControl<TextLabel>("txtStar");
        txtLevel ??= GetControl<TextLabel>("txtLevel");
        LevelSlider ??= GetControl<Slider>("LevelSlider");
        if (txtVim != null) txtVim.text = string.Format(CultureInfo.InvariantCulture, VimFormat, p.vim, p.vimMax);
        if (txtStar != null) txtStar.text = "<sprite=40>" + TextUtil.GetBigDataToString(m.star);
        if (txtLevel != null) txtLevel.text = p.level.ToString(CultureInfo.InvariantCulture);
        if (LevelSlider != null)
        {
            LevelSlider.minValue = 0;
            LevelSlider.maxValue = p.playExpMax;
            LevelSlider.SetValueWithoutNotify(p.playExp);
        }
        if (Controls.TryGetValue("txtExp", out var exp) && exp is TextLabel expText)
            expText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p.playExp, p.playExpMax);
    }

    // The label riding on the slider's handle names the hour it stands on.
    private void ShowHour(float value)
    {
        var label = timeLineSlider?.handleRect?.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, "{0}时", (int)MathF.Round(value));
    }

    /// <summary>Puts the time slider on the current local hour.</summary>
    public void SetNowHour()
    {
        timeLineSlider ??= GetControl<Slider>("timeLineSlider");
        if (timeLineSlider == null) return;
        timeLineSlider.value = WallClock.Now.Hour;
        ShowHour(timeLineSlider.value);
    }

    protected override void SliderValueChange(string sliderName, float value)
    {
        if (sliderName != "timeLineSlider" || timeLineSlider == null) return;
        ShowHour(value);
        EventCenter.Instance.EventTrigger(E_EventType.E_TimeLineOfDay, Map(value, timeLineSlider.minValue, timeLineSlider.maxValue));
    }

    public static float Map(float value, float min, float max) => (value - min) / (max - min);

    /// <summary>The daily reset, on the first show of a new calendar day.</summary>
    public void CheckDate()
    {
        var p = Store.playerData;
        var m = Store.moneyData;
        int today = DateKeys.Today();
        if (today == p.dateDay) return;
        using var commit = Store.Commit();
        p.dateDay = today;
        p.todayMinutes = DateKeys.MinuteOfDay();
        ResetDealDayNum();
        m.dayTopUp = 0;
        dailyTipShown = null;
        CheckDailyLogin();
        GrantMonthCardDay(m, today);
        if (p.vim < p.vimMax) p.vim = p.vimMax;
        Store.SavePlayerData();
        Store.SaveMoneyData();
    }

    // The daily login's tip of this reset, so the month card's tip joins it instead of replacing it.
    private string? dailyTipShown;

    // The card promises 1 star and 10 upgrade tickets on every login day while it is valid.
    private void GrantMonthCardDay(MoneyData m, int today)
    {
        if (!m.isMonthlyCard || m.MonthlyCardData < today) return;
        Saturating.Add(ref m.star, 1);
        Saturating.Add(ref m.ticket, 10);
        Log.Info("月卡每日奖励：星星x1，卡牌升级券x10");
        TipPanel.Show(dailyTipShown == null ? MonthCardDayTip : dailyTipShown + "<br><br>" + MonthCardDayTip);
    }

    public void ResetDealDayNum() => Store.moneyData.starDealDayNum = 0;

    /// <summary>During the sign-in week the sign-in opens; afterwards the month card is checked and login experience given.</summary>
    public void CheckDailyLogin()
    {
        var p = Store.playerData;
        var m = Store.moneyData;
        if (m.isSign7)
        {
            PanelLayers.ShowOn<SignPanel>(E_UILayer.Middle);
            return;
        }
        if (m.isMonthlyCard && m.MonthlyCardData < p.dateDay) m.isMonthlyCard = false;
        p.GainPlayExp(DailyLoginExp, null);
        dailyTipShown = string.Format(CultureInfo.InvariantCulture, DailyLoginTip, DailyLoginExp);
        TipPanel.Show(dailyTipShown, TipPanel.DefaultTitle);
    }

    /// <summary>Credits one point per minute away from the home screen, within the same day, up to the cap.</summary>
    public void RecoverVimOffline()
    {
        var p = Store.playerData;
        int now = DateKeys.MinuteOfDay();
        if (p.vim <= p.vimMax)
        {
            int elapsed = Math.Clamp(now - p.todayMinutes, 0, p.vimMax);
            p.vim = Math.Clamp(Saturating.Sum(p.vim, elapsed), 0, p.vimMax);
        }
        p.todayMinutes = now;
        Store.SavePlayerData();
    }

    /// <summary>The stamina tick: one point while below the cap.</summary>
    public void addVim()
    {
        var p = Store.playerData;
        if (p.vim >= p.vimMax) return;
        p.vim += 1;
        // The minutes credited here must not be credited again by the recovery when the screen hides.
        p.todayMinutes = DateKeys.MinuteOfDay();
        ChangeInfo();
        Store.SavePlayerData();
    }

    /// <summary>Shows the first-visit pointers and locks the bottom bar while one is up.</summary>
    public void GetCourse()
    {
        var m = Store.moneyData;
        imgCourse1 ??= GetControl<Image>("imgCourse1");
        imgCourse2 ??= GetControl<Image>("imgCourse2");
        if (m.isFirstCultivate)
        {
            UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.FocusBegin());
            imgCourse1?.gameObject.SetActive(true);
        }
        if (m.isFirstSign)
        {
            UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.FocusBegin());
            imgCourse2?.gameObject.SetActive(true);
        }
    }

    public void HideAllPanel() => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.HideAllPanel());

    /// <summary>The analytics event of the explore button.</summary>
    public void LogCustomEventBattle()
    {
        var p = Store.playerData;
        PlatformServicesMgr.Instance.LogCustomEvent("#Data_btn_Battle", new Dictionary<string, string>
        {
            ["#Star_Num"] = Store.moneyData.star.ToString(CultureInfo.InvariantCulture),
            ["#Play_level"] = p.level.ToString(CultureInfo.InvariantCulture),
            ["#Play_vim"] = p.vim.ToString(CultureInfo.InvariantCulture),
            ["#Play_dateDay"] = p.dateDay.ToString(CultureInfo.InvariantCulture),
            ["#Play_name"] = p.platformAccountName ?? "",
        });
    }

    protected override void ClickBtn(string btnName)
    {
        UiSounds.Press();
        var m = Store.moneyData;
        switch (btnName)
        {
            case "btnVim":
                PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.Vim, 1, ChangeInfo));
                break;
            case "btnStar":
            case "btnSurvey":
                PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.Survey, 0, ChangeInfo));
                break;
            case "btnBattle":
                Battle();
                break;
            case "btnCourse1":
                imgCourse1?.gameObject.SetActive(false);
                m.isFirstCultivate = false;
                Store.SaveMoneyData();
                ReleaseBar();
                Battle();
                break;
            case "btnCourse2":
                imgCourse2?.gameObject.SetActive(false);
                m.isFirstSign = false;
                Store.SaveMoneyData();
                ReleaseBar();
                PanelLayers.ShowOn<SignPanel>(E_UILayer.Top);
                break;
            case "btnSet":
                PanelLayers.ShowOn<SetPanel>(E_UILayer.System);
                break;
            case "btnSign":
                PanelLayers.ShowOn<SignPanel>(E_UILayer.Top);
                break;
            case "btnShop":
                UIMgr.Instance.HidePanel<HomePanel>();
                UIMgr.Instance.ShowPanel<ShopPanel>(E_UILayer.Middle);
                break;
        }
    }

    private static void ReleaseBar() => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
    {
        bar.ActivateBtn();
        bar.SetHomeButtonInteractable(false);
    });

    private void Battle()
    {
        UIMgr.Instance.HidePanel<HomePanel>();
        PanelLayers.ShowOn<AllDifficultyPanel>(E_UILayer.Middle);
        LogCustomEventBattle();
    }
}
