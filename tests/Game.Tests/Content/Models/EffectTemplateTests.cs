/*
 * Instantiates effect prefabs by name and steps the host to watch their particle systems. Named
 * effects must burst, die out and burst again when reused. Projectiles must have a trigger
 * collider, a glowing material, a trail and a hit effect that is registered. The names come partly
 * from fixed lists and partly from the hero catalog, so a new hero is covered without a change
 * here.
 */
using Engine;
using Game.Content.Models;
using Game.Framework.Resources;

namespace Game.Tests.Content.Models;

public sealed class EffectTemplateTests : GameTestBase
{
    /// <summary>
    /// Prefabs can be loaded only once they are registered. The constructor runs before each test
    /// case, but after the static data methods, so those may read catalogs and must not load
    /// anything.
    /// </summary>
    public EffectTemplateTests() => ContentModels.RegisterAll();

    public static TheoryData<string> Effects() => new()
    {
        "HitBloodGreen", "HitBloodPurple", "HitBloodPurpleBig", "HitDarkBig", "SlashDarkBig",
        "FlyShop1", "FlyShop4", "FlyShop10", "FlyEnergy10", "FlyPlayExp", "FlyRoleExp",
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Named_effects_burst_when_shown_and_die_out(string name)
    {
        var go = ResMgr.Instance.Load<Prefab>("VFX/" + name)!.Instantiate();
        var ps = go.GetComponent<ParticleSystem>()!;
        host.Step(2);
        Assert.True(ps.particleCount > 0);
        // Without this a looping effect would never reach the zero count checked next.
        Assert.False(ps.main.loop);
        host.Step(120);
        Assert.Equal(0, ps.particleCount);
        // Reused from a pool: shown again, it bursts again; played by a unit, too.
        go.SetActive(false);
        // Turning the object off and on is how a pool reuses it, so activation alone must restart
        // the burst, with no call to Play.
        go.SetActive(true);
        host.Step(2);
        Assert.True(ps.particleCount > 0);
        // Lets the second burst die out, so that particles seen after Play come from Play and are
        // not left over.
        host.Step(120);
        ps.Play();
        host.Step(1);
        Assert.True(ps.particleCount > 0);
    }

    public static TheoryData<string> Projectiles()
    {
        var d = new TheoryData<string> { "ProjectileDark", "ProjectileDarkBig", "ProjectileEarthBigL", "ProjectileEarthBigR", "ProjectileDarkNatureBig", "ProjectileDarkVoidBig" };
        foreach (var (name, _, _, _) in ModelCatalog.Heroes)
        {
            // A hero without an effect entry throws here, so the gap shows up while the test data
            // is being built.
            var v = HeroVfx.ForPrefab(name)!.Value;
            d.Add(v.atkMissileVFXName);
            d.Add(v.atkSkill1VFXName);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Projectiles))]
    public void Projectiles_are_glowing_triggers_with_a_trail_and_a_registered_hit_effect(string name)
    {
        var go = ContentRegistry.Load<Prefab>("VFX/" + name)!.Instantiate();
        Assert.True(go.GetComponent<SphereCollider>()!.isTrigger);
        var r = go.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(1f, r.sharedMaterial!.GetFloat("_EdgeIntensity"));
        var trail = go.GetComponentInChildren<ParticleSystem>()!;
        // Particles simulated in world space stay where they were emitted while the projectile
        // flies on, which is what draws the trail.
        Assert.Equal(ParticleSystemSimulationSpace.World, trail.main.simulationSpace);
        host.Step(5);
        Assert.True(trail.particleCount > 0);
        // The hit effect is looked up in the projectile catalog and checked for registration only;
        // it is not instantiated here.
        Assert.True(ContentRegistry.IsRegistered("VFX/" + ProjectileCatalog.Find(name)!.Value.hitEffect));
    }

    [Fact]
    public void Hero_swings_and_the_role_attachments_exist()
    {
        foreach (var (name, _, _, _) in ModelCatalog.Heroes)
            Assert.True(ContentRegistry.IsRegistered("VFX/" + HeroVfx.ForPrefab(name)!.Value.atkSaberVFXName), name);
        foreach (var path in new[] { "Role/Item/ShopArrow", "Role/Item/KnightLifebar" })
        {
            var go = ResMgr.Instance.Load<Prefab>(path)!.Instantiate();
            // The material must offer this property, or there would be nothing on it to set for
            // the health colour.
            Assert.True(go.GetComponent<MeshRenderer>()!.sharedMaterial!.HasProperty("_HpColor"));
        }
    }
}
