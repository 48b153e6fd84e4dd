/*
 * Drives AudioSource against a NullAudioOutput and reads back that device's voice count, volumes
 * and pause flags. The constructor installs the device before a test plays anything, and the
 * host's steps of 0.1 s move playback on. Tests mostly use a clip of one second, so ten steps
 * reach its end; checks stay a step or more away from that point.
 */
namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTestBase
{
    private readonly HeadlessHost host = new(0.1f);
    private readonly NullAudioOutput device = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so each gets its own device; the
    /// volume test relies on this when it addresses voices 1 and 2.
    /// </summary>
    public AudioSourceTests()
    {
        AudioOutput.Current = device;
    }

    // One second of mono at 1 kHz.
    private static AudioClip OneSecond(string name = "beep") => AudioClip.Create(name, 1000, 1, 1000);

    /// <summary>
    /// Play on awake is off, so a test decides itself when the voice starts.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null, bool loop = false)
    {
        var go = new GameObject("speaker");
        return go.AddComponent(new AudioSource { clip = clip, loop = loop, playOnAwake = false });
    }

    [Fact]
    public void Clip_data_and_length()
    {
        // 22050 samples at 44100 Hz last 0.5 s, and two channels make 44100 stored values. The two
        // given values fill the first places.
        var clip = AudioClip.Create("stereo", 22050, 2, 44100, new float[] { 0.5f, -0.5f });
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(44100, clip.Data.Length);
        Assert.Equal(-0.5f, clip.Data[1]);
        // One sample on one channel has room for one value, so an array of two is refused.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("x", 1, 1, 100, new float[2]));
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops()
    {
        var src = NewSource(OneSecond());
        src.Play();
        Assert.True(src.isPlaying);
        host.Step(9);
        Assert.True(src.isPlaying);
        Assert.Equal(0.9f, src.time, 3);
        // Reaches 1.1 s, one frame past the end, where the voice must also have been given back to
        // the device.
        host.Step(2);
        Assert.False(src.isPlaying);
        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_audio_ignores_time_scale()
    {
        var looping = NewSource(OneSecond(), loop: true);
        var once = NewSource(OneSecond());
        looping.Play();
        once.Play();
        Time.timeScale = 0f;
        // 3.5 s pass although scaled time stands still: the loop is halfway through its fourth
        // pass, and the single clip has ended.
        host.Step(35);
        Assert.True(looping.isPlaying);
        Assert.InRange(looping.time, 0.45f, 0.55f);
        Assert.False(once.isPlaying);
    }

    [Fact]
    public void Pause_freezes_the_position_and_resume_continues()
    {
        var src = NewSource(OneSecond());
        src.Play();
        host.Step(3);
        src.Pause();
        Assert.False(src.isPlaying);
        // Two seconds would outlast the clip if the position still moved.
        host.Step(20);
        Assert.Equal(0.3f, src.time, 3);
        src.UnPause();
        Assert.True(src.isPlaying);
        // 0.3 + 0.6 = 0.9 s is still inside the clip; two more steps pass its end.
        host.Step(6);
        Assert.True(src.isPlaying);
        host.Step(2);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Play_after_pause_resumes_and_stop_then_play_restarts()
    {
        var src = NewSource(OneSecond());
        src.Play();
        host.Step(4);
        src.Pause();
        // Play on a paused source goes on from 0.4 s; only after Stop does it begin at 0 again.
        src.Play();
        Assert.Equal(0.4f, src.time, 3);
        src.Stop();
        Assert.False(src.isPlaying);
        src.Play();
        Assert.Equal(0f, src.time);
    }

    [Fact]
    public void Destroying_or_deactivating_the_object_stops_its_voices()
    {
        var a = NewSource(OneSecond(), loop: true);
        var b = NewSource(OneSecond(), loop: true);
        a.Play();
        b.Play();
        b.PlayOneShot(OneSecond("shot"));
        // Two loops and the one-shot. The one-shot belongs to b and must end along with it.
        Assert.Equal(3, device.VoiceCount);

        EngineObject.Destroy(a.gameObject);
        b.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(0, device.VoiceCount);
        Assert.False(b.isPlaying);

        b.Play(); // disabled: ignored
        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_activated()
    {
        var go = new GameObject("sfx");
        go.SetActive(false);
        // Leaves playOnAwake at its default, which has to be on for this test; the inactive object
        // holds playback back until activation.
        var src = go.AddComponent(new AudioSource { clip = OneSecond() });
        Assert.False(src.isPlaying);
        go.SetActive(true);
        Assert.True(src.isPlaying);
    }

    /// <summary>
    /// Added ahead of the sources it plays, so that its Awake can call Play before theirs has run.
    /// </summary>
    private sealed class PlaysInAwake : MonoBehaviour
    {
        public AudioSource[] Sources = Array.Empty<AudioSource>();
        protected override void Awake() { foreach (var s in Sources) s.Play(); }
    }

    [Fact]
    public void A_sibling_can_play_the_source_from_its_awake_during_construction()
    {
        // Construction mode lets all three components be attached before their Awake calls run.
        // The auto source is then started both by its sibling and by play on awake, yet must hold
        // a single voice.
        World.BeginConstruction();
        var go = new GameObject("hero");
        var manual = new AudioSource { clip = OneSecond(), playOnAwake = false };
        var auto = new AudioSource { clip = OneSecond(), playOnAwake = true };
        go.AddComponent(new PlaysInAwake { Sources = new[] { manual, auto } });
        go.AddComponent(manual);
        go.AddComponent(auto);
        World.EndConstruction();
        Assert.True(manual.isPlaying && auto.isPlaying);
        Assert.Equal(2, device.VoiceCount); // play on awake does not start a second voice
        host.Step(12);
        Assert.False(manual.isPlaying || auto.isPlaying);
    }

    [Fact]
    public void One_shots_play_alongside_and_volumes_combine_with_the_listener()
    {
        var src = NewSource(OneSecond("music"), loop: true);
        src.volume = 0.5f;
        src.Play();                 // voice 1
        src.PlayOneShot(AudioClip.Create("tick", 300, 1, 1000), 0.5f); // voice 2, 0.3 s
        Assert.Equal(0.5f, device.GetVolume(1));
        // The one-shot's own scale multiplies the source volume: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, device.GetVolume(2));

        AudioListener.volume = 0.5f;
        // The listener's volume is checked after a step, giving 0.5 × 0.5 = 0.25; mute below is
        // checked without one.
        host.Step();
        Assert.Equal(0.25f, device.GetVolume(1));
        src.mute = true;
        Assert.Equal(0f, device.GetVolume(1));

        AudioListener.pause = true;
        host.Step();
        Assert.True(device.IsPaused(1) && device.IsPaused(2));
        AudioListener.pause = false;
        // The tick had played 0.1 s before the pause, so four more frames pass its 0.3 s end.
        host.Step(4);
        Assert.Equal(1, device.VoiceCount); // the one-shot ended, the music loops on
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var src = NewSource(OneSecond("a"), loop: true);
        src.Play();
        // Assigning another clip ends even a looping voice at once, and the new clip does not
        // start by itself.
        src.clip = OneSecond("b");
        Assert.False(src.isPlaying);
        Assert.Equal(0, device.VoiceCount);
    }
}
