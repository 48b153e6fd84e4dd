using Engine;
using Game.Framework.Data;

namespace Game.Exploration;

/// <summary>The deck treasure points draw from, checked against the card list when a run starts.</summary>
public sealed partial class BattleSceneMgr
{
    /// <summary>
    /// The role's deck without ids that name no card; the starting deck when nothing valid is
    /// left. The saved record is left as it is.
    /// </summary>
    public static List<int> ValidatedDeck(RoleData role)
    {
        var cards = GameDataMgr.Instance.battleShopDataList;
        var deck = new List<int>();
        if (role.cardIdList != null)
        {
            foreach (int id in role.cardIdList)
            {
                if ((uint)id < (uint)cards.Count) deck.Add(id);
                else Log.Warning($"卡组中的卡牌 {id} 不存在，已忽略");
            }
        }
        if (deck.Count > 0) return deck;
        Log.Warning("卡组为空，使用初始卡组");
        foreach (int id in RoleData.StartingDeck)
            if ((uint)id < (uint)cards.Count) deck.Add(id);
        return deck;
    }
}
