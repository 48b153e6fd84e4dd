/*
 * Turns a fixed list of looks (colours, size, hit effect name, optional extra shapes) into
 * projectile objects. BuildList fills the list once when the class is initialised, and Register
 * then hands ContentTemplates one factory per entry. A factory call runs Build, which puts
 * together the root with its trigger, the body and the trail. The body mesh comes from BodyMesh,
 * which draws two spheres and then lets the look's own shape method add to the same ModelKit.
 */
using System.Numerics;
using Engine;
using static Game.Content.Models.ElementPalette;

namespace Game.Content.Models;

/// <summary>
/// Projectile templates under "VFX/": a glowing body (one merged mesh), a trigger sphere and a
/// trail of particles left in world space. Monster shots are dark; hero shots carry the element.
/// </summary>
public static class ProjectileCatalog
{
    /// <summary>What a projectile is made of; the hit effect is a name under "VFX/".</summary>
    public readonly record struct Look(string name, Color core, Color glow, float size, string hitEffect, Action<ModelKit, Look>? extra = null);

    public static readonly IReadOnlyList<Look> All = BuildList();

    /// <summary>
    /// Look is a struct, so an unknown name comes back as an empty nullable, not as a default Look.
    /// The match is exact and case-sensitive.
    /// </summary>
    public static Look? Find(string name)
    {
        foreach (var s in All) if (s.name == name) return s;
        return null;
    }

    public static void Register()
    {
        foreach (var s in All)
        {
            var look = s;
            // The mesh is built when the factory first runs, not at registration, and later calls
            // for the same look reuse it. Changing that mesh through one projectile would
            // therefore change the others of its kind.
            var meshes = new Lazy<Mesh>(() => BodyMesh(look));
            ContentTemplates.Register(EffectCatalog.Prefix + look.name, () => Build(look, meshes.Value));
        }
    }

    /// <summary>The hero projectile names for an element: the normal shot and the skill shot.</summary>
    public static (string shot, string skill) HeroShots(ModelElement e) => ("Projectile" + EffectCatalog.Word(e), "Projectile" + EffectCatalog.Word(e) + "Big");

    private static List<Look> BuildList()
    {
        var violet = Hex("#9B4DFF");
        var list = new List<Look>
        {
            new("ProjectileDark", Hex("#E2C4FF"), violet, 0.45f, "HitDark"),
            new("ProjectileDarkBig", Hex("#E2C4FF"), violet, 0.9f, "HitBloodPurpleBig"),
            new("ProjectileDarkVoidBig", Hex("#1A0A2A"), Hex("#6B2FD0"), 0.9f, "HitBloodPurpleBig", Spikes),
            new("ProjectileDarkNatureBig", Hex("#B8FF8A"), violet, 0.9f, "HitBloodPurpleBig", Leaves),
            new("ProjectileEarthBigL", Hex("#B08050"), Hex("#6B4A2E"), 0.9f, "HitDark", (k, s) => Rocks(k, s, -1f)),
            new("ProjectileEarthBigR", Hex("#B08050"), Hex("#6B4A2E"), 0.9f, "HitDark", (k, s) => Rocks(k, s, 1f)),
        };
        // Each element adds two entries, so these five give ten. The names come from HeroShots,
        // which keeps the list and the callers of that method in agreement.
        foreach (var e in new[] { ModelElement.Red, ModelElement.Green, ModelElement.Blue, ModelElement.Yellow, ModelElement.Purple })
        {
            var c = Of(e);
            var (shot, skill) = HeroShots(e);
            string w = EffectCatalog.Word(e);
            list.Add(new(shot, c.light, c.main, 0.4f, "Hit" + w, Tail));
            list.Add(new(skill, c.light, c.main, 0.7f, "Hit" + w + "Big", Spikes));
        }
        return list;
    }

    private static Mesh BodyMesh(Look s)
    {
        var k = new ModelKit();
        // The opaque core is 0.6 of the full size and sits inside a glow shell of 0.55 alpha,
        // which lets it show through.
        k.Sphere(Vector3.Zero, s.size * 0.6f, s.core)
         .Sphere(Vector3.Zero, s.size, s.glow.WithAlpha(0.55f));
        s.extra?.Invoke(k, s);
        return k.Build(s.name);
    }

    private static GameObject Build(Look s, Mesh mesh)
    {
        // Shots pass through each other: their own layer, which ignores itself.
        var root = new GameObject(s.name) { layer = UnitLayers.ProjectileLayer };
        // The trigger radius follows the look's size: a size of 0.9 gives 0.45. Spikes and tails
        // reach beyond it and do not widen the hit area.
        var col = root.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = s.size * 0.5f;

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.AddComponent<MeshFilter>().sharedMesh = mesh;
        var mat = ToonMaterial.Create(s.name, s.glow);
        // ToonMaterial.Create leaves the edge intensity at 0, so this has to come after it.
        mat.SetFloat(ToonMaterial.EdgeIntensity, 1f); // glows
        mat.SetFloat("_Emission", 1f);
        body.AddComponent<MeshRenderer>().sharedMaterial = mat;

        var trail = new GameObject("Trail");
        trail.transform.SetParent(root.transform, false);
        var ps = trail.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // At 45 particles a second living 0.35 s, about 16 exist at once, well below this cap.
        // Raising the rate or the lifetime past 40 in all would thin the trail.
        ps.main.maxParticles = 40;
        ps.main.startLifetime = 0.35f;
        // Particles get no speed of their own; the trail forms because the projectile moves away
        // from them in world space.
        ps.main.startSpeed = 0f;
        ps.main.startSize = s.size * 0.8f;
        ps.main.startColor = s.glow;
        ps.emission.rateOverTime = 45f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = s.size * 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = s.glow.WithAlpha(0.8f);
        ps.colorOverLifetime.endColor = s.glow.WithAlpha(0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = 1f;
        ps.sizeOverLifetime.endMultiplier = 0.1f;
        ps.material = new Material("Particle") { name = s.name + "Trail" };
        return root;
    }

    /// <summary>
    /// Six spikes stand 60 degrees apart in the xy plane and a seventh points along +z. With size
    /// 0.9 the ring spikes run from 0.27 to about 0.65 from the centre, the front one from 0.27 to
    /// 0.765.
    /// </summary>
    private static void Spikes(ModelKit k, Look s)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * s.size * 0.3f;
            k.Spike(d, d * 2.4f, s.size * 0.22f, s.core);
        }
        k.Spike(new(0, 0, s.size * 0.3f), new(0, 0, s.size * 0.85f), s.size * 0.25f, s.core);
    }

    /// <summary>
    /// The spike points along -z, opposite to the front spike of Spikes. With size 0.4 it runs from
    /// z -0.04 to -0.56.
    /// </summary>
    private static void Tail(ModelKit k, Look s) =>
        k.Spike(new(0, 0, -s.size * 0.1f), new(0, 0, -s.size * 1.4f), s.size * 0.7f, s.glow.WithAlpha(0.7f));

    private static void Leaves(ModelKit k, Look s)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.4f;
            // The angle is in radians for the position and is multiplied by 57.3 to give degrees
            // for the roll, so each flattened sphere turns with its place on the ring; the first
            // is at 0.4, about 23 degrees.
            k.Sphere(new Vector3(MathF.Cos(a), MathF.Sin(a), -0.2f) * s.size * 0.55f, new Vector3(s.size * 0.4f, s.size * 0.12f, s.size * 0.25f), Hex("#4FB53A"), new(0, 0, a * 57.3f));
        }
    }

    /// <summary>
    /// The side must be -1 or 1: it flips the x offsets and the yaw, so the L and R looks mirror
    /// each other. With size 0.9 and side -1 the small box sits at x -0.315 with a yaw of -60.
    /// </summary>
    private static void Rocks(ModelKit k, Look s, float side)
    {
        k.Box(Vector3.Zero, new Vector3(s.size * 0.7f), s.core, new(25, 35 * side, 15));
        k.Box(new Vector3(side * s.size * 0.35f, s.size * 0.2f, -s.size * 0.2f), new Vector3(s.size * 0.4f), s.glow, new(10, 60 * side, 40));
        k.Spike(new(0, 0, s.size * 0.2f), new(side * s.size * 0.2f, 0, s.size * 0.8f), s.size * 0.3f, s.core);
    }
}
