using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>
/// Per-frame cost of the window loop, for measurements: one line per frame with the total and
/// its phases in milliseconds (engine frame, 3D scene, canvases, buffer swap), the scene's draw
/// calls and triangles, and the frame's tag (what the game was showing, e.g. a boss fight). The
/// medians are logged at the end, overall and per tag, with the objects that cost most to draw
/// and the process's memory.
/// </summary>
internal sealed class FramePerfLog
{
    public enum Phase { Tick, Scene, Canvas, Swap }
    private const int Phases = 4;
    private const int Columns = Phases + 3; // total, phases, draw calls, triangles

    private readonly string path;
    /// <summary>Frames left out of the medians while caches fill and the particles reach their count.</summary>
    public const int WarmUpFrames = 60;
    /// <summary>How often the per-object draw figures are kept for the report.</summary>
    private const int BreakdownEvery = 30;

    private readonly List<double> values = new(4096 * Columns);
    private readonly List<string> tags = new(4096);
    private readonly double[] current = new double[Columns];
    private readonly DrawBreakdown breakdown = new();
    private long start, last;

    private FramePerfLog(string path) => this.path = path;

    /// <summary>The log of the running window, if measuring.</summary>
    public static FramePerfLog? Active { get; private set; }

    public static FramePerfLog? FromEnvironment(string variable)
    {
        var p = Environment.GetEnvironmentVariable(variable);
        Active = string.IsNullOrWhiteSpace(p) ? null : new FramePerfLog(Path.GetFullPath(p));
        return Active;
    }

    public void BeginFrame() => start = last = Stopwatch.GetTimestamp();

    /// <summary>Ends a phase: the time since the previous mark goes to it.</summary>
    public void Mark(Phase phase)
    {
        long now = Stopwatch.GetTimestamp();
        current[1 + (int)phase] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    /// <summary>One draw call of the 3D scene; <paramref name="owner"/> is null for a merged batch.</summary>
    public void CountDraw(int triangles, Transform? owner)
    {
        current[Phases + 1]++;
        current[Phases + 2] += triangles;
        breakdown.Add(owner, triangles);
    }

    public void EndFrame(string? tag)
    {
        Mark(Phase.Swap);
        current[0] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (int k = 0; k < Columns; k++) values.Add(current[k]);
        tag = string.IsNullOrEmpty(tag) ? "-" : tag;
        tags.Add(tag);
        if (tags.Count % BreakdownEvery == 0) breakdown.Keep(tag);
        breakdown.NextFrame();
        Array.Clear(current);
    }

    public void Write()
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var inv = CultureInfo.InvariantCulture;
        int count = tags.Count;
        using (var w = new StreamWriter(path))
        {
            w.WriteLine("total tick scene canvas swap draws triangles tag");
            for (int f = 0; f < count; f++)
            {
                for (int k = 0; k < Columns; k++)
                {
                    if (k > 0) w.Write(' ');
                    w.Write(values[f * Columns + k].ToString(k <= Phases ? "0.000" : "0", inv));
                }
                w.Write(' ');
                w.WriteLine(tags[f]);
            }
        }
        int skip = count > 2 * WarmUpFrames ? WarmUpFrames : 0;
        Log.Info($"frame times: {count} frames, median of the last {count - skip}: {Medians(skip, null)}, written to {path}");
        var seen = new HashSet<string>();
        for (int f = skip; f < count; f++)
            if (tags[f] != "-" && seen.Add(tags[f])) Log.Info($"frame times [{tags[f]}]: {Medians(skip, tags[f])}");
        foreach (var line in breakdown.Report()) Log.Info(line);
        var gc = GC.GetGCMemoryInfo();
        Log.Info($"memory: working set {Environment.WorkingSet >> 20} MB, managed heap {gc.HeapSizeBytes >> 20} MB, GC committed {gc.TotalCommittedBytes >> 20} MB");
    }

    /// <summary>"M ms (tick …, scene …, canvas …, swap …; D draws, T triangles)" over the frames after <paramref name="skip"/> with the tag, or all.</summary>
    private string Medians(int skip, string? tag)
    {
        var inv = CultureInfo.InvariantCulture;
        var col = new List<double>(tags.Count);
        var m = new double[Columns];
        for (int k = 0; k < Columns; k++)
        {
            col.Clear();
            for (int f = skip; f < tags.Count; f++)
                if (tag == null || tags[f] == tag) col.Add(values[f * Columns + k]);
            col.Sort();
            m[k] = col.Count == 0 ? 0 : col[col.Count / 2];
        }
        int n = col.Count;
        return string.Create(inv, $"{m[0]:0.00} ms (tick {m[1]:0.00}, scene {m[2]:0.00}, canvas {m[3]:0.00}, swap {m[4]:0.00}; {m[5]:0} draws, {m[6]:0} triangles; {n} frames)");
    }
}
