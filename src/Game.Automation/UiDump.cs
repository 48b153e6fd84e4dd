using System.Buffers;
using System.Text.Json;
using Engine;
using Game.Framework.Ui;

namespace Game.Automation;

/// <summary>
/// Writes the shown panels with their registered controls as one JSON object:
/// {"frame", "timeScale", "panels": [{"name", "layer", "controls": [{"name", "kind", "shown",
/// "interactable", "text" | "value"}]}]}, panels bottom layer first. A scroll view also lists
/// its tiles: "items": [{"index", "controls": [...]}], each tile's widgets in the same form.
/// </summary>
public static class UiDump
{
    public static void Write(string path) => DumpFile.Write(path, Fill());

    public static string ToJson() => System.Text.Encoding.UTF8.GetString(Fill().WrittenSpan);

    private static ArrayBufferWriter<byte> Fill()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, DumpFile.Options))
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
                WriteControls(w, panel.Controls);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer;
    }

    private static void WriteControls(Utf8JsonWriter w, IReadOnlyDictionary<string, Component> controls)
    {
        foreach (var kv in controls) WriteControl(w, kv.Key, kv.Value);
    }

    private static void WriteControl(Utf8JsonWriter w, string name, Component c)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("kind", UiControls.Kind(c));
        w.WriteBoolean("shown", UiControls.IsShown(c));
        w.WriteBoolean("interactable", UiControls.IsInteractable(c));
        switch (c)
        {
            case Toggle t: w.WriteBoolean("value", t.isOn); break;
            case Slider s: w.WriteNumber("value", s.value); break;
            default:
                var text = UiControls.Text(c);
                if (text != null) w.WriteString("text", text);
                break;
        }
        if (c is ScrollRect list) WriteTiles(w, list);
        w.WriteEndObject();
    }

    // One entry per tile of the list's content, in order, with the tile's own named widgets.
    private static void WriteTiles(Utf8JsonWriter w, ScrollRect list)
    {
        var tiles = UiControls.Tiles(list, new List<RectTransform>());
        w.WriteStartArray("items");
        for (int i = 0; i < tiles.Count; i++)
        {
            w.WriteStartObject();
            w.WriteNumber("index", i);
            w.WriteStartArray("controls");
            WriteControls(w, UiControls.TileControls(tiles[i], new Dictionary<string, Component>()));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
