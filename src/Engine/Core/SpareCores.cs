using System.Globalization;

namespace Engine;

/// <summary>
/// Whether the machine has cores to spare, judged from its one-minute load average. Work that
/// only pays off when it runs beside the main thread (a software rasteriser's threads started
/// early) is worth starting on a quiet machine and costs frames on a busy one, where those threads
/// take the main thread's core instead. Switches on below <see cref="OnBelow"/> of the cores and off
/// above <see cref="OffAbove"/>, so a load near one line does not flip it every check.
/// </summary>
public sealed class SpareCores
{
    public const float OnBelow = 0.6f, OffAbove = 0.8f;

    private readonly int cores;

    /// <summary>The last answer; true until a load says otherwise.</summary>
    public bool Spare { get; private set; } = true;

    public SpareCores(int cores) => this.cores = Math.Max(1, cores);

    /// <summary>Takes a new one-minute load average and answers whether cores are spare.</summary>
    public bool Update(float load)
    {
        if (Spare && load > cores * OffAbove) Spare = false;
        else if (!Spare && load < cores * OnBelow) Spare = true;
        return Spare;
    }

    /// <summary>The one-minute load from the text of /proc/loadavg ("0.52 0.58 0.59 1/467 1234").</summary>
    public static bool TryParse(ReadOnlySpan<char> loadavg, out float load)
    {
        int end = loadavg.IndexOf(' ');
        var first = end < 0 ? loadavg : loadavg[..end];
        return float.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out load) && load >= 0f && float.IsFinite(load);
    }
}
