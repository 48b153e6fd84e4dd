using System.Globalization;
using Engine;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Framework.Utils;

namespace Game.Screens;

/// <summary>
/// The real-money shop: star packs and the 30-day month card, with the daily top-up limit.
/// Purchases are granted by <see cref="btnBuy"/> after the platform's payment-limit check.
/// </summary>
public sealed class ShopPanel : BasePanel
{
    public const int MonthCardAmount = 30;
    public const int MonthCardDays = 30;
    public const int DailyTopUpLimit = 10;

    public TextLabel? txtDay;
    public TextLabel? txtDayTopUp;
    public TextLabel? txtStar;
    public TextLabel? txtTicket;
    public MoneyData? moneyData;
    public Button? btnBuy30, btnBuy6, btnBuy60, btnBuy128;

    public override void ShowMe()
    {
        moneyData = GameDataMgr.Instance.moneyData;
        btnBuy30 = GetControl<Button>("btuBuy30");
        btnBuy6 = GetControl<Button>("btuBuy6");
        btnBuy60 = GetControl<Button>("btuBuy60");
        btnBuy128 = GetControl<Button>("btuBuy128");
        ChangeInfo();
        SetButtonInteractable();
    }

    public override void HideMe() { }

    public void ChangeInfo()
    {
        SetButtonInteractable();
        var m = GameDataMgr.Instance.moneyData;
        txtDay ??= GetControl<TextLabel>("txtDay");
        txtDayTopUp ??= GetControl<TextLabel>("txtDayTopUp");
        txtStar ??= GetControl<TextLabel>("txtStar");
        txtTicket ??= GetControl<TextLabel>("txtTicket");
        if (txtDay != null)
            txtDay.text = m.isMonthlyCard
                ? string.Format(CultureInfo.InvariantCulture, "<br><br>月卡剩余{0}天，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>", CalculateDaysDifference(m.MonthlyCardData))
                : "<br><br>月卡尚未激活，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>";
        if (txtDayTopUp != null) txtDayTopUp.text = DayTopUpText(m.dayTopUp);
        if (txtStar != null) txtStar.text = TextUtil.GetBigDataToString(m.star) + "<sprite=40>";
        if (txtTicket != null) txtTicket.text = TextUtil.GetBigDataToString(m.ticket) + "<sprite=41>";
    }

    /// <summary>The daily top-up line: today's top-ups against the limit.</summary>
    public static string DayTopUpText(int dayTopUp) =>
        string.Format(CultureInfo.InvariantCulture, "每日充值限制{0}/{1}", dayTopUp, DailyTopUpLimit);

    /// <summary>The buy buttons react only below the daily top-up limit.</summary>
    public void SetButtonInteractable()
    {
        bool open = GameDataMgr.Instance.moneyData.dayTopUp < DailyTopUpLimit;
        foreach (var b in new[] { btnBuy30, btnBuy6, btnBuy60, btnBuy128 })
            if (b != null) b.interactable = open;
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btuBuy6":
            case "btuBuy30":
            case "btuBuy50":
            case "btuBuy60":
            case "btuBuy128":
                UiSounds.Press();
                int amount = int.Parse(btnName.AsSpan("btuBuy".Length), CultureInfo.InvariantCulture);
                PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.System, d => d.InitShopPurchase(amount));
                break;
            case "btnQuit":
            case "btnQuitBk":
                CultivateSceneMgr.Instance.ShowHomePanel();
                break;
        }
    }

    /// <summary>Whole days between midnight of the "yyyyMMdd" day and now, as a positive number.</summary>
    public static int CalculateDaysDifference(int dateInt2)
    {
        if (!DateKeys.TryParse(dateInt2, out var day)) return 0;
        return Math.Abs((int)(day - ClockGuard.Instance.Now).TotalDays);
    }

    /// <summary>The "yyyyMMdd" day <paramref name="dayNum"/> calendar days after the given day (or today for 0).</summary>
    public static int GetDateAfter(int dayNum, int dateDayInt)
    {
        DateTime start;
        if (dateDayInt == 0) start = ClockGuard.Instance.Now.Date;
        else if (!DateKeys.TryParse(dateDayInt, out start)) start = ClockGuard.Instance.Now.Date;
        return DateKeys.Of(ClockGuard.Clamp(ClockGuard.Clamp(start).AddDays(Math.Clamp(dayNum, -36500, 36500))));
    }

    /// <summary>Stars of a star pack (the month card gives 31 with tickets).</summary>
    public static int StarsFor(int amount) => amount switch
    {
        6 => 6,
        MonthCardAmount => 31,
        50 => 60,
        60 => 60,
        128 => 128,
        _ => 0,
    };

    /// <summary>Grants a real-money purchase that passed the platform's payment-limit check.</summary>
    public void btnBuy(int buy)
    {
        CultivateSceneMgr.Instance.AnimationPlayback();
        UiSounds.Gain();
        using var commit = GameDataMgr.Instance.Commit();
        var m = GameDataMgr.Instance.moneyData;
        switch (buy)
        {
            case 6: Saturating.Add(ref m.star, 6); break;
            case MonthCardAmount:
                Saturating.Add(ref m.star, 31);
                Saturating.Add(ref m.ticket, 10);
                if (m.isMonthlyCard) m.MonthlyCardData = GetDateAfter(MonthCardDays, m.MonthlyCardData);
                else
                {
                    m.isMonthlyCard = true;
                    m.MonthlyCardData = GetDateAfter(MonthCardDays, 0);
                }
                Log.Info("月卡有效期至" + m.MonthlyCardData.ToString(CultureInfo.InvariantCulture));
                break;
            case 50:
            case 60: Saturating.Add(ref m.star, 60); break;
            case 128: Saturating.Add(ref m.star, 128); break;
            default:
                Log.Info("输入的buy数值错误");
                return;
        }
        Saturating.Add(ref m.dayTopUp, 1);
        GameDataMgr.Instance.SaveMoneyData();
        ChangeInfo();
        TipPanel.Show(GrantTip(buy));
    }

    /// <summary>What a granted purchase added, for the tip after it.</summary>
    public static string GrantTip(int buy) => buy == MonthCardAmount
        ? "<size=60>月卡已激活</size><br><br><size=80><sprite=40>x31  <sprite=41>x10</size><br><size=40>有效期内每天登录可获得1<sprite=40>和10<sprite=41>"
        : string.Format(CultureInfo.InvariantCulture, "<size=100><sprite=40>x{0}</size>", StarsFor(buy));

    /// <summary>Grants through the shop panel if it exists (the platform's success path); false otherwise.</summary>
    public static bool GrantPurchase(int amount)
    {
        bool granted = false;
        UIMgr.Instance.GetPanel<ShopPanel>(shop =>
        {
            shop.btnBuy(amount);
            granted = true;
        });
        return granted;
    }
}
