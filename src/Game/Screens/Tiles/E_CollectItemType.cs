namespace Game.Screens.Tiles;

/// <summary>What a <see cref="CollectItem"/> tile shows and what a press on it does.</summary>
public enum E_CollectItemType
{
    Collect = 0,
    CollectUp = 1,
    SetDeck = 2,
    SetDeckRole = 3,
    AllDifficulty = 4,
    ChangeBattle = 5,
    StarDeal = 6,
    TipRole = 7,
    RoleAll = 8,
}
