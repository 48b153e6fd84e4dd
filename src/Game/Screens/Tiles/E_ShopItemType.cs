namespace Game.Screens.Tiles;

/// <summary>Where a <see cref="BattleShopItem"/> card tile is used, which decides its press.</summary>
public enum E_ShopItemType
{
    Collect = 0,
    SetDeck = 1,
    CollectUp = 2,
}
