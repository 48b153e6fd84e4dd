/*
 * Builds an autumn lake scene from overlapping round land plates and props modelled in code out of
 * scaled primitives. Build drives it: it creates one SceneryKit under a root object, and the mesh
 * helpers add coloured parts to that kit and end with Bake, which gives Build a mesh to place.
 * GroundHeight reads the Plates table, so land, props, grass and leaves agree on where the ground
 * is. The steps depend on their order, since later ones use earlier objects, and the last hands
 * the lake material, day and night objects and colour curves to CultivationScenes.BuildRig.
 */
using System.Numerics;
using Engine;

namespace Game.Templates.Scenes;

/// <summary>"星夜湖畔": an autumn lakeshore under mountains, with a shrine gate, stone lanterns and a jetty.</summary>
public static class LakesideScene
{
    /// <summary>
    /// Each entry is a plate's centre, whose Y is the ground height there, and its radius. Entry 0
    /// becomes "Land0", the fox's parent, so it must stay first. Moving or resizing an entry also
    /// shifts the props, grass and leaves that ask for the ground height.
    /// </summary>
    private static readonly (Vector3 at, float radius)[] Plates =
    {
        (new(0f, 0f, 0f), 5.4f), (new(-5.2f, 0.3f, 3.8f), 3.9f), (new(0.2f, 0.6f, 7.6f), 4.4f), (new(5.2f, 0.15f, 4.2f), 3.4f),
        (new(-5.6f, 0.05f, -2.8f), 3.2f), (new(4.2f, -0.05f, -3.6f), 2.8f),
    };

    /// <summary>
    /// Finds the highest plate under p, using X and Z only, and returns NaN over open water. At the
    /// gate's spot (0, 4.6), plate 0 is 4.6 away with a limit of 4.97 and plate 2 is 3.01 away with
    /// a limit of 4.05, so both match and the higher one, 0.6, wins. Callers must test the result
    /// with float.IsNaN, because NaN never equals anything.
    /// </summary>
    public static float GroundHeight(Vector3 p)
    {
        // NaN means that no plate has matched yet; zero could not, as plates lie at 0 and at
        // -0.05.
        float best = float.NaN;
        foreach (var (at, r) in Plates)
        {
            var d = new Vector2(p.X - at.X, p.Z - at.Z);
            // Counting only the inner 92 percent of the radius keeps props off the rim.
            if (d.Length() > r * 0.92f) continue;
            if (float.IsNaN(best) || at.Y > best) best = at.Y;
        }
        return best;
    }

    /// <summary>
    /// Puts an XZ spot on the land, with height 0 where no plate matches. The rock at (5.8, 0.9)
    /// takes that fallback: it is 3.35 from the nearest plate's centre, beyond the limit of 3.13.
    /// </summary>
    private static Vector3 OnGround(float x, float z)
    {
        float y = GroundHeight(new Vector3(x, 0, z));
        return new Vector3(x, float.IsNaN(y) ? 0f : y, z);
    }

    /// <summary>Builds the scene in steps, yielding its progress between them (so it can also be built ahead).</summary>
    public static IEnumerable<float> Build()
    {
        // As an iterator, the method runs nothing until it is first advanced, and the code after
        // the 0.85 yield runs only when the caller advances once more. A caller that stops early
        // gets no fox, shrine lamp, effects or rig.
        var root = new GameObject(CultivationScenes.SceneryRootName).transform;
        var kit = new SceneryKit(root);
        var grass = Color.FromHex("#B5B45A");
        var dirt = Color.FromHex("#7E5A3C");
        var trunk = Color.FromHex("#6B4630");
        var stone = Color.FromHex("#9C9A96");
        Color[] maple = { Color.FromHex("#E2562E"), Color.FromHex("#F08A2C"), Color.FromHex("#C93A32"), Color.FromHex("#F2B233") };

        // This same material is passed to Mood at the end, so the rig receives the one the lake is
        // drawn with.
        var lakeMat = new Material("Toon") { name = "Lake", color = Color.FromHex("#2F7F9A") };
        lakeMat.SetFloat("_SunIntensity", 1f);
        // The water lies at -0.7, below the lowest plate at -0.05, so the plates stand clear of
        // it.
        kit.Static("Lake", Mesh.Plane(400f, 400f), new Vector3(0, -0.7f, 0), material: lakeMat);
        kit.Static("Mountains", Mountains(kit), Vector3.Zero);

        yield return 0.1f;
        for (int i = 0; i < Plates.Length; i++)
        {
            var (at, r) = Plates[i];
            // The shade cycles through 1, 0.95 and 0.9, so the overlapping plates are not all one
            // colour.
            kit.Piece("Land" + i, kit.Plate(r, 0f, SceneryKit.Shade(grass, 1f - (i % 3) * 0.05f), dirt), at, i * 41f, shadows: false);
        }
        yield return 0.2f;
        // Depends on the loop above having created the plate under exactly this name.
        var center = root.Find("Land0")!;
        // GroundHeight goes in as a callback, so the kit is given NaN for spots over water.
        kit.Piece("Grass", kit.GrassTufts(9.5f, 200, Color.FromHex("#A7A24C"), GroundHeight, 5, Vector3.Zero, 0.9f), Vector3.Zero, shadows: false);
        yield return 0.35f;
        kit.Piece("Leaves", FallenLeaves(kit, maple), Vector3.Zero, shadows: false);

        yield return 0.45f;
        // Shrine: a red gate on the path up the back terrace, a small hall behind it.
        kit.Piece("Gate", Gate(kit), OnGround(0f, 4.6f), 180f);
        // The door is modelled on the +Z side; the half turn makes it face the gate.
        kit.Piece("Shrine", Shrine(kit), OnGround(0.3f, 8.4f), 180f);
        (float x, float z)[] lanterns = { (-1.5f, 3.3f), (1.5f, 3.3f), (-3.8f, -1.0f) };
        var lanternGlowHost = new GameObject("LanternGlow");
        // One glow is created and shared by all the lanterns.
        var glow = CultivationScenes.Glow(lanternGlowHost, Color.FromHex("#4A4038"), Color.FromHex("#FFC061"));
        for (int i = 0; i < lanterns.Length; i++)
        {
            var l = kit.Piece("Lantern" + i, Lantern(kit, stone), OnGround(lanterns[i].x, lanterns[i].z), 180f);
            // The Lantern call above has already baked the stone body, so this cube goes into a
            // mesh of its own and can use the glow instead of the stone's material. It spans
            // heights 0.70 to 0.86, inside the gap left under the lantern's roof.
            kit.Add(SceneryKit.Cube, new Vector3(0, 0.78f, 0), new Vector3(0.2f, 0.16f, 0.2f), Color.white);
            SceneryKit.Child(l.transform, "Light", kit.Bake("LanternLight"), glow);
        }

        yield return 0.55f;
        // A jetty on the lake with a little boat rowing back and forth.
        var jetty = kit.Piece("Jetty", Jetty(kit), new Vector3(6.2f, -0.05f, -1.2f), 90f, shadows: false);
        // The boat and swan waypoints have heights close to the water level of -0.7; if the lake
        // is raised or lowered, they must follow.
        CultivationScenes.Walker(jetty.transform, "Boat", Boat(kit), kit.SharedMaterial, 0.5f,
            new Vector3(-1.2f, -0.62f, 3.2f), new Vector3(1.8f, -0.62f, 4.6f), new Vector3(3.6f, -0.62f, 2.4f));
        CultivationScenes.Walker(jetty.transform, "Swan", MeadowScene.Duck(kit), kit.SharedMaterial, 0.3f,
            new Vector3(-2.2f, -0.66f, -1.4f), new Vector3(-0.4f, -0.66f, -2.6f), new Vector3(1.4f, -0.66f, -1.8f));

        yield return 0.6f;
        // Trees: maples and birches in autumn colours, dark pines behind.
        (float x, float z, float h)[] maples = { (-7.2f, -2.4f, 2.7f), (6.2f, 3.2f, 2.8f), (-5.8f, 5.6f, 3f), (3.4f, 9.3f, 3.1f), (-2.9f, 9.6f, 2.9f), (4.6f, -4.4f, 2.3f) };
        // Six trees share four colours, so the modulo gives the last two trees the first two
        // colours again.
        for (int i = 0; i < maples.Length; i++)
            kit.Piece("Maple" + i, kit.RoundTree(maples[i].h, maple[i % maple.Length], trunk, i + 9), OnGround(maples[i].x, maples[i].z), i * 47f);
        (float x, float z, float h)[] birches = { (-3.6f, 6.6f, 3.2f), (7.2f, 5.8f, 3f), (-6.9f, 1.4f, 2.9f) };
        for (int i = 0; i < birches.Length; i++)
            kit.Piece("Birch" + i, kit.RoundTree(birches[i].h, Color.FromHex("#F6CD3D"), Color.FromHex("#EDE8DC"), i + 30), OnGround(birches[i].x, birches[i].z), i * 80f);
        (float x, float z, float h)[] pines = { (-1.2f, 11f, 3.8f), (1.8f, 11.3f, 3.4f), (-7.6f, 4.2f, 3.6f) };
        for (int i = 0; i < pines.Length; i++)
            kit.Piece("Pine" + i, kit.PineTree(pines[i].h, Color.FromHex("#2D5E45"), trunk), OnGround(pines[i].x, pines[i].z), i * 31f);

        yield return 0.7f;
        (float x, float z, float s)[] rocks = { (-2.8f, -3.6f, 0.7f), (2.9f, -2.2f, 0.5f), (-6.2f, -4.6f, 0.8f), (5.8f, 0.9f, 0.55f) };
        // The shade rises by 0.05 per rock, from 0.9 to 1.05.
        for (int i = 0; i < rocks.Length; i++)
            kit.Piece("Rock" + i, kit.Rock(rocks[i].s, SceneryKit.Shade(stone, 0.9f + i * 0.05f), i + 50), OnGround(rocks[i].x, rocks[i].z), i * 63f);
        (float x, float z)[] pumpkins = { (-2.2f, 1.9f), (2.6f, 1.6f), (-4.3f, -0.6f) };
        // Sizes shrink from 0.34 to 0.29 and 0.24. The formula turns negative at index 7, so a
        // much longer list needs another one.
        for (int i = 0; i < pumpkins.Length; i++)
            kit.Piece("Pumpkin" + i, Pumpkin(kit, 0.34f - i * 0.05f), OnGround(pumpkins[i].x, pumpkins[i].z), i * 30f);
        yield return 0.8f;
        Color[] asters = { Color.FromHex("#B07BE8"), Color.FromHex("#F4F0FF"), Color.FromHex("#F7A23A") };
        (float x, float z)[] flowers = { (-1.6f, -2.3f), (1.9f, -3.6f), (-4.8f, 2.0f) };
        for (int i = 0; i < flowers.Length; i++)
            kit.Piece("Flowers" + i, kit.Flowers(0.8f, 10, asters, Color.FromHex("#6E8A3A"), i + 60), OnGround(flowers[i].x, flowers[i].z), shadows: false);
        kit.Piece("Mushroom0", kit.Mushroom(0.3f, Color.FromHex("#C9572F")), OnGround(-5.2f, -1.8f));

        yield return 0.85f;
        // The waypoints do no ground lookup. Height 0 fits because they all lie on plate 0 where
        // no higher plate reaches; a waypoint moved onto a terrace needs that terrace's height.
        CultivationScenes.Walker(center, "Fox", Fox(kit), kit.SharedMaterial, 0.55f,
            new Vector3(2.4f, 0f, -1.0f), new Vector3(1.6f, 0f, 2.4f), new Vector3(-1.4f, 0f, 2.6f), new Vector3(-2.6f, 0f, 0.2f));

        // The night and day containers are not parented to the root here; they reach the rig
        // through the Layout below.
        var nightLights = new GameObject("NightLights");
        var glowLight = new GameObject("ShrineLamp").AddComponent<Light>();
        glowLight.type = LightType.Point;
        glowLight.color = Color.FromHex("#FFC061");
        glowLight.transform.SetParent(nightLights.transform, false);
        // The ground at the shrine is 0.6, so the lamp ends up at (0.3, 1.8, 7.2), about half a
        // unit in front of the door.
        glowLight.transform.position = OnGround(0.3f, 8.4f) + new Vector3(0, 1.2f, -1.2f);
        var nightVfx = new GameObject("NightVFX");
        CultivationScenes.Motes(nightVfx.transform, "Fireflies", Color.FromHex("#FFE27A"), 0.14f, 9f, 7f, -0.01f);
        var dayVfx = new GameObject("DayVFX");
        CultivationScenes.Motes(dayVfx.transform, "FallingLeaves", Color.FromHex("#F08A2CD0"), 0.12f, 4f, 8f, 0.02f);

        // Comes last because the containers it receives must already hold their light and
        // particles.
        CultivationScenes.BuildRig(root, Mood(lakeMat), new CultivationScenes.Layout { nightLights = nightLights, nightVfx = nightVfx, dayVfx = dayVfx });
    }

    /// <summary>
    /// Pairs each key with a colour or strength, in rising key order. The sky colours change
    /// fastest between about 0.4 and 0.62, where dark tones give way to light, and the stars' alpha
    /// drops from F0 at 0.42 to 00 at 0.53. The sun's strength starts from 0 at key -0.06, while
    /// the moon's stays at 0 until 0.06.
    /// </summary>
    private static CultivationScenes.Mood Mood(Material water) => new()
    {
        latitude = 25f,
        longitude = 30f,
        moonAngle = -25f,
        cameraYaw = 20f,
        water = water,
        zenith = new((0f, Color.FromHex("#05081C")), (0.4f, Color.FromHex("#1A1340")), (0.5f, Color.FromHex("#5A4A8E")), (0.62f, Color.FromHex("#6E9FD8")), (1f, Color.FromHex("#5B8FD6"))),
        horizon = new((0f, Color.FromHex("#1E1A46")), (0.42f, Color.FromHex("#4A2F66")), (0.5f, Color.FromHex("#F48A6A")), (0.6f, Color.FromHex("#F6D7B0")), (1f, Color.FromHex("#E8E4D6"))),
        ground = new((0f, Color.FromHex("#0A1026")), (0.5f, Color.FromHex("#3E4C78")), (1f, Color.FromHex("#4E8CA8"))),
        sun = new((0.45f, Color.FromHex("#FF7A4A")), (0.6f, Color.FromHex("#FFE2B0")), (1f, Color.FromHex("#FFF6DE"))),
        moon = new((0f, Color.FromHex("#FFF2D6"))),
        stars = new((0f, Color.FromHex("#FFFFFFFF")), (0.42f, Color.FromHex("#FFFFFFF0")), (0.53f, Color.FromHex("#FFFFFF00"))),
        sunLight = new((0.45f, Color.FromHex("#FF8A55")), (0.62f, Color.FromHex("#FFD9AE")), (1f, Color.FromHex("#FFF0DC"))),
        sunLightIntensity = new((-0.06f, 0f), (0f, 0.35f), (0.3f, 0.95f), (1f, 1.02f)),
        moonLight = new((0f, Color.FromHex("#A7B0F0"))),
        moonLightIntensity = new((0.06f, 0f), (0.2f, 0.6f), (1f, 0.75f)),
        ambient = new((0f, new Color(0.13f, 0.12f, 0.3f)), (0.42f, new Color(0.18f, 0.14f, 0.32f)), (0.5f, new Color(0.42f, 0.3f, 0.36f)), (0.62f, new Color(0.44f, 0.4f, 0.44f)), (1f, new Color(0.47f, 0.46f, 0.48f))),
        night = CultivationScenes.NightCurve(),
    };

    /// <summary>
    /// Rings the lake with 16 snow-capped cones, 120 to 150 units out and so within the lake
    /// plane's half width of 200. All variation comes from one sequence of draws, so adding or
    /// removing an h.Next() call reshapes every later mountain.
    /// </summary>
    private static Mesh Mountains(SceneryKit kit)
    {
        var h = new SceneryKit.Hash(17);
        for (int i = 0; i < 16; i++)
        {
            // The steps are 22.5 degrees and the jitter at most about 14, so neighbours keep their
            // order around the ring.
            float a = i * MathF.Tau / 16f + h.Next() * 0.25f;
            float d = 120f + h.Next() * 30f;
            float height = 12f + h.Next() * 14f, w = 24f + h.Next() * 18f;
            // The foot sits at -2, under the water, which hides the base.
            var at = new Vector3(MathF.Cos(a) * d, -2f, MathF.Sin(a) * d);
            var rock = Color.Lerp(Color.FromHex("#5F6F9A"), Color.FromHex("#7C87B0"), h.Next());
            kit.Add(SceneryKit.Cone, at, new Vector3(w, height, w * 0.9f), rock, new Vector3(0, h.Next() * 90f, 0));
            // The cap starts at 72 percent of the height and is 28 percent tall, so both tips
            // meet: a 20 unit mountain has snow from 14.4 to 20. Its width of 0.29 slightly
            // exceeds the cone's 0.28 at that level, which keeps the snow outside the rock.
            kit.Add(SceneryKit.Cone, at + new Vector3(0, height * 0.72f, 0), new Vector3(w * 0.29f, height * 0.28f, w * 0.26f), Color.FromHex("#F4F4FA"), new Vector3(0, h.Next() * 90f, 0));
        }
        return kit.Bake("Mountains");
    }

    /// <summary>
    /// Tries 90 spots within 9 units of the centre and keeps those on land, so the mesh holds at
    /// most 90 leaves.
    /// </summary>
    private static Mesh FallenLeaves(SceneryKit kit, Color[] colors)
    {
        var h = new SceneryKit.Hash(23);
        for (int i = 0; i < 90; i++)
        {
            // The square root spreads leaves evenly by area; without it they would crowd the
            // middle. A draw of 0.25 gives distance 4.5, so a quarter of the tries fall in the
            // inner half of the radius, which is a quarter of the disc.
            float a = h.Next() * MathF.Tau, d = MathF.Sqrt(h.Next()) * 9f;
            var at = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            float y = GroundHeight(at);
            if (float.IsNaN(y) || d < 0.8f) continue;
            // The 0.01 lift keeps the flat leaf from flickering against the ground.
            kit.Add(SceneryKit.Disc, at + new Vector3(0, y + 0.01f, 0), new Vector3(0.16f, 0.5f, 0.1f), colors[i % colors.Length], new Vector3(0, h.Next() * 180f, 0));
        }
        return kit.Bake("FallenLeaves");
    }

    /// <summary>
    /// Modelled with its foot at height 0, so OnGround can place it directly. The pillars reach 2.4
    /// and run into the upper beam, which starts at 2.35; the black plaque spans 2.0 to 2.4 and
    /// bridges the two red beams.
    /// </summary>
    private static Mesh Gate(SceneryKit kit)
    {
        var red = Color.FromHex("#D8372B");
        var black = Color.FromHex("#2A2224");
        kit.Add(SceneryKit.Cylinder, new Vector3(-1.1f, 1.2f, 0), new Vector3(0.22f, 2.4f, 0.22f), red);
        kit.Add(SceneryKit.Cylinder, new Vector3(1.1f, 1.2f, 0), new Vector3(0.22f, 2.4f, 0.22f), red);
        kit.Add(SceneryKit.Cube, new Vector3(0, 1.95f, 0), new Vector3(2.6f, 0.16f, 0.18f), red);
        kit.Add(SceneryKit.Cube, new Vector3(0, 2.45f, 0), new Vector3(3.2f, 0.2f, 0.3f), red);
        kit.Add(SceneryKit.Cube, new Vector3(0, 2.6f, 0), new Vector3(3.4f, 0.1f, 0.34f), black);
        kit.Add(SceneryKit.Cube, new Vector3(0, 2.2f, 0), new Vector3(0.16f, 0.4f, 0.12f), black);
        kit.Add(SceneryKit.Cylinder, new Vector3(-1.1f, 0.08f, 0), new Vector3(0.3f, 0.16f, 0.3f), black);
        kit.Add(SceneryKit.Cylinder, new Vector3(1.1f, 0.08f, 0), new Vector3(0.3f, 0.16f, 0.3f), black);
        return kit.Bake("Gate");
    }

    /// <summary>
    /// The walls stand on the slab's top at 0.3 and reach 1.4, with a post at each corner.
    /// </summary>
    private static Mesh Shrine(SceneryKit kit)
    {
        var wood = Color.FromHex("#8C5B3A");
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.15f, 0), new Vector3(2.2f, 0.3f, 1.8f), Color.FromHex("#A8A29A"));
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.85f, 0), new Vector3(1.6f, 1.1f, 1.3f), Color.FromHex("#F1E4CC"));
        foreach (var x in new[] { -0.78f, 0.78f })
            foreach (var z in new[] { -0.63f, 0.63f })
                kit.Add(SceneryKit.Cube, new Vector3(x, 0.85f, z), new Vector3(0.12f, 1.1f, 0.12f), wood);
        kit.Add(SceneryKit.Pyramid, new Vector3(0, 1.35f, 0), new Vector3(2.8f, 0.9f, 2.4f), Color.FromHex("#3E4A5A"), new Vector3(0, 45f, 0));
        // The door's outer face is at 0.68, just proud of the wall at 0.65, so it stays visible.
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.75f, 0.66f), new Vector3(0.6f, 0.8f, 0.04f), wood);
        return kit.Bake("Shrine");
    }

    /// <summary>
    /// Bakes only the stone parts. The space between the slab's top at 0.69 and the roof at 0.88 is
    /// left for the light cube that Build adds.
    /// </summary>
    private static Mesh Lantern(SceneryKit kit, Color stone)
    {
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.06f, 0), new Vector3(0.42f, 0.12f, 0.42f), SceneryKit.Shade(stone, 0.9f));
        kit.Add(SceneryKit.Cylinder, new Vector3(0, 0.38f, 0), new Vector3(0.16f, 0.56f, 0.16f), stone);
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.66f, 0), new Vector3(0.36f, 0.06f, 0.36f), stone);
        kit.Add(SceneryKit.Pyramid, new Vector3(0, 0.88f, 0), new Vector3(0.56f, 0.3f, 0.56f), SceneryKit.Shade(stone, 0.85f), new Vector3(0, 45f, 0));
        kit.Add(SceneryKit.Sphere, new Vector3(0, 1.2f, 0), new Vector3(0.1f), SceneryKit.Shade(stone, 0.85f));
        return kit.Bake("Lantern");
    }

    /// <summary>
    /// Lays seven planks 0.45 apart and 0.38 deep, leaving gaps of 0.07, in two alternating shades.
    /// </summary>
    private static Mesh Jetty(SceneryKit kit)
    {
        var wood = Color.FromHex("#A77B52");
        for (int i = 0; i < 7; i++)
            kit.Add(SceneryKit.Cube, new Vector3(0, 0.02f, -0.6f + i * 0.45f), new Vector3(1.3f, 0.08f, 0.38f), SceneryKit.Shade(wood, i % 2 == 0 ? 1f : 0.9f));
        // The posts reach down to -0.8, or -0.85 once the jetty is placed, so their ends are below
        // the water.
        foreach (var x in new[] { -0.6f, 0.6f })
            for (int i = 0; i < 3; i++)
                kit.Add(SceneryKit.Cylinder, new Vector3(x, -0.35f, 0.1f + i * 1.1f), new Vector3(0.12f, 0.9f, 0.12f), SceneryKit.Shade(wood, 0.75f));
        return kit.Bake("Jetty");
    }

    /// <summary>
    /// The lamp is part of the baked mesh and is drawn with the kit's shared material, not the
    /// lanterns' glow. It overlaps the pole's top at 0.9, so no gap shows.
    /// </summary>
    private static Mesh Boat(SceneryKit kit)
    {
        var hull = Color.FromHex("#8E5B3A");
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.7f, 0.32f, 1.5f), hull);
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.56f, 0.12f, 1.3f), Color.FromHex("#C99A6A"));
        kit.Add(SceneryKit.Cube, new Vector3(0, 0.24f, 0), new Vector3(0.56f, 0.06f, 0.18f), hull);
        kit.Add(SceneryKit.Cylinder, new Vector3(0, 0.55f, 0.35f), new Vector3(0.04f, 0.7f, 0.04f), Color.FromHex("#5A3C28"));
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.95f, 0.35f), new Vector3(0.18f), Color.FromHex("#FFC061"));
        return kit.Bake("Boat");
    }

    /// <summary>
    /// Forms the body from six overlapping lobes in a ring, all scaled by size so that the bottom
    /// rests at height 0. The even count lets the two shades alternate all the way round.
    /// </summary>
    private static Mesh Pumpkin(SceneryKit kit, float size)
    {
        var orange = Color.FromHex("#F08A24");
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            kit.Add(SceneryKit.Sphere, new Vector3(MathF.Cos(a) * size * 0.22f, size * 0.4f, MathF.Sin(a) * size * 0.22f), new Vector3(size * 0.6f, size * 0.8f, size * 0.6f), SceneryKit.Shade(orange, 0.92f + (i % 2) * 0.08f));
        }
        kit.Add(SceneryKit.Cylinder, new Vector3(0, size * 0.85f, 0), new Vector3(0.06f, size * 0.3f, 0.06f), Color.FromHex("#5E7A2E"));
        return kit.Bake("Pumpkin");
    }

    /// <summary>
    /// Modelled with the head towards +Z and the tail towards -Z.
    /// </summary>
    private static Mesh Fox(SceneryKit kit)
    {
        var fur = Color.FromHex("#E9772E");
        var white = Color.FromHex("#FFF4E6");
        var dark = Color.FromHex("#3A2A22");
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.32f, 0), new Vector3(0.3f, 0.28f, 0.55f), fur);
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.46f, 0.3f), new Vector3(0.26f, 0.24f, 0.26f), fur);
        // A cone points up by default; the 90 degree turn about X lays it forward as the snout.
        kit.Add(SceneryKit.Cone, new Vector3(0, 0.42f, 0.4f), new Vector3(0.12f, 0.16f, 0.12f), white, new Vector3(90f, 0, 0));
        kit.Add(SceneryKit.Cone, new Vector3(0.08f, 0.56f, 0.3f), new Vector3(0.09f, 0.16f, 0.06f), fur);
        kit.Add(SceneryKit.Cone, new Vector3(-0.08f, 0.56f, 0.3f), new Vector3(0.09f, 0.16f, 0.06f), fur);
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.4f, -0.38f), new Vector3(0.18f, 0.18f, 0.42f), fur, new Vector3(-25f, 0, 0));
        kit.Add(SceneryKit.Sphere, new Vector3(0, 0.48f, -0.56f), new Vector3(0.12f, 0.12f, 0.16f), white);
        // The legs run from -0.01 to 0.21, touching the ground and ending inside the body, whose
        // underside is at 0.18.
        foreach (var (x, z) in new[] { (0.09f, 0.16f), (-0.09f, 0.16f), (0.09f, -0.16f), (-0.09f, -0.16f) })
            kit.Add(SceneryKit.Cylinder, new Vector3(x, 0.1f, z), new Vector3(0.06f, 0.22f, 0.06f), dark);
        return kit.Bake("Fox");
    }
}
