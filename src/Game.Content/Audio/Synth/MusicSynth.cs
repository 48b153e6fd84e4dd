/*
 * Turns a chart with one chord per bar into a mono sample buffer by summing notes and drum hits.
 * Render picks the chart by clip name, Compose walks it bar by bar and calls the instrument
 * methods, and Finish scales the sum and fades its ends. The instruments add to the shared buffer
 * and never overwrite it, so overlapping notes mix. One noise generator, seeded with the clip
 * name, feeds both melody and drums, so the number and order of its draws are part of the tune.
 */
using Engine;
using static Game.Content.Audio.Synth.Dsp;

namespace Game.Content.Audio.Synth;

/// <summary>
/// The two background loops, rendered from a chord chart: a soft pad, a bass line, a seeded
/// melody and (in battle) light drums. Every note ends before the loop does, so the loop point
/// is silent on both sides and joins without a click.
/// </summary>
public static class MusicSynth
{
    public const string Home = "LOOP_Good Choice";
    public const string Battle = "LOOP_Amidst the Flames (live)";

    public static IEnumerable<string> Names => [Home, Battle];

    /// <summary>
    /// chordRoots holds MIDI notes and sets the number of bars; minor is read with the same index,
    /// so it needs an entry for each root.
    /// </summary>
    private sealed record Song(float bpm, int[] chordRoots, bool[] minor, int melodyOctave, bool drums, float melodyDensity);

    // Home: C – Am – F – G, twice, relaxed. Battle: Am – F – C – G – Am – F – G – E, driving.
    private static readonly Song HomeSong = new(92f, [48, 45, 41, 43, 48, 45, 41, 43], [false, true, false, false, false, true, false, false], 72, false, 0.55f); // melody around C5
    private static readonly Song BattleSong = new(128f, [45, 41, 48, 43, 45, 41, 43, 40], [true, false, false, false, true, false, false, false], 72, true, 0.75f);

    public static AudioClip? Render(string name)
    {
        Song? song = name == Home ? HomeSong : name == Battle ? BattleSong : null;
        if (song == null) return null;
        // Finish rescales the whole mix to the peak, so the gains inside Compose set only the
        // balance between instruments.
        var data = Finish(Compose(name, song), peak: 0.7f, fadeIn: 0.005f, fadeOut: 0.03f);
        return AudioClip.Create(name, data.Length, 1, Rate, data);
    }

    /// <summary>
    /// Length follows from the chart: at 128 bpm a beat is 0.46875 s, so eight bars of four beats
    /// make 15 s.
    /// </summary>
    private static float[] Compose(string seed, Song s)
    {
        float beat = 60f / s.bpm;
        int bars = s.chordRoots.Length;
        float total = bars * 4 * beat;
        var b = new float[Samples(total)];
        var rng = new Noise(seed);
        // Pad, bass and melody lengths are cut to this point. Drums are not: the last hat starts
        // half a beat before the loop ends and lasts 0.06 s.
        float end = total - 0.06f; // nothing sounds in the last moments of the loop

        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * beat;
            int root = s.chordRoots[bar];
            int[] chord = s.minor[bar] ? [0, 3, 7] : [0, 4, 7];

            // Pad: the chord held for the bar, an octave up, with a slow swell.
            foreach (int iv in chord) Pad(b, t0, MathF.Min(4 * beat, end - t0), NoteHz(root + 12 + iv), 0.12f);

            // Bass: root on the beats (eighths in battle), fifth on the off-beat.
            int steps = s.drums ? 8 : 4;
            float step = 4 * beat / steps;
            for (int k = 0; k < steps; k++)
            {
                int note = root - 12 + (k % 4 == 3 ? 7 : 0);
                Pluck(b, t0 + k * step, MathF.Min(step * 0.9f, end - (t0 + k * step)), NoteHz(note), 0.35f, bass: true);
            }

            // Melody: eighth notes walking over chord and pentatonic tones, seeded by the song.
            int[] scale = s.minor[bar] ? [0, 3, 5, 7, 10, 12] : [0, 2, 4, 7, 9, 12];
            // Next lies in -1..1, so this gives 0..5, a valid index into either six-note scale.
            int idx = (int)((rng.Next() + 1f) * 2.5f);
            for (int k = 0; k < 8; k++)
            {
                float at = t0 + k * beat * 0.5f;
                // The first eighth plays without a draw; each later one draws once and plays with
                // a probability of melodyDensity.
                bool play = k == 0 || (rng.Next() + 1f) * 0.5f < s.melodyDensity;
                // Moves up to two scale steps either way, even when the note is skipped, so the
                // walk goes on through rests.
                idx = Math.Clamp(idx + (int)MathF.Round(rng.Next() * 2f), 0, scale.Length - 1);
                if (!play) continue;
                float len = beat * (k % 2 == 0 ? 0.9f : 0.45f);
                int pitchClass = root % 12;
                // Folds the root to the nearest octave of melodyOctave: root 45 has pitch class 9,
                // becomes -3 and gives 69, while root 41 gives 77.
                int tonic = s.melodyOctave + (pitchClass > 6 ? pitchClass - 12 : pitchClass);
                Lead(b, at, MathF.Min(len, end - at), NoteHz(tonic + scale[idx]), 0.22f);
            }

            if (!s.drums) continue;
            for (int k = 0; k < 4; k++)
            {
                float at = t0 + k * beat;
                if (k % 2 == 0) Kick(b, at, 0.5f);
                else Snare(b, at, 0.22f, ref rng);
                Hat(b, at + beat * 0.5f, 0.08f, ref rng);
            }
        }
        return b;
    }

    private static void Pad(float[] b, float start, float len, float f, float gain)
    {
        if (len <= 0f) return;
        int s0 = Samples(start), n = Samples(len);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The caps of 0.3 and 0.4 of len keep attack and release from overlapping on short
            // notes.
            float e = Gate(t, len, MathF.Min(0.4f, len * 0.3f), MathF.Min(0.5f, len * 0.4f));
            b[s0 + i] += (Tri(f * t) + Tri(f * 1.004f * t) + 0.5f * Sine(f * 0.5f * t)) * gain * e;
        }
    }

    private static void Pluck(float[] b, float start, float len, float f, float gain, bool bass)
    {
        if (len <= 0f) return;
        int s0 = Samples(start), n = Samples(len);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // Env alone would stop short of zero: a battle bass note of 0.21 s still has about
            // 0.44 of its level at the end. Gate closes it without a click.
            float e = Env(t, 0.005f, bass ? 0.25f : 0.15f) * Gate(t, len, 0.001f, 0.03f);
            b[s0 + i] += (Sine(f * t) + 0.4f * Tri(f * t)) * gain * e;
        }
    }

    private static void Lead(float[] b, float start, float len, float f, float gain)
    {
        if (len <= 0f) return;
        int s0 = Samples(start), n = Samples(len);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // Vibrato fades in over the first 0.25 s, so the attack stays in tune.
            float vib = 1f + 0.004f * Sine(5.5f * t) * MathF.Min(1f, t * 4f);
            float e = Env(t, 0.01f, 0.35f) * Gate(t, len, 0.001f, 0.04f);
            b[s0 + i] += (Sine(f * vib * t) * 0.7f + Tri(2f * f * vib * t) * 0.15f) * gain * e;
        }
    }

    private static void Kick(float[] b, float start, float gain)
    {
        int s0 = Samples(start), n = Samples(0.25f);
        float phase = 0f;
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            phase += (45f + 90f * MathF.Exp(-t / 0.03f)) / Rate;
            b[s0 + i] += Sine(phase) * Env(t, 0.002f, 0.08f) * gain;
        }
    }

    /// <summary>
    /// Noise is a struct, so it is passed by ref; a copy would leave the caller's state unmoved and
    /// the next hit would repeat the same noise.
    /// </summary>
    private static void Snare(float[] b, float start, float gain, ref Noise rng)
    {
        int s0 = Samples(start), n = Samples(0.18f);
        var svf = new Svf();
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            svf.Step(rng.Next(), 2500f, 0.8f);
            b[s0 + i] += (svf.band + 0.3f * Sine(190f * t)) * Env(t, 0.001f, 0.05f) * gain;
        }
    }

    private static void Hat(float[] b, float start, float gain, ref Noise rng)
    {
        int s0 = Samples(start), n = Samples(0.06f);
        var svf = new Svf();
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            svf.Step(rng.Next(), 5000f, 0.7f);
            b[s0 + i] += svf.high * Env(t, 0.001f, 0.015f) * gain;
        }
    }
}
