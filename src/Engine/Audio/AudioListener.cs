namespace Engine;

/// <summary>Marks the ears of the scene (on the main camera) and holds the global volume and pause.</summary>
public sealed class AudioListener : Behaviour
{
    private static float globalVolume = 1f;

    static AudioListener() => AudioSystem.EnsureHooked();

    /// <summary>Master volume 0..1 applied to every source.</summary>
    public static float volume
    {
        get => globalVolume;
        set => globalVolume = Mathf.Clamp01(value);
    }

    /// <summary>Pauses every voice while true.</summary>
    public static bool pause { get; set; }

    internal static void Reset()
    {
        globalVolume = 1f;
        pause = false;
    }
}
