/*
 * Builds the small ground templates as a root object with one "Visual" child that carries a single
 * baked mesh. Each public builder computes a path for the root and a cache key for the mesh,
 * describes the shape in a lambda, and passes both to Holder. The lambda runs only when its key is
 * not cached yet, so everything that alters the shape or colour must be in the key. Grass blocks
 * also get a coarse far mesh and are followed by GroundDetailLod; the other pieces keep one mesh.
 * Scattered props draw from a seeded Hash, which makes their layouts repeatable.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Units.Attributes;
using static Game.Templates.Ground.GroundKit;

namespace Game.Templates.Ground;

/// <summary>
/// The pooled pieces a content segment fills in: grass blocks per landscape, the spawn-point
/// markers, the decorations around points and the element pillars.
/// </summary>
public static class GroundPieces
{
    /// <summary>The decoration variants every landscape provides (appended to its name).</summary>
    public static readonly string[] EnvVariants = { "NormalEnv", "AtkHpEnv", "ThreelEnv", "BossEnv", "NormalEnvV" };

    /// <summary>Spawn-point markers by the monster rows' point names.</summary>
    public static readonly string[] PointNames = { "PointMelee", "PointRanged", "PointBoss" };

    /// <summary>A pooled root with one rising visual under it.</summary>
    private static GameObject Holder(string path, Mesh mesh)
    {
        // The root stays untagged; only the child gets the piece tag through Piece, so the rise
        // moves the visual and not the root.
        var root = new GameObject(path);
        Piece(root.transform, "Visual", mesh, Vector3.Zero);
        return root;
    }

    /// <summary>A pooled root with one rising visual that draws <paramref name="meshes"/>.far when far from the camera.</summary>
    private static GameObject Holder(string path, (Mesh near, Mesh far) meshes)
    {
        var root = Holder(path, meshes.near);
        // Child 0 is the Visual that the other overload has just added, and Piece always gives it
        // a MeshFilter. Each instance is followed separately, although the two meshes are shared.
        GroundDetailLod.Add(root.transform.GetChild(0).GetComponent<MeshFilter>()!, meshes.near, meshes.far);
        return root;
    }

    // ------------------------------------------------------------------ grass blocks

    public static GameObject GrassBlock(GroundTheme t, E_GrassBlockType type) =>
        Holder(RandomGrassBlockObject.PiecePath(t.name, type), CachedWithFar($"{t.name}/Grass{type}", k =>
        {
            // The hash is created inside the lambda because it runs twice, for the near and the
            // far mesh; both runs start from the same seed and so place the props identically.
            // Theme seed 2 with type value 1 gives 15.
            var h = new Hash(t.seed * 7 + (int)type);
            k.Add(Ball, new Vector3(0, 0.01f, 0), new Vector3(4.5f, 0.06f, 3.6f), t.bankAlt, h.Range(0f, 90f));
            switch (type)
            {
                case E_GrassBlockType.A:
                    // Arguments are evaluated left to right, so each tuft draws x, z and size
                    // before Tuft itself runs. Hash is a struct: without ref, Tuft would advance a
                    // copy and the next draws would repeat its numbers. Adding or reordering a
                    // draw changes the rest of the layout.
                    for (int i = 0; i < 7; i++) GroundProps.Tuft(k, t, new Vector3(h.Range(-1.8f, 1.8f), 0, h.Range(-1.4f, 1.4f)), h.Range(0.8f, 1.2f), ref h);
                    break;
                case E_GrassBlockType.B:
                    for (int i = 0; i < 4; i++) GroundProps.Tuft(k, t, new Vector3(h.Range(-1.8f, 1.8f), 0, h.Range(-1.4f, 1.4f)), h.Range(1f, 1.5f), ref h);
                    GroundProps.Small(k, t, new Vector3(0.4f, 0, 0.2f), 0.9f, ref h);
                    break;
                // Any type other than A and B gets one big prop in the middle with three tufts
                // around it.
                default:
                    GroundProps.Big(k, t, Vector3.Zero, 0.75f, ref h);
                    for (int i = 0; i < 3; i++) GroundProps.Tuft(k, t, new Vector3(h.Range(-1.8f, 1.8f), 0, h.Range(-1.4f, 1.4f)), 0.9f, ref h);
                    break;
            }
        }));

    // ------------------------------------------------------------------ point markers

    public static GameObject Point(string name, bool three)
    {
        // A name that is neither boss nor ranged gets the red melee look.
        bool boss = name == "PointBoss";
        bool ranged = name == "PointRanged";
        var ring = boss ? Color.FromHex("#7A2FC0") : ranged ? Color.FromHex("#3E7BE0") : Color.FromHex("#D9483B");
        return Holder(MonsterPointObject.PointPrefix + name + (three ? "Three" : ""), Cached("Point/" + name + (three ? "Three" : ""), k =>
        {
            float r = boss ? 5f : 2.4f;
            k.Add(Drum, new Vector3(0, 0.03f, 0), new Vector3(r * 2f, 0.05f, r * 2f), Shade(ring, 0.55f));
            // The inner disc lies 0.02 higher than the outer one, so their tops are not in the
            // same plane and the outer one shows as a rim. For a boss the diameters are 10 and
            // 8.5, otherwise 4.8 and 4.08.
            k.Add(Drum, new Vector3(0, 0.05f, 0), new Vector3(r * 1.7f, 0.05f, r * 1.7f), Shade(ring, 0.35f));
            int marks = boss ? 8 : 4;
            for (int i = 0; i < marks; i++)
            {
                // Marks are spread evenly: 45 degrees apart for a boss, 90 for the others. They
                // sit at 0.92 of the radius, which is 4.6 or about 2.2.
                float a = i * MathF.Tau / marks;
                var p = new Vector3(MathF.Cos(a) * r * 0.92f, 0f, MathF.Sin(a) * r * 0.92f);
                // Add takes yaw in degrees, and 57.3 is roughly 180/π.
                if (ranged) k.Add(Pyramid, p, new Vector3(0.35f, 0.5f, 0.35f), ring, a * 57.3f);
                else k.Add(Box, p + new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.16f, 0.5f), ring, -a * 57.3f);
            }
            if (three)
                for (int i = 0; i < 3; i++)
                    k.Add(Ball, new Vector3(-0.9f + i * 0.9f, 0.12f, 0), new Vector3(0.45f, 0.16f, 0.45f), Color.FromHex("#FFD45A"));
        }));
    }

    // ------------------------------------------------------------------ decorations

    public static GameObject Decoration(GroundTheme t, string variant) =>
        Holder(MonsterPointObject.EnvPrefix + t.name + variant, Cached($"{t.name}/{variant}", k =>
        {
            // The seed uses the length of the variant name, which is the same in every run, unlike
            // .NET string hash codes. NormalEnv and ThreelEnv both have 9 letters and start from
            // the same sequence, but spend it on different props.
            var h = new Hash(t.seed * 31 + variant.Length);
            switch (variant)
            {
                case "AtkHpEnv":
                    for (int s = -1; s <= 1; s += 2)
                    {
                        var p = new Vector3(s * 3.6f, 0, 2.2f);
                        k.Add(Drum, p + new Vector3(0, 1.6f, 0), new Vector3(0.22f, 3.2f, 0.22f), t.propTrunk);
                        // Multiplying by -s hangs each banner inward: the right one spans x 2.5 to
                        // 3.6, ending at its post.
                        k.Add(Box, p + new Vector3(s * -0.55f, 2.6f, 0), new Vector3(1.1f, 1.3f, 0.06f), t.accent);
                        k.Add(Pyramid, p + new Vector3(0, 3.2f, 0), new Vector3(0.35f, 0.5f, 0.35f), t.accentAlt);
                    }
                    GroundProps.Small(k, t, new Vector3(-4.5f, 0, -1f), 0.8f, ref h);
                    break;
                case "ThreelEnv":
                    for (int i = 0; i < 7; i++)
                    {
                        // Seven places at 30 degree steps form a half ellipse: i = 0 is at (6.5,
                        // 1), i = 3 at (0, 5) and i = 6 at (-6.5, 1) in x and z. The side towards
                        // negative z stays open.
                        float a = MathF.PI * (i / 6f);
                        var p = new Vector3(MathF.Cos(a) * 6.5f, 0, MathF.Sin(a) * 4f + 1f);
                        if (i % 2 == 0) GroundProps.Small(k, t, p, 0.9f, ref h);
                        else k.Add(Lumpy, p + new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1.1f, 1f), t.side, h.Range(0f, 180f));
                    }
                    break;
                case "BossEnv":
                    k.Add(Drum, new Vector3(0, 0.02f, 0), new Vector3(22f, 0.05f, 22f), Shade(t.bankAlt, 0.85f));
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * MathF.Tau / 8f;
                        var p = new Vector3(MathF.Cos(a) * 11f, 0, MathF.Sin(a) * 11f);
                        // Only i = 6, at (0, -11), is dropped. Its neighbours at x ±7.78 fall
                        // outside the 7 limit, so seven pillars remain.
                        if (MathF.Abs(p.X) < 7f && p.Z < 0f) continue; // the squad walks in here
                        k.Add(Box, p + new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.6f, 1.8f), t.side);
                        // The shaft runs from 0.5 to 4.7, sinking 0.1 into the base below and into
                        // the ball above, so the joints stay closed.
                        k.Add(Drum, p + new Vector3(0, 2.6f, 0), new Vector3(1.1f, 4.2f, 1.1f), t.propMain);
                        k.Add(Ball, p + new Vector3(0, 4.9f, 0), new Vector3(0.9f), t.accent);
                    }
                    break;
                case "NormalEnvV":
                    // Two banner posts, no beam across: a beam over the road passed between the
                    // camera and the squad and filled the bottom of the view.
                    for (int s = -1; s <= 1; s += 2)
                    {
                        k.Add(Box, new Vector3(s * 3.8f, 2f, 3f), new Vector3(0.8f, 4f, 0.8f), t.propTrunk);
                        // The panels hang outward, from x 3.8 to 5.2, which keeps the 6.8 wide gap
                        // between the posts free.
                        k.Add(Box, new Vector3(s * 4.5f, 3.4f, 3f), new Vector3(1.4f, 1.6f, 0.12f), t.side);
                        k.Add(Box, new Vector3(s * 3.8f, 4.2f, 3f), new Vector3(0.5f, 0.4f, 0.5f), t.accent);
                    }
                    break;
                // Serves NormalEnv and also any variant name without a case.
                default:
                    GroundProps.Small(k, t, new Vector3(-4.2f, 0, 1.2f), 0.9f, ref h);
                    GroundProps.Small(k, t, new Vector3(4.4f, 0, 0.8f), 0.8f, ref h);
                    for (int i = 0; i < 4; i++) GroundProps.Tuft(k, t, new Vector3(h.Range(-5f, 5f), 0, h.Range(1.5f, 3.5f)), 0.9f, ref h);
                    break;
            }
        }));

    /// <summary>An element pillar behind a point ("V": a pair of smaller crystals beside it).</summary>
    public static GameObject Pillar(string stat, bool pair)
    {
        // The colour is baked into the vertices when the mesh is first built, and later pillars of
        // this stat reuse it.
        var c = ElementStat.GetLineColor(stat);
        return Holder(MonsterPointObject.EnvPrefix + stat + (pair ? "V" : ""), Cached("Pillar/" + stat + (pair ? "V" : ""), k =>
        {
            var stone = Color.FromHex("#8D8A86");
            if (pair)
            {
                for (int s = -1; s <= 1; s += 2)
                {
                    var p = new Vector3(s * 3f, 0, 2f);
                    k.Add(Drum, p + new Vector3(0, 0.3f, 0), new Vector3(1.3f, 0.6f, 1.3f), stone);
                    // The crystal spans y 0.6 to 2.8, so it stands exactly on its 0.6 high plinth.
                    k.Add(Ball, p + new Vector3(0, 1.7f, 0), new Vector3(0.9f, 2.2f, 0.9f), c);
                }
                // This leaves only the lambda; Cached still bakes the parts added so far.
                return;
            }
            var at = new Vector3(0, 0, 2.5f);
            k.Add(Drum, at + new Vector3(0, 0.4f, 0), new Vector3(2.2f, 0.8f, 2.2f), stone);
            k.Add(Pyramid, at + new Vector3(0, 0.8f, 0), new Vector3(1.3f, 2.6f, 1.3f), c);
            k.Add(Pyramid, at + new Vector3(0, 0.8f, 0), new Vector3(1.3f, -0.01f, 1.3f), c);
            // A brighter core, from y 1.5 to 3.3, stays just below the pyramid's tip at 3.4.
            k.Add(Ball, at + new Vector3(0, 2.4f, 0), new Vector3(0.7f, 1.8f, 0.7f), Shade(c, 1.2f), 45f);
        }));
    }
}
