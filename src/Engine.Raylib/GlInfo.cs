using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>Asks the current OpenGL context which renderer it runs on.</summary>
internal static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringLinux(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void DisableLinux(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    /// <summary>Hands what was submitted so far to the rasteriser without waiting for it.</summary>
    public static void Flush()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { FlushLinux(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>True for Mesa's CPU rasterisers (Xvfb, virtual machines without a GPU).</summary>
    public static bool IsSoftwareRenderer(out string renderer)
    {
        renderer = "";
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var p = GetStringLinux(GlRenderer);
            // OpenGL returns a null pointer on failure, for example without a current context; the
            // name is then empty and counts as not software.
            renderer = p == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return IsSoftwareName(renderer);
    }

    /// <summary>
    /// Matches substrings in any case, so "llvmpipe (LLVM, 256 bits)" is true; "softpipe" needs its
    /// own test because it does not contain "software".
    /// </summary>
    public static bool IsSoftwareName(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Rasterises single-sampled into a multisampled framebuffer (the samples stay allocated).</summary>
    public static void DisableMultisample()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Changes context state only, so it lasts until something enables multisampling again.
        try { DisableLinux(GlMultisample); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
