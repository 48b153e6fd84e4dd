using System.Globalization;
using Engine;
using Game.Content.Sprites;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens.Tiles;

/// <summary>
/// A card tile of the collection, the deck editor's pool and the card upgrade screen: icon,
/// name, description, cost and the level (or the mark that the card is in the deck).
/// </summary>
public class BattleShopItem : Item
{
    public const string AddedText = "已添加";
    public const string AddSound = "coins_9";

    public Image? imgDiamond;
    public TextLabel? txtInfo;
    public TextLabel? txtState;
    public BattleShopData? battleShop;
    public bool isSold;
    public E_ShopItemType shopItemType;
    public SpriteAtlas? icon_ItemIcons;


    public void initInfo(int battleShopNum, E_ShopItemType type)
    {
        shopItemType = type;
        isSold = false;
        battleShop = Lookup(GameDataMgr.Instance.battleShopDataList, battleShopNum, "BattleShopDataList");
        if (battleShop == null || type is < E_ShopItemType.Collect or > E_ShopItemType.CollectUp) return;
        icon_ItemIcons ??= LoadAtlas(SpriteNames.IconAtlas);
        SetSprite(imgIcon, SpriteNames.IconAtlas, battleShop.icon);
        ChangeInfo();
    }

    public override void ChangeInfo()
    {
        if (battleShop == null) return;
        SetText(txtInfo, battleShop.info);
        SetText(txtNum, battleShop.sell.ToString(CultureInfo.InvariantCulture));
        SetText(txtName, battleShop.name);
        SetText(txtState, LevelText(battleShop.level));
    }

    public static string LevelText(int level) => string.Format(CultureInfo.InvariantCulture, "{0}级", level);

    /// <summary>In the deck already: the tile reads "已添加" and does not react.</summary>
    public void SetCardAddedToDeck(bool added)
    {
        SetBtnInteractable(!added);
        SetText(txtState, added ? AddedText : LevelText(battleShop?.level ?? 0));
    }

    // Chosen on the first frame, after the screen set the tile's type.
    protected override Action? PressHandler() => shopItemType switch
    {
        E_ShopItemType.Collect => BtnCollect,
        E_ShopItemType.SetDeck => BtnSetDeck,
        _ => UiSounds.Press,
    };

    /// <summary>Collection → the card's upgrade screen.</summary>
    public void BtnCollect()
    {
        UiSounds.Press();
        var tile = this;
        UIMgr.Instance.ShowPanel<CollectUpPanel>(E_UILayer.Middle, p => p.InitInfo(tile));
    }

    /// <summary>Deck editor's pool → the card joins the deck.</summary>
    public void BtnSetDeck()
    {
        MusicMgr.Instance.PlaySound(AddSound);
        if (battleShop == null) return;
        int id = battleShop.id;
        UIMgr.Instance.GetPanel<SetDeckPanel>(p => p.AddCollectItem(id));
    }
}
