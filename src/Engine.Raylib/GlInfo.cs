using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>Asks the current OpenGL context which renderer it runs on.</summary>
internal static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetStringLinux(uint name);

    /// <summary>True for Mesa's CPU rasterisers (Xvfb, virtual machines without a GPU).</summary>
    public static bool IsSoftwareRenderer(out string renderer)
    {
        renderer = "";
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var p = GetStringLinux(GlRenderer);
            renderer = p == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
    }
}
