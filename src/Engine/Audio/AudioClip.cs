namespace Engine;

/// <summary>Sound data: interleaved float PCM samples (−1..1) with a channel count and a rate.</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        samples = lengthSamples;
        this.channels = channels;
        this.frequency = frequency;
        data = new float[lengthSamples * channels];
    }

    public string name { get; set; }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Interleaved samples (frames × channels).</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Raised by <see cref="SetData"/>, so a host can refresh what it uploaded.</summary>
    public int dataVersion { get; private set; }

    /// <param name="data">Optional interleaved samples; shorter data leaves the rest silent.</param>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, float[]? data = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        var clip = new AudioClip(name, lengthSamples, channels, frequency);
        if (data != null) clip.SetData(data, 0);
        return clip;
    }

    public bool SetData(float[] samplesIn, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(samplesIn);
        int start = offsetSamples * channels;
        if (offsetSamples < 0 || start + samplesIn.Length > data.Length)
            throw new ArgumentException($"clip '{name}' holds {data.Length} samples; {samplesIn.Length} at frame {offsetSamples} do not fit");
        Array.Copy(samplesIn, 0, data, start, samplesIn.Length);
        dataVersion++;
        return true;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
