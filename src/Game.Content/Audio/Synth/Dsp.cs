namespace Game.Content.Audio.Synth;

/// <summary>Small building blocks for rendering sounds into float buffers.</summary>
internal static class Dsp
{
    public const int Rate = 22050;
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Deterministic noise: xorshift seeded from a name.</summary>
    public struct Noise
    {
        private uint s;
        public Noise(string seed)
        {
            uint h = 2166136261;
            foreach (char ch in seed) h = (h ^ ch) * 16777619;
            s = h == 0 ? 1u : h;
        }
        public float Next()
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            return (s & 0xFFFFFF) / 8388607.5f - 1f;
        }
    }

    /// <summary>
    /// Chamberlin state-variable filter, run twice per sample so it stays stable up to a
    /// quarter of the rate; read low, band or high after each step.
    /// </summary>
    public struct Svf
    {
        public float low, band, high;
        public void Step(float input, float cutoff, float q = 0.7f)
        {
            float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 10f, Rate * 0.24f) / (2f * Rate));
            float damp = 1f / MathF.Max(q, 0.5f);
            for (int k = 0; k < 2; k++)
            {
                low += f * band;
                high = input - low - damp * band;
                band += f * high;
            }
        }
    }

    /// <summary>Exponential decay from 1 with a short linear attack.</summary>
    public static float Env(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-4f));

    /// <summary>Attack, hold at 1, linear release to 0 at <paramref name="length"/>.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0f || t >= length) return 0f;
        if (t < attack) return t / attack;
        float r = length - t;
        return r < release ? r / release : 1f;
    }

    public static float Tri(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

    /// <summary>A soft square (a few odd harmonics), friendlier than a hard one.</summary>
    public static float SoftSquare(float phase) =>
        Sine(phase) + Sine(phase * 3f) / 3f * 0.6f + Sine(phase * 5f) / 5f * 0.3f;

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Scales to the given peak and fades both ends so the clip starts and ends at silence.</summary>
    public static float[] Finish(float[] b, float peak = 0.8f, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        float max = 0f;
        for (int i = 0; i < b.Length; i++) max = MathF.Max(max, MathF.Abs(b[i]));
        float g = max > 1e-6f ? peak / max : 0f;
        int fi = Math.Max(1, Samples(fadeIn)), fo = Math.Max(1, Samples(fadeOut));
        for (int i = 0; i < b.Length; i++)
        {
            float e = 1f;
            if (i < fi) e = i / (float)fi;
            int r = b.Length - 1 - i;
            if (r < fo) e = MathF.Min(e, r / (float)fo);
            b[i] *= g * e;
        }
        return b;
    }
}
