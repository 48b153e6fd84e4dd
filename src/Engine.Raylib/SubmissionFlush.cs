namespace Engine.RaylibHost;

/// <summary>
/// How often the 3D scene is handed to the rasteriser while it is still being submitted. A
/// software rasteriser otherwise starts only at the buffer swap, after the main thread has
/// submitted every triangle, so the two run one after the other; flushed in parts, its threads
/// rasterise the first part while the rest is submitted. A GPU needs no such help.
/// <c>GAME_FLUSH_TRIANGLES=N</c> flushes every N triangles on any renderer, 0 never.
/// </summary>
internal static class SubmissionFlush
{
    public const string Variable = "GAME_FLUSH_TRIANGLES";
    /// <summary>Triangles per part on a software rasteriser.</summary>
    public const int SoftwareDefault = 10000;

    /// <summary>Triangles between flushes; 0 for none.</summary>
    public static int Triangles(bool softwareRenderer)
    {
        var v = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(v))
        {
            if (int.TryParse(v, out int n) && n >= 0) return n;
            Log.Warning($"{Variable}='{v}' is not a number of triangles; ignored");
        }
        return softwareRenderer ? SoftwareDefault : 0;
    }
}
