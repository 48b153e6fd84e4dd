/*
 * Compares the projectiles each hero class launches with a table of expected angles and offsets,
 * and checks the names its template carries. The pattern test turns the hero, launches one skill
 * and reads the pooled projectiles before any frame moves them. Each is converted back into the
 * hero's own axes and rounded to a Shot, then both lists are normalised and sorted for comparison.
 * The template test instantiates prefabs directly, so it sees the names before InitInfo has run.
 */
using System.Numerics;
using Engine;
using Game.Content.Audio.Synth;
using Game.Content.Models;
using Game.Framework.Resources;
using Game.Units;
using Game.Units.Variants;

namespace Game.Tests.Units.Heroes;

/// <summary>The skill patterns of the hero classes, read off the projectiles they actually put in the air.</summary>
public sealed class HeroShotPatternTests : HeroTestBase
{
    /// <summary>One shot: normal missile or skill projectile, angle from the facing, offset right and forward.</summary>
    public readonly record struct Shot(bool missile, int angle, int x, int z);

    /// <summary>
    /// S builds a skill projectile and M a normal missile. Positive angles turn to the hero's
    /// right, positive x lies to the right and positive z ahead.
    /// </summary>
    private static Shot S(int angle, int x = 0, int z = 0) => new(false, angle, x, z);
    private static Shot M(int angle) => new(true, angle, 0, 0);

    /// <summary>
    /// Both ends are included: -15 to 15 by 15 gives three shots, and -180 to 180 by 90 gives five,
    /// two of them pointing straight back.
    /// </summary>
    private static IEnumerable<Shot> Fan(int from, int to, int step, int z = 0)
    {
        for (int a = from; a <= to; a += step) yield return S(a, 0, z);
    }

    /// <summary>
    /// Offsets are whole units from the hero's position. An empty array means the skill must launch
    /// no projectile, as with DeerWeak's skill 2.
    /// </summary>
    public static TheoryData<string, int, Shot[]> Patterns() => new()
    {
        { "DeerStrong", 1, Fan(-15, 15, 15).ToArray() },
        { "DeerStrong", 2, Fan(-180, 180, 30).ToArray() },
        { "LizardStrong", 1, [M(0), .. Fan(-180, 180, 90, z: 9)] },
        { "LizardStrong", 2, [M(0), .. Fan(-180, 180, 45, z: 9)] },
        { "OwlStrong", 1, [S(0, -2, 0), S(0, 0, 1), S(0, 2, 0)] },
        { "OwlStrong", 2, [S(0, -4, 0), S(0, -2, 1), S(0, 0, 2), S(0, 2, 1), S(0, 4, 0)] },
        { "RabitStrong", 1, [S(0, 0, 0), S(10, -3, 0), S(-10, 3, 0)] },
        { "RabitStrong", 2, [S(0, 0, -3), S(10, -2, -2), S(-10, 2, -2), S(20, -3, -1), S(-20, 3, -1)] },
        { "RatStrong", 1, Fan(-30, 30, 15).ToArray() },
        { "RatStrong", 2, Fan(-90, 90, 15).ToArray() },
        { "OwlWeak", 1, [S(0)] },
        { "DeerWeak", 2, [] },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_hero_class_fires_exactly_its_skill_pattern(string prefab, int skill, Shot[] expected)
    {
        var hero = (PlayerHeroObject)Leader(prefab);
        // Turned, so angles and offsets must follow the hero's own axes.
        hero.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        var origin = hero.transform.position;

        if (skill == 1) hero.LaunchSkill1();
        else hero.LaunchSkill2();

        var shots = new List<Shot>();
        foreach (var (name, missile) in new[] { (hero.atkMissileVFXName!, true), (hero.atkSkill1VFXName!, false) })
            foreach (var p in Flying(name))
            {
                // Flying returns whatever is live in the pool, so this confirms that the shot
                // belongs to the hero under test.
                Assert.Same(hero, p.player);
                // Takes off the hero's position and the launch height of 1, then undoes its turn.
                // With the hero facing world +X, a shot 9 units along +X becomes z = 9, x = 0.
                var local = Vector3.Transform(p.transform.position - origin - Vector3.UnitY, Quaternion.Inverse(hero.transform.rotation));
                var fwd = Vector3.Transform(p.transform.forward, Quaternion.Inverse(hero.transform.rotation));
                // Atan2 with X first measures from forward: (0, 1) gives 0 and (1, 0) gives 90.
                // Rounding absorbs floating-point error from the rotations.
                int angle = (int)MathF.Round(MathF.Atan2(fwd.X, fwd.Z) * Mathf.Rad2Deg);
                // −180 and 180 are the same heading; the table names both ends.
                shots.Add(new Shot(missile, angle, (int)MathF.Round(local.X), (int)MathF.Round(local.Z)));
            }
        // Firing order is not part of the pattern, so both lists are sorted by text. Lists, unlike
        // sets, keep duplicates, so a full circle must still hold two shots at 180.
        var want = expected.Select(s => s with { angle = Heading(s.angle) }).OrderBy(s => s.ToString()).ToList();
        var got = shots.Select(s => s with { angle = Heading(s.angle) }).OrderBy(s => s.ToString()).ToList();
        Assert.Equal(want, got);
    }

    /// <summary>
    /// Maps -180 to 180 and leaves the other angles in the table as they are.
    /// </summary>
    private static int Heading(int a) => a <= -180 ? a + 360 : a;

    [Theory]
    [InlineData("DeerStrong", typeof(PlayerDeerStrongObject), "SaberFire", "ProjectileFire", "ProjectileFireBig", "SFX_Shot_Fire")]
    [InlineData("LizardStrong", typeof(PlayerLizardStrongObject), "SaberNature", "ProjectileNature", "ProjectileNatureBig", "SFX_Shot_Nature")]
    [InlineData("OwlStrong", typeof(PlayerOwlStrongObject), "SaberWater", "ProjectileWater", "ProjectileWaterBig", "SFX_Shot_Water")]
    [InlineData("RabitStrong", typeof(PlayerRabitStrongObject), "SaberLight", "ProjectileLight", "ProjectileLightBig", "SFX_Shot_Light")]
    [InlineData("RatStrong", typeof(PlayerRatStrongObject), "SaberShadow", "ProjectileShadow", "ProjectileShadowBig", "SFX_Shot_Shadow")]
    [InlineData("DeerWeak", typeof(PlayerWeakObject), "SaberFire", "ProjectileFire", "ProjectileFireBig", "SFX_Shot_Fire")]
    [InlineData("RatWeak", typeof(PlayerWeakObject), "SaberShadow", "ProjectileShadow", "ProjectileShadowBig", "SFX_Shot_Shadow")]
    public void Every_hero_template_carries_its_class_and_names_that_exist(string prefab, Type cls, string saber, string missile, string skill, string sound)
    {
        var go = Engine.EngineObject.Instantiate(Game.Framework.Resources.ResMgr.Instance.Load<Prefab>(ModelCatalog.RolePrefix + prefab)!);
        var heroes = go.GetComponents<PlayerBaseObject>();
        var hero = Assert.Single(heroes);
        // IsType demands the exact class, so a template carrying a subclass or the shared base
        // would fail.
        Assert.IsType(cls, hero);
        var h = (PlayerHeroObject)hero;
        Assert.Equal((saber, missile, skill, sound), (h.atkSaberVFXName, h.atkMissileVFXName, h.atkSkill1VFXName, h.soundName));
        Assert.True(EffectCatalog.Effects.ContainsKey(saber));
        foreach (var p in new[] { missile, skill })
        {
            // Being listed is not enough for shots: the prefab must load and carry the component
            // that moves it and handles its hits.
            var shot = Engine.EngineObject.Instantiate(Game.Framework.Resources.ResMgr.Instance.Load<Prefab>(EffectCatalog.Prefix + p)!);
            Assert.NotNull(shot.GetComponent<ProjectileObject>());
        }
        Assert.Contains(sound, Game.Content.Audio.Synth.SoundLibrary.SoundNames);
    }
}
