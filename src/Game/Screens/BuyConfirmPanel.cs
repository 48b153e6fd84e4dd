/*
 * Runs one confirmation dialog that serves several kinds of offer, chosen by e_BuyType. InitInfo
 * or InitShopPurchase stores the kind, price and callbacks, then ChangeInfo fills the labels from
 * TextsOf; when a button is pressed, ClickBtn acts on that same stored state, so an offer must be
 * set before the player can confirm. Stamina and the questionnaire reward are granted and saved
 * here, while resets and shop packs leave their effect to the callback. A confirm with too few
 * stars turns the open dialog into the questionnaire offer.
 */
using System.Globalization;
using Engine;
using Game.Account;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Platform;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The shared confirmation dialog: 30 stamina for stars, the one-time questionnaire reward,
/// the star-exchange reset questions, and the shop's real-money purchases.
/// </summary>
public sealed class BuyConfirmPanel : BasePanel
{
    /// <summary>
    /// The dialog and tip texts for stamina spell out 30 themselves, so a new amount must be
    /// changed there as well.
    /// </summary>
    public const int VimAmount = 30;
    /// <summary>
    /// The dialog body formats this value, but the tip after the reward has its own written 10.
    /// </summary>
    public const int SurveyStars = 10;

    public TextLabel? txtInfo;
    public TextLabel? txtTitle;
    public TextLabel? txtBuy;
    /// <summary>
    /// Cost in stars. Kinds that take no stars use 0, which lets them through the star check in
    /// ClickBtn.
    /// </summary>
    public int price;
    public E_BuyType e_BuyType;
    public PlayerData? playerData;
    public MoneyData? moneyData;
    public Action? callBack;
    /// <summary>
    /// Runs when the RestDealRare question is closed without confirming; other kinds close without
    /// it.
    /// </summary>
    public Action? callBackQuit;
    /// <summary>The yuan amount of a shop purchase (<see cref="E_BuyType.Star"/>, <see cref="E_BuyType.MonthCard"/>).</summary>
    public int shopAmount;

    /// <summary>
    /// Shared by all instances and raised for each order, so two orders made within the same second
    /// still get different ids.
    /// </summary>
    private static int orderSerial;

    // A confirm can turn the dialog into another offer in place; a second press in the same frame must not confirm that one too.
    private int lastBuyFrame = -1;

    /// <summary>
    /// Nothing to fill here, because the text depends on the offer that InitInfo sets.
    /// </summary>
    public override void ShowMe() { }

    public override void HideMe() { }

    /// <summary>
    /// ChangeInfo comes last because it reads the kind and price stored above it. shopAmount isn't
    /// touched here, so a shop purchase has to set it beforehand.
    /// </summary>
    public void InitInfo(E_BuyType buyType, int price, Action? callBack)
    {
        moneyData = GameDataMgr.Instance.moneyData;
        playerData = GameDataMgr.Instance.playerData;
        this.price = price;
        e_BuyType = buyType;
        this.callBack = callBack;
        ChangeInfo();
    }

    /// <summary>The reset questions: always free, with a callback for closing without confirming.</summary>
    public void InitInfo(E_BuyType buyType, int price, Action? callBack, Action? callBackQuit)
    {
        // The passed price is dropped and 0 is handed on, so a player with 0 stars can still
        // confirm a reset.
        _ = price;
        this.callBackQuit = callBackQuit;
        InitInfo(buyType, 0, callBack);
    }

    /// <summary>A shop pack for <paramref name="amount"/> yuan; confirming starts the platform payment.</summary>
    public void InitShopPurchase(int amount)
    {
        // Set before InitInfo, which builds the price text from it straight away.
        shopAmount = amount;
        // The star price is 0 because the pack is paid in yuan. The callback captures this amount,
        // so it doesn't depend on shopAmount at the time of the press.
        InitInfo(amount == ShopPanel.MonthCardAmount ? E_BuyType.MonthCard : E_BuyType.Star, 0, () => StartPayment(amount));
    }

    public void ChangeInfo()
    {
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtTitle = GetControl<TextLabel>("txtTitle");
        txtBuy = GetControl<TextLabel>("txtBuy");
        var texts = TextsOf(e_BuyType, price, shopAmount);
        // A kind without texts leaves the labels as they were.
        if (texts == null) return;
        if (txtTitle != null) txtTitle.text = texts.Value.title;
        if (txtInfo != null) txtInfo.text = texts.Value.body;
        if (txtBuy != null) txtBuy.text = texts.Value.confirm;
    }

    /// <summary>Title, body and confirm-button text of a dialog kind.</summary>
    public static (string title, string body, string confirm)? TextsOf(E_BuyType type, int price, int shopAmount = 0) => type switch
    {
        E_BuyType.Vim => ("购买体力", "<size=100><sprite=2>x30体力<br><size=50>每分钟恢复<sprite=2>x1体力",
            string.Format(CultureInfo.InvariantCulture, "<sprite=40>x{0}", price)),
        E_BuyType.Survey => ("有奖问卷",
            string.Format(CultureInfo.InvariantCulture, "填写问卷奖励<sprite=40>x{0}<br><br>你的反馈对我非常重要<br>Q群：", SurveyStars) + ChatGroup(),
            "填写问卷"),
        E_BuyType.RestDeal => ("重置卡池", "重置卡池后，<br>奖品数量将恢复为默认值。", "确认重置"),
        E_BuyType.RestDealRare => ("重置卡池", "金色奖品已兑完，<br>是否重置卡池？重置后所有奖品数量将恢复为默认值。", "确认重置"),
        E_BuyType.Star => ("购买星星",
            string.Format(CultureInfo.InvariantCulture, "<size=100><sprite=40>x{0}</size><br><size=50>支付{1}元", ShopPanel.StarsFor(shopAmount), shopAmount),
            string.Format(CultureInfo.InvariantCulture, "支付{0}元", shopAmount)),
        E_BuyType.MonthCard => ("购买月卡", "<size=50>立即获得<sprite=40>x31和<sprite=41>x10<br>30天内每天登录可获得1<sprite=40>和10<sprite=41>",
            string.Format(CultureInfo.InvariantCulture, "支付{0}元", shopAmount)),
        _ => null,
    };

    /// <summary>
    /// When the platform configuration can't be read, the questionnaire text is shown without a
    /// group number instead of failing to open.
    /// </summary>
    private static string ChatGroup()
    {
        try { return PlatformConfigLoader.Current.chatGroup; }
        catch (PlatformConfigException) { return ""; }
    }

    public void HideMeSound(string sound)
    {
        MusicMgr.Instance.PlaySound(sound);
        UIMgr.Instance.HidePanel<BuyConfirmPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        var m = GameDataMgr.Instance.moneyData;
        var p = GameDataMgr.Instance.playerData;
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                // Closing this question is an answer of its own: callBackQuit runs before the
                // panel hides, and no button sound is played here.
                if (e_BuyType == E_BuyType.RestDealRare)
                {
                    callBackQuit?.Invoke();
                    UIMgr.Instance.HidePanel<BuyConfirmPanel>();
                }
                else HideMeSound(UiSounds.Button);
                break;
            case "btnBuy":
                if (lastBuyFrame == Time.frameCount) return;
                // Recorded before the star check, since that branch swaps the offer. If a press in
                // frame 120 switches to the questionnaire, a second one in frame 120 is ignored
                // and one in frame 121 counts.
                lastBuyFrame = Time.frameCount;
                // Having exactly the price is enough: 5 stars buy an offer at 5, while 4 lead to
                // the questionnaire.
                if (m.star < price)
                {
                    UiSounds.Press();
                    // The dialog stays open with a new kind and price 0. The caller's callback is
                    // passed on, so it also runs if the questionnaire pays its stars.
                    InitInfo(E_BuyType.Survey, 0, callBack);
                    return;
                }
                switch (e_BuyType)
                {
                    case E_BuyType.RestDeal:
                    case E_BuyType.RestDealRare:
                        callBack?.Invoke();
                        HideMeSound(UiSounds.Button);
                        break;
                    case E_BuyType.Survey:
                        // The questionnaire opens on each confirm, but isFirstSurvey lets the
                        // stars be paid once.
                        WebOpener.Shared.OpenQuestionnaire();
                        if (m.isFirstSurvey)
                        {
                            // The flag and the stars are both in the money data, so the single
                            // save below stores them together.
                            m.isFirstSurvey = false;
                            Saturating.Add(ref m.star, SurveyStars);
                            GameDataMgr.Instance.SaveMoneyData();
                            callBack?.Invoke();
                            HideMeSound(UiSounds.PickUp);
                            TipPanel.Show("<size=100><sprite=40>x10</size>");
                        }
                        else
                        {
                            HideMeSound(UiSounds.Button);
                            TipPanel.Show("<size=100>感谢填写，已获得奖励。</size>");
                        }
                        break;
                    case E_BuyType.Vim:
                        // Can't go below zero, because the check above has already returned when
                        // the stars were fewer than the price.
                        m.star -= price;
                        Saturating.Add(ref p.vim, VimAmount);
                        // Stars and stamina are in two separate saves, so they share a commit
                        // scope; one without the other would charge for nothing or give stamina
                        // for free.
                        using (GameDataMgr.Instance.Commit())
                        {
                            GameDataMgr.Instance.SaveMoneyData();
                            GameDataMgr.Instance.SavePlayerData();
                        }
                        // Runs after the new balances are set and saved, so the caller can redraw
                        // from them.
                        callBack?.Invoke();
                        HideMeSound(UiSounds.PickUp);
                        TipPanel.Show("<size=100><sprite=2>x30</size>");
                        break;
                    case E_BuyType.Star:
                    case E_BuyType.MonthCard:
                        // Without a positive yuan amount nothing is started and the dialog stays
                        // open.
                        if (shopAmount <= 0) break;
                        // For a pack set up by InitShopPurchase this calls StartPayment; no stars
                        // are added at this point.
                        callBack?.Invoke();
                        HideMeSound(UiSounds.Button);
                        break;
                }
                break;
        }
    }

    // The platform checks the payment limit; when it allows the payment, it grants it through the shop.
    private static void StartPayment(int amount)
    {
        // The time reaches only to the second, so the serial keeps ids apart. It is raised before
        // use: the first order of a process ends in -1, the third in -3.
        string orderId = "ORD" + WallClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "-" + (++orderSerial).ToString(CultureInfo.InvariantCulture);
        string product = amount == ShopPanel.MonthCardAmount ? "月卡" : "星星x" + ShopPanel.StarsFor(amount).ToString(CultureInfo.InvariantCulture);
        PlatformServicesMgr.Instance.CheckRechargeRestriction(amount, orderId, product, "本地支付");
    }
}
