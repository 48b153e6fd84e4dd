using System.Buffers;
using System.Text.Json;
using Engine;

namespace Game.Automation;

/// <summary>
/// Writes the scene tree as one JSON object: {"frame", "scenes", "objects": [{"name", "parent",
/// "active", "position", "components"}]}: every object of the loaded scene and of those kept
/// across loads, depth first in hierarchy order, with its world position, whether it is active
/// in the hierarchy, its parent's name and the class names of its behaviours. Pooled objects
/// are named after the resource path they came from, so they read as such.
/// </summary>
public static class SceneDump
{
    // Reused between dumps: a dump in the middle of a run should not churn the heap.
    private static readonly ArrayBufferWriter<byte> buffer = new(64 * 1024);
    private static Utf8JsonWriter? writer;

    public static void Write(string path)
    {
        Fill();
        DumpFile.Write(path, buffer);
    }

    public static string ToJson()
    {
        Fill();
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Fill()
    {
        buffer.Clear();
        if (writer == null) writer = new Utf8JsonWriter(buffer, DumpFile.Options);
        else writer.Reset(buffer);
        var w = writer;
        w.WriteStartObject();
        w.WriteNumber("frame", Time.frameCount);
        w.WriteStartArray("scenes");
        if (SceneRegistry.ActiveScene != null) w.WriteStringValue(SceneRegistry.ActiveScene);
        w.WriteEndArray();
        w.WriteStartArray("objects");
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed) WriteTree(w, roots[i]);
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
    }

    private static void WriteTree(Utf8JsonWriter w, GameObject go)
    {
        var t = go.transform;
        w.WriteStartObject();
        w.WriteString("name", go.name);
        if (t.parent == null) w.WriteNull("parent");
        else w.WriteString("parent", t.parent.gameObject.name);
        w.WriteBoolean("active", go.activeInHierarchy);
        var p = t.position;
        w.WriteStartArray("position");
        w.WriteNumberValue(Round(p.X));
        w.WriteNumberValue(Round(p.Y));
        w.WriteNumberValue(Round(p.Z));
        w.WriteEndArray();
        w.WriteStartArray("components");
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Behaviour && !cs[i].IsDestroyed) w.WriteStringValue(cs[i].GetType().Name);
        w.WriteEndArray();
        w.WriteEndObject();
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.IsDestroyed) WriteTree(w, child);
        }
    }

    // Four decimals are plenty to place an object and keep float noise out of diffs.
    private static double Round(float v) => Math.Round(v, 4);
}
