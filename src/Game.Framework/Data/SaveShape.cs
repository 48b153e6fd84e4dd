using System.Text.Json;

namespace Game.Framework.Data;

/// <summary>
/// Valid JSON can still be a damaged save: an object holding none of its record's keys ("{}", a
/// file overwritten by another program) or a profile without its version would read as a new
/// player and start the version wipe. Such a file is treated like one that does not parse.
/// </summary>
internal static class SaveShape
{
    // Keys a record cannot be read without.
    private static readonly Dictionary<Type, string[]> requiredKeys = new()
    {
        [typeof(PlayerData)] = new[] { "gameVersion" },
    };

    /// <summary>Null when <paramref name="text"/> (already valid JSON of the type) is a usable <paramref name="type"/>, else why not.</summary>
    public static string? Check(Type type, string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Object) return CheckObject(type, root);
        if (root.ValueKind != JsonValueKind.Array || !type.IsGenericType) return null;
        // Every list mirrors a table that has rows: an empty one is a cut-off file, not a new player.
        if (root.GetArrayLength() == 0) return "empty list";
        var element = type.GetGenericArguments()[0];
        int i = 0;
        foreach (var item in root.EnumerateArray())
        {
            var error = CheckObject(element, item);
            if (error != null) return $"entry {i}: {error}";
            i++;
        }
        return null;
    }

    private static string? CheckObject(Type type, JsonElement obj)
    {
        if (obj.ValueKind != JsonValueKind.Object) return null;
        if (requiredKeys.TryGetValue(type, out var required))
            foreach (var key in required)
                if (!obj.TryGetProperty(key, out _)) return $"no \"{key}\"";
        foreach (var f in JsonText.FieldsOf(type))
            if (obj.TryGetProperty(f.Name, out _)) return null;
        return "none of the record's keys";
    }
}
