using System.Text.Json;
using Engine;
using Game.Framework.Data;

namespace Game.Settings;

/// <summary>
/// Reads "DesktopSettings.json" field by field, so one hand-edited value of the wrong type falls
/// back to its default alone and every other value stays; the key bindings are checked by the
/// same rules as the settings screen. Only text that is not a JSON object is damage.
/// </summary>
public static class DesktopSettingsReader
{
    /// <summary>Parses <paramref name="text"/>; <paramref name="warnings"/> gets one line per value that fell back.</summary>
    public static (bool ok, DesktopSettings? value, string? error) Parse(string text, List<string> warnings)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return (false, null, e.Message); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (false, null, "not an object");
            var s = new DesktopSettings();
            foreach (var f in JsonText.FieldsOf(typeof(DesktopSettings)))
            {
                if (!root.TryGetProperty(f.Name, out var el)) continue;
                if (f.Name == nameof(DesktopSettings.keys))
                {
                    s.keys = ReadKeys(el, warnings);
                    continue;
                }
                var v = ReadValue(el, f.FieldType);
                if (v == null)
                {
                    warnings.Add($"桌面设置 {f.Name} 的值无效（{Shorten(el.GetRawText())}），已使用默认值");
                    continue;
                }
                f.SetValue(s, v);
            }
            KeyBindingRules.Check(s.keys, warnings);
            return (true, s, null);
        }
    }

    private static object? ReadValue(JsonElement el, Type type)
    {
        if (type == typeof(int)) return el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out var i) ? i : null;
        if (type == typeof(bool)) return el.ValueKind is JsonValueKind.True or JsonValueKind.False ? el.GetBoolean() : null;
        if (type == typeof(string)) return el.ValueKind == JsonValueKind.String ? el.GetString() : null;
        return null;
    }

    private static List<KeyBindingEntry> ReadKeys(JsonElement el, List<string> warnings)
    {
        var list = new List<KeyBindingEntry>();
        if (el.ValueKind != JsonValueKind.Array)
        {
            warnings.Add($"桌面设置 keys 的值无效（{Shorten(el.GetRawText())}），所有按键使用默认设置");
            return list;
        }
        foreach (var item in el.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object
                && item.TryGetProperty("action", out var a) && a.ValueKind == JsonValueKind.String
                && item.TryGetProperty("key", out var k) && k.ValueKind == JsonValueKind.String)
            {
                list.Add(new KeyBindingEntry { action = a.GetString()!, key = k.GetString()! });
                continue;
            }
            warnings.Add($"桌面设置中的按键设置无效（{Shorten(item.GetRawText())}），已忽略");
        }
        return list;
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}

/// <summary>The rules a key binding must keep, wherever it comes from (the settings screen or the file).</summary>
public static class KeyBindingRules
{
    private static readonly HashSet<string> keyNames = new(Enum.GetNames<KeyCode>(), StringComparer.Ordinal);

    /// <summary>The key named exactly <paramref name="name"/> (no numbers, no combinations such as "A, B").</summary>
    public static bool TryKey(string? name, out KeyCode key)
    {
        key = KeyCode.None;
        return name != null && keyNames.Contains(name) && Enum.TryParse(name, false, out key);
    }

    /// <summary>
    /// Drops every binding that names no action, no key, a key with its own use, a second binding
    /// of the same action, or a key another action already uses; each dropped binding means its
    /// action is back on its default key, with one line in <paramref name="warnings"/>.
    /// </summary>
    public static void Check(List<KeyBindingEntry> list, List<string> warnings)
    {
        var seen = new HashSet<E_DesktopAction>();
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            string? why = null;
            if (!Enum.TryParse<E_DesktopAction>(e.action, false, out var action) || !Enum.IsDefined(action)) why = "没有这个操作";
            else if (!TryKey(e.key, out var key) || key == KeyCode.None) why = "没有这个按键";
            else if (KeyBindings.Reserved.Contains(key)) why = $"「{KeyNames.Of(key)}」有固定用途";
            else if (!seen.Add(action)) why = "重复设置";
            if (why == null) continue;
            warnings.Add($"按键设置无效，已恢复默认：{e.action} = {e.key}（{why}）");
            list.RemoveAt(i--);
        }

        // Two actions on one key: the override that takes the key from the other goes; until none clash.
        for (bool clash = true; clash;)
        {
            clash = false;
            var used = new Dictionary<KeyCode, E_DesktopAction>();
            foreach (var a in Enum.GetValues<E_DesktopAction>())
            {
                var k = KeyIn(list, a);
                if (used.TryAdd(k, a)) continue;
                var other = used[k];
                var drop = list.FindIndex(x => x.action == a.ToString());
                if (drop < 0) drop = list.FindIndex(x => x.action == other.ToString());
                var gone = list[drop];
                warnings.Add($"按键设置无效，已恢复默认：{gone.action} = {gone.key}（「{KeyNames.Of(k)}」已用于「{ActionNames.Of(gone.action == a.ToString() ? other : a)}」）");
                list.RemoveAt(drop);
                clash = true;
                break;
            }
        }
    }

    private static KeyCode KeyIn(List<KeyBindingEntry> list, E_DesktopAction action)
    {
        var name = action.ToString();
        foreach (var e in list)
            if (e.action == name && TryKey(e.key, out var k)) return k;
        return KeyBindings.Defaults[action];
    }
}
