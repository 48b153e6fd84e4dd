using System.Globalization;
using Engine;
using Game.Account;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Framework.Utils;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// The star exchange: one star per prize drawn out of a finite pool (without replacement), single
/// or ten draws, a daily cap, and a free refill of the pool, offered once the gold prizes are gone.
/// </summary>
public class StarDealPanel : BasePanel
{
    public const string GoldRare = "Button01_Demo_Yellow";
    public const string NoEnoughStarTip = "<sprite=40>星星可以通过<style=C1B><sprite=49>探索</style>获取。";
    public const string DayFullTip = "今日兑换次数已满。";
    public const string PoolLowTip = "卡池剩余不足10，请点击单次兑换。";
    public const string AnalyticsEvent = "#Data_SatrDeal_PerformDeal";

    public TextLabel? txtStar;
    public TextLabel? txtScrollViewSlider;
    public TextLabel? txtScrollViewSliderDay;
    public Slider? scrollViewSlider;
    public ScrollRect? scrollView;
    public Image? imgCourse1;
    public MoneyData? moneyData;
    public readonly List<GameObject> itemList = new();
    public readonly List<DealData> dealDataList = new();
    public readonly Dictionary<int, List<DealData>> dealDataDic = new();
    public int panelPeridId = 1;
    public int DealMax = 3000;

    // Tiles load asynchronously; one that arrives after the list was rebuilt belongs to an old build.
    private readonly TileGeneration tileBuild = new();

    // From a draw until its results are on screen the draw buttons stay exposed; presses then are ignored.
    private bool drawShowing;

    /// <summary>True from a draw until its result list has taken the prizes.</summary>
    public bool IsShowingDraw => drawShowing;

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        moneyData = Store.moneyData;
        if (moneyData.isFirstStarDeal)
        {
            UIMgr.Instance.GetPanel<CultivateBotPanel>(bar => bar.FocusBegin());
            imgCourse1 ??= GetControl<Image>("imgCourse1");
            imgCourse1?.gameObject.SetActive(true);
        }
        scrollView = GetControl<ScrollRect>("scrollView");
        panelPeridId = CurrentPoolId();
        GenerateDealDataDictionary();
        CreateDealButtonsByPeriod(panelPeridId);
        ChangeInfo();
    }

    public override void HideMe()
    {
        drawShowing = false;
        ClearItemList();
    }

    /// <summary>The pool on offer, kept in the first deal record.</summary>
    private static int CurrentPoolId() => Store.dealDataList.Count > 0 ? Store.dealDataList[0].nowPeridoId : 1;

    public void ClearItemList()
    {
        tileBuild.Cancel();
        for (int i = 0; i < itemList.Count; i++) Destroy(itemList[i]);
        itemList.Clear();
        dealDataDic.Clear();
    }

    public void GenerateDealDataDictionary()
    {
        var deals = Store.dealDataList;
        for (int i = 0; i < deals.Count; i++)
        {
            var d = deals[i];
            if (!dealDataDic.TryGetValue(d.peridoId, out var list))
            {
                list = new List<DealData>();
                dealDataDic.Add(d.peridoId, list);
            }
            list.Add(d);
        }
    }

    public void CreateDealButtonsByPeriod(int periodId)
    {
        ClearItemList();
        GenerateDealDataDictionary();
        if (!dealDataDic.TryGetValue(periodId, out var pool))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "没有这个 period ID: {0}", periodId));
            return;
        }
        for (int i = 0; i < pool.Count; i++) CratingDeal(pool[i].id);
    }

    /// <summary>Loads one prize tile and puts it in the list (it arrives on a later frame).</summary>
    public void CratingDeal(int id)
    {
        DealTiles.Request(this, tileBuild, () => scrollView?.content, obj =>
        {
            itemList.Add(obj);
            DealTiles.InitStarDeal(obj, id, GetTotalNowNumByPeriod(panelPeridId));
        });
    }

    public int GetTotalNowNumByPeriod(int periodId) => SumNowNum(periodId, null);

    public int GetTotalNowNumByPeriodAndRarity(int periodId, string rare) => SumNowNum(periodId, rare);

    private int SumNowNum(int periodId, string? rare)
    {
        if (!dealDataDic.TryGetValue(periodId, out var pool))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "没有这个 period ID: {0}", periodId));
            return 0;
        }
        int sum = 0;
        for (int i = 0; i < pool.Count; i++)
            if (rare == null || pool[i].rare == rare) sum += pool[i].nowNum;
        return sum;
    }

    /// <summary>The full stock of the pool, read from its first record.</summary>
    private int PoolCapacity(int periodId) =>
        dealDataDic.TryGetValue(periodId, out var pool) && pool.Count > 0 ? pool[0].peridoIdNum : 0;

    public void ChangeInfo()
    {
        var m = moneyData ?? Store.moneyData;
        txtStar ??= GetControl<TextLabel>("txtStar");
        txtScrollViewSlider ??= GetControl<TextLabel>("txtScrollViewSlider");
        txtScrollViewSliderDay ??= GetControl<TextLabel>("txtScrollViewSliderDay");
        scrollViewSlider ??= GetControl<Slider>("scrollViewSlider");

        int total = GetTotalNowNumByPeriod(panelPeridId);
        int capacity = PoolCapacity(panelPeridId);
        if (txtStar != null) txtStar.text = "<sprite=40>" + TextUtil.GetBigDataToString(m.star);
        if (txtScrollViewSlider != null)
            txtScrollViewSlider.text = string.Format(CultureInfo.InvariantCulture, "卡池剩余 {0} / {1}", total, capacity);
        if (txtScrollViewSliderDay != null)
            txtScrollViewSliderDay.text = string.Format(CultureInfo.InvariantCulture, "今日兑换 {0} / {1}", m.starDealDayNum, DealMax);
        if (scrollViewSlider != null)
        {
            scrollViewSlider.minValue = 0;
            scrollViewSlider.maxValue = capacity;
            scrollViewSlider.SetValueWithoutNotify(total);
        }
    }

    public void ShowTip(string msg) => PanelLayers.ShowOn<TipPanel>(E_UILayer.Top, tip => tip.ChangeInfo(msg, TipPanel.DefaultTitle));

    public void ShowBuyConfirm(E_BuyType type, int price, Action? onBuy, Action? onSuccess) =>
        PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, dialog => dialog.InitInfo(type, price, onBuy, onSuccess));

    /// <summary>A request for <paramref name="count"/> draws (1 or 10): the refusals, then the draw or the reset offer.</summary>
    public void HandleDeal(int count)
    {
        if (drawShowing) return;
        UiSounds.Press();
        var m = moneyData ?? Store.moneyData;
        if (m.star < count)
        {
            ShowTip(NoEnoughStarTip);
            return;
        }
        if (DealMax - m.starDealDayNum < count)
        {
            ShowTip(DayFullTip);
            return;
        }
        int left = GetTotalNowNumByPeriod(CurrentPoolId());
        if (left < count)
        {
            if (count == 10) ShowTip(PoolLowTip);
            else ShowBuyConfirm(E_BuyType.RestDealRare, 0, ResetDeal, null);
            return;
        }
        if (GetTotalNowNumByPeriodAndRarity(panelPeridId, GoldRare) > 0) PerformDeal(count);
        else ShowBuyConfirm(E_BuyType.RestDealRare, 0, ResetDeal, () => PerformDeal(count));
    }

    /// <summary>Pays and draws <paramref name="dealCount"/> prizes, then shows what came out.</summary>
    public void PerformDeal(int dealCount)
    {
        if (drawShowing) return;
        drawShowing = true;
        UiSounds.Gain();
        CultivateSceneMgr.Instance.AnimationPlayback();

        using var commit = Store.Commit();
        var m = moneyData ?? Store.moneyData;
        m.star -= dealCount;
        Saturating.Add(ref m.starDealDayNum, dealCount);
        Store.SaveMoneyData();

        for (int i = 0; i < dealCount; i++) RandomDealData(panelPeridId);

        CreateDealButtonsByPeriod(panelPeridId);
        ChangeInfo();

        // The result list takes its own copy, so this list is free for the next draw at once.
        var drawn = new List<DealData>(dealDataList);
        dealDataList.Clear();
        PanelLayers.ShowOn<TipRolePanel>(E_UILayer.Middle, results =>
        {
            results.InitInfoDeal(drawn);
            drawShowing = false;
        });

        LogCustomEventDeal();
    }

    /// <summary>Draws one prize: each kind's chance is its stock over the stock left in the pool.</summary>
    public void RandomDealData(int periodId)
    {
        if (!dealDataDic.TryGetValue(periodId, out var pool))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "没有这个 p period ID: {0}", periodId));
            return;
        }
        int total = DealDraw.Stock(pool);
        if (total <= 0)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "没有合适的 period ID: {0}", periodId));
            return;
        }
        var drawn = DealDraw.Pick(pool, EngineRandom.Range(0, total));
        if (drawn == null) return;
        dealDataList.Add(drawn);
        drawn.nowNum -= 1;
        drawn.ItemRedeemed();
        Store.SaveDealDataList();
    }

    /// <summary>Refills the shown pool to its full stock, free of charge.</summary>
    public void ResetDeal()
    {
        if (dealDataDic.TryGetValue(panelPeridId, out var pool))
            for (int i = 0; i < pool.Count; i++) pool[i].nowNum = pool[i].initNum;
        CreateDealButtonsByPeriod(panelPeridId);
        ChangeInfo();
        Store.SaveDealDataList();
    }

    public void LogCustomEventDeal()
    {
        var m = moneyData ?? Store.moneyData;
        PlatformServicesMgr.Instance.LogCustomEvent(AnalyticsEvent, new Dictionary<string, string>
        {
            ["#Star_Num"] = m.star.ToString(CultureInfo.InvariantCulture),
            ["#StarDealDay_Num"] = m.starDealDayNum.ToString(CultureInfo.InvariantCulture),
            ["#Play_level"] = Store.playerData.level.ToString(CultureInfo.InvariantCulture),
        });
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnDeal1": HandleDeal(1); break;
            case "btnDeal10": HandleDeal(10); break;
            case "btnReset":
                UiSounds.Press();
                PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.RestDeal, 0, ResetDeal));
                break;
            case "btnStar":
                UiSounds.Press();
                PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.Survey, 0, ChangeInfo));
                break;
            case "btnQuit":
            case "btnQuitBk":
                CultivateSceneMgr.Instance.ShowHomePanel();
                break;
            case "btnCourse1":
                FinishGuide();
                HandleDeal(1);
                break;
        }
    }

    // Hands the guide on to the home screen's sign-in pointer and gives the bar back, except this tab.
    private void FinishGuide()
    {
        imgCourse1 ??= GetControl<Image>("imgCourse1");
        imgCourse1?.gameObject.SetActive(false);
        var m = moneyData ?? Store.moneyData;
        m.isFirstStarDeal = false;
        m.isFirstSign = true;
        Store.SaveMoneyData();
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.ActivateBtn();
            if (bar.btnStarDeal != null) bar.btnStarDeal.interactable = false;
        });
    }
}
