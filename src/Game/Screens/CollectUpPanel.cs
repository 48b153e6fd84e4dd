/*
 * Spends tickets to raise the card behind a pressed collection tile. ShowMe only handles stacking
 * and the guide; the card arrives through InitInfo, which clears old tiles, requests a small and a
 * large one and writes the texts. Until then battleShopData is null and the methods that need a
 * card return early. btnUp checks level and tickets, changes both, saves them together, then
 * refreshes the texts, the large tile and the collection's own tile.
 */
using System.Globalization;
using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// Raises one card's level with card upgrade tickets: 30 tickets a level, up to level 3. Opens
/// above the collection, which stays shown beneath it.
/// </summary>
public sealed class CollectUpPanel : BasePanel
{
    public const int TicketCost = 30;
    /// <summary>
    /// The text "/3" is also written out in LevelFormat and PreviewText, so a new maximum has to be
    /// changed there too.
    /// </summary>
    public const int MaxLevel = 3;
    public const string SmallTileTemplate = "CollectItem";
    public const string LargeTileTemplate = "BattleShopItem";

    public const string NameFormat = "{0}升级<br><sprite=51>攻击速度";
    public const string TicketFormat = "<sprite=41>{0}";
    public const string LevelFormat = "{0}/3→<style=C1B>{1}/3</style><br>";
    public const string SpeedFormat = "{0}%→<style=C1B>{1}%</style>";
    public const string TicketSourceTip = "可以通过<style=C1B><sprite=40>兑换</style>来获得<style=C1B><sprite=41>卡牌升级券</style>。";
    public const string PeakTip = "卡牌等级已达顶峰。";
    public const string NoTicketTip = "<style=C1B><sprite=41>卡牌升级券</style>不足。<br><br>" + TicketSourceTip;

    public TextLabel? txtInfoName;
    public TextLabel? txtInfo;
    public TextLabel? txtTicket;
    public ScrollRect? scrollRectCollectItem;
    public ScrollRect? scrollRectCollectItemBig;
    public readonly List<GameObject> CollectItemList = new();
    public readonly List<GameObject> CollectItemBigList = new();
    public BattleShopData? battleShopData;
    /// <summary>
    /// The large tile: null until its request is answered, and again after ClearTiles.
    /// </summary>
    public BattleShopItem? battleShopItem;
    /// <summary>
    /// The pressed tile in the collection. This panel refreshes it but does not destroy it, and it
    /// can be gone while the panel is still open.
    /// </summary>
    public BattleShopItem? battleShopItemBase;
    public MoneyData? moneyData;
    public Image? imgCourse1;

    private readonly TileRequests requests = new();

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        // Above the collection it was opened from.
        transform.SetAsLastSibling();
        imgCourse1 = GetControl<Image>("imgCourse1");
        if (Store.moneyData.isFirstCollectUp)
        {
            BottomBarGuide.Lock();
            if (imgCourse1 != null) imgCourse1.gameObject.SetActive(true);
        }
    }

    public override void HideMe() => ClearTiles();

    /// <summary>Opens the upgrade for the card of the pressed collection tile.</summary>
    public void InitInfo(BattleShopItem battleShopItemBase)
    {
        moneyData = Store.moneyData;
        this.battleShopItemBase = battleShopItemBase;
        // No copy is made, so btnUp raises the level on the same object the pressed tile holds.
        battleShopData = battleShopItemBase.battleShop;
        // Opening on another card without a hide in between would otherwise leave the previous
        // card's tiles beside the new ones.
        ClearTiles();
        GetCollectItem();
        ChangInfo();
    }

    public void GetCollectItem()
    {
        scrollRectCollectItem = GetControl<ScrollRect>("scrollRectCollectItem");
        scrollRectCollectItemBig = GetControl<ScrollRect>("scrollRectCollectItemBig");
        if (battleShopData == null) return;
        // The callbacks can run later, so they use the id taken at request time rather than
        // whatever battleShopData holds by then.
        int id = battleShopData.id;
        requests.Request(SmallTileTemplate, scrollRectCollectItem?.content, obj =>
        {
            CollectItemList.Add(obj);
            obj.GetComponent<CollectItem>()?.InitInfo(id, E_CollectItemType.CollectUp);
        });
        requests.Request(LargeTileTemplate, scrollRectCollectItemBig?.content, obj =>
        {
            CollectItemBigList.Add(obj);
            battleShopItem = obj.GetComponent<BattleShopItem>();
            battleShopItem?.initInfo(id, E_ShopItemType.CollectUp);
        });
    }

    /// <summary>Refreshes the card's name, the tickets held and the level and attack-speed preview.</summary>
    public void ChangInfo()
    {
        txtInfoName ??= GetControl<TextLabel>("txtInfoName");
        txtInfo ??= GetControl<TextLabel>("txtInfo");
        txtTicket ??= GetControl<TextLabel>("txtTicket");
        // Falls back to the store while InitInfo has not run yet.
        var m = moneyData ?? Store.moneyData;
        if (txtTicket != null) txtTicket.text = Format(TicketFormat, m.ticket);
        var card = battleShopData;
        if (card == null) return;
        if (txtInfoName != null) txtInfoName.text = Format(NameFormat, card.name ?? "");
        if (txtInfo != null) txtInfo.text = PreviewText(card.level, card.atkSpeed);
        // Worked out again after every upgrade, since one upgrade can use up the tickets or reach
        // the top level.
        BottomBarGuide.SetHint(imgCourse1, GuideHint());
    }

    public const string GuideUpHint = "用升级券提升卡牌等级";
    public const string GuidePeakHint = "卡牌等级已达顶峰";
    public const string GuideTicketHint = "升级券不足，去星星兑换获得";

    // The guide points at the upgrade only when it can be done; otherwise its hint says why not.
    private string GuideHint()
    {
        var card = battleShopData;
        if (card == null) return GuideUpHint;
        // The level is tested before the tickets, so a card at level 3 with no tickets reads as at
        // its peak. ClickBtn compares the returned text with GuideUpHint to decide whether to
        // upgrade, so the three hints must stay different.
        if (card.level >= MaxLevel) return GuidePeakHint;
        return (moneyData ?? Store.moneyData).ticket < TicketCost ? GuideTicketHint : GuideUpHint;
    }

    /// <summary>The next level and its attack speed; at the top level only the values it has reached.</summary>
    public static string PreviewText(int level, int atkSpeed)
    {
        // The speed shown is level plus atkSpeed, so each level adds one point. With atkSpeed 10,
        // level 1 reads 1/3→2/3 and 11%→12%, while level 3 reads 3/3 and 13% with no arrow.
        if (level >= MaxLevel)
            return Format("{0}/3<br>", level) + Format("{0}%", level + atkSpeed);
        return Format(LevelFormat, level, level + 1) + Format(SpeedFormat, level + atkSpeed, level + atkSpeed + 1);
    }

    public void btnUp()
    {
        var card = battleShopData;
        if (card == null) return;
        var m = moneyData ?? Store.moneyData;
        // Both refusals return before anything is spent. Exactly 30 tickets are enough and leave
        // 0; 29 bring up the ticket tip.
        if (card.level >= MaxLevel)
        {
            UiSounds.Press();
            Tip(PeakTip);
            return;
        }
        if (m.ticket < TicketCost)
        {
            UiSounds.Press();
            Tip(NoTicketTip);
            return;
        }
        UiSounds.Gain();
        m.ticket -= TicketCost;
        card.level += 1;
        // Tickets and level are both changed before the scope opens, and both lists are saved
        // inside it, because the payment and the level it bought belong together.
        using (Store.Commit())
        {
            Store.SaveMoneyData();
            Store.SaveBattleShopDataList();
        }
        ChangInfo();
        // The large tile may not have arrived yet, and the collection destroys its own tiles when
        // it rebuilds or hides, hence the null and IsDestroyed tests.
        if (battleShopItem != null && !battleShopItem.IsDestroyed) battleShopItem.ChangeInfo();
        if (battleShopItemBase != null && !battleShopItemBase.IsDestroyed) battleShopItemBase.ChangeInfo();
    }

    protected override void ClickBtn(string btnName)
    {
        // Sounds are played per case because btnUp chooses between the press and the gain sound
        // itself.
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                UiSounds.Press();
                UIMgr.Instance.HidePanel<CollectUpPanel>();
                break;
            case "btnTicket":
                UiSounds.Press();
                Tip(TicketSourceTip);
                break;
            case "btnUp":
                btnUp();
                break;
            case "btnCourse1":
                // The guide is finished whether or not the upgrade can be done; the hint then
                // decides between upgrading and only a press sound.
                BottomBarGuide.Finish(imgCourse1, static m => m.isFirstCollectUp = false, BottomBarGuide.CollectTab);
                if (GuideHint() == GuideUpHint) btnUp();
                else UiSounds.Press();
                break;
        }
    }

    private void ClearTiles()
    {
        // Pending requests are cancelled before the lists are emptied, so that a late tile is not
        // added to a cleared list.
        requests.Cancel();
        TileRequests.DestroyAll(CollectItemList);
        TileRequests.DestroyAll(CollectItemBigList);
        battleShopItem = null;
    }

    private static void Tip(string text) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.Top, tip => tip.ChangeInfo(text, TipPanel.DefaultTitle));

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
