using System.Collections;
using Engine;
using Game.Framework.Pools;
using Game.Framework.Resources;

namespace Game.Framework.Audio;

/// <summary>
/// One background track and any number of short effects. Effects play on pooled sources that go
/// back to the pool when they end; the pool's limit caps how many sound at once.
/// </summary>
public sealed class MusicMgr : BaseManager<MusicMgr>
{
    public const string MusicPack = "music";
    public const string SoundPack = "sound";

    private AudioSource? bkMusic;
    private float bkMusicValue = 0.1f;
    // Room for a busy fight's sounds up front: a list or queue growing to a new peak mid-run allocates.
    private readonly List<AudioSource> soundList = new(64);
    private float soundValue = 0.1f;
    private bool soundIsPlay = true;
    // The player's own music and effect levels (desktop settings) over the game's volumes.
    private float musicMix = 1f, soundMix = 1f;

    // Effects already loaded once, by name: a repeat plays without a new load.
    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly Queue<PendingSound> pending = new(8192);
    private Coroutine? pendingStarter;

    // A load answers in the coroutine phase two frames after it was asked for; a known clip
    // starts then too, so sounds keep their timing whether or not they were loaded before.
    private const int LoadFrames = 2;

    private readonly struct PendingSound(AudioClip clip, bool isLoop, Action<AudioSource>? callBack, int due)
    {
        public readonly AudioClip clip = clip;
        public readonly bool isLoop = isLoop;
        public readonly Action<AudioSource>? callBack = callBack;
        public readonly int due = due;
    }

    private MusicMgr()
    {
        if (!ContentRegistry.IsRegistered(AudioTemplates.SoundObjPath)) AudioTemplates.Register();
        MonoMgr.Instance.AddFixedUpdateListener(Update);
    }

    public float BKMusicValue => bkMusicValue;
    public float SoundValue => soundValue;
    public bool SoundIsPlay => soundIsPlay;

    /// <summary>The music player, none before the first track (tests, diagnostics).</summary>
    public AudioSource? BKMusic => bkMusic;

    /// <summary>Effect sources currently playing or paused.</summary>
    public IReadOnlyList<AudioSource> SoundList => soundList;

    // Runs every physics step: hands finished one-shots back to the pool.
    private void Update()
    {
        if (!soundIsPlay) return;
        for (int i = soundList.Count - 1; i >= 0; i--)
        {
            var source = soundList[i];
            if (!EngineObject.IsAlive(source) || source.gameObject.IsDestroyed)
            {
                soundList.RemoveAt(i);
                continue;
            }
            if (source.isPlaying) continue;
            source.clip = null;
            PoolMgr.Instance.PushObj(source.gameObject);
            soundList.RemoveAt(i);
        }
    }

    public void PlayBKMusic(string name)
    {
        if (!EngineObject.IsAlive(bkMusic))
        {
            var obj = new GameObject("BKMusic");
            EngineObject.DontDestroyOnLoad(obj);
            bkMusic = obj.AddComponent<AudioSource>();
            bkMusic.playOnAwake = false;
        }
        ABResMgr.Instance.LoadResAsync<AudioClip>(MusicPack, name, clip =>
        {
            if (!EngineObject.IsAlive(bkMusic)) return;
            bkMusic!.clip = clip;
            bkMusic.loop = true;
            bkMusic.volume = bkMusicValue * musicMix;
            bkMusic.Play();
        });
    }

    public void StopBKMusic()
    {
        if (EngineObject.IsAlive(bkMusic)) bkMusic!.Stop();
    }

    public void PauseBKMusic()
    {
        if (EngineObject.IsAlive(bkMusic)) bkMusic!.Pause();
    }

    public void ChangeBKMusicValue(float v)
    {
        bkMusicValue = v;
        if (EngineObject.IsAlive(bkMusic)) bkMusic!.volume = bkMusicValue * musicMix;
    }

    /// <summary>The player's music and effect levels (0..1), applied to what plays now and later.</summary>
    public void SetMix(float music, float sound)
    {
        musicMix = Math.Clamp(music, 0f, 1f);
        soundMix = Math.Clamp(sound, 0f, 1f);
        ChangeBKMusicValue(bkMusicValue);
        ChangeSoundValue(soundValue);
    }

    /// <summary>Plays effect <paramref name="name"/> on a pooled source and hands the source to <paramref name="callBack"/>.</summary>
    public void PlaySound(string name, bool isLoop = false, bool isSync = false, Action<AudioSource>? callBack = null)
    {
        if (clips.TryGetValue(name, out var known))
        {
            if (isSync) StartSound(known, isLoop, callBack);
            else Queue(known, isLoop, callBack);
            return;
        }
        Load(name, isLoop, isSync, callBack);
    }

    // Apart from PlaySound so a known clip does not pay for this closure.
    private void Load(string name, bool isLoop, bool isSync, Action<AudioSource>? callBack) =>
        ABResMgr.Instance.LoadResAsync<AudioClip>(SoundPack, name, clip =>
        {
            if (clip != null) clips[name] = clip;
            StartSound(clip, isLoop, callBack);
        }, isSync);

    private void Queue(AudioClip clip, bool isLoop, Action<AudioSource>? callBack)
    {
        pending.Enqueue(new PendingSound(clip, isLoop, callBack, Time.frameCount + LoadFrames));
        if (pendingStarter == null || pendingStarter.IsDone) pendingStarter = MonoMgr.Instance.StartCoroutine(StartDueSounds());
    }

    // Lives as long as the frame host; a failing callback ends it and the next sound restarts it.
    private IEnumerator StartDueSounds()
    {
        while (true)
        {
            yield return null;
            int now = Time.frameCount;
            while (pending.Count > 0 && pending.Peek().due <= now)
            {
                var p = pending.Dequeue();
                StartSound(p.clip, p.isLoop, p.callBack);
            }
        }
    }

    private void StartSound(AudioClip? clip, bool isLoop, Action<AudioSource>? callBack)
    {
        var obj = PoolMgr.Instance.GetObj(AudioTemplates.SoundObjPath);
        var source = obj?.GetComponent<AudioSource>();
        if (source == null) return;
        source.Stop();
        source.clip = clip;
        source.loop = isLoop;
        source.volume = soundValue * soundMix;
        // Started while effects are paused, it stays silent until they resume.
        if (soundIsPlay) source.Play();
        if (!soundList.Contains(source)) soundList.Add(source);
        callBack?.Invoke(source);
    }

    public void StopSound(AudioSource source)
    {
        if (!soundList.Contains(source)) return;
        source.Stop();
        soundList.Remove(source);
        source.clip = null;
        PoolMgr.Instance.PushObj(source.gameObject);
    }

    public void ChangeSoundValue(float v)
    {
        soundValue = v;
        for (int i = 0; i < soundList.Count; i++)
            if (EngineObject.IsAlive(soundList[i])) soundList[i].volume = v * soundMix;
    }

    /// <summary>Pauses or resumes every effect; while paused, finished effects are not collected.</summary>
    public void PlayOrPauseSound(bool isPlay)
    {
        soundIsPlay = isPlay;
        for (int i = 0; i < soundList.Count; i++)
        {
            var source = soundList[i];
            if (!EngineObject.IsAlive(source)) continue;
            if (isPlay) source.Play();
            else source.Pause();
        }
    }

    /// <summary>Stops every effect and returns its source to the pool (after a scene change).</summary>
    public void ClearSound()
    {
        for (int i = 0; i < soundList.Count; i++)
        {
            var source = soundList[i];
            if (!EngineObject.IsAlive(source) || source.gameObject.IsDestroyed) continue;
            source.Stop();
            source.clip = null;
            PoolMgr.Instance.PushObj(source.gameObject);
        }
        soundList.Clear();
    }
}
