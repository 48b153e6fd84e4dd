namespace Engine;

/// <summary>Once per frame, before LateUpdate: the sources hand this frame's pause and volume changes to the output and forget ended voices, then the output advances in real time.</summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> sources = new();
    private static AudioSource[] buffer = new AudioSource[16];

    static AudioSystem()
    {
        World.RegisterSystem(FramePhase.Animation, Tick);
        World.RegisterReset(Reset);
    }

    internal static void EnsureHooked() { }

    internal static void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal static void Remove(AudioSource s) => sources.Remove(s);

    private static void Tick()
    {
        int n = sources.Count;
        if (n == 0) { AudioOutput.Current.Update(Time.unscaledDeltaTime); return; }
        if (buffer.Length < n) buffer = new AudioSource[Math.Max(n, buffer.Length * 2)];
        sources.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var s = buffer[i];
            buffer[i] = null!;
            s.Sync();
        }
        AudioOutput.Current.Update(Time.unscaledDeltaTime);
    }

    private static void Reset()
    {
        sources.Clear();
        AudioOutput.Reset();
        AudioListener.Reset();
    }
}
