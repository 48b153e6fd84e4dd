namespace Engine;

/// <summary>
/// A sound device as the engine sees it: voices started from clips, addressed by id. The
/// window host implements it; without a device the engine keeps time with <see cref="NullAudioOutput"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its id (greater than 0).</summary>
    int Start(AudioClip clip, float volume, bool loop);

    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);

    /// <summary>True until the voice has ended or was stopped; a paused voice still counts.</summary>
    bool IsPlaying(int voice);

    /// <summary>Playback position of the voice in seconds.</summary>
    float GetTime(int voice);

    /// <summary>Called once per frame with the real (unscaled) frame time.</summary>
    void Update(float unscaledDeltaTime);
}

/// <summary>The output the engine plays through; the host sets it, null restores the null device.</summary>
public static class AudioOutput
{
    private static IAudioOutput current = new NullAudioOutput();

    static AudioOutput() => AudioSystem.EnsureHooked();

    public static IAudioOutput Current
    {
        get => current;
        set => current = value ?? new NullAudioOutput();
    }

    internal static void Reset() => current = new NullAudioOutput();
}
