/*
 * Takes a snapshot of the UI as JSON, either as a string or written to a file. Write calls ToJson,
 * which walks the panels from UiControls.ShownPanels and passes each registered control to
 * WriteControl; kind, state and text come from UiControls, so the dump agrees with what scripts
 * see.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Game.Framework.Automation;

/// <summary>
/// Writes the shown panels with their registered controls as one JSON object:
/// {"frame", "timeScale", "panels": [{"name", "layer", "controls": [{"name", "kind", "shown",
/// "interactable", "text" | "value"}]}]}, panels bottom layer first.
/// </summary>
public static class UiDump
{
    private static readonly JsonWriterOptions options = new()
    {
        Indented = true,
        // Chinese and rich-text tags stay readable, exactly as set.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The JSON is built in full before the file is opened, so an exception while reading the
        // UI leaves an earlier dump untouched.
        File.WriteAllText(full, ToJson());
    }

    public static string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that could give cut-off JSON.
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", Time.frameCount);
            w.WriteNumber("timeScale", Time.timeScale);
            w.WriteStartArray("panels");
            foreach (var (panel, layer) in UiControls.ShownPanels())
            {
                w.WriteStartObject();
                w.WriteString("name", panel.GetType().Name);
                w.WriteString("layer", layer.ToString());
                w.WriteStartArray("controls");
                foreach (var kv in panel.Controls) WriteControl(w, kv.Key, kv.Value);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Hidden controls are written too, with "shown" false.
    /// </summary>
    private static void WriteControl(Utf8JsonWriter w, string name, Component c)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("kind", UiControls.Kind(c));
        w.WriteBoolean("shown", UiControls.IsShown(c));
        w.WriteBoolean("interactable", UiControls.IsInteractable(c));
        // "value" is a boolean for a toggle and a number for a slider, so a reader should check
        // "kind" first. A toggle's caption is not written, and a control without text, such as an
        // image, gets neither key.
        switch (c)
        {
            case Toggle t: w.WriteBoolean("value", t.isOn); break;
            case Slider s: w.WriteNumber("value", s.value); break;
            default:
                var text = UiControls.Text(c);
                if (text != null) w.WriteString("text", text);
                break;
        }
        w.WriteEndObject();
    }
}
