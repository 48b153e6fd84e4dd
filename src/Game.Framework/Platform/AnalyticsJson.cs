using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Framework.Platform;

/// <summary>JSON text for analytics: string maps in insertion order, CJK kept readable.</summary>
public static class AnalyticsJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        // The text only ever goes to log lines and JSON files, never into HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The map as a JSON object of strings, keys in the map's order; an empty or missing map is "{}".</summary>
    public static string Serialize(IEnumerable<KeyValuePair<string, string>>? map)
    {
        if (map == null) return "{}";
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, writerOptions))
        {
            w.WriteStartObject();
            foreach (var kv in map)
            {
                ArgumentNullException.ThrowIfNull(kv.Key, "property name");
                if (kv.Value == null) w.WriteNull(kv.Key);
                else w.WriteString(kv.Key, kv.Value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
