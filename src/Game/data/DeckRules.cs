using Engine;

namespace Game.Data;

/// <summary>
/// What a role's deck must be wherever it is read: exactly eight ids of existing cards. A deck
/// read from a save is repaired here, so every reader (start-up, the deck editor, a run) sees the
/// same valid deck.
/// </summary>
public static class DeckRules
{
    public const int DeckSize = 8;

    /// <summary>
    /// Drops ids outside a card table of <paramref name="cardCount"/> rows, keeps at most eight,
    /// and refills from the starting deck. Returns true (and logs a warning) when the deck changed.
    /// </summary>
    public static bool Repair(RoleData role, int cardCount)
    {
        // Only a table that holds the starting deck can refill one (the shipped table always does).
        if (!HoldsStartingDeck(cardCount)) return false;
        var deck = role.cardIdList;
        if (deck != null && deck.Count == DeckSize && AllKnown(deck, cardCount)) return false;

        string before = deck == null ? "null" : "[" + string.Join(",", deck) + "]";
        var repaired = new List<int>(DeckSize);
        if (deck != null)
            foreach (int id in deck)
                if ((uint)id < (uint)cardCount && repaired.Count < DeckSize) repaired.Add(id);
        foreach (int id in RoleData.StartingDeck)
            if (repaired.Count < DeckSize && !repaired.Contains(id)) repaired.Add(id);
        role.cardIdList = repaired;
        Log.Warning($"角色 {role.id} 的套牌无效，已修正: {before} → [{string.Join(",", repaired)}]");
        return true;
    }

    /// <summary>True when every id names a card of a table of <paramref name="cardCount"/> rows.</summary>
    public static bool AllKnown(IReadOnlyList<int> deck, int cardCount)
    {
        for (int i = 0; i < deck.Count; i++)
            if ((uint)deck[i] >= (uint)cardCount) return false;
        return true;
    }

    private static bool HoldsStartingDeck(int cardCount)
    {
        foreach (int id in RoleData.StartingDeck)
            if (id >= cardCount) return false;
        return true;
    }
}
