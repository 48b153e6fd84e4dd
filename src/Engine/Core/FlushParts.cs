namespace Engine;

/// <summary>
/// How many triangles go into each part of a frame handed to a software rasteriser while the rest
/// is still submitted. Parts of a fixed size would make a big scene many parts, and the rasteriser
/// (llvmpipe) builds each part as a scene of its own and holds memory for every one in flight: a
/// run frame cut in seven held 15–20 MB more than one cut in three, which held about what an
/// unflushed frame does. A frame is cut into at most
/// <see cref="MaxParts"/> parts, none smaller than the given least size (a small frame such as the
/// home screen's keeps the parts it had).
/// </summary>
public static class FlushParts
{
    public const int MaxParts = 3;

    /// <summary>Triangles per part for a frame like the last one; 0 when <paramref name="least"/> is 0 (no flushes).</summary>
    public static int Size(int least, int lastFrameTriangles)
    {
        if (least <= 0) return 0;
        long perPart = ((long)Math.Max(0, lastFrameTriangles) + MaxParts - 1) / MaxParts;
        return (int)Math.Max(least, perPart);
    }
}
