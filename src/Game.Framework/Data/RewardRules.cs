using Engine;

namespace Game.Framework.Data;

/// <summary>The two unlock rules shared by awards, exchange entries and the sign-in, and the name families.</summary>
public static class RewardRules
{
    public static readonly string[] RoleNames =
        { "火焰鹿", "小火鹿", "草木蜥", "小草蜥", "水浪鹰", "小水鹰", "光音兔", "小光兔", "暗紫鼠", "小暗鼠" };

    public static readonly string[] CardSizes = { "小", "中", "大" };
    public static readonly string[] CardKinds = { "物攻", "物防", "魔攻", "魔防", "攻速", "移速", "范围", "能量", "恢复" };

    private static readonly HashSet<string> statCardNames = BuildStatCardNames();

    private static HashSet<string> BuildStatCardNames()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in CardSizes)
            foreach (var k in CardKinds) set.Add(s + k);
        return set;
    }

    /// <summary>A role reward: one of the role names, or the name of any role record.</summary>
    public static bool IsRoleName(string name)
    {
        if (Array.IndexOf(RoleNames, name) >= 0) return true;
        var roles = GameDataMgr.Instance.roleDataList;
        for (int i = 0; i < roles.Count; i++)
            if (string.Equals(roles[i].name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>A card reward: one of the 27 stat-card names, or the name of any card record.</summary>
    public static bool IsCardName(string name)
    {
        if (statCardNames.Contains(name)) return true;
        var cards = GameDataMgr.Instance.battleShopDataList;
        for (int i = 0; i < cards.Count; i++)
            if (string.Equals(cards[i].name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Unlocks the named role, or adds a duplicate copy when it is owned; saves the role list.</summary>
    public static void UnlockRole(string cardName)
    {
        var store = GameDataMgr.Instance;
        RoleData? role = null;
        foreach (var r in store.roleDataList)
            if (string.Equals(r.name, cardName, StringComparison.Ordinal)) { role = r; break; }
        if (role == null)
        {
            Log.Warning("未找到角色: " + cardName);
            return;
        }
        if (role.isUnlocked) Saturating.Add(ref role.num, 1);
        else role.isUnlocked = true;
        store.SaveRoleDataList();
    }

    /// <summary>Unlocks the named card, or gives one upgrade ticket when it is owned; saves the card list.</summary>
    public static void UnlockCard(string cardName)
    {
        var store = GameDataMgr.Instance;
        BattleShopData? card = null;
        foreach (var c in store.battleShopDataList)
            if (string.Equals(c.name, cardName, StringComparison.Ordinal)) { card = c; break; }
        if (card == null)
        {
            Log.Warning("未找到卡牌: " + cardName);
            return;
        }
        Unlock(card);
    }

    /// <summary>The card rule for card row <paramref name="battleShopDataId"/>.</summary>
    public static void UnlockCard(int battleShopDataId)
    {
        var cards = GameDataMgr.Instance.battleShopDataList;
        if ((uint)battleShopDataId >= (uint)cards.Count)
        {
            Log.Warning("未找到卡牌: " + battleShopDataId);
            return;
        }
        Unlock(cards[battleShopDataId]);
    }

    private static void Unlock(BattleShopData card)
    {
        var store = GameDataMgr.Instance;
        if (card.isUnlocked) Saturating.Add(ref store.moneyData.ticket, 1);
        else card.isUnlocked = true;
        store.SaveBattleShopDataList();
    }

    internal static void LogUnknown(string? name) => Log.Info(name + "兑换成功");
}
