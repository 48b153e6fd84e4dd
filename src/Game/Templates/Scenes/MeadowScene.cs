/*
 * Lays out one outdoor scene in code: overlapping round plates form the island, and everything
 * else is set on it by asking those plates for their height. Build is a lazy iterator that creates
 * a SceneryKit, fills it with primitives, bakes them into meshes and places the results, pausing
 * at each yield. The mesh helpers below it share the kit's pending parts list, so each must add
 * its shapes and bake them before anything else adds more. The last step hands the finished
 * objects and the colours from Mood to CultivationScenes.BuildRig, so a caller must enumerate to
 * the end to get a complete scene.
 */
using System.Numerics;
using Engine;

namespace Game.Templates.Scenes;

/// <summary>"晨光草原": a green island in a bright sea with a cottage, a pond, trees and flowers.</summary>
public static class MeadowScene
{
    /// <summary>
    /// Each entry is a plate's centre and radius; the Y is the top of its grass, because Build
    /// makes the plates with their top at 0. Entry 0 must stay the main lawn at the origin, since
    /// Build looks up "Land0" as the parent of the sheep and the butterfly.
    /// </summary>
    private static readonly (Vector3 at, float radius)[] Plates =
    {
        (new(0f, 0f, 0f), 5.6f), (new(-5.4f, 0.25f, 4.2f), 4f), (new(4.6f, -0.05f, 4.6f), 3.8f), (new(0f, 0.45f, 8.2f), 4.2f),
        (new(-6f, 0.1f, -2.4f), 3.3f), (new(5.6f, 0.12f, -1.8f), 3.3f), (new(0.8f, -0.04f, -5.6f), 3.1f),
    };

    /// <summary>Top of the land at a point (the highest plate over it), NaN over water.</summary>
    public static float GroundHeight(Vector3 p)
    {
        // NaN doubles as "no plate found yet", so it needs its own test below: a plain comparison
        // with NaN is false and no plate would ever be taken. At (-3.1, 2.3) both plate 0 (top 0)
        // and plate 1 (top 0.25) match, and 0.25 wins.
        float best = float.NaN;
        foreach (var (at, r) in Plates)
        {
            // Only X and Z count; the Y of the point passed in is ignored.
            var d = new Vector2(p.X - at.X, p.Z - at.Z);
            // Counts just the inner 92% of the radius, which keeps things off the rim: the 5.6
            // plate answers up to about 5.15.
            if (d.Length() > r * 0.92f) continue;
            if (float.IsNaN(best) || at.Y > best) best = at.Y;
        }
        return best;
    }

    /// <summary>
    /// Falls back to height 0 where GroundHeight finds no land, so a NaN never reaches a transform.
    /// Grass handles the same NaN differently: GrassTufts skips the tuft.
    /// </summary>
    private static Vector3 OnGround(float x, float z) => new(x, GroundHeight(new Vector3(x, 0, z)) is var y && float.IsNaN(y) ? 0f : y, z);

    /// <summary>Builds the scene in steps, yielding its progress between them (so it can also be built ahead).</summary>
    public static IEnumerable<float> Build()
    {
        // Nothing here runs until the caller first advances the iterator. The kit is local to this
        // build, and its parts list is empty at every yield, so pausing cannot mix half-made
        // pieces.
        var root = new GameObject(CultivationScenes.SceneryRootName).transform;
        var kit = new SceneryKit(root);
        var grass = Color.FromHex("#7CC85A");
        var dirt = Color.FromHex("#9A6B45");
        var leaves = Color.FromHex("#4FA845");
        var pine = Color.FromHex("#2F7D4A");
        var trunk = Color.FromHex("#7A5033");
        var stone = Color.FromHex("#A9A49A");

        // Backdrop: sea and far hills stay put.
        var water = new Material("Toon") { name = "Water", color = Color.FromHex("#4DB6D0") };
        // This one instance is used for the pond's surface and also passed through Mood to the
        // rig. The sea has a material of its own, which the rig is not given.
        water.SetFloat("_SunIntensity", 1f);
        var seaMat = new Material("Toon") { name = "Sea", color = Color.FromHex("#3FA3C6") };
        // The sea lies at -0.75. A plate's dirt drum reaches 1.68 below its top, so even the
        // highest plate (0.45) ends at -1.23, under the water.
        kit.Static("Sea", Mesh.Plane(400f, 400f), new Vector3(0, -0.75f, 0), material: seaMat);
        kit.Static("Hills", kit.HillRing(85f, 22, Color.FromHex("#6FAE6A"), Color.FromHex("#8DB7A0"), 7), Vector3.Zero);

        yield return 0.1f;
        // Land.
        for (int i = 0; i < Plates.Length; i++)
        {
            var (at, r) = Plates[i];
            // Cycles through factors 1, 1.04 and 1.08 so that overlapping plates can be told
            // apart.
            var g = SceneryKit.Shade(grass, 1f + (i % 3) * 0.04f);
            kit.Piece("Land" + i, kit.Plate(r, 0f, g, dirt), at, i * 37f, shadows: false);
        }
        yield return 0.2f;
        // Found by the name given in the loop above. This plate sits at the origin with yaw 0, so
        // its local coordinates equal those of the root.
        var center = root.Find("Land0")!;
        // The 260 is a number of tries, not of tufts: points over water or within 0.9 of the
        // origin are dropped. Heights are baked into the mesh, so the piece has to stay at zero to
        // match the land.
        kit.Piece("Grass", kit.GrassTufts(10f, 260, grass, GroundHeight, 11, Vector3.Zero, 0.9f), Vector3.Zero, shadows: false);
        yield return 0.35f;
        for (int i = 0; i < 6; i++)
        {
            // Runs from 1/7 to 6/7, leaving out both ends of the path; the first stone lands at
            // about (-1.2, 1.26).
            float t = (i + 1) / 7f;
            var p = Vector3.Lerp(new Vector3(-0.7f, 0, 0.9f), new Vector3(-4.2f, 0, 3.4f), t);
            kit.Add(SceneryKit.LowSphere, Vector3.Zero, new Vector3(0.55f, 0.08f, 0.45f), SceneryKit.Shade(stone, 1.05f), new Vector3(0, i * 40f, 0));
            kit.Piece("Stone" + i, kit.Bake("SteppingStone"), OnGround(p.X, p.Z) + new Vector3(0, 0.01f, 0), shadows: false);
        }

        yield return 0.45f;
        // Cottage with glowing windows.
        var house = kit.Piece("Cottage", House(kit), OnGround(-5.2f, 4.8f), -35f);
        // The panes need their own material to glow, so they are baked separately from the house
        // and attached as a child, which makes them follow its position and yaw.
        var glow = CultivationScenes.Glow(house, Color.FromHex("#3C4A5C"), Color.FromHex("#FFD27A"));
        kit.Add(SceneryKit.Cube, new Vector3(-0.55f, 0.95f, -0.91f), new Vector3(0.42f, 0.42f, 0.04f), Color.white);
        kit.Add(SceneryKit.Cube, new Vector3(0.6f, 0.95f, -0.91f), new Vector3(0.42f, 0.42f, 0.04f), Color.white);
        kit.Add(SceneryKit.Cube, new Vector3(1.16f, 0.95f, 0.1f), new Vector3(0.04f, 0.42f, 0.5f), Color.white);
        SceneryKit.Child(house.transform, "Windows", kit.Bake("Windows"), glow);

        yield return 0.5f;
        // Pond with lily pads and two ducks.
        var pond = kit.Piece("Pond", Pond(kit, stone), OnGround(4.4f, 4.2f), 0f, shadows: false);
        // Radius 1.75 keeps the water's edge under the ring of stones, whose centres are at 1.85.
        SceneryKit.Child(pond.transform, "PondWater", Mesh.Cylinder(1.75f, 0.06f, 28), water, new Vector3(0, 0.02f, 0));
        var duckMesh = Duck(kit);
        CultivationScenes.Walker(pond.transform, "Duck", duckMesh, kit.SharedMaterial, 0.35f,
            new Vector3(-0.9f, 0.06f, -0.5f), new Vector3(0.2f, 0.06f, -1.0f), new Vector3(1.0f, 0.06f, 0.1f), new Vector3(0.1f, 0.06f, 1.0f));
        CultivationScenes.Walker(pond.transform, "Duckling", duckMesh, kit.SharedMaterial, 0.3f,
            new Vector3(0.6f, 0.06f, 0.7f), new Vector3(-0.7f, 0.06f, 0.5f), new Vector3(-0.4f, 0.06f, -0.6f));
        // Both birds share one mesh, so the small one is scaled through its transform, which
        // exists only after Walker has created it.
        pond.transform.Find("Duckling")!.localScale = new Vector3(0.7f);

        yield return 0.55f;
        // Trees.
        (float x, float z, float h)[] round = { (-7.6f, -3f, 2.6f), (6.9f, -1.4f, 2.4f), (2.9f, 8.9f, 3f), (-1.9f, 9.4f, 2.7f), (7.4f, 6.6f, 2.5f) };
        // The seed i + 3 gives each tree a different crown that is still the same on every build,
        // while the leaf shade rises from 0.95 to 1.11.
        for (int i = 0; i < round.Length; i++)
            kit.Piece("Tree" + i, kit.RoundTree(round[i].h, SceneryKit.Shade(leaves, 0.95f + i * 0.04f), trunk, i + 3), OnGround(round[i].x, round[i].z), i * 50f);
        (float x, float z, float h)[] pines = { (-7.9f, 6f, 3.4f), (-4.4f, 8.3f, 3.7f), (0.6f, 11f, 3.2f), (4.6f, 10.1f, 2.9f) };
        // PineTree takes no seed, so pines differ only in height and yaw.
        for (int i = 0; i < pines.Length; i++)
            kit.Piece("Pine" + i, kit.PineTree(pines[i].h, pine, trunk), OnGround(pines[i].x, pines[i].z), i * 23f);

        yield return 0.65f;
        // Rocks, bushes, flowers, mushrooms, a fence.
        (float x, float z, float s)[] rocks = { (-2.9f, -3.3f, 0.6f), (3.3f, -2.7f, 0.45f), (6.3f, -4f, 0.7f), (-6.9f, -0.4f, 0.5f), (2.1f, 6.6f, 0.55f) };
        for (int i = 0; i < rocks.Length; i++)
            kit.Piece("Rock" + i, kit.Rock(rocks[i].s, SceneryKit.Shade(stone, 0.9f + i * 0.04f), i), OnGround(rocks[i].x, rocks[i].z), i * 70f);
        (float x, float z, float s)[] bushes = { (-3.1f, 2.3f, 0.9f), (2.4f, 2.9f, 0.8f), (-5.3f, -3.9f, 0.8f), (5.5f, 0.3f, 0.7f) };
        for (int i = 0; i < bushes.Length; i++)
            kit.Piece("Bush" + i, kit.Bush(bushes[i].s, SceneryKit.Shade(leaves, 1.1f), i + 20), OnGround(bushes[i].x, bushes[i].z));
        yield return 0.75f;
        // Flowers cycles through these by index, so 12 flowers give three of each colour per
        // patch.
        Color[] blossoms = { Color.FromHex("#FF8FB1"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFD45A"), Color.FromHex("#B58BFF") };
        (float x, float z, float r)[] flowers = { (-1.9f, -2.2f, 0.8f), (2.2f, -1.2f, 0.7f), (-4.5f, -1.5f, 0.9f), (0.5f, -5.2f, 1f), (4.6f, -3.4f, 0.8f), (-1.2f, 6.3f, 0.8f) };
        // The height is sampled at the patch's centre only, and all its flowers stand at that
        // level.
        for (int i = 0; i < flowers.Length; i++)
            kit.Piece("Flowers" + i, kit.Flowers(flowers[i].r, 12, blossoms, Color.FromHex("#4E9A3A"), i + 40), OnGround(flowers[i].x, flowers[i].z), shadows: false);
        kit.Piece("Mushroom0", kit.Mushroom(0.35f, Color.FromHex("#E2483D")), OnGround(-6.6f, 5.0f));
        kit.Piece("Mushroom1", kit.Mushroom(0.28f, Color.FromHex("#E2483D")), OnGround(1.4f, -6.9f), 40f);
        // The position is that of the first post, and the yaw swings the rest around it. Six posts
        // 0.6 apart make a fence 3 units long.
        kit.Piece("Fence", kit.Fence(6, 0.6f, Color.FromHex("#C89A66")), OnGround(-8.1f, 2.0f), -65f);

        yield return 0.85f;
        // Walkers on the main lawn.
        CultivationScenes.Walker(center, "Sheep", Sheep(kit), kit.SharedMaterial, 0.45f,
            new Vector3(-2.4f, 0f, 0.9f), new Vector3(-1.2f, 0f, 2.8f), new Vector3(1.2f, 0f, 2.5f), new Vector3(2.3f, 0f, 0.6f));
        CultivationScenes.Walker(center, "Butterfly", Butterfly(kit, Color.FromHex("#FFB347")), kit.SharedMaterial, 0.8f,
            new Vector3(-1.9f, 1.0f, -2.2f), new Vector3(0.4f, 1.3f, -4.3f), new Vector3(2.3f, 0.9f, -1.3f));

        yield return 0.9f;
        // Night and day effects.
        var nightLights = new GameObject("NightLights");
        var lamp = new GameObject("CottageLamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = Color.FromHex("#FFD27A");
        lamp.transform.SetParent(nightLights.transform, false);
        // The offset is in world axes and does not turn with the cottage's yaw. With ground at
        // 0.25 the lamp hangs at (-5.2, 1.75, 3.5).
        lamp.transform.position = OnGround(-5.2f, 4.8f) + new Vector3(0, 1.5f, -1.3f);
        var nightVfx = new GameObject("NightVFX");
        CultivationScenes.Motes(nightVfx.transform, "Fireflies", Color.FromHex("#F4FF8A"), 0.14f, 7f, 7f, -0.01f);
        var dayVfx = new GameObject("DayVFX");
        CultivationScenes.Motes(dayVfx.transform, "Pollen", Color.FromHex("#FFFFFFB0"), 0.07f, 5f, 8f, -0.005f);

        // Runs when the caller advances past 0.9, and the sequence then ends without yielding 1.
        // It comes last because it takes objects made in the steps above.
        CultivationScenes.BuildRig(root, Mood(water), new CultivationScenes.Layout { nightLights = nightLights, nightVfx = nightVfx, dayVfx = dayVfx });
    }

    /// <summary>
    /// Each list pairs a key position with a value, in ascending order. The star keys stay white
    /// and change only the last two hex digits, from FF to 00, so the stars fade without shifting
    /// in hue.
    /// </summary>
    private static CultivationScenes.Mood Mood(Material water) => new()
    {
        latitude = 35f,
        longitude = -20f,
        moonAngle = -15f,
        water = water,
        zenith = new((0f, Color.FromHex("#070B22")), (0.4f, Color.FromHex("#141B47")), (0.5f, Color.FromHex("#4B5C9E")), (0.6f, Color.FromHex("#4A8FE0")), (1f, Color.FromHex("#4296EC"))),
        horizon = new((0f, Color.FromHex("#16204A")), (0.42f, Color.FromHex("#36386E")), (0.5f, Color.FromHex("#F4A46E")), (0.58f, Color.FromHex("#C9E6F6")), (1f, Color.FromHex("#BDE4F8"))),
        ground = new((0f, Color.FromHex("#0B1430")), (0.5f, Color.FromHex("#3A5F86")), (1f, Color.FromHex("#5BA9CF"))),
        sun = new((0.45f, Color.FromHex("#FF8A4A")), (0.6f, Color.FromHex("#FFF0C0")), (1f, Color.FromHex("#FFFBEA"))),
        moon = new((0f, Color.FromHex("#E4ECFF"))),
        stars = new((0f, Color.FromHex("#FFFFFFFF")), (0.4f, Color.FromHex("#FFFFFFFF")), (0.52f, Color.FromHex("#FFFFFF00"))),
        sunLight = new((0.45f, Color.FromHex("#FF9A5A")), (0.62f, Color.FromHex("#FFE4BE")), (1f, Color.FromHex("#FFF7EA"))),
        sunLightIntensity = new((-0.06f, 0f), (0f, 0.35f), (0.3f, 1f), (1f, 1.08f)),
        moonLight = new((0f, Color.FromHex("#9DB2F0"))),
        moonLightIntensity = new((0.06f, 0f), (0.2f, 0.55f), (1f, 0.7f)),
        ambient = new((0f, new Color(0.12f, 0.15f, 0.3f)), (0.42f, new Color(0.16f, 0.17f, 0.34f)), (0.5f, new Color(0.38f, 0.32f, 0.38f)), (0.62f, new Color(0.42f, 0.44f, 0.5f)), (1f, new Color(0.46f, 0.48f, 0.52f))),
        night = CultivationScenes.NightCurve(),
    };

    /// <summary>
    /// The front faces -Z and the base is at y = 0. The walls end at 0.85 + 0.7 = 1.55, exactly
    /// where the roof is placed, so changing the wall height means moving the roof. Add scales
    /// before it rotates, so the roof's 3.6 and 3.0 are measured along axes turned 45° from the
    /// walls.
    /// </summary>
    private static Mesh House(SceneryKit kit)
    {
        var wall = Color.FromHex("#F4E6C8");
        var roof = Color.FromHex("#D8573F");
        var wood = Color.FromHex("#8A5A3A");
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.08f, 0), new Vector3(2.5f, 0.16f, 2.0f), Color.FromHex("#B9B2A4"));
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.85f, 0), new Vector3(2.3f, 1.4f, 1.8f), wall);
        kit.Add(SceneryKit.Pyramid, new Vector3(0, 1.55f, 0), new Vector3(3.6f, 1.3f, 3.0f), roof, new Vector3(0, 45f, 0));
        kit.Add(SceneryKit.Cube, new Vector3(0.75f, 2.25f, 0.35f), new Vector3(0.3f, 0.7f, 0.3f), Color.FromHex("#9C8F86"));
        kit.Add(SceneryKit.Cube, new Vector3(0f, 0.62f, -0.91f), new Vector3(0.5f, 0.95f, 0.06f), wood);
        kit.Add(SceneryKit.TinySphere, new Vector3(0.14f, 0.62f, -0.95f), new Vector3(0.07f), Color.FromHex("#F2C14E"));
        // These frames are 0.54 wide and end at z = -0.92; the 0.42 panes added in Build end at
        // -0.93, leaving a 0.06 border and avoiding coplanar faces. Move frame and pane together.
        kit.Add(SceneryKit.Cube, new Vector3(-0.55f, 0.95f, -0.9f), new Vector3(0.54f, 0.54f, 0.04f), wood);
        kit.Add(SceneryKit.Cube, new Vector3(0.6f, 0.95f, -0.9f), new Vector3(0.54f, 0.54f, 0.04f), wood);
        kit.Add(SceneryKit.Cube, new Vector3(1.15f, 0.95f, 0.1f), new Vector3(0.04f, 0.54f, 0.62f), wood);
        kit.Add(SceneryKit.Cube, new Vector3(-0.55f, 0.66f, -1.0f), new Vector3(0.6f, 0.12f, 0.16f), Color.FromHex("#A7683E"));
        kit.Add(SceneryKit.SmallSphere, new Vector3(-0.4f, 0.76f, -1.02f), new Vector3(0.12f), Color.FromHex("#FF7FA8"));
        kit.Add(SceneryKit.SmallSphere, new Vector3(-0.65f, 0.76f, -1.02f), new Vector3(0.12f), Color.FromHex("#FFE066"));
        return kit.Bake("Cottage");
    }

    private static Mesh Pond(SceneryKit kit, Color stone)
    {
        for (int i = 0; i < 16; i++)
        {
            // The angle is in radians, and the factor 57 below turns it roughly into degrees for
            // Add: stone 4 is at 1.571, or about 89.5°.
            float a = i * MathF.Tau / 16f;
            float s = 0.32f + (i % 3) * 0.07f;
            kit.Add(SceneryKit.LowSphere, new Vector3(MathF.Cos(a) * 1.85f, 0.02f, MathF.Sin(a) * 1.85f), new Vector3(s, s * 0.55f, s * 0.8f), SceneryKit.Shade(stone, 0.92f + (i % 4) * 0.05f), new Vector3(0, a * 57f, 0));
        }
        var pad = Color.FromHex("#5DB84A");
        kit.Add(SceneryKit.Disc, new Vector3(0.7f, 0.07f, -0.5f), new Vector3(0.45f, 1f, 0.45f), pad);
        kit.Add(SceneryKit.Disc, new Vector3(-0.6f, 0.07f, 0.8f), new Vector3(0.38f, 1f, 0.38f), pad);
        kit.Add(SceneryKit.SmallSphere, new Vector3(-0.6f, 0.11f, 0.8f), new Vector3(0.14f, 0.08f, 0.14f), Color.FromHex("#FF9EC4"));
        // Reeds are centred at 0.3, so extra length grows both ways: the last, 0.8 long, spans
        // -0.1 to 0.7.
        for (int i = 0; i < 5; i++)
            kit.Add(SceneryKit.Cylinder, new Vector3(1.5f + i * 0.08f, 0.3f, 0.7f + (i % 2) * 0.15f), new Vector3(0.04f, 0.6f + i * 0.05f, 0.04f), Color.FromHex("#6E9F3A"));
        return kit.Bake("Pond");
    }

    internal static Mesh Duck(SceneryKit kit)
    {
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.28f, 0.2f, 0.38f), Color.white);
        kit.Add(SceneryKit.SmallSphere, new Vector3(0, 0.28f, 0.14f), new Vector3(0.16f), Color.white);
        // The cone points up by default; 90° about X aims the beak along +Z, the way the duck
        // faces.
        kit.Add(SceneryKit.Cone, new Vector3(0, 0.27f, 0.2f), new Vector3(0.07f, 0.12f, 0.07f), Color.FromHex("#FFA62B"), new Vector3(90f, 0, 0));
        kit.Add(SceneryKit.TinySphere, new Vector3(0.05f, 0.31f, 0.19f), new Vector3(0.03f), Color.FromHex("#222222"));
        kit.Add(SceneryKit.TinySphere, new Vector3(-0.05f, 0.31f, 0.19f), new Vector3(0.03f), Color.FromHex("#222222"));
        return kit.Bake("Duck");
    }

    private static Mesh Sheep(SceneryKit kit)
    {
        var wool = Color.FromHex("#F7F4EE");
        var face = Color.FromHex("#3A3233");
        for (int i = 0; i < 6; i++)
        {
            // Six wool balls on an oval, alternately 0.5 and 0.56 high, break up the smooth
            // outline of the body added next.
            float a = i * MathF.Tau / 6f;
            kit.Add(SceneryKit.LowSphere, new Vector3(MathF.Cos(a) * 0.14f, 0.5f + (i % 2) * 0.06f, MathF.Sin(a) * 0.2f), new Vector3(0.36f), SceneryKit.Shade(wool, 0.96f + (i % 3) * 0.02f));
        }
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.42f, 0.62f), wool);
        kit.Add(SceneryKit.SmallSphere, new Vector3(0, 0.6f, 0.36f), new Vector3(0.22f, 0.24f, 0.26f), face);
        kit.Add(SceneryKit.TinySphere, new Vector3(0.13f, 0.66f, 0.32f), new Vector3(0.12f, 0.05f, 0.08f), face);
        kit.Add(SceneryKit.TinySphere, new Vector3(-0.13f, 0.66f, 0.32f), new Vector3(0.12f, 0.05f, 0.08f), face);
        // Legs 0.32 long centred at 0.16 put the feet at y = 0, which is why the sheep's waypoints
        // use height 0. Their tops end just inside the body, whose underside is at 0.29.
        foreach (var (x, z) in new[] { (0.13f, 0.18f), (-0.13f, 0.18f), (0.13f, -0.18f), (-0.13f, -0.18f) })
            kit.Add(SceneryKit.Cylinder, new Vector3(x, 0.16f, z), new Vector3(0.07f, 0.32f, 0.07f), face);
        return kit.Bake("Sheep");
    }

    internal static Mesh Butterfly(SceneryKit kit, Color wing)
    {
        kit.Add(SceneryKit.Cylinder, Vector3.Zero, new Vector3(0.03f, 0.18f, 0.03f), Color.FromHex("#3A2A1A"), new Vector3(90f, 0, 0));
        // Left and right wings take opposite roll angles, so both tips rise into a V; equal signs
        // would tilt the pair to one side.
        kit.Add(SceneryKit.SmallSphere, new Vector3(0.11f, 0.03f, 0.02f), new Vector3(0.2f, 0.02f, 0.16f), wing, new Vector3(0, 0, 25f));
        kit.Add(SceneryKit.SmallSphere, new Vector3(-0.11f, 0.03f, 0.02f), new Vector3(0.2f, 0.02f, 0.16f), wing, new Vector3(0, 0, -25f));
        kit.Add(SceneryKit.SmallSphere, new Vector3(0.09f, 0.02f, -0.08f), new Vector3(0.13f, 0.02f, 0.1f), SceneryKit.Shade(wing, 0.85f), new Vector3(0, 0, 25f));
        kit.Add(SceneryKit.SmallSphere, new Vector3(-0.09f, 0.02f, -0.08f), new Vector3(0.13f, 0.02f, 0.1f), SceneryKit.Shade(wing, 0.85f), new Vector3(0, 0, -25f));
        return kit.Bake("Butterfly");
    }
}
