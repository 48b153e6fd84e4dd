/*
 * Checks music and sound effects from request to clean-up. Music runs on one lasting player that
 * is reused for each track, while effects borrow AudioSource objects from a pool, stay in
 * SoundList while in use and go back after they end or are stopped. The constructor registers
 * short generated clips and an empty-looking scene, PlaySync gives a source within the call, and
 * the tests then advance the host frame by frame and look at the sources, the list and the pool.
 */
using Engine;
using Game.Framework.Audio;
using Game.Framework.Pools;
using Game.Framework.Scenes;

namespace Game.Tests.Framework;

public sealed class MusicMgrTests : FrameworkTestBase
{
    /// <summary>
    /// The clip lengths matter to the tests: 0.2 seconds ends within a few frames, while 5 seconds
    /// outlasts the tests that need a busy source.
    /// </summary>
    public MusicMgrTests()
    {
        AudioTemplates.Register();
        AudioTemplates.RegisterMusic("testTrackA", () => Clip("testTrackA", 3f));
        AudioTemplates.RegisterMusic("testTrackB", () => Clip("testTrackB", 3f));
        AudioTemplates.RegisterSound("testShort", () => Clip("testShort", 0.2f));
        AudioTemplates.RegisterSound("testLong", () => Clip("testLong", 5f));
        SceneRegistry.Register("TestAudioScene", () => new GameObject("scenery"));
    }

    /// <summary>
    /// Builds a mono 440 Hz tone at half amplitude. At 8000 samples per second, 0.2 seconds gives
    /// 1600 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds)
    {
        const int rate = 8000;
        int n = (int)(seconds * rate);
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = MathF.Sin(i * 440f * MathF.Tau / rate) * 0.5f;
        return AudioClip.Create(name, n, 1, rate, data);
    }

    private static MusicMgr Music => MusicMgr.Instance;

    /// <summary>
    /// With isSync the callback runs before PlaySound returns, so the source can be handed back
    /// without advancing a frame.
    /// </summary>
    private AudioSource PlaySync(string name, bool isLoop = false)
    {
        AudioSource? got = null;
        Music.PlaySound(name, isLoop, isSync: true, callBack: s => got = s);
        Assert.NotNull(got); // packs are read synchronously within the call
        return got!;
    }

    /// <summary>
    /// Use it only after a sound has been played, since there may be no pool before that.
    /// </summary>
    private static PoolData SoundPool => PoolMgr.Instance.GetPool(AudioTemplates.SoundObjPath)!;

    [Fact]
    public void Music_plays_looped_at_0_1_on_a_persistent_player_and_a_volume_change_applies_to_the_next_track()
    {
        Music.PlayBKMusic("testTrackA");
        // The track starts asynchronously, so frames have to pass before the player can be
        // inspected.
        Assert.True(host.Until(() => Music.BKMusic?.isPlaying == true, 1f));
        var player = Music.BKMusic!;
        Assert.Equal(("BKMusic", "testTrackA", true, 0.1f), (player.gameObject.name, player.clip!.name, player.loop, player.volume));
        Assert.True(player.gameObject.keepAcrossLoads);

        Music.ChangeBKMusicValue(0f);
        Assert.Equal(0f, player.volume);
        Music.PlayBKMusic("testTrackB");
        // The player is already playing the first track, so the wait goes by clip name and not by
        // isPlaying.
        Assert.True(host.Until(() => player.clip?.name == "testTrackB", 1f));
        Assert.Same(player, Music.BKMusic);
        Assert.True(player.isPlaying);
        // The new track must take the changed volume and not fall back to 0.1.
        Assert.Equal(0f, player.volume);

        Music.PauseBKMusic();
        Assert.False(player.isPlaying);
        Music.StopBKMusic();
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_one_shot_goes_back_to_the_pool_within_one_physics_step_after_it_ends_while_a_loop_stays()
    {
        var shot = PlaySync("testShort");
        var loop = PlaySync("testShort", isLoop: true);
        Assert.Equal((true, 0.1f, "testShort"), (shot.isPlaying, shot.volume, shot.clip!.name));
        Assert.Equal(2, Music.SoundList.Count);

        Assert.True(host.Until(() => !shot.isPlaying, 1f));
        // Ending alone does not take a source off the list. The clean-up in the physics step does
        // that.
        Assert.Contains(shot, Music.SoundList);
        host.Step(); // the next frame runs at least one physics step
        Assert.DoesNotContain(shot, Music.SoundList);
        Assert.Null(shot.clip);
        Assert.False(shot.gameObject.activeSelf);
        Assert.Equal(1, SoundPool.Count);

        // Ten times the clip length, so the source can only still be playing because it loops.
        host.StepSeconds(2f);
        Assert.True(loop.isPlaying);
        Assert.Equal(new[] { loop }, Music.SoundList);
        // Stopping returns the source at once, with no frame in between, which makes two idle
        // objects with the earlier shot.
        Music.StopSound(loop);
        Assert.Empty(Music.SoundList);
        Assert.Equal(2, SoundPool.Count);
    }

    [Fact]
    public void Pausing_effects_holds_them_and_stops_the_clean_up_and_resuming_continues_where_they_stopped()
    {
        var shot = PlaySync("testShort");
        // Lets some of the 0.2 seconds play, so that the held position is above zero and differs
        // from a restart.
        host.Step(3);
        Music.PlayOrPauseSound(false);
        float heldAt = shot.time;
        Assert.True(heldAt > 0f);
        var late = PlaySync("testShort"); // started while paused: silent until resumed
        Assert.False(late.isPlaying);

        // Far longer than the clip. A source that kept running would end, and a clean-up going by
        // isPlaying alone would take both paused ones.
        host.StepSeconds(2f);
        Assert.Equal(heldAt, shot.time);
        Assert.False(shot.isPlaying);
        Assert.Equal(2, Music.SoundList.Count); // nothing collected while paused

        Music.PlayOrPauseSound(true);
        Assert.True(shot.isPlaying && late.isPlaying);
        host.Step(2);
        Assert.True(shot.time > heldAt);
        // Once resumed, both clips end and the clean-up works again.
        Assert.True(host.Until(() => Music.SoundList.Count == 0, 1f));
    }

    [Fact]
    public void At_the_pool_limit_the_oldest_playing_source_is_taken_over_by_the_new_sound()
    {
        var sources = new List<AudioSource>();
        // The 5 second clips are still playing after the three frames below, so no source is free
        // when the extra sound is asked for.
        for (int i = 0; i < AudioTemplates.MaxSounds; i++) sources.Add(PlaySync("testLong"));
        Assert.Equal(AudioTemplates.MaxSounds, sources.Distinct().Count());
        host.Step(3);

        var extra = PlaySync("testShort");
        Assert.Same(sources[0], extra);
        Assert.Equal(("testShort", 0f), (extra.clip!.name, extra.time)); // restarted with the new clip
        // The taken-over source must not be listed a second time.
        Assert.Equal(AudioTemplates.MaxSounds, Music.SoundList.Count);
    }

    [Fact]
    public void The_effect_volume_applies_to_playing_and_later_sounds()
    {
        var first = PlaySync("testLong");
        Music.ChangeSoundValue(0.5f);
        Assert.Equal(0.5f, first.volume);
        Assert.Equal(0.5f, PlaySync("testLong").volume);
    }

    [Fact]
    public void An_asynchronous_effect_calls_back_on_a_later_frame_and_a_clip_added_after_the_pack_was_read_is_found()
    {
        PlaySync("testShort"); // the sound pack is now read
        AudioTemplates.RegisterSound("testMadeLater", () => Clip("testMadeLater", 0.5f));
        AudioSource? got = null;
        Music.PlaySound("testMadeLater", callBack: s => got = s);
        // Without isSync the callback must not run inside the call, even though the pack has
        // already been read.
        Assert.Null(got);
        Assert.True(host.Until(() => got != null, 1f));
        Assert.Equal("testMadeLater", got!.clip!.name);
        Assert.True(got.isPlaying);
    }

    [Fact]
    public void A_repeat_effect_starts_as_many_frames_after_its_request_as_its_first_load_and_in_request_order()
    {
        PlaySync("testShort"); // the sound pack is now read; "testLong" is not loaded yet
        // Requests a sound and counts the frames until its callback. The limit of 10 keeps a lost
        // callback from looping forever.
        int FramesUntilStarted(string name, List<AudioSource> got)
        {
            int before = got.Count, frames = 0;
            Music.PlaySound(name, callBack: got.Add);
            while (got.Count == before && frames < 10) { host.Step(); frames++; }
            Assert.True(got[^1].isPlaying);
            return frames;
        }
        var started = new List<AudioSource>();
        // The first request includes loading the clip. The second finds it loaded and must still
        // take as many frames, so timing does not depend on what was loaded before.
        int first = FramesUntilStarted("testLong", started);
        Assert.Equal(first, FramesUntilStarted("testLong", started));

        // Several known sounds asked for in one frame all start together, in the order asked.
        int coroutines = World.RunningCoroutineCount;
        var order = new List<string>();
        Music.PlaySound("testLong", callBack: s => order.Add("a:" + s.clip!.name));
        Music.PlaySound("testShort", callBack: s => order.Add("b:" + s.clip!.name));
        Music.PlaySound("testLong", callBack: s => order.Add("c:" + s.clip!.name));
        Assert.Equal(coroutines, World.RunningCoroutineCount); // no load per sound
        // Stops one frame short of the measured delay: nothing may have started yet, and the next
        // frame must start all three.
        host.Step(first - 1);
        Assert.Empty(order);
        host.Step();
        Assert.Equal(["a:testLong", "b:testShort", "c:testLong"], order);
    }

    [Fact]
    public void An_asynchronous_scene_load_stops_every_effect_before_its_callback_and_keeps_the_music()
    {
        Music.PlayBKMusic("testTrackA");
        // A looping effect does not end by itself, so if it is silent later, the scene load
        // stopped it.
        var loop = PlaySync("testLong", isLoop: true);
        Assert.True(host.Until(() => Music.BKMusic?.isPlaying == true, 1f));
        // Read inside the callback, because the effects must already be gone at that moment. The
        // -1 cannot be mistaken for an empty list.
        int listed = -1;
        bool done = false;
        SceneMgr.Instance.LoadSceneAsync("TestAudioScene", () => { listed = Music.SoundList.Count; done = true; });
        Assert.True(host.Until(() => done, 2f));
        Assert.Equal(0, listed);
        Assert.False(loop.isPlaying);
        Assert.True(Music.BKMusic!.isPlaying);

        var fresh = PlaySync("testShort"); // the pools were emptied: a new source
        Assert.NotSame(loop, fresh);
    }
}
