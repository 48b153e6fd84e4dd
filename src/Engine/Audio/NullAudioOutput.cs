namespace Engine;

/// <summary>
/// No sound, but time: a voice plays for its clip's length, loops
/// forever when looping, and holds its position while paused. A voice started during a frame
/// begins to advance in the next one.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private sealed class Voice
    {
        public int Id, StartFrame;
        public AudioClip Clip = null!;
        public float Time, Volume;
        public bool Loop, Paused;
    }

    // Room for a busy fight's voices up front, so a new high of voices at once does not grow them mid-frame.
    private const int Room = 64;
    private readonly Dictionary<int, Voice> byId = new(Room);
    private readonly List<Voice> live = new(Room);
    private readonly Stack<Voice> spare = new(Room);
    private int nextId;

    public int VoiceCount => live.Count;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = ++nextId;
        v.StartFrame = Engine.Time.frameCount;
        v.Clip = clip;
        v.Time = 0f;
        v.Volume = volume;
        v.Loop = loop;
        v.Paused = false;
        byId[v.Id] = v;
        live.Add(v);
        return v.Id;
    }

    public void Pause(int voice) { if (byId.TryGetValue(voice, out var v)) v.Paused = true; }
    public void Resume(int voice) { if (byId.TryGetValue(voice, out var v)) v.Paused = false; }
    public void SetVolume(int voice, float volume) { if (byId.TryGetValue(voice, out var v)) v.Volume = volume; }
    public void SetLoop(int voice, bool loop) { if (byId.TryGetValue(voice, out var v)) v.Loop = loop; }
    public bool IsPlaying(int voice) => byId.ContainsKey(voice);
    public float GetTime(int voice) => byId.TryGetValue(voice, out var v) ? v.Time : 0f;

    /// <summary>The volume a voice was last given (tests).</summary>
    public float GetVolume(int voice) => byId.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPaused(int voice) => byId.TryGetValue(voice, out var v) && v.Paused;

    public void Stop(int voice)
    {
        if (!byId.TryGetValue(voice, out var v)) return;
        Remove(live.IndexOf(v));
    }

    public void Update(float unscaledDeltaTime)
    {
        int frame = Engine.Time.frameCount;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var v = live[i];
            if (v.Paused || v.StartFrame == frame) continue;
            v.Time += unscaledDeltaTime;
            float len = v.Clip.length;
            if (v.Time < len) continue;
            if (!v.Loop) Remove(i);
            else v.Time = len > 0f ? v.Time % len : 0f;
        }
    }

    private void Remove(int index)
    {
        var v = live[index];
        int last = live.Count - 1;
        live[index] = live[last];
        live.RemoveAt(last);
        byId.Remove(v.Id);
        v.Clip = null!;
        spare.Push(v);
    }
}
