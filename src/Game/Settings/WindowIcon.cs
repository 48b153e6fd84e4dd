namespace Game.Settings;

/// <summary>The window icon, painted in code: a white paw on a warm orange disc.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static byte[] Rgba() => Rgba(Size);

    /// <summary>The same drawing at <paramref name="size"/> pixels square (the release icons are larger).</summary>
    public static byte[] Rgba(int size)
    {
        var px = new byte[size * size * 4];
        float k = Size / (float)size;
        // (centre x, centre y, radius) in icon units: the disc, the pad and four toes.
        var disc = (32f, 32f, 30f);
        (float x, float y, float r)[] paw = { (32, 40, 11), (19, 27, 5.5f), (27, 20, 5.5f), (37, 20, 5.5f), (45, 27, 5.5f) };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = (x + 0.5f) * k, cy = (y + 0.5f) * k;
                float a = Coverage(cx, cy, disc, k);
                float w = 0f;
                foreach (var p in paw) w = MathF.Max(w, Coverage(cx, cy, p, k));
                // Orange disc with a darker rim, the paw over it.
                float rim = Coverage(cx, cy, (32f, 32f, 27f), k);
                float r = Lerp(Lerp(200, 247, rim), 255, w), g = Lerp(Lerp(92, 140, rim), 250, w), b = Lerp(Lerp(30, 60, rim), 240, w);
                int i = (y * size + x) * 4;
                px[i] = (byte)r; px[i + 1] = (byte)g; px[i + 2] = (byte)b; px[i + 3] = (byte)(a * 255f);
            }
        return px;
    }

    // One-pixel soft edge so the icon is not jagged when the system scales it.
    private static float Coverage(float x, float y, (float x, float y, float r) c, float pixel)
    {
        float d = MathF.Sqrt((x - c.x) * (x - c.x) + (y - c.y) * (y - c.y));
        return Math.Clamp((c.r - d) / pixel + 0.5f, 0f, 1f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
