namespace Engine.RaylibHost;

/// <summary>
/// Whether the window asks for 4× multisampling. A GPU resolves it for free; a software rasteriser
/// spends about a third of the home frame on it. The renderer is only known once a context exists,
/// and raylib cannot drop a multisampling request on a second open (its config flags only
/// accumulate), so the choice is made before the single open from what the machine offers: no GPU
/// device node, or Mesa told to render in software, means a software rasteriser. When the guess
/// was wrong (a GPU machine drawing into Xvfb) the open window rasterises single-sampled.
/// <c>GAME_MSAA=1</c> keeps multisampling everywhere, <c>GAME_MSAA=0</c> turns it off everywhere.
/// </summary>
internal readonly struct MultisamplePolicy
{
    public const string Variable = "GAME_MSAA";

    /// <summary>Ask for multisampling when opening the window.</summary>
    public bool Request { get; }
    private readonly bool forced;

    private MultisamplePolicy(bool request, bool forced)
    {
        Request = request;
        this.forced = forced;
    }

    public static MultisamplePolicy FromEnvironment() =>
        Decide(Environment.GetEnvironmentVariable(Variable), ExpectSoftwareRenderer());

    public static MultisamplePolicy Decide(string? setting, bool expectSoftware) => setting switch
    {
        "1" => new(true, true),
        "0" => new(false, true),
        _ => new(!expectSoftware, false),
    };

    /// <summary>Mends a wrong guess once the context tells which renderer it is.</summary>
    public void AfterOpen()
    {
        bool software = GlInfo.IsSoftwareRenderer(out var name);
        if (!software) return;
        if (Request && !forced)
        {
            GlInfo.DisableMultisample();
            Log.Info($"software renderer ({name}): multisampled window, drawing single-sampled");
        }
        else Log.Info($"software renderer ({name}): multisampling {(Request ? "on" : "off")}");
    }

    /// <summary>Linux without a render node (or with Mesa forced to software) has no GPU to draw with.</summary>
    private static bool ExpectSoftwareRenderer()
    {
        if (!OperatingSystem.IsLinux()) return false;
        var always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (always is "1" or "true" or "yes") return true;
        var gallium = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (gallium != null && GlInfo.IsSoftwareName(gallium)) return true;
        try
        {
            bool renderNode = Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
            bool nvidia = File.Exists("/dev/nvidia0");
            return !renderNode && !nvidia;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
