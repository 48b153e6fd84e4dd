using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Alpha-only textures on the graphics side: uploaded as one red channel (Raylib's grayscale
/// format), then told to read as white with the red channel as alpha, so a glyph atlas samples
/// exactly as its RGBA form (255, 255, 255, coverage) did at a quarter of the memory.
/// </summary>
internal static unsafe class AlphaTextures
{
    private const uint Texture2DTarget = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    private static bool probed, supported;
    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, int, int, void> texParameteri;

    /// <summary>
    /// True where channels can be remapped (an OpenGL 3.3 or later context whose library exports
    /// the calls); asked on first use, with the context current.
    /// </summary>
    public static bool Supported
    {
        get
        {
            if (!probed) { probed = true; supported = Probe(); }
            return supported;
        }
    }

    private static bool Probe()
    {
        var version = Rlgl.GetVersion();
        if (version != GlVersion.OpenGl33 && version != GlVersion.OpenGl43) return false;
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle)) return false;
        if (!NativeLibrary.TryGetExport(handle, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(handle, "glTexParameteri", out var param)) return false;
        bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        texParameteri = (delegate* unmanaged<uint, int, int, void>)param;
        return true;
    }

    /// <summary>Makes a one-channel texture read as (1, 1, 1, red).</summary>
    public static void ReadRedAsAlpha(uint id)
    {
        bindTexture(Texture2DTarget, id);
        texParameteri(Texture2DTarget, SwizzleR, One);
        texParameteri(Texture2DTarget, SwizzleG, One);
        texParameteri(Texture2DTarget, SwizzleB, One);
        texParameteri(Texture2DTarget, SwizzleA, Red);
        bindTexture(Texture2DTarget, 0);
    }

    /// <summary>Alpha texels as white RGBA ones, for a context that cannot remap channels.</summary>
    public static void Widen(ReadOnlySpan<byte> alpha, Span<byte> rgba)
    {
        if (rgba.Length < alpha.Length * 4) throw new ArgumentException("RGBA buffer is too small", nameof(rgba));
        for (int i = 0; i < alpha.Length; i++)
        {
            int o = i * 4;
            rgba[o] = 255; rgba[o + 1] = 255; rgba[o + 2] = 255; rgba[o + 3] = alpha[i];
        }
    }
}
