using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>
/// Per-frame cost of the window loop, for measurements: one line per frame with the total and
/// its phases in milliseconds (engine frame, 3D scene, canvases, buffer swap); the medians are
/// logged at the end.
/// </summary>
internal sealed class FramePerfLog
{
    public enum Phase { Tick, Scene, Canvas, Swap }
    private const int Phases = 4;

    private readonly string path;
    /// <summary>Frames left out of the medians while caches fill and the particles reach their count.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>Five values per frame: total, then the phases.</summary>
    private readonly List<double> values = new(4096 * (Phases + 1));
    private readonly double[] current = new double[Phases + 1];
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

    public void EndFrame()
    {
        Mark(Phase.Swap);
        current[0] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (int k = 0; k <= Phases; k++) values.Add(current[k]);
        Array.Clear(current);
    }

    public void Write()
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var inv = CultureInfo.InvariantCulture;
        int count = values.Count / (Phases + 1);
        using (var w = new StreamWriter(path))
        {
            w.WriteLine("total tick scene canvas swap");
            for (int f = 0; f < count; f++)
            {
                for (int k = 0; k <= Phases; k++)
                {
                    if (k > 0) w.Write(' ');
                    w.Write(values[f * (Phases + 1) + k].ToString("0.000", inv));
                }
                w.WriteLine();
            }
        }
        int skip = count > 2 * WarmUpFrames ? WarmUpFrames : 0;
        var medians = new string[Phases + 1];
        var col = new double[count - skip];
        for (int k = 0; k <= Phases; k++)
        {
            for (int f = skip; f < count; f++) col[f - skip] = values[f * (Phases + 1) + k];
            Array.Sort(col);
            medians[k] = (col.Length == 0 ? 0 : col[col.Length / 2]).ToString("0.00", inv);
        }
        Log.Info($"frame times: {count} frames, median of the last {count - skip}: {medians[0]} ms (tick {medians[1]}, scene {medians[2]}, canvas {medians[3]}, swap {medians[4]}), written to {path}");
    }
}
