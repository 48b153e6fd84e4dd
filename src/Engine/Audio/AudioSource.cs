namespace Engine;

/// <summary>
/// Plays clips through <see cref="AudioOutput.Current"/>. Audio runs in real time: it keeps
/// playing at time scale 0. Disabling, deactivating or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>
    /// Scale is kept so that a later volume change can be multiplied by it again for this voice.
    /// </summary>
    private struct OneShot { public int Voice; public float Scale; }

    private AudioClip? clipRef;
    private float vol = 1f;
    private bool loopFlag, muteFlag, paused;
    /// <summary>
    /// Id of the main voice; 0 means none, since devices hand out ids greater than 0.
    /// </summary>
    private int voice;
    /// <summary>
    /// The device that issued the ids held here; null once the voices have been dropped.
    /// </summary>
    private IAudioOutput? voiceOutput;
    private List<OneShot>? oneShots;
    /// <summary>
    /// Volume last computed for the voices, before one-shot scales. It starts at -1, which no
    /// effective volume in 0..1 can equal, so the first sync pushes the volume.
    /// </summary>
    private float appliedVolume = -1f;
    /// <summary>
    /// Pause state last sent to the voices, combining this source's own pause with the listener's.
    /// </summary>
    private bool appliedPause;

    /// <summary>Starts the clip whenever the source becomes enabled (as when its object is activated).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Changing the clip stops what the source was playing.</summary>
    public AudioClip? clip
    {
        get => clipRef;
        set
        {
            // Assigning the clip already set leaves its playback running.
            if (ReferenceEquals(clipRef, value)) return;
            StopMain();
            clipRef = value;
        }
    }

    public float volume
    {
        get => vol;
        set { vol = Mathf.Clamp01(value); ApplyVolume(); }
    }

    public bool loop
    {
        get => loopFlag;
        set
        {
            loopFlag = value;
            if (voice != 0) LiveOutput()?.SetLoop(voice, value);
        }
    }

    public bool mute
    {
        get => muteFlag;
        set { muteFlag = value; ApplyVolume(); }
    }

    /// <summary>True while the clip or a one-shot sounds (false while paused).</summary>
    public bool isPlaying => !paused && (MainAlive() || OneShotsAlive());

    /// <summary>Position in the clip, in seconds.</summary>
    public float time => MainAlive() ? voiceOutput!.GetTime(voice) : 0f;

    /// <summary>Plays the clip from its start, or resumes it after <see cref="Pause"/>.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (paused)
        {
            UnPause();
            if (MainAlive()) return;
        }
        StopMain();
        if (clipRef == null) return;
        var o = AudioOutput.Current;
        voice = o.Start(clipRef, EffectiveVolume, loopFlag);
        voiceOutput = o;
        if (AudioListener.pause) o.Pause(voice);
        SyncOutputState();
    }

    /// <summary>Plays a clip over whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Log.Warning($"{gameObjectName}: PlayOneShot without a clip");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        var o = AudioOutput.Current;
        if (voiceOutput != null && !ReferenceEquals(voiceOutput, o)) DropVoices();
        voiceOutput = o;
        float scale = MathF.Max(0f, volumeScale);
        int v = o.Start(oneShotClip, EffectiveVolume * scale, false);
        (oneShots ??= new List<OneShot>(4)).Add(new OneShot { Voice = v, Scale = scale });
        if (paused || AudioListener.pause) o.Pause(v);
    }

    public void Pause()
    {
        paused = true;
        SyncOutputState();
    }

    public void UnPause()
    {
        paused = false;
        SyncOutputState();
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        DropVoices();
    }

    protected override void OnEnable()
    {
        AudioSystem.Add(this);
        // A sibling may have started the clip already; the MainAlive check keeps it from
        // restarting.
        if (playOnAwake && clipRef != null && !MainAlive()) Play();
    }

    protected override void OnDisable()
    {
        // Also clears the paused flag, so a source enabled again does not begin paused.
        Stop();
        AudioSystem.Remove(this);
    }

    // ---------------------------------------------------------------- per frame

    /// <summary>Forgets ended voices and follows the listener's volume and pause.</summary>
    internal void Sync()
    {
        if (voiceOutput == null) return;
        if (!ReferenceEquals(voiceOutput, AudioOutput.Current)) { DropVoices(); return; }
        var o = voiceOutput;
        if (voice != 0 && !o.IsPlaying(voice)) voice = 0;
        if (oneShots != null)
        {
            int w = 0;
            // Compacts in place, keeping order: if voice 5 of 3, 5, 7 has ended, 7 moves into slot
            // 1, w ends at 2 and the last entry is cut.
            for (int r = 0; r < oneShots.Count; r++)
                if (o.IsPlaying(oneShots[r].Voice)) oneShots[w++] = oneShots[r];
            oneShots.RemoveRange(w, oneShots.Count - w);
        }
        SyncOutputState();
    }

    private void SyncOutputState()
    {
        var o = LiveOutput();
        if (o == null) return;
        float v = EffectiveVolume;
        if (v != appliedVolume) ApplyVolume();
        bool pause = paused || AudioListener.pause;
        // Only a change reaches the device, so repeated syncs do not send pause or resume again.
        if (pause == appliedPause) return;
        appliedPause = pause;
        if (voice != 0) { if (pause) o.Pause(voice); else o.Resume(voice); }
        if (oneShots != null)
            for (int i = 0; i < oneShots.Count; i++)
            {
                if (pause) o.Pause(oneShots[i].Voice);
                else o.Resume(oneShots[i].Voice);
            }
    }

    private void ApplyVolume()
    {
        float v = EffectiveVolume;
        // Recorded before the device check, so the value is remembered even when there is no voice
        // to receive it.
        appliedVolume = v;
        var o = LiveOutput();
        if (o == null) return;
        if (voice != 0) o.SetVolume(voice, v);
        if (oneShots != null)
            for (int i = 0; i < oneShots.Count; i++) o.SetVolume(oneShots[i].Voice, v * oneShots[i].Scale);
    }

    private float EffectiveVolume => muteFlag ? 0f : vol * AudioListener.volume;

    /// <summary>
    /// Null when nothing was started or the host has swapped the device; callers then skip the
    /// device call.
    /// </summary>
    private IAudioOutput? LiveOutput() =>
        voiceOutput != null && ReferenceEquals(voiceOutput, AudioOutput.Current) ? voiceOutput : null;

    private bool MainAlive() => voice != 0 && LiveOutput() is { } o && o.IsPlaying(voice);

    private bool OneShotsAlive()
    {
        var o = LiveOutput();
        if (o == null || oneShots == null) return false;
        for (int i = 0; i < oneShots.Count; i++)
            if (o.IsPlaying(oneShots[i].Voice)) return true;
        return false;
    }

    private void StopMain()
    {
        // Uses voiceOutput rather than LiveOutput, so the stop still reaches a device that has
        // been replaced.
        if (voice != 0) voiceOutput?.Stop(voice);
        voice = 0;
    }

    private void DropVoices()
    {
        StopMain();
        if (oneShots != null)
        {
            for (int i = 0; i < oneShots.Count; i++) voiceOutput?.Stop(oneShots[i].Voice);
            oneShots.Clear();
        }
        voiceOutput = null;
        // Later voices are started running, so the next sync has to see a pause as a change and
        // send it.
        appliedPause = false;
    }

    private bool CanPlay(string what)
    {
        // Enabled on an active object is enough: a sibling's Awake may play before this OnEnable ran.
        if (enabled && !IsDestroyed && IsAttached && gameObject.activeInHierarchy)
        {
            // Registers here as well as in OnEnable, since playback may begin before OnEnable has
            // run.
            AudioSystem.Add(this);
            return true;
        }
        Log.Warning($"{gameObjectName}: {what} on a disabled audio source is ignored");
        return false;
    }

    private string gameObjectName => IsAttached ? gameObject.name : "(detached)";
}
