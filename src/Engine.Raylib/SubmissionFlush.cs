using System.Diagnostics;

namespace Engine.RaylibHost;

/// <summary>
/// How often the 3D scene is handed to the rasteriser while it is still being submitted. A
/// software rasteriser otherwise starts only at the buffer swap, after the main thread has
/// submitted every triangle, so the two run one after the other; flushed in parts, its threads
/// rasterise the first part while the rest is submitted. That needs cores beside the main
/// thread: on a loaded machine the early threads take the main thread's core and frames get
/// slower, so the flushes follow the load average (checked every two seconds). A frame is cut
/// into at most a few parts (<see cref="FlushParts"/>): each part in flight holds memory in the
/// rasteriser. A GPU needs none. <c>GAME_FLUSH_TRIANGLES=N</c> flushes in parts of at least N
/// triangles (as many as a software rasteriser gets) on any renderer and any load, 0 never.
/// </summary>
internal sealed class SubmissionFlush
{
    public const string Variable = "GAME_FLUSH_TRIANGLES";
    /// <summary>Triangles per part on a software rasteriser.</summary>
    public const int SoftwareDefault = 10000;
    private const string LoadFile = "/proc/loadavg";
    private static readonly long CheckEvery = Stopwatch.Frequency * 2;

    private readonly int every;
    private readonly bool followLoad;
    private readonly SpareCores spare = new(Environment.ProcessorCount);
    private readonly byte[] bytes = new byte[128];
    private readonly char[] chars = new char[128];
    private long nextCheck;

    public SubmissionFlush(bool softwareRenderer)
    {
        var v = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(v))
        {
            if (int.TryParse(v, out int n) && n >= 0) { every = n; return; }
            Log.Warning($"{Variable}='{v}' is not a number of triangles; ignored");
        }
        every = softwareRenderer ? SoftwareDefault : 0;
        followLoad = every > 0 && OperatingSystem.IsLinux();
    }

    /// <summary>Triangles between flushes this frame, for a frame like the last one; 0 for none. Call once per frame.</summary>
    public int ThisFrame(int lastFrameTriangles)
    {
        if (!followLoad) return FlushParts.Size(every, lastFrameTriangles);
        long now = Stopwatch.GetTimestamp();
        if (now >= nextCheck)
        {
            nextCheck = now + CheckEvery;
            if (TryReadLoad(out float load)) spare.Update(load);
        }
        return spare.Spare ? FlushParts.Size(every, lastFrameTriangles) : 0;
    }

    private bool TryReadLoad(out float load)
    {
        load = 0f;
        try
        {
            using var handle = File.OpenHandle(LoadFile);
            int n = RandomAccess.Read(handle, bytes, 0);
            for (int i = 0; i < n; i++) chars[i] = (char)bytes[i];
            return SpareCores.TryParse(chars.AsSpan(0, n), out load);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
