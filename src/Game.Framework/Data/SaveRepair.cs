using System.Globalization;
using Engine;

namespace Game.Framework.Data;

/// <summary>
/// Start-up repair of values read from the saves that no screen can work with: list indices
/// outside their tables (a scene id that locks the login screen for good), decks with unknown
/// cards, and negative amounts or levels. Each value falls back to a valid one with a warning and
/// the file is saved, so the warning comes once.
/// </summary>
internal static class SaveRepair
{
    /// <summary>Repairs the store in place and saves every file that changed.</summary>
    public static void Run(GameDataMgr store)
    {
        if (RepairScenes(store)) store.SaveSceneDataList();
        if (RepairLevels(store)) store.SaveDifficultyDataList();
        if (RepairDeals(store)) store.SaveDealDataList();
        if (RepairRoles(store)) store.SaveRoleDataList();
        if (RepairCards(store)) store.SaveBattleShopDataList();
        if (RepairMoney(store.moneyData)) store.SaveMoneyData();
        if (RepairPlayer(store.playerData) | RepairCreation(store)) store.SavePlayerData();
    }

    private static bool RepairScenes(GameDataMgr store)
    {
        var scenes = store.sceneDataList;
        int n = Math.Min(scenes.Count, store.sceneInfoList.Count);
        if (n == 0) return false;
        bool changed = Index(ref scenes[0].nowSceneId, n, 0, "SceneDataList[0].nowSceneId");
        int roles = Math.Min(store.roleDataList.Count, store.roleInfoList.Count);
        if (roles > 0)
            for (int i = 0; i < n; i++)
                changed |= Index(ref scenes[i].nowRoleID, roles, 0, $"SceneDataList[{i}].nowRoleID");
        return changed;
    }

    private static bool RepairLevels(GameDataMgr store)
    {
        var levels = store.difficultyDataList;
        int n = Math.Min(levels.Count, store.DifficultyInfoList.Count);
        if (n == 0) return false;
        bool changed = Index(ref levels[0].nowId, n, 0, "DifficultyDataList[0].nowId");
        for (int i = 0; i < levels.Count; i++)
        {
            changed |= AtLeast(ref levels[i].trophy, 0, $"DifficultyDataList[{i}].trophy");
            changed |= AtMost(ref levels[i].trophy, MaxTrophy, $"DifficultyDataList[{i}].trophy");
        }
        return changed;
    }

    private static bool RepairDeals(GameDataMgr store)
    {
        var deals = store.dealDataList;
        if (deals.Count == 0 || store.dealInfoList.Count == 0) return false;
        bool changed = false;
        int now = deals[0].nowPeridoId, first = int.MaxValue;
        bool known = false;
        foreach (var row in store.dealInfoList)
        {
            if (row.peridoId == now) known = true;
            first = Math.Min(first, row.peridoId);
        }
        if (!known)
        {
            Log.Warning($"存档数据无效，已修正: DealDataList[0].nowPeridoId {now} → {first}");
            deals[0].nowPeridoId = first;
            changed = true;
        }
        for (int i = 0; i < deals.Count; i++) changed |= AtLeast(ref deals[i].nowNum, 0, $"DealDataList[{i}].nowNum");
        return changed;
    }

    private static bool RepairRoles(GameDataMgr store)
    {
        bool changed = false;
        bool canRefill = HoldsStartingDeck(store.battleShopInfoList.Count);
        var roles = store.roleDataList;
        for (int i = 0; i < roles.Count; i++)
        {
            var r = roles[i];
            if (canRefill && !IsFullKnownDeck(r.cardIdList, store.battleShopInfoList.Count)) changed |= RepairDeck(r, store.battleShopInfoList.Count);
            changed |= AtLeast(ref r.level, 1, $"RoleDataList[{i}].level");
            changed |= AtLeast(ref r.num, 0, $"RoleDataList[{i}].num");
            changed |= AtLeast(ref r.potential, 0, $"RoleDataList[{i}].potential");
        }
        return changed;
    }

    private static bool RepairDeck(RoleData role, int cardCount)
    {
        var before = role.cardIdList == null ? null : new List<int>(role.cardIdList);
        if (!DeckRules.Validate(role)) return false;
        // Dropped cards are reported by the rule itself; a deck that was only short is reported here.
        bool dropped = before != null && (before.Count > DeckRules.DeckSize || !AllKnownOnce(before, cardCount));
        if (!dropped)
            Log.Warning($"角色{role.name ?? role.id.ToString()}的卡组不足{DeckRules.DeckSize}张，已用初始卡组补满：" +
                $"{(before == null ? "null" : "[" + string.Join(",", before) + "]")} → [{string.Join(",", role.cardIdList!)}]");
        return true;
    }

    private static bool AllKnownOnce(List<int> deck, int cardCount)
    {
        for (int i = 0; i < deck.Count; i++)
            if ((uint)deck[i] >= (uint)cardCount || deck.IndexOf(deck[i]) != i) return false;
        return true;
    }

    // Only a card table that holds the starting deck can refill a deck (the shipped one always does).
    private static bool HoldsStartingDeck(int cardCount)
    {
        foreach (int id in RoleData.StartingDeck)
            if (id >= cardCount) return false;
        return true;
    }

    // Eight ids of existing cards; repeated cards are the deck editor's business, not damage.
    private static bool IsFullKnownDeck(List<int>? deck, int cardCount)
    {
        if (deck == null || deck.Count != DeckRules.DeckSize) return false;
        foreach (int id in deck)
            if ((uint)id >= (uint)cardCount) return false;
        return true;
    }

    private static bool RepairCards(GameDataMgr store)
    {
        bool changed = false;
        var cards = store.battleShopDataList;
        for (int i = 0; i < cards.Count; i++) changed |= AtLeast(ref cards[i].level, 0, $"BattleShopDataList[{i}].level");
        return changed;
    }

    private static bool RepairMoney(MoneyData m)
    {
        bool changed = false;
        if (m.money < 0)
        {
            Log.Warning($"存档数据无效，已修正: MoneyData.money {m.money} → 0");
            m.money = 0;
            changed = true;
        }
        changed |= AtLeast(ref m.star, 0, "MoneyData.star");
        changed |= AtLeast(ref m.roleExp, 0, "MoneyData.roleExp");
        changed |= AtLeast(ref m.ticket, 0, "MoneyData.ticket");
        changed |= AtLeast(ref m.goldTicket, 0, "MoneyData.goldTicket");
        changed |= AtLeast(ref m.starDealDayNum, 0, "MoneyData.starDealDayNum");
        changed |= AtLeast(ref m.dayTopUp, 0, "MoneyData.dayTopUp");
        return changed;
    }

    private static bool RepairPlayer(PlayerData p)
    {
        bool changed = AtLeast(ref p.level, 1, "PlayerData.level");
        changed |= AtLeast(ref p.playExp, 0, "PlayerData.playExp");
        changed |= AtLeast(ref p.vim, 0, "PlayerData.vim");
        if (p.vimMax <= 0)
        {
            // The cap grows by one per level from 50; a cap of zero or less would never refill.
            int cap = Saturating.Sum(50, p.level - 1);
            Log.Warning($"存档数据无效，已修正: PlayerData.vimMax {p.vimMax} → {cap}");
            p.vimMax = cap;
            changed = true;
        }
        return changed;
    }

    // A profile past its first start has a creation date; without one the sign-in week never moves on.
    private static bool RepairCreation(GameDataMgr store)
    {
        var p = store.playerData;
        if (store.moneyData.isFirst) return false; // the first-start set-up dates it
        if (DateTime.TryParseExact(p.createTime.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            return false;
        int today = Main.DateInt(ClockGuard.Instance.Now);
        Log.Warning($"存档数据无效，已修正: PlayerData.createTime {p.createTime} → {today}（账号创建日期）");
        p.createTime = today;
        return true;
    }

    public const int MaxTrophy = 3;

    private static bool AtMost(ref int value, int max, string what)
    {
        if (value <= max) return false;
        Log.Warning($"存档数据无效，已修正: {what} {value} → {max}");
        value = max;
        return true;
    }

    private static bool Index(ref int value, int count, int fallback, string what)
    {
        if ((uint)value < (uint)count) return false;
        Log.Warning($"存档数据无效，已修正: {what} {value} → {fallback}");
        value = fallback;
        return true;
    }

    private static bool AtLeast(ref int value, int min, string what)
    {
        if (value >= min) return false;
        Log.Warning($"存档数据无效，已修正: {what} {value} → {min}");
        value = min;
        return true;
    }
}
