using System.Globalization;
using Engine;

namespace Game.Framework.Data;

/// <summary>
/// The one rule for a role's deck as read from the save: eight cards the card table knows.
/// Unknown ids (a damaged or hand-edited save) are dropped and logged, and the deck is refilled
/// from the starting deck, so every reader (deck editor, exploration) sees eight real cards.
/// </summary>
public static class DeckRules
{
    public const int DeckSize = 8;

    /// <summary>Mends <paramref name="role"/>'s deck in place; true when it changed (the caller saves).</summary>
    public static bool Validate(RoleData role)
    {
        var store = GameDataMgr.Instance;
        int known = store.battleShopInfoList.Count > 0 ? store.battleShopInfoList.Count : store.battleShopDataList.Count;
        // Without a card table nothing can be checked; the deck stays as it is.
        if (known == 0) return false;

        var deck = role.cardIdList;
        bool changed = deck == null;
        deck ??= new List<int>(DeckSize);

        List<int>? dropped = null;
        for (int i = deck.Count - 1; i >= 0; i--)
        {
            int id = deck[i];
            if (id >= 0 && id < known && deck.IndexOf(id) == i) continue;
            (dropped ??= new List<int>()).Insert(0, id);
            deck.RemoveAt(i);
        }
        if (deck.Count > DeckSize)
        {
            dropped ??= new List<int>();
            dropped.AddRange(deck.GetRange(DeckSize, deck.Count - DeckSize));
            deck.RemoveRange(DeckSize, deck.Count - DeckSize);
        }
        if (dropped != null)
        {
            changed = true;
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "角色{0}的卡组中有无效卡牌，已移除：{1}",
                role.name ?? role.id.ToString(CultureInfo.InvariantCulture), string.Join(", ", dropped)));
        }

        if (deck.Count < DeckSize)
        {
            changed = true;
            Refill(deck, RoleData.StartingDeck, known);
            // A table shorter than the starting deck: any card it has.
            for (int id = 0; deck.Count < DeckSize && id < known; id++)
                if (!deck.Contains(id)) deck.Add(id);
        }
        role.cardIdList = deck;
        return changed;
    }

    private static void Refill(List<int> deck, int[] from, int known)
    {
        foreach (int id in from)
        {
            if (deck.Count >= DeckSize) return;
            if (id >= 0 && id < known && !deck.Contains(id)) deck.Add(id);
        }
    }
}
