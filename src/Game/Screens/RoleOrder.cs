using Game.Framework.Data;

namespace Game.Screens;

/// <summary>The order of every role list (the collection's and the role tab's): highest level first, equal levels in list order.</summary>
public static class RoleOrder
{
    public static List<RoleData> ByLevel(List<RoleData> roles)
    {
        var order = new List<int>(roles.Count);
        for (int i = 0; i < roles.Count; i++) order.Add(i);
        // List.Sort is not stable: equal levels are ordered by position.
        order.Sort((a, b) =>
        {
            int c = roles[b].level.CompareTo(roles[a].level);
            return c != 0 ? c : a.CompareTo(b);
        });
        var result = new List<RoleData>(order.Count);
        foreach (var i in order) result.Add(roles[i]);
        return result;
    }
}
