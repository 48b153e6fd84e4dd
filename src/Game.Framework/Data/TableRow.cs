using Engine;

namespace Game.Framework.Data;

/// <summary>Row lookup by position for the copy-from-table operations.</summary>
internal static class TableRow
{
    public static T? Get<T>(List<T> table, int id, string tableName) where T : class
    {
        if ((uint)id < (uint)table.Count) return table[id];
        Log.Warning($"配置表 {tableName} 没有第 {id} 行");
        return null;
    }
}
