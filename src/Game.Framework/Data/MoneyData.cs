/*
 * Holds the player's balances and progress flags as one mutable record, which GameDataMgr loads
 * and saves as JSON. The public fields are the file format: they are written in declaration order
 * and matched by exact name, so a renamed field loses its saved value and an absent one keeps the
 * initializer given here.
 */
namespace Game.Framework.Data;

/// <summary>Currencies, counters, guide flags and sign-in flags (save file "MoneyData").</summary>
public class MoneyData
{
    /// <summary>
    /// A new numeric field must be int or long, since JsonText throws on other number types.
    /// </summary>
    public long money = 0;
    public int star = 0;
    public int roleExp = 0;
    public int ticket = 0;
    public int goldTicket = 0;
    public int starDealDayNum = 0;
    public bool isMonthlyCard = false;
    public int MonthlyCardData = 0;
    public int dayTopUp = 0;

    // First-visit guides still pending (fresh: true).
    public bool isFirstBattle = true;
    public bool isFirstRoleAll = true;
    public bool isFirstRoleUp = true;
    public bool isFirstRolePotential = true;
    public bool isFirstCollectUp = true;
    public bool isFirstStarDeal = true;
    public bool isFirstChangeBattle = true;
    public bool isFirstCollect = true;
    public bool isFirstSetDeck = true;
    public bool isFirstCultivate = true;

    // Guide steps reached (fresh: false).
    public bool isFirstMoveAtk = false;
    public bool isFirstGoldChest = false;
    public bool isFirstSetCollect = false;
    public bool isFirstStudyAccomplish = false;
    public bool isFirstSign = false;
    public bool isFirstPotential = false;
    public bool isFirstPotentialGuide = false;
    public bool isFirstCardUp = false;
    public bool isFirstCardUpGuide = false;

    /// <summary>
    /// Guards the first-start set-up in Main, which runs while this is true; ShowResetTip leaves it
    /// alone.
    /// </summary>
    public bool isFirst = true;
    public bool isFirstSurvey = true;
    public bool isSign1 = true;
    public bool isSign2 = true;
    public bool isSign3 = true;
    public bool isSign4 = true;
    public bool isSign5 = true;
    public bool isSign6 = true;
    public bool isSign7 = true;

    /// <summary>True restores the fresh guide state (replay the guides); false writes the finished state.</summary>
    public void ShowResetTip(bool tf)
    {
        // A new guide flag belongs in the group that matches its fresh value.
        isFirstBattle = tf;
        isFirstRoleAll = tf;
        isFirstRoleUp = tf;
        isFirstRolePotential = tf;
        isFirstCollectUp = tf;
        isFirstStarDeal = tf;
        isFirstChangeBattle = tf;
        isFirstCollect = tf;
        isFirstSetDeck = tf;
        isFirstCultivate = tf;

        // These flags start false, hence the inversion. The caller must save afterwards.
        isFirstMoveAtk = !tf;
        isFirstGoldChest = !tf;
        isFirstSetCollect = !tf;
        isFirstStudyAccomplish = !tf;
        isFirstSign = !tf;
        isFirstPotential = !tf;
        isFirstPotentialGuide = !tf;
        isFirstCardUp = !tf;
        isFirstCardUpGuide = !tf;
    }
}
