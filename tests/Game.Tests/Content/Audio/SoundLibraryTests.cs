/*
 * Checks the synthesized audio along two routes. Some tests load clips through the resource
 * manager from the sound and music packs, as Load does, and measure length, loudness and edges.
 * The others call SoundSynth, MusicSynth and SoundLibrary directly to check that rendering is
 * repeatable, that effects differ and that clips are cached. The constructor registers the library
 * first, since the pack loads depend on it.
 */
using Engine;
using Game.Content.Audio.Synth;
using Game.Framework.Resources;

namespace Game.Tests.Content.Audio;

public sealed class SoundLibraryTests : GameTestBase
{
    public SoundLibraryTests() => SoundLibrary.Register();

    /// <summary>Every effect the game plays by name.</summary>
    public static TheoryData<string> EffectNames() => new()
    {
        "button_press_29", "SFX_PickUp", "coins_9", "coins_76", "SFX_MagicAttack_Dark_Cast", "SFX_MagicAttack_Dark_Hit",
        "SFX_ExplosionFire", "SFX_Slash_Dark", "SFX_MagicAttack_Nature_Hit", "SFX_FireBurst_01", "SFX_Debuff_Cast",
        "SFX_Bomb_Launch", "SFX_ArrowShot_Hit",
        "SFX_Shot_Fire", "SFX_Shot_Nature", "SFX_Shot_Water", "SFX_Shot_Light", "SFX_Shot_Shadow",
    };

    /// <summary>
    /// The clip arrives through a callback, so the captured local stays null until host.Until sees
    /// it filled. Running out of time fails with the pack and clip name.
    /// </summary>
    private AudioClip Load(string pack, string name)
    {
        AudioClip? got = null;
        ABResMgr.Instance.LoadResAsync<AudioClip>(pack, name, c => got = c);
        Assert.True(host.Until(() => got != null, 1f), $"{pack}/{name} did not load");
        return got!;
    }

    /// <summary>
    /// Root mean square, a measure of loudness: a steady 0.5 gives 0.5. The sum is kept in double
    /// for long clips, and the divisor of at least 1 makes an empty span give 0 instead of NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> d)
    {
        double s = 0;
        foreach (float v in d) s += v * v;
        return (float)Math.Sqrt(s / Math.Max(1, d.Length));
    }

    /// <summary>
    /// Near-zero ends keep a clip from clicking when it starts or stops, or when a loop's end meets
    /// its beginning. The clip must hold at least one sample, as both ends are indexed.
    /// </summary>
    private static void StartsAndEndsSilent(AudioClip c)
    {
        var d = c.Data;
        Assert.True(MathF.Abs(d[0]) < 0.01f, $"{c.name} starts at {d[0]}");
        Assert.True(MathF.Abs(d[^1]) < 0.01f, $"{c.name} ends at {d[^1]}");
        foreach (float v in d) Assert.InRange(v, -1f, 1f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_loads_from_the_sound_pack_as_a_short_audible_clip(string name)
    {
        var c = Load("sound", name);
        Assert.Equal(name, c.name);
        Assert.Equal(1, c.channels);
        Assert.InRange(c.length, 0.05f, 1.2f);
        Assert.True(Rms(c.Data) > 0.03f, $"{name} is too quiet");
        StartsAndEndsSilent(c);
    }

    [Theory]
    [InlineData("LOOP_Good Choice")]
    [InlineData("LOOP_Amidst the Flames (live)")]
    public void The_music_loops_load_from_the_music_pack_and_join_silently(string name)
    {
        var c = Load("music", name);
        Assert.InRange(c.length, 10f, 40f);
        Assert.True(Rms(c.Data) > 0.05f);
        StartsAndEndsSilent(c);
        // Audible through the whole loop: no silent bar.
        int bar = c.samples / 8;
        // Each eighth is measured alone, because a loud stretch could hide a silent one in the
        // figure for the whole clip.
        for (int i = 0; i < 8; i++) Assert.True(Rms(c.Data.Slice(i * bar, bar)) > 0.02f, $"bar {i} of {name} is silent");
    }

    [Fact]
    public void Synthesis_is_deterministic_and_every_effect_sounds_different()
    {
        var seen = new Dictionary<int, string>();
        foreach (var name in SoundSynth.Names)
        {
            var a = SoundSynth.Render(name)!.Data.ToArray();
            var b = SoundSynth.Render(name)!.Data.ToArray();
            Assert.Equal(a, b);
            // The hash of all samples stands for the sound, so two effects with identical samples
            // collide in TryAdd and the message names the earlier one. HashCode is seeded per
            // process, so these values mean nothing outside this run.
            var h = new HashCode();
            foreach (float v in a) h.Add(v);
            Assert.True(seen.TryAdd(h.ToHashCode(), name), $"{name} sounds like {seen.GetValueOrDefault(h.ToHashCode())}");
        }
        Assert.Equal(MusicSynth.Render(MusicSynth.Home)!.Data.ToArray(), MusicSynth.Render(MusicSynth.Home)!.Data.ToArray());
    }

    [Fact]
    public void A_clip_is_rendered_once_and_shared_by_later_loads()
    {
        // Same compares references: a second render with equal samples would still fail.
        Assert.Same(SoundLibrary.Get("coins_9"), SoundLibrary.Get("coins_9"));
        Assert.Null(SoundLibrary.Get("no_such_clip"));
        // A second pack filled from the library must hand out the same clip object, so the cache
        // belongs to the library and not to a pack.
        var pack = ContentPacks.Register("sound_test");
        SoundLibrary.RegisterInto(pack);
        ContentPacks.LoadPack("sound_test");
        Assert.Same(SoundLibrary.Get("SFX_PickUp"), pack.LoadAsset<AudioClip>("SFX_PickUp"));
    }
}
