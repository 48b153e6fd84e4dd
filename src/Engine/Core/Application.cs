namespace Engine;

/// <summary>Process-level settings the game reads and writes.</summary>
public static class Application
{
    /// <summary>Frame cap requested by the game; the window host honours it.</summary>
    public static int targetFrameRate { get; set; } = 30;
    public static bool isQuitting { get; private set; }

    /// <summary>Private folder for saves; the desktop entry point sets it.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "engine-data");

    /// <summary>Folder of the shipped read-only data (assets next to the executable).</summary>
    public static string streamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static event Action? quitting;

    /// <summary>The window has the keyboard focus (always true headless until a feed says otherwise).</summary>
    public static bool isFocused { get; internal set; } = true;

    public static void Quit()
    {
        if (isQuitting) return;
        isQuitting = true;
        quitting?.Invoke();
    }

    internal static void Reset()
    {
        isQuitting = false;
        quitting = null;
        targetFrameRate = 30;
        isFocused = true;
    }
}
