using System.Numerics;

namespace Engine;

/// <summary>
/// Uniform grid over world space, hashed into buckets and rebuilt each fixed step. A body is
/// listed in every cell its bounds touch; a pair is reported only in the cell holding the
/// minimum corner of the two bounds' overlap, so bodies spanning cells yield each pair once.
/// Bodies touching more than <see cref="MaxCellsPerBody"/> cells go to an oversized list that
/// is tested against everything. Buffers grow and are then reused.
/// </summary>
internal sealed class SpatialGrid
{
    public const int MaxCellsPerBody = 256;

    private int[] heads = new int[256];
    private int mask = 255;
    private int[] next = new int[512], body = new int[512];
    private int[] cx = new int[512], cy = new int[512], cz = new int[512];
    private int entryCount;
    private int[] oversized = new int[16];
    private int oversizedCount;
    private float inv = 0.25f;

    public float CellSize { get; private set; } = 4f;

    public void Begin(float cellSize, int bodyCount)
    {
        if (!(cellSize > 0f)) cellSize = 4f;
        CellSize = cellSize;
        inv = 1f / cellSize;
        int want = 256;
        while (want < bodyCount * 2) want <<= 1;
        if (heads.Length < want) heads = new int[want];
        mask = heads.Length - 1;
        Array.Fill(heads, -1);
        entryCount = 0;
        oversizedCount = 0;
    }

    public int Cell(float v) => (int)MathF.Floor(v * inv);

    public void Insert(int id, Vector3 min, Vector3 max)
    {
        int x0 = Cell(min.X), y0 = Cell(min.Y), z0 = Cell(min.Z);
        int x1 = Cell(max.X), y1 = Cell(max.Y), z1 = Cell(max.Z);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerBody || cells <= 0)
        {
            if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversized.Length * 2);
            oversized[oversizedCount++] = id;
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    Add(id, x, y, z);
    }

    private void Add(int id, int x, int y, int z)
    {
        if (entryCount == body.Length)
        {
            int n = body.Length * 2;
            Array.Resize(ref body, n); Array.Resize(ref next, n);
            Array.Resize(ref cx, n); Array.Resize(ref cy, n); Array.Resize(ref cz, n);
        }
        int e = entryCount++;
        int h = Hash(x, y, z) & mask;
        body[e] = id; cx[e] = x; cy[e] = y; cz[e] = z;
        next[e] = heads[h];
        heads[h] = e;
    }

    private static int Hash(int x, int y, int z) => unchecked(x * 73856093 ^ y * 19349663 ^ z * 83492791);

    public int OversizedCount => oversizedCount;
    public int Oversized(int i) => oversized[i];

    /// <summary>
    /// Calls <paramref name="pairs"/> for every pair of bodies sharing a cell whose bounds
    /// overlap, each unordered pair once (the lower id first).
    /// </summary>
    public void ForEachPair<TVisitor>(ref TVisitor pairs) where TVisitor : struct, IPairVisitor
    {
        for (int e = 0; e < entryCount; e++)
        {
            int a = body[e], x = cx[e], y = cy[e], z = cz[e];
            for (int f = heads[Hash(x, y, z) & mask]; f >= 0; f = next[f])
            {
                int b = body[f];
                if (b <= a || cx[f] != x || cy[f] != y || cz[f] != z) continue;
                pairs.Visit(a, b, x, y, z);
            }
        }
    }
}

internal interface IPairVisitor
{
    /// <summary>A candidate pair found in cell (x, y, z).</summary>
    void Visit(int a, int b, int x, int y, int z);
}
