/*
 * Builds one landscape segment out of six rows, each a path tile with a bank tile on either side.
 * Build makes the root and places the rows; PathTile and BankTile describe the shapes to a kit,
 * and BankTile has GroundProps fill in plants and details. Tile meshes are cached under the
 * theme's name and row % 3, so rows 0 and 3 share theirs. The random seed follows the same number,
 * and has to, or the cached look would depend on which row was built first.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using static Game.Templates.Ground.GroundKit;

namespace Game.Templates.Ground;

/// <summary>
/// The scenery segments "BattleGround/GroundsEnv/&lt;set&gt;": a 144-unit strip of land with the
/// walking path in the middle and the landscape's props on both banks, cut into tiles that rise
/// into place one by one as the camera comes near.
/// </summary>
public static class GroundScenery
{
    public const float Length = 144f;
    public const int Rows = 6;
    public const float RowLength = Length / Rows;
    public const float PathHalfWidth = 8f;
    public const float BankWidth = 48f;
    public const float SlabDepth = 2f;

    public static GameObject Build(GroundTheme theme)
    {
        var root = new GameObject(BattleSceneMgr.EnvPrefix + theme.name);
        var ground = root.AddComponent<GroundPool>();
        ground.isEnv = true;
        for (int row = 0; row < Rows; row++)
        {
            // Rows are centred around the segment's middle: row 0 at -72 + 12 = -60, then one
            // every 24 units up to 60.
            float z = -Length * 0.5f + RowLength * (row + 0.5f);
            Piece(root.transform, "Path" + row, PathTile(theme, row), new Vector3(0f, 0f, z));
            float bankX = PathHalfWidth + BankWidth * 0.5f;
            Bank(root.transform, "BankL" + row, BankTile(theme, row, left: true), new Vector3(-bankX, 0f, z));
            Bank(root.transform, "BankR" + row, BankTile(theme, row, left: false), new Vector3(bankX, 0f, z));
        }
        return root;
    }

    private static Mesh PathTile(GroundTheme t, int row) => Cached($"{t.name}/Path{row % 3}", k =>
    {
        var h = new Hash(t.seed * 97 + row % 3);
        k.Add(Box, new Vector3(0, -SlabDepth * 0.5f, 0), new Vector3(PathHalfWidth * 2f, SlabDepth, RowLength), t.path);
        // Worn edges where the path meets the banks.
        k.Add(Box, new Vector3(-PathHalfWidth + 0.6f, 0.01f, 0), new Vector3(1.2f, 0.04f, RowLength), t.pathAlt);
        k.Add(Box, new Vector3(PathHalfWidth - 0.6f, 0.01f, 0), new Vector3(1.2f, 0.04f, RowLength), t.pathAlt);
        if (t.detail == DetailStyle.Rubble)
        {
            // Paved ruins: a checker of worn slabs.
            for (int i = 0; i < 4; i++)
                for (int j = 0; j < 6; j++)
                    if (((i + j) & 1) == 0)
                        k.Add(Box, new Vector3(-6f + i * 4f, 0.02f, -10f + j * 4f), new Vector3(3.8f, 0.05f, 3.8f), t.pathAlt);
        }
        // Centres stay within 11 of the tile's middle, one unit short of its ends at 12.
        for (int i = 0; i < 7; i++)
            k.Add(Lumpy, new Vector3(h.Range(-6f, 6f), 0.02f, h.Range(-11f, 11f)), new Vector3(h.Range(0.6f, 1.6f), 0.08f, h.Range(0.5f, 1.2f)), t.pathAlt, h.Range(0f, 180f));
    });

    private static void Bank(Transform parent, string name, (Mesh near, Mesh far) meshes, Vector3 at)
    {
        var go = Piece(parent, name, meshes.near, at);
        GroundDetailLod.Add(go.GetComponent<MeshFilter>()!, meshes.near, meshes.far);
    }

    private static (Mesh near, Mesh far) BankTile(GroundTheme t, int row, bool left) => CachedWithFar($"{t.name}/Bank{(left ? 'L' : 'R')}{row % 3}", k =>
    {
        // The 17 keeps the sides apart: with seed 1 the right bank uses 131 to 133 and the left
        // 148 to 150, so they do not mirror each other.
        var h = new Hash(t.seed * 131 + row % 3 + (left ? 17 : 0));
        float half = BankWidth * 0.5f;
        // The inner edge (towards the path) sits at local x = ∓half.
        float inner = left ? half : -half;
        // Distances from the path become local x through inner and outward: 5 units out is 24 - 5
        // = 19 on the left bank and -24 + 5 = -19 on the right.
        float outward = left ? -1f : 1f;
        k.Add(Box, new Vector3(0, -SlabDepth * 0.5f, 0), new Vector3(BankWidth, SlabDepth, RowLength), t.bank);
        k.Add(Box, new Vector3(inner + outward * 0.3f, -0.2f, 0), new Vector3(0.6f, 0.6f, RowLength), t.side);
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector3(h.Range(-half + 2f, half - 2f), 0.01f, h.Range(-11f, 11f));
            k.Add(Lumpy, p, new Vector3(h.Range(3f, 7f), 0.06f, h.Range(2.5f, 5f)), t.bankAlt, h.Range(0f, 180f));
        }
        // Big props keep clear of the path so the fight stays readable.
        int big = 5;
        for (int i = 0; i < big; i++)
        {
            // Each prop gets its own fifth of the row, 4.8 deep, and stays between 0.2 and 0.8 of
            // it, so neighbours are at least 1.92 apart in z and keep 0.96 from the tile's ends.
            float dx = h.Range(5f, BankWidth - 3f);
            var p = new Vector3(inner + outward * dx, 0f, -RowLength * 0.5f + RowLength * (i + h.Range(0.2f, 0.8f)) / big);
            GroundProps.Big(k, t, p, h.Range(0.8f, 1.35f), ref h);
        }
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector3(inner + outward * h.Range(2f, BankWidth - 4f), 0f, h.Range(-11f, 11f));
            GroundProps.Small(k, t, p, h.Range(0.8f, 1.3f), ref h);
        }
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3(inner + outward * h.Range(0.8f, BankWidth - 2f), 0f, h.Range(-11.5f, 11.5f));
            GroundProps.Tuft(k, t, p, h.Range(0.7f, 1.1f), ref h);
        }
    });
}
