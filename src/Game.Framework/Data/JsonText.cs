using System.Buffers;
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Game.Framework.Data;

/// <summary>
/// The one JSON form of tables and saves. Writing walks public fields in declaration order and
/// produces compact text in which every string character outside space…tilde is a \uXXXX escape
/// (uppercase hex) except the short escapes; reading accepts any valid JSON of the shape, skips
/// unknown keys and leaves absent fields at their constructor defaults.
/// </summary>
public static class JsonText
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static readonly JsonSerializerOptions readOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            GameJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    // ------------------------------------------------------------------ writing

    public static string Serialize(object? data) => Encoding.UTF8.GetString(SerializeToUtf8(data));

    public static byte[] SerializeToUtf8(object? data)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = false }))
            WriteValue(w, data, data?.GetType() ?? typeof(object));
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, Type declared)
    {
        if (value == null) { w.WriteNullValue(); return; }
        switch (value)
        {
            case string s: w.WriteRawValue(Escape(s), skipInputValidation: true); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case bool b: w.WriteBooleanValue(b); return;
            case IDictionary<string, string> map:
                // Keys may hold any text, so the object is assembled in the escaped form and written raw.
                var sb = new StringBuilder("{");
                foreach (var kv in map)
                {
                    if (sb.Length > 1) sb.Append(',');
                    sb.Append(Escape(kv.Key)).Append(':').Append(kv.Value == null ? "null" : Escape(kv.Value));
                }
                w.WriteRawValue(sb.Append('}').ToString(), skipInputValidation: true);
                return;
            case IList list:
                w.WriteStartArray();
                var elementType = declared.IsGenericType ? declared.GetGenericArguments()[0] : typeof(object);
                for (int i = 0; i < list.Count; i++) WriteValue(w, list[i], elementType);
                w.WriteEndArray();
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
            throw new NotSupportedException($"no JSON form for {type.Name}");
        w.WriteStartObject();
        foreach (var f in FieldsOf(type))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), f.FieldType);
        }
        w.WriteEndObject();
    }

    /// <summary>A JSON string literal (quotes included) in the escaped form.</summary>
    public static string Escape(string s)
    {
        var sb = new StringBuilder(s.Length + 2);
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\f': sb.Append("\\f"); break;
                case '\r': sb.Append("\\r"); break;
                default:
                    if (c >= ' ' && c <= '~') sb.Append(c);
                    else sb.Append("\\u").Append(((int)c).ToString("X4"));
                    break;
            }
        }
        sb.Append('"');
        return sb.ToString();
    }

    /// <summary>Public instance fields in declaration order.</summary>
    public static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var fields)) return fields;
            fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            fieldCache[type] = fields;
            return fields;
        }
    }

    // ------------------------------------------------------------------ reading

    /// <summary>Parses <paramref name="text"/> as <typeparamref name="T"/>; false when it is not valid JSON of that shape.</summary>
    public static bool TryParse<T>(string text, out T value, out string? error) where T : class
    {
        value = null!;
        error = null;
        try
        {
            var parsed = JsonSerializer.Deserialize<T>(text, readOptions);
            if (parsed == null) { error = "null"; return false; }
            if (parsed is IList list)
                for (int i = 0; i < list.Count; i++)
                    if (list[i] == null) { error = $"entry {i} is null"; return false; }
            value = parsed;
            return true;
        }
        catch (JsonException e) { error = e.Message; }
        catch (NotSupportedException e) { error = e.Message; }
        catch (InvalidOperationException e) { error = e.Message; }
        return false;
    }
}
