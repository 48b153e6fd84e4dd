/*
 * Plays clips through raylib's audio device and hands out integer ids for the voices it starts.
 * TryOpen builds the object and makes it AudioOutput.Current, or returns null when there is
 * nothing to play on. Start takes the clip's uploaded sound from SoundFor and plays an alias of
 * it. Update has to be called regularly, because it advances voice times, restarts loops and drops
 * finished voices. Dispose detaches the output, then frees aliases, sounds and device in that
 * order.
 */
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Audio through the window library when a device opens; the engine's null device otherwise.
/// Each clip becomes one uploaded sound; every voice plays an alias of it so the same clip can
/// overlap itself. Looping voices restart when they end.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private sealed class Voice
    {
        public Sound Alias;
        public bool Loop, Paused;
        /// <summary>
        /// Time is summed from Update's deltas in seconds, not read from raylib; it stands still
        /// while paused and returns to 0 when a loop restarts.
        /// </summary>
        public float Time, Length;
    }

    private readonly Dictionary<AudioClip, (Sound sound, int version)> sounds = new();
    /// <summary>
    /// Being in this table is what counts as playing, so a paused voice still does.
    /// </summary>
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int nextId = 1;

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
            var audio = new RaylibAudio();
            AudioOutput.Current = audio;
            return audio;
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
        // A missing list counts as no card, but a failed read does not, so the device is then
        // still tried.
        try { return !File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase); }
        catch (IOException) { return false; }
    }

    private Sound SoundFor(AudioClip clip)
    {
        // The version tells whether the clip's data changed since upload. On a plain miss s is
        // default with a FrameCount of 0, so there is nothing to unload.
        if (sounds.TryGetValue(clip, out var s) && s.version == clip.dataVersion) return s.sound;
        if (s.sound.FrameCount > 0) Raylib.UnloadSound(s.sound);
        var data = clip.Data;
        var pcm = new short[data.Length];
        // Clamping first keeps the cast in range: 0.5 gives 16383 and 1.5 gives 32767 instead of
        // wrapping.
        for (int i = 0; i < data.Length; i++) pcm[i] = (short)(Math.Clamp(data[i], -1f, 1f) * 32767f);
        Sound sound;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = (sound, clip.dataVersion);
        return sound;
    }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        int id = nextId++;
        voices[id] = new Voice { Alias = alias, Loop = loop, Length = clip.length };
        return id;
    }

    public void Pause(int voice) { if (voices.TryGetValue(voice, out var v)) { v.Paused = true; Raylib.PauseSound(v.Alias); } }
    public void Resume(int voice) { if (voices.TryGetValue(voice, out var v)) { v.Paused = false; Raylib.ResumeSound(v.Alias); } }

    public void Stop(int voice)
    {
        // An unknown or already stopped id does nothing, so stopping twice is harmless.
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, volume); }
    public void SetLoop(int voice, bool loop) { if (voices.TryGetValue(voice, out var v)) v.Loop = loop; }
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);
    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    public void Update(float unscaledDeltaTime)
    {
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            // raylib reports a paused sound as not playing; without this skip, pausing would end
            // the voice or restart its loop.
            if (v.Paused) continue;
            v.Time += unscaledDeltaTime;
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) { v.Time = 0f; Raylib.PlaySound(v.Alias); }
            else ended.Add(id);
        }
        foreach (var id in ended) Stop(id);
    }

    public void Dispose()
    {
        AudioOutput.Current = null!;
        // Stop removes from voices, hence the copied keys. Aliases share their sound's samples, so
        // they go first.
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var (s, _) in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
