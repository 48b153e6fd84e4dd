/*
 * Draws one list tile from a role, card, difficulty or prize record and routes its press. Either
 * InitInfo form stores the type first, looks the record up in GameDataMgr, then runs ChangeInfo
 * for the texts and ChangeImgInfo for the sprites. Those two and Press each switch on
 * collectItemType, so a new type needs a case in each of them as well as in InitInfo. A failed
 * lookup leaves the record null, and the refresh methods then return before touching texts or
 * sprites.
 */
using System.Globalization;
using Engine;
using Game.Content.Sprites;
using Game.Framework.Data;

namespace Game.Screens.Tiles;

/// <summary>
/// The one tile of the role, card, difficulty and prize lists. Its <see cref="collectItemType"/>
/// decides which record it shows and what a press does (see <see cref="E_CollectItemType"/>).
/// </summary>
public partial class CollectItem : Item
{
    /// <summary>
    /// Card tiles take this badge and CardFrame regardless of the record; roles and difficulties
    /// bring their own frame from rare.
    /// </summary>
    public const string CoinBadge = "ItemIcon_Coin";
    public const string CardFrame = "Button01_Demo_Gray";
    public const string PrizeBadge = "ItemIcon_Trophy";
    public const string WrongTypeLog = "输入类型错误，这个是星星兑换专用的";

    public Image? imgDiamond;
    /// <summary>
    /// Decides which of the record fields below is filled; the other records are not cleared when
    /// the type changes.
    /// </summary>
    public E_CollectItemType collectItemType;
    public BattleShopData? battleShop;
    public SpriteAtlas? icon_ItemIcons;
    public SpriteAtlas? button;
    public DifficultyData? difficultyData;
    public MonsterInfo? monsterInfo;
    public DealData? dealData;
    /// <summary>
    /// Divisor of the chance line. Only the star-exchange InitInfo sets it; while it is 0 the line
    /// reads 0.00%.
    /// </summary>
    public int remainingCount;


    public void InitInfo(int idNum, E_CollectItemType collectItemType)
    {
        this.collectItemType = collectItemType;
        var store = GameDataMgr.Instance;
        switch (collectItemType)
        {
            case E_CollectItemType.Collect:
            case E_CollectItemType.SetDeckRole:
            case E_CollectItemType.ChangeBattle:
            case E_CollectItemType.RoleAll:
                roleData = Lookup(store.roleDataList, idNum, "RoleDataList");
                break;
            case E_CollectItemType.CollectUp:
            case E_CollectItemType.SetDeck:
                battleShop = Lookup(store.battleShopDataList, idNum, "BattleShopDataList");
                break;
            case E_CollectItemType.AllDifficulty:
                difficultyData = Lookup(store.difficultyDataList, idNum, "DifficultyDataList");
                // The monster supplies the difficulty's picture and is found through monsterID, an
                // index into monsterInfoList, so the difficulty has to be found first.
                if (difficultyData != null) monsterInfo = Lookup(store.monsterInfoList, difficultyData.monsterID, "MonsterInfo");
                break;
            case E_CollectItemType.StarDeal:
            case E_CollectItemType.TipRole:
                dealData = Lookup(store.dealDataList, idNum, "DealDataList");
                break;
        }
        // Both refreshes depend on the type and record set above, so they come last.
        ChangeInfo();
        ChangeImgInfo();
    }

    /// <summary>The star-exchange form: the prize and the stock left in its pool, for the chance line.</summary>
    public void InitInfo(int idNum, int remainingCount, E_CollectItemType collectItemType)
    {
        this.collectItemType = collectItemType;
        if (collectItemType != E_CollectItemType.StarDeal)
        {
            // The comparison relies on the enum's order: types 0 to 5 log the warning, while
            // TipRole (7) and RoleAll (8) return silently.
            if (collectItemType < E_CollectItemType.StarDeal) Log.Warning(WrongTypeLog);
            return;
        }
        dealData = Lookup(GameDataMgr.Instance.dealDataList, idNum, "DealDataList");
        // Has to be stored before ChangeInfo, which divides by it.
        this.remainingCount = remainingCount;
        ChangeInfo();
        ChangeImgInfo();
    }

    public override void ChangeInfo()
    {
        switch (collectItemType)
        {
            case E_CollectItemType.Collect:
            case E_CollectItemType.SetDeckRole:
            case E_CollectItemType.ChangeBattle:
            case E_CollectItemType.RoleAll:
                if (roleData == null) return;
                SetText(txtName, roleData.name);
                SetNumber(roleData.level.ToString(CultureInfo.InvariantCulture));
                break;
            case E_CollectItemType.CollectUp:
            case E_CollectItemType.SetDeck:
                if (battleShop == null) return;
                SetText(txtName, battleShop.name);
                SetNumber(battleShop.sell.ToString(CultureInfo.InvariantCulture));
                break;
            case E_CollectItemType.AllDifficulty:
                if (difficultyData == null) return;
                SetText(txtName, difficultyData.name);
                // An empty text also hides the chip behind the number.
                SetNumber("");
                break;
            case E_CollectItemType.StarDeal:
                if (dealData == null) return;
                // Stock decides the line: with 3 left of a pool of 40 it starts with "7.50%", with
                // 0 left it starts with SoldOut.
                SetText(txtName, dealData.nowNum > 0 ? ChanceLine(dealData.nowNum, remainingCount, dealData.name) : SoldOutLine(dealData.name));
                SetNumber(dealData.nowNum.ToString(CultureInfo.InvariantCulture));
                SetSoldOut(dealData.nowNum <= 0);
                break;
            case E_CollectItemType.TipRole:
                if (dealData == null) return;
                SetText(txtName, dealData.name);
                SetNumber("");
                break;
        }
    }

    public const string SoldOut = "已兑完";

    /// <summary>The name line of a prize whose stock is gone.</summary>
    public static string SoldOutLine(string? name) => SoldOut + " | " + name;

    public static readonly Color SoldOutTint = new(0.55f, 0.55f, 0.58f, 1f);

    // A prize no draw can give any more is drawn grey.
    private void SetSoldOut(bool soldOut)
    {
        // White is set explicitly so that a tile refreshed with stock again loses the grey.
        var tint = soldOut ? SoldOutTint : Color.white;
        if (imgBK != null) imgBK.color = tint;
        if (imgIcon != null) imgIcon.color = tint;
    }

    // The number sits on a dark chip; with no number there is no chip either.
    private void SetNumber(string text)
    {
        SetText(txtNum, text);
        var chip = txtNum?.transform.parent;
        // The chip is the label's parent, recognised by the name "Image". The button's own
        // transform is excluded, because switching that off would hide the button along with the
        // number.
        if (chip != null && btnRoleItem != null && chip != btnRoleItem.transform && chip.gameObject.name == "Image")
            chip.gameObject.SetActive(text.Length > 0);
    }

    /// <summary>
    /// "{0:F2}% | {1}": the prize's share of the pool's stock. An empty pool reads 0.00% rather
    /// than a division by zero.
    /// </summary>
    public static string ChanceLine(int nowNum, int remainingCount, string? name)
    {
        // 100f makes the division a float one; in integers 1 of 3 would give 33 instead of 33.33.
        float chance = remainingCount > 0 ? nowNum * 100f / remainingCount : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:F2}% | {1}", chance, name);
    }

    /// <summary>The trophy badge of a difficulty: by trophies won, else the map or the lock.</summary>
    public static string TrophyBadge(int trophy, bool isUnlocked) => trophy switch
    {
        1 => "ItemIcon_Trophy",
        2 => "ItemIcon_Trophy2",
        >= 3 => "ItemIcon_Trophy3",
        _ => isUnlocked ? "ItemIcon_Map" : "Icon_Lock",
    };

    /// <summary>
    /// Sets the sprites for the current type and, for a difficulty, whether the button reacts. It
    /// can be called again after a record changes, since the atlases are loaded only while their
    /// fields are null.
    /// </summary>
    public void ChangeImgInfo()
    {
        icon_ItemIcons ??= LoadAtlas(SpriteNames.IconAtlas);
        button ??= LoadAtlas(SpriteNames.ButtonAtlas);
        switch (collectItemType)
        {
            case E_CollectItemType.Collect:
            case E_CollectItemType.SetDeckRole:
            case E_CollectItemType.ChangeBattle:
            case E_CollectItemType.RoleAll:
                if (roleData == null) return;
                SetImages(roleData.icon, roleData.stat, roleData.rare);
                break;
            case E_CollectItemType.CollectUp:
            case E_CollectItemType.SetDeck:
                if (battleShop == null) return;
                SetImages(battleShop.icon, CoinBadge, CardFrame);
                break;
            case E_CollectItemType.AllDifficulty:
                if (difficultyData == null) return;
                // Without a monster record the icon name is null and SetSprite leaves the picture
                // alone. The badge goes by trophies first: 2 gives ItemIcon_Trophy2, while 0 gives
                // the map or, if locked, the lock.
                SetImages(monsterInfo?.prefab, TrophyBadge(difficultyData.trophy, difficultyData.isUnlocked), difficultyData.rare);
                // A locked difficulty is still drawn but cannot be pressed, which keeps
                // BtnAllDifficulty from selecting it through the tile.
                SetBtnInteractable(difficultyData.isUnlocked);
                break;
            case E_CollectItemType.StarDeal:
            case E_CollectItemType.TipRole:
                if (dealData == null) return;
                SetImages(dealData.icon, PrizeBadge, dealData.rare);
                break;
        }
    }

    /// <summary>
    /// Icon and badge come from the icon atlas, the frame from the button atlas; a null or empty
    /// name skips just that image.
    /// </summary>
    private void SetImages(string? icon, string? badge, string? frame)
    {
        SetSprite(imgIcon, SpriteNames.IconAtlas, icon);
        SetSprite(imgDiamond, SpriteNames.IconAtlas, badge);
        SetSprite(imgBK, SpriteNames.ButtonAtlas, frame);
    }

    /// <summary>
    /// One handler serves all types because Press reads the type when pressed, not when the
    /// listener is attached.
    /// </summary>
    protected override Action? PressHandler() => Press;

    /// <summary>A press on the tile: the button sound, then the action of its type.</summary>
    public void Press()
    {
        UiSounds.Press();
        // CollectUp and SetDeckRole have no case, so pressing them only plays the sound.
        switch (collectItemType)
        {
            case E_CollectItemType.Collect: BtnCollect(); break;
            case E_CollectItemType.SetDeck: BtnSetDeck(); break;
            case E_CollectItemType.AllDifficulty: BtnAllDifficulty(); break;
            case E_CollectItemType.ChangeBattle: BtnChangeBattle(); break;
            case E_CollectItemType.StarDeal:
            case E_CollectItemType.TipRole: BtnPrize(); break;
            case E_CollectItemType.RoleAll: BtnRoleAll(); break;
        }
    }
}
