/*
 * Collects transform curves and timed events for one animation and hands them to a new
 * AnimationClip. Pos, Rot and Scale differ only in the channel they pass to Curve; Curve and Event
 * append to their list and return the same builder, so calls can be chained until Build ends the
 * chain.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Models;

/// <summary>Small helper to write clips as lists of keys per part and channel.</summary>
internal sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly List<TransformCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public ClipBuilder(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Keys as (time, x, y, z) tuples.</summary>
    public ClipBuilder Pos(string path, params (float t, float x, float y, float z)[] keys) => Curve(path, TransformChannel.Position, keys);
    public ClipBuilder Rot(string path, params (float t, float x, float y, float z)[] keys) => Curve(path, TransformChannel.Rotation, keys);
    public ClipBuilder Scale(string path, params (float t, float x, float y, float z)[] keys) => Curve(path, TransformChannel.Scale, keys);

    public ClipBuilder Curve(string path, TransformChannel channel, IEnumerable<(float t, float x, float y, float z)> keys)
    {
        // ToArray runs the query now, so a lazy source is read once, here. Keys keep the caller's
        // order: nothing sorts them by time.
        var k = keys.Select(v => new VectorKey(v.t, new Vector3(v.x, v.y, v.z))).ToArray();
        curves.Add(new TransformCurve(path, channel, k));
        return this;
    }

    public ClipBuilder Event(float time, string functionName)
    {
        events.Add(new AnimationEvent(time, functionName));
        return this;
    }

    public AnimationClip Build() => new(name, length, loop, events, curves);
}
