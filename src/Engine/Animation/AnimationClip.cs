using System.Numerics;

namespace Engine;

/// <summary>A named call at a clip time, with optional parameters for the receiving method.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; init; }
    public string functionName { get; init; } = "";
    public string stringParameter { get; init; } = "";
    public float floatParameter { get; init; }
    public int intParameter { get; init; }
}

/// <summary>Which local channel of a child transform a curve drives.</summary>
public enum TransformChannel { Position, Rotation, Scale }

/// <summary>A key of a transform curve: a time and a vector (rotation keys are euler degrees).</summary>
public readonly record struct VectorKey(float time, Vector3 value);

/// <summary>
/// Keys for one channel of one transform below the animator ("" is the animator's own object,
/// "Body/ArmL" a child path). Values between keys are interpolated linearly.
/// </summary>
public sealed class TransformCurve
{
    private readonly VectorKey[] keys;

    public TransformCurve(string path, TransformChannel channel, params VectorKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.path = path ?? "";
        this.channel = channel;
        this.keys = (VectorKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public static TransformCurve Position(string path, params VectorKey[] keys) => new(path, TransformChannel.Position, keys);
    public static TransformCurve Rotation(string path, params VectorKey[] keys) => new(path, TransformChannel.Rotation, keys);

    public string path { get; }
    public TransformChannel channel { get; }

    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        var last = keys[^1];
        if (time >= last.time) return last.value;
        int i = 1;
        while (keys[i].time < time) i++;
        var a = keys[i - 1]; var b = keys[i];
        float span = b.time - a.time;
        return span <= 0f ? b.value : Vector3.Lerp(a.value, b.value, (time - a.time) / span);
    }
}

/// <summary>
/// Immutable clip data: a length, whether it loops, events sorted by time and optional
/// transform curves. Evaluated at a time by the animator.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly AnimationEvent[] eventList;
    private readonly TransformCurve[] curveList;

    public AnimationClip(string name, float length, bool loop = false,
        IEnumerable<AnimationEvent>? events = null, IEnumerable<TransformCurve>? curves = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a positive length");
        this.name = name;
        this.length = length;
        isLooping = loop;
        eventList = events?.ToArray() ?? [];
        Array.Sort(eventList, static (a, b) => a.time.CompareTo(b.time));
        foreach (var e in eventList)
            if (string.IsNullOrEmpty(e.functionName)) throw new ArgumentException($"clip '{name}' has an event without a function name");
        curveList = curves?.ToArray() ?? [];
    }

    public float length { get; }
    public bool isLooping { get; }
    internal AnimationEvent[] EventArray => eventList;
    internal TransformCurve[] CurveArray => curveList;

    /// <summary>Clip-local time for an elapsed state time: wrapped when looping, else held at the ends.</summary>
    public float WrapTime(double elapsed)
    {
        if (isLooping)
        {
            double t = elapsed % length;
            return (float)(t < 0 ? t + length : t);
        }
        return (float)Math.Clamp(elapsed, 0, length);
    }
}
