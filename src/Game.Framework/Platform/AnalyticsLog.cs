/*
 * Builds each analytics event as one compact JSON line in memory and appends it to the log file.
 * Append first checks the event properties and the common text through ParseObject, then writes
 * the fixed fields, any extra fields from the caller, and both objects. The channel, common and
 * userId properties are read at the moment of each call, so they must be set before the events
 * they should label.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Game.Framework.Platform;

/// <summary>
/// The stand-in's analytics sink: one JSON object per line, appended to analytics.jsonl in the
/// private data folder, with the local time of the wall clock.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public AnalyticsLog(string folder) => FilePath = Path.Combine(folder, FileName);

    public string FilePath { get; }
    public string channel { get; set; } = "";
    /// <summary>JSON object text attached to every line.</summary>
    public string common { get; set; } = "{}";
    public string? userId { get; set; }

    /// <summary>Appends one event; <paramref name="propertiesJson"/> must be a JSON object.</summary>
    public void Append(string eventName, string propertiesJson, Action<Utf8JsonWriter>? extra = null)
    {
        // Both texts are parsed before any output exists, so a malformed one throws with the file
        // untouched.
        using var props = ParseObject(propertiesJson, "事件属性");
        using var commonDoc = ParseObject(common, "公共属性");
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", WallClock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteString("channel", channel);
            if (userId == null) w.WriteNull("user"); else w.WriteString("user", userId);
            // Extra fields land beside "event" and "user", not inside "properties"; the callback
            // must leave the writer at the same object level.
            extra?.Invoke(w);
            w.WritePropertyName("properties");
            props.RootElement.WriteTo(w);
            w.WritePropertyName("common");
            commonDoc.RootElement.WriteTo(w);
            w.WriteEndObject();
        }
        // The writer has been disposed by now, which flushed the JSON into the stream, so the
        // newline falls after the closing brace.
        stream.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var f = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            // GetBuffer can be longer than the data, so Length sets how much is written.
            f.Write(stream.GetBuffer(), 0, (int)stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlatformException($"分析事件无法写入 {FilePath}：{e.Message}", e);
        }
    }

    private static JsonDocument ParseObject(string json, string what)
    {
        try
        {
            // Null or empty text counts as an empty object. The caller owns the returned document
            // and disposes it; arrays, plain values and syntax errors end in the shared throw
            // below.
            var doc = JsonDocument.Parse(string.IsNullOrEmpty(json) ? "{}" : json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException) { }
        throw new PlatformException($"{what}必须是 JSON 对象");
    }

}
