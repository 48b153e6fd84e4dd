using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Audio through the window library when a device opens; the engine's null device otherwise.</summary>
internal sealed class RaylibAudio : IDisposable
{
    public static RaylibAudio? TryOpen()
    {
        if (NoSoundCard())
        {
            Log.Warning("no sound card found; sound is muted");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("no audio device; sound is muted");
                return null;
            }
            return new RaylibAudio();
        }
        catch (Exception e)
        {
            Log.Warning($"no audio device ({e.Message}); sound is muted");
            return null;
        }
    }

    /// <summary>Linux lists sound cards here; asking ALSA without one floods the console.</summary>
    private static bool NoSoundCard()
    {
        const string cards = "/proc/asound/cards";
        if (!OperatingSystem.IsLinux()) return false;
        try { return !File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase); }
        catch (IOException) { return false; }
    }

    public void Update() { }

    public void Dispose()
    {
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
