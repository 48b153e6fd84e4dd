/*
 * Builds the particle objects for hits, slashes, bursts and rewards in code and registers them as
 * templates. A static table maps each effect name to a builder, and Register hands every entry to
 * ContentTemplates, which runs the builder again for each instance made. Splash, Slash, Ring and
 * Fly start from Emitter, a one-shot system without continuous emission, and add their own bursts,
 * shape and sizes. HeroVfx forms its saber names with Word, as BuildTable does, so both change
 * together.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Models;

/// <summary>
/// Short particle effects under "VFX/": hit splashes, slashes, rings and the flying rewards.
/// Each plays once when its object becomes active (so a pooled effect replays when reused) and
/// when played again by the units.
/// </summary>
public static class EffectCatalog
{
    public const string Prefix = "VFX/";

    /// <summary>The element words used in hero effect names ("SaberFire", "HitWaterBig" …).</summary>
    public static string Word(ModelElement e) => e switch
    {
        ModelElement.Red => "Fire",
        ModelElement.Green => "Nature",
        ModelElement.Blue => "Water",
        ModelElement.Yellow => "Light",
        ModelElement.Purple => "Shadow",
        _ => "Stone",
    };

    /// <summary>
    /// Must stay above Effects: static fields initialise in textual order, and BuildTable loops
    /// over this array. Placed lower, it would still be null and the type initialiser would throw.
    /// </summary>
    private static readonly ModelElement[] HeroElements = [ModelElement.Red, ModelElement.Green, ModelElement.Blue, ModelElement.Yellow, ModelElement.Purple];

    private static readonly Color DarkViolet = ElementPalette.Hex("#7A2FC0");
    private static readonly Color Void = ElementPalette.Hex("#2A1240");

    /// <summary>Effect name → builder.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject>> Effects = BuildTable();

    /// <summary>
    /// PathOf fills this cache, so a repeated name returns the stored string without another
    /// concatenation. Entries are never removed; it grows by one for each distinct name asked for,
    /// registered or not.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> paths = new();

    /// <summary>The template path of effect <paramref name="name"/>, built once: effects are fetched on every shot and hit.</summary>
    public static string PathOf(string? name) => name == null ? Prefix : paths.GetOrAdd(name, static n => Prefix + n);

    public static void Register()
    {
        foreach (var (name, build) in Effects) ContentTemplates.Register(Prefix + name, build);
    }

    private static Dictionary<string, Func<GameObject>> BuildTable()
    {
        var t = new Dictionary<string, Func<GameObject>>
        {
            ["HitBloodGreen"] = () => Splash("HitBloodGreen", ElementPalette.Hex("#7CFF6B"), 14, 1f),
            ["HitBloodPurple"] = () => Splash("HitBloodPurple", ElementPalette.Hex("#C46BFF"), 14, 1f),
            ["HitBloodPurpleBig"] = () => Splash("HitBloodPurpleBig", ElementPalette.Hex("#C46BFF"), 30, 2.2f),
            ["HitDarkBig"] = () => Ring("HitDarkBig", DarkViolet, Void, 40, 3f, rising: true),
            ["SlashDarkBig"] = () => Slash("SlashDarkBig", DarkViolet, 2.4f),
            ["SlashDark"] = () => Slash("SlashDark", DarkViolet, 1.2f),
            ["RingDark"] = () => Ring("RingDark", DarkViolet, Void, 30, 2.5f, rising: false),
            ["HitDark"] = () => Splash("HitDark", DarkViolet, 10, 0.8f),
            ["FlyShop1"] = () => Fly("FlyShop1", ElementPalette.Hex("#5CE1FF"), 4),
            ["FlyShop4"] = () => Fly("FlyShop4", ElementPalette.Hex("#5CE1FF"), 10),
            ["FlyShop10"] = () => Fly("FlyShop10", ElementPalette.Hex("#5CE1FF"), 20),
            ["FlyEnergy10"] = () => Fly("FlyEnergy10", ElementPalette.Hex("#FFB347"), 20),
            ["FlyPlayExp"] = () => Fly("FlyPlayExp", ElementPalette.Hex("#8CFF6B"), 16),
            ["FlyRoleExp"] = () => Fly("FlyRoleExp", ElementPalette.Hex("#6BB8FF"), 16),
        };
        // Adds three entries per element: Red gives SaberFire, HitFire and HitFireBig. c and w are
        // declared inside the loop, so each lambda captures its own pair; declared outside, all of
        // them would see the last element's values.
        foreach (var e in HeroElements)
        {
            var c = ElementPalette.Of(e);
            string w = Word(e);
            t["Saber" + w] = () => Slash("Saber" + w, c.light, 1.6f);
            t["Hit" + w] = () => Splash("Hit" + w, c.light, 12, 0.9f);
            t["Hit" + w + "Big"] = () => Ring("Hit" + w + "Big", c.light, c.main, 26, 2f, rising: false);
        }
        return t;
    }

    /// <summary>
    /// The emission rate is zero, so particles come only from the bursts a caller sets. World space
    /// leaves released particles behind when the object moves; Slash and Ring switch to local space
    /// so that theirs follow it.
    /// </summary>
    private static (GameObject go, ParticleSystem ps) Emitter(string name, float duration)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = duration;
        ps.main.playOnAwake = true;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.material = new Material("Particle") { name = name };
        return (go, ps);
    }

    /// <summary>A splash of droplets that fall a little.</summary>
    private static GameObject Splash(string name, Color color, int count, float scale)
    {
        var (go, ps) = Emitter(name, 0.6f);
        ps.main.maxParticles = count;
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.55f);
        // The scale multiplies speed, size and spawn radius but not lifetime, so a bigger splash
        // spreads further in the same time: at 2.2 the speed is 3.3 to 8.8 and the radius 0.44.
        ps.main.startSpeed = new MinMaxCurve(1.5f * scale, 4f * scale);
        ps.main.startSize = new MinMaxCurve(0.12f * scale, 0.28f * scale);
        ps.main.startColor = color;
        ps.main.gravityModifier = 0.8f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f * scale;
        ps.emission.SetBursts(new Burst(0f, count));
        Fade(ps, color, 1f, 0.2f);
        return go;
    }

    /// <summary>A flat, fast sweep in front of the object: a slash arc.</summary>
    private static GameObject Slash(string name, Color color, float width)
    {
        var (go, ps) = Emitter(name, 0.3f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        // Equals the two bursts together, 24 + 16. The first particles live at least 0.15 seconds,
        // so all of them still exist when the second burst comes at 0.06; a lower cap would lose
        // some.
        ps.main.maxParticles = 40;
        ps.main.startLifetime = new MinMaxCurve(0.15f, 0.28f);
        ps.main.startSpeed = new MinMaxCurve(4f, 7f);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.4f);
        ps.main.startColor = color;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(width, 0.08f, 0.3f);
        ps.emission.SetBursts(new Burst(0f, 24), new Burst(0.06f, 16));
        Fade(ps, color, 1.2f, 0.3f);
        return go;
    }

    /// <summary>A ring bursting outwards, optionally with sparks that rise.</summary>
    private static GameObject Ring(string name, Color color, Color inner, int count, float radius, bool rising)
    {
        var (go, ps) = Emitter(name, 0.8f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.main.maxParticles = count;
        ps.main.startLifetime = new MinMaxCurve(0.35f, 0.6f);
        // The radius argument sets the speed, while the spawn radius stays 0.3. With radius 2 the
        // speed is 3 to 4.4, so over 0.35 to 0.6 seconds a particle travels about 1.05 to 2.64
        // units.
        ps.main.startSpeed = new MinMaxCurve(radius * 1.5f, radius * 2.2f);
        ps.main.startSize = new MinMaxCurve(0.25f, 0.5f);
        ps.main.startColor = color;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.3f;
        ps.emission.SetBursts(new Burst(0f, count));
        Fade(ps, color, 1f, 0.4f);
        if (rising)
        {
            // The sparks sit on a child so that their cone can be turned without turning the main
            // burst. They do not go through Emitter, so a change to the settings there does not
            // reach them.
            var sparks = new GameObject(name + "Sparks");
            sparks.transform.SetParent(go.transform, false);
            var s = sparks.AddComponent<ParticleSystem>();
            s.main.loop = false;
            s.main.duration = 0.8f;
            s.main.maxParticles = 20;
            s.main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
            s.main.startSpeed = new MinMaxCurve(2f, 4f);
            s.main.startSize = new MinMaxCurve(0.15f, 0.3f);
            s.main.startColor = inner;
            s.main.gravityModifier = -0.3f;
            s.shape.shapeType = ParticleSystemShapeType.Cone;
            s.shape.angle = 20f;
            s.shape.radius = radius * 0.4f;
            s.emission.rateOverTime = 0f;
            s.emission.SetBursts(new Burst(0f, 20));
            s.material = new Material("Particle") { name = name + "Sparks" };
            sparks.transform.localRotation = Mathf.Euler(-90, 0, 0); // cones emit along +Z; turn up
            Fade(s, inner, 1f, 0.1f);
        }
        return go;
    }

    /// <summary>Sparkles that linger for the reward attractor to pull into the squad.</summary>
    private static GameObject Fly(string name, Color color, int count)
    {
        var (go, ps) = Emitter(name, 3f);
        ps.main.maxParticles = count;
        // As long as the system's duration, so the particles of the burst at time zero last the
        // full three seconds. No Fade follows, so they are not dimmed or shrunk here.
        ps.main.startLifetime = 3f;
        ps.main.startSpeed = new MinMaxCurve(1f, 3f);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.35f);
        ps.main.startColor = color;
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.3f;
        ps.emission.SetBursts(new Burst(0f, count));
        go.transform.localRotation = Mathf.Euler(-90, 0, 0);
        return go;
    }

    /// <summary>
    /// Both ends use the same colour and only alpha drops to 0, so particles turn transparent
    /// rather than dark. The sizes are multipliers: Slash starts at 1.2 and ends at 0.3.
    /// </summary>
    private static void Fade(ParticleSystem ps, Color color, float startSize, float endSize)
    {
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = color;
        ps.colorOverLifetime.endColor = color.WithAlpha(0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = startSize;
        ps.sizeOverLifetime.endMultiplier = endSize;
    }
}
