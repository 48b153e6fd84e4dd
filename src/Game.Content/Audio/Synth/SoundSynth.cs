/*
 * Maps each effect name to a recipe that fills a new float buffer sample by sample. Render looks
 * up the recipe, passes it the clip name, which the noisy recipes use as their seed, and hands the
 * buffer to Finish before wrapping it in a clip. Recipes may therefore exceed 1 freely, since only
 * the relative levels inside one clip matter. Glides add frequency / Rate to a phase counted in
 * cycles, while tones of fixed pitch use frequency times time directly. Buffers, filters and
 * generators are local to a call, so recipes share no state.
 */
using Engine;
using static Game.Content.Audio.Synth.Dsp;

namespace Game.Content.Audio.Synth;

/// <summary>
/// Renders the game's sound effects from code: mono float PCM at 22.05 kHz, deterministic
/// (noise is seeded by the clip name), peak-normalised, starting and ending at silence.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = Rate;

    /// <summary>Every effect this synthesiser knows, by clip name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<string, float[]>> Recipes = new Dictionary<string, Func<string, float[]>>
    {
        ["button_press_29"] = _ => Button(),
        ["SFX_PickUp"] = _ => Chime([76, 79, 84, 88], 0.06f, 0.55f),
        ["coins_9"] = n => Coins(n, [83, 88, 83, 88, 95], 0.045f),
        ["coins_76"] = n => Coins(n, [88, 93], 0.06f),
        ["SFX_MagicAttack_Dark_Cast"] = n => Cast(n, 180f, 560f, 0.8f, dark: true),
        ["SFX_MagicAttack_Dark_Hit"] = n => Impact(n, 0.55f, 90f, 1200f, tone: 110f),
        ["SFX_MagicAttack_Nature_Hit"] = n => NatureHit(n),
        ["SFX_ExplosionFire"] = n => Boom(n, 0.9f),
        ["SFX_FireBurst_01"] = n => FireBurst(n),
        ["SFX_Slash_Dark"] = n => Slash(n, 0.35f, 3200f, 500f),
        ["SFX_Debuff_Cast"] = _ => Debuff(),
        ["SFX_Heartbeat"] = _ => Heartbeat(),
        ["SFX_Bomb_Launch"] = n => Launch(n),
        ["SFX_ArrowShot_Hit"] = n => Impact(n, 0.22f, 160f, 3000f, tone: 0f),
        ["SFX_Shot_Fire"] = n => Zap(n, 900f, 250f, noise: 0.5f),
        ["SFX_Shot_Nature"] = n => Zap(n, 520f, 380f, noise: 0.15f, pluck: true),
        ["SFX_Shot_Water"] = n => Bubble(n),
        ["SFX_Shot_Light"] = _ => Chime([93, 100], 0.03f, 0.25f),
        ["SFX_Shot_Shadow"] = n => Zap(n, 420f, 120f, noise: 0.3f),
    };

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The clip of an effect name, or null for a name it does not know.</summary>
    public static AudioClip? Render(string name)
    {
        // Null is an expected answer here: SoundLibrary.Get then tries MusicSynth with the same
        // name.
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        var data = Finish(recipe(name));
        return AudioClip.Create(name, data.Length, 1, Rate, data);
    }

    // ---------------------------------------------------------------- recipes

    /// <summary>A soft pop: a short falling sine with a tiny click on top.</summary>
    private static float[] Button()
    {
        var b = new float[Samples(0.08f)];
        // The seed is fixed because this recipe is not given the clip name.
        var noise = new Noise("button");
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 520f + 480f * MathF.Exp(-t / 0.012f);
            // Summing the phase keeps the wave continuous while f falls from 1000 towards 520 Hz;
            // Sine(f * t) would bend the pitch further, as each change in f would also shift the
            // cycles already passed.
            phase += f / Rate;
            b[i] = Sine(phase) * Env(t, 0.001f, 0.022f) + noise.Next() * 0.25f * Env(t, 0.0005f, 0.002f);
        }
        return b;
    }

    /// <summary>Lub-dub: two low, soft thumps, the second quieter, for the low-health warning.</summary>
    private static float[] Heartbeat()
    {
        var b = new float[Samples(0.5f)];
        float[] starts = [0f, 0.17f];
        float[] gains = [1f, 0.7f];
        for (int k = 0; k < starts.Length; k++)
        {
            int start = Samples(starts[k]);
            // Restarting the phase lets each thump begin at a zero crossing and repeat the same
            // drop from 88 towards 48 Hz.
            float phase = 0f;
            for (int i = start; i < b.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float f = 48f + 40f * MathF.Exp(-t / 0.03f);
                phase += f / Rate;
                // Adds rather than assigns, because the first thump still has about 9 percent of
                // its level when the second begins.
                b[i] += Sine(phase) * Env(t, 0.004f, 0.07f) * gains[k];
            }
        }
        return b;
    }

    /// <summary>Bell-like notes one after another, each with a bright partial.</summary>
    private static float[] Chime(int[] notes, float step, float tail)
    {
        // The last note starts at step * (notes.Length - 1), so it has step + tail seconds to
        // ring: four notes with step 0.06 and tail 0.55 give 0.79 s.
        var b = new float[Samples(step * notes.Length + tail)];
        for (int n = 0; n < notes.Length; n++)
        {
            float f = NoteHz(notes[n]);
            int start = Samples(step * n);
            for (int i = start; i < b.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float e = Env(t, 0.003f, tail * 0.35f);
                // Partials just off whole multiples give the bell colour. The top one must stay
                // below half the rate, 11025 Hz, or it folds back as a false tone: note 100 is
                // about 2637 Hz and its 3.98 partial about 10.5 kHz. The last factor makes later
                // notes louder, 0.7 to 0.925 for four notes.
                b[i] += (Sine(f * t) + 0.35f * Sine(2.01f * f * t) + 0.12f * Sine(3.98f * f * t)) * e * (0.7f + 0.3f * n / notes.Length);
            }
        }
        return b;
    }

    /// <summary>Quick bright blips climbing, with a metallic shimmer.</summary>
    private static float[] Coins(string seed, int[] notes, float step)
    {
        var b = new float[Samples(step * notes.Length + 0.2f)];
        var noise = new Noise(seed);
        for (int n = 0; n < notes.Length; n++)
        {
            float f = NoteHz(notes[n]);
            int start = Samples(step * n);
            for (int i = start; i < b.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float e = Env(t, 0.001f, 0.06f);
                b[i] += (SoftSquare(f * t) * 0.6f + Sine(2.76f * f * t) * 0.3f) * e;
                // The first 4 ms of each note get a noise tick that skips the envelope, so it
                // sounds at full level while the tone is still starting.
                if (t < 0.004f) b[i] += noise.Next() * 0.2f;
            }
        }
        return b;
    }

    /// <summary>A shimmering rising cluster with breathy noise: a spell being cast.</summary>
    private static float[] Cast(string seed, float from, float to, float len, bool dark)
    {
        var b = new float[Samples(len)];
        var noise = new Noise(seed);
        var svf = new Svf();
        // Ratios of the four voices to the base pitch: root, third, fifth and octave. The dark set
        // has a minor third (1.189), the other a major third (1.26).
        float[] detune = dark ? [1f, 1.189f, 1.498f, 2.003f] : [1f, 1.26f, 1.5f, 2f];
        var phases = new float[detune.Length];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            // Interpolates by ratio, so the pitch climbs evenly to the ear: from 180 to 560 Hz the
            // midpoint is about 317 Hz, not 370. Both ends must be above zero.
            float f = from * MathF.Pow(to / from, u) * (1f + 0.01f * Sine(6f * t));
            float s = 0f;
            for (int v = 0; v < detune.Length; v++)
            {
                // Each voice has its own phase and is raised a further 0.3 percent per index, so
                // the chord beats slowly instead of standing still.
                phases[v] += f * detune[v] * (1f + 0.003f * v) / Rate;
                s += Tri(phases[v]) * (v == 0 ? 0.5f : 0.3f);
            }
            svf.Step(noise.Next(), 800f + 3000f * u, 2f);
            float shimmer = 0.6f + 0.4f * Sine(14f * t);
            b[i] = (s * shimmer + svf.band * 0.6f) * Gate(t, len, 0.12f, 0.25f);
        }
        return b;
    }

    /// <summary>A noise burst with a falling thump, optionally a dark tone under it.</summary>
    private static float[] Impact(string seed, float len, float thump, float cutoff, float tone)
    {
        var b = new float[Samples(len)];
        var noise = new Noise(seed);
        var svf = new Svf();
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The cutoff closes as the hit fades, which dulls the noise; the added 200 Hz is the
            // floor it sinks towards. With cutoff 1200 it starts at 1400 Hz.
            svf.Step(noise.Next(), cutoff * MathF.Exp(-t / (len * 0.4f)) + 200f);
            float f = thump * (0.5f + 0.5f * MathF.Exp(-t / 0.04f));
            phase += f / Rate;
            float s = svf.low * Env(t, 0.001f, len * 0.18f) * 1.2f + Sine(phase) * Env(t, 0.002f, len * 0.3f);
            // A tone of 0 has to be skipped, not just played: Tri(0) is -1, so both waves would
            // add a constant offset under the hit.
            if (tone > 0f) s += (Tri(tone * t) + Tri(tone * 1.19f * t)) * 0.25f * Env(t, 0.01f, len * 0.4f);
            b[i] = s;
        }
        return b;
    }

    /// <summary>A woody, leafy crack: a noise snap with plucked hollow tones.</summary>
    private static float[] NatureHit(string seed)
    {
        // Impact returns a fresh buffer, so the plucked notes can be added straight into it; its
        // 0.5 s also limits how long they ring.
        var b = Impact(seed, 0.5f, 120f, 2500f, tone: 0f);
        int[] notes = [69, 76, 81];
        for (int n = 0; n < notes.Length; n++)
        {
            float f = NoteHz(notes[n]);
            int start = Samples(0.03f * n);
            for (int i = start; i < b.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                b[i] += Tri(f * t) * 0.5f * Env(t, 0.002f, 0.09f);
            }
        }
        return b;
    }

    /// <summary>A low boom: heavy low-passed noise and a deep falling sine.</summary>
    private static float[] Boom(string seed, float len)
    {
        var b = new float[Samples(len)];
        var noise = new Noise(seed);
        var svf = new Svf();
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The cutoff drops from 1950 towards 150 Hz within a few tenths of a second, so a
            // bright blast turns into rumble while the sine sinks from 80 towards 35 Hz.
            svf.Step(noise.Next(), 150f + 1800f * MathF.Exp(-t / 0.08f), 0.8f);
            phase += (35f + 45f * MathF.Exp(-t / 0.1f)) / Rate;
            b[i] = (svf.low * 1.6f + Sine(phase) * 0.9f) * Env(t, 0.004f, len * 0.3f);
        }
        return b;
    }

    /// <summary>A crackling whoosh of flame that swells and fades.</summary>
    private static float[] FireBurst(string seed)
    {
        const float len = 0.65f;
        var b = new float[Samples(len)];
        var noise = new Noise(seed);
        var svf = new Svf();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            float n = noise.Next();
            // The filter opens and closes once: 600 Hz at the start, 3200 Hz at u = 0.36, and 600
            // Hz again from u = 0.71, where Min holds the sine at its end.
            svf.Step(n, 600f + 2600f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)), 1.2f);
            // Reuses the sample already drawn for the filter. About 1.5 percent of samples pass
            // the threshold, some 330 a second, and reach the output unfiltered as sharp clicks.
            float crackle = MathF.Abs(n) > 0.985f ? n * 2f : 0f;
            b[i] = (svf.band * 1.4f + crackle * 0.5f) * Gate(t, len, 0.06f, 0.35f);
        }
        return b;
    }

    /// <summary>A band of noise sweeping down: a blade through the air.</summary>
    private static float[] Slash(string seed, float len, float from, float to)
    {
        var b = new float[Samples(len)];
        var noise = new Noise(seed);
        var svf = new Svf();
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            // Sweeps by ratio from 3200 to 500 Hz, passing about 1265 Hz halfway; the high q keeps
            // the band narrow enough for the sweep to be heard as movement.
            svf.Step(noise.Next(), from * MathF.Pow(to / from, u), 3f);
            b[i] = (svf.band + 0.15f * Sine(from * 0.1f * t)) * Env(t, 0.02f, len * 0.3f);
        }
        return b;
    }

    /// <summary>A descending wobble: a curse settling in.</summary>
    private static float[] Debuff()
    {
        const float len = 0.7f;
        var b = new float[Samples(len)];
        float p1 = 0f, p2 = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            float f = 780f * MathF.Pow(300f / 780f, u) * (1f + 0.04f * Sine(8f * t));
            p1 += f / Rate;
            // The second voice runs at about three quarters of the first, a fourth below, and
            // follows the same fall and 8 Hz wobble because it is derived from f.
            p2 += f * 0.749f / Rate;
            b[i] = (Tri(p1) * 0.6f + Sine(p2) * 0.4f) * Gate(t, len, 0.02f, 0.25f);
        }
        return b;
    }

    /// <summary>A thump and a rising whoosh: something heavy thrown.</summary>
    private static float[] Launch(string seed)
    {
        const float len = 0.42f;
        var b = new float[Samples(len)];
        var noise = new Noise(seed);
        var svf = new Svf();
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            // Rises tenfold over the clip, from 400 to 4000 Hz.
            svf.Step(noise.Next(), 400f * MathF.Pow(10f, u), 2f);
            phase += (90f + 60f * MathF.Exp(-t / 0.03f)) / Rate;
            // The thump peaks after 2 ms and dies quickly, while the whoosh needs 50 ms to open,
            // so the two are heard one after the other.
            b[i] = svf.band * Gate(t, len, 0.05f, 0.2f) + Sine(phase) * Env(t, 0.002f, 0.05f);
        }
        return b;
    }

    /// <summary>A short zap falling in pitch, with some noise or a pluck.</summary>
    private static float[] Zap(string seed, float from, float to, float noise, bool pluck = false)
    {
        const float len = 0.2f;
        var b = new float[Samples(len)];
        var rng = new Noise(seed);
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            // The glide is spread over the whole 0.2 s, but the envelope decays in 0.04 or 0.06 s,
            // so the early part of the fall dominates.
            phase += from * MathF.Pow(to / from, u) / Rate;
            float tone = pluck ? Tri(phase) : SoftSquare(phase) * 0.6f;
            b[i] = (tone + rng.Next() * noise) * Env(t, 0.002f, pluck ? 0.04f : 0.06f);
        }
        return b;
    }

    /// <summary>A bubble: a sine gliding up quickly.</summary>
    private static float[] Bubble(string seed)
    {
        const float len = 0.18f;
        var b = new float[Samples(len)];
        var rng = new Noise(seed);
        float phase = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate, u = t / len;
            // Squaring u holds the pitch low at first and then speeds it up: 350 Hz at the start,
            // 575 Hz halfway, 1250 Hz at the end.
            phase += (350f + 900f * u * u) / Rate;
            b[i] = (Sine(phase) + rng.Next() * 0.05f) * Env(t, 0.004f, 0.05f);
        }
        return b;
    }
}
