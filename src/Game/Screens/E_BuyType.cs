namespace Game.Screens;

/// <summary>What the purchase-confirmation dialog is for.</summary>
public enum E_BuyType
{
    Vim = 0,
    Star = 1,
    MonthCard = 2,
    Survey = 3,
    RestDeal = 4,
    RestDealRare = 5,
}
