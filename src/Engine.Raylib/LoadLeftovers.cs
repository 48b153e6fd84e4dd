using System.Runtime;
using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Gives back the memory a scene load leaves behind. Building a scene and uploading its atlases
/// and meshes leaves large temporary buffers (mip chains, merged arrays, font files being read);
/// a game that then allocates nothing per frame never collects again, so they would stay
/// resident for the rest of the session. A few frames after each load, once the new content
/// has been uploaded, one compacting collection returns them, the C heap is trimmed too, and
/// the font files' pages read for the new screen's glyphs are unmapped.
/// The C heap is also trimmed every few seconds: a software rasteriser flushed in parts frees its
/// parts' bins in an order that leaves free pages between live blocks, which an ordinary free
/// never returns (a trim in the middle of a run gave back 7 MB).
/// </summary>
internal sealed class LoadLeftovers : IDisposable
{
    /// <summary>Frames after a load before collecting: the first draws upload the scene's content.</summary>
    public const int DelayFrames = 20;

    /// <summary>Frames between trims of the C heap (a trim of a run's heap takes about 0.6 ms, at most 1.6 ms measured).</summary>
    public const int TrimEveryFrames = 120;

    private int countdown = -1;
    private int sinceTrim;

    public LoadLeftovers() => SceneRegistry.sceneLoaded += OnSceneLoaded;

    private void OnSceneLoaded(string _) => countdown = DelayFrames;

    /// <summary>Call once per frame after drawing.</summary>
    public void AfterFrame()
    {
        if (++sinceTrim >= TrimEveryFrames)
        {
            sinceTrim = 0;
            TrimNativeHeap();
        }
        if (countdown < 0 || --countdown > 0) return;
        countdown = -1;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        Fonts.ReleaseFilePages();
    }

    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    public void Dispose() => SceneRegistry.sceneLoaded -= OnSceneLoaded;
}
