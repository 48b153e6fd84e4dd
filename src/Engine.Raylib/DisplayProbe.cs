using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Checks, before the window is opened, that there is a display with OpenGL. Raylib does not stop
/// when it cannot open one and crashes in its first GL call, so the host asks first.
/// </summary>
public static unsafe partial class DisplayProbe
{
    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDoubleBuffer = 5, GlxDrawableType = 0x8010, GlxWindowBit = 0x1;

    /// <summary>Null when a window can be opened; otherwise what is missing, in one line.</summary>
    public static string? Check()
    {
        // GLFW in the shipped raylib speaks X11 on Linux; the other systems always have a desktop.
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display: DISPLAY is not set";
        try { return CheckX11(name); }
        catch (DllNotFoundException e) { return $"no display: a system library is missing ({e.Message})"; }
        catch (EntryPointNotFoundException e) { return $"no display: a system library is incomplete ({e.Message})"; }
    }

    private static string? CheckX11(string name)
    {
        var dpy = XOpenDisplay(name);
        if (dpy == IntPtr.Zero) return $"no display: cannot open the X display '{name}'";
        bool ok = false;
        // Xlib's default handler ends the process on a protocol error; a failed probe must not.
        var previous = XSetErrorHandler(&IgnoreXError);
        try
        {
            if (glXQueryExtension(dpy, out _, out _) == 0) return $"no OpenGL: the X display '{name}' has no GLX";
            int* attributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
            var configs = glXChooseFBConfig(dpy, XDefaultScreen(dpy), attributes, out int count);
            if (configs == IntPtr.Zero || count == 0) return $"no OpenGL: the X display '{name}' offers no OpenGL framebuffer";
            // A framebuffer config for a double-buffered RGBA window is what the window needs; a
            // trial context is left out: on a software renderer it costs as much as the window's own.
            XFree(configs);
            ok = true;
            return null;
        }
        finally
        {
            XSync(dpy, 0);
            XSetErrorHandler(previous);
            // An X server resets when its last client leaves (Xvfb does), and a window opened during
            // the reset fails; the good connection therefore stays open for the life of the process.
            if (ok) held = dpy;
            else XCloseDisplay(dpy);
        }
    }

    private static IntPtr held;

    [UnmanagedCallersOnly]
    private static int IgnoreXError(IntPtr display, IntPtr errorEvent) => 0;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

}
