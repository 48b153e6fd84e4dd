/*
 * Tests the cultivation scenes: scenery pieces that fly together around a focus point, the role
 * displayed there and the camera that circles it. The scene tests load through SceneRegistry and
 * step the host, then read the TransformEffector, whose effect runs from distanceEnd (scattered)
 * to -distanceEnd (assembled). What was loaded before matters: a scene opened first assembles by
 * itself, one loaded after another waits for a call. The last two tests skip the scene and call
 * CultivationStage.PlaceDisplayRole on prefabs they register themselves.
 */
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Framework.Data;
using Game.Scenery;
using Game.Templates.Scenes;
using Game.Units;

namespace Game.Tests.Scenery;

public sealed class CultivationSceneTests : GameTestBase
{
    /// <summary>
    /// Fixes the clock before a scene loads, because TimeOfDay takes its starting hour from it.
    /// </summary>
    public CultivationSceneTests() => WallClock.Set(new DateTime(2026, 5, 1, 10, 0, 0));

    private List<string> errors
    {
        // The list is copied under the lock, so a caller can go through it while logging
        // continues. Each read gives a new snapshot.
        get { lock (logs) return logs.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList(); }
    }

    private static TransformEffector Effector() => GameObject.Find(CultivationScenes.EffectorName)!.GetComponent<TransformEffector>()!;

    [Theory]
    [InlineData(CultivationScenes.Meadow)]
    [InlineData(CultivationScenes.Lakeside)]
    public void OpenedFirstTheSceneAssemblesAroundTheDisplayedRole(string scene)
    {
        SceneRegistry.LoadNow(scene);
        var fx = Effector();
        // The resting places are copied before the first frame, so the later comparison doesn't
        // depend on what the effector does to its own list.
        var rest = fx.originLocationList.ToArray();
        Assert.InRange(fx.transformList.Count, 30, 60);
        Assert.All(fx.transformList, t => Assert.Equal(SceneryKit.PieceTag, t.gameObject.tag));

        var orbit = Camera.main!.GetComponent<MouseOrbit>()!;
        Assert.Equal(CultivationScenes.FocusName, orbit.targetFocus!.gameObject.name);

        host.Step(2);
        // Nearly zero scale after two frames shows that the pieces really begin apart; otherwise
        // the check on the assembled state could pass without any movement.
        Assert.True(fx.transformList.All(t => t.localScale.X < 0.2f), "starts scattered");

        // With the two frames above this makes 77, enough for the effect to arrive at exactly
        // -distanceEnd.
        host.Step(75);
        Assert.Equal(-fx.distanceEnd, fx.effect);
        for (int i = 0; i < rest.Length; i++)
            Assert.True(Vector3.Distance(fx.transformList[i].position, rest[i]) < 1e-3f, fx.transformList[i].gameObject.name);

        var hero = orbit.targetFocus.GetComponentInChildren<PlayerBaseObject>();
        Assert.NotNull(hero);
        Assert.Equal(E_PlayerType.Show, hero!.playerType);
        Assert.Equal(ModelCatalog.RolePrefix + "DeerStrong", hero.gameObject.name);
        Assert.True(Vector3.Distance(hero.transform.position, orbit.targetFocus.position) < 1e-4f);
        Assert.Equal(180f, hero.transform.eulerAngles.Y, 2);
        Assert.True(hero.animator!.GetCurrentAnimatorStateInfo(0).IsName(UnitAnimators.Idle));
        Assert.Empty(errors);

        // The camera circles the role at its distance, above the ground.
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.transform.position, orbit.targetFocus.position + orbit.transform.up * orbit.height), 2);
        // Distance alone would also hold for a camera below the ground, hence the separate check
        // on height.
        Assert.True(orbit.transform.position.Y > 1f);
    }

    [Fact]
    public void LoadedByTheGameTheSceneWaitsToBePrepared()
    {
        // Loading Empty first makes the meadow the second scene, which is what keeps it from
        // assembling by itself.
        SceneRegistry.LoadNow("Empty");
        SceneRegistry.LoadNow(CultivationScenes.Meadow);
        host.Step(60);
        var fx = Effector();
        Assert.Equal(fx.distanceEnd, fx.effect);
        Assert.Null(GameObject.Find(CultivationScenes.FocusName)!.GetComponentInChildren<PlayerBaseObject>());

        // What the scene manager does: the celebration scatters and reassembles in four seconds.
        fx.SetEffectToTargetValueOverTime(2f, false, null);
        // The host runs 30 frames a second, so two seconds take 60 frames and five are spare. The
        // round trip below takes 120 of its 125 frames, and its second half is started by the
        // callback of the first.
        host.Step(65);
        fx.SetEffectToTargetValueOverTime(2f, true, () => fx.SetEffectToTargetValueOverTime(2f, false, null));
        host.Step(125);
        Assert.Equal(-fx.distanceEnd, fx.effect);
        for (int i = 0; i < fx.transformList.Count; i++)
            Assert.True(Vector3.Distance(fx.transformList[i].position, fx.originLocationList[i]) < 1e-3f);
    }

    [Fact]
    public void AnyRoleTemplateIsShownInItsDisplayForm()
    {
        // Registered with the role prefix, while RoleData below names only TestHero:
        // PlaceDisplayRole adds the prefix itself. The prefab has just an Animator and one mesh,
        // and no PlayerBaseObject of its own.
        ContentRegistry.RegisterPrefab(ModelCatalog.RolePrefix + "TestHero", () =>
        {
            var go = new GameObject("TestHero");
            go.AddComponent<Animator>().runtimeAnimatorController = UnitAnimators.Hero;
            var body = new GameObject("Body");
            body.transform.SetParent(go.transform, false);
            body.AddComponent<MeshFilter>().sharedMesh = Mesh.Cube();
            body.AddComponent<MeshRenderer>().sharedMaterial = new Material("Toon");
            return go;
        });
        var focus = new GameObject(CultivationScenes.FocusName).transform;
        focus.position = new Vector3(0, 0, 0);
        var hero = CultivationStage.PlaceDisplayRole(focus, new RoleData { prefab = "TestHero" })!;
        Assert.Same(focus, hero.transform.parent);
        Assert.Equal(E_PlayerType.Show, hero.playerType);
        // The one renderer sits on the child Body, so this shows that renderers are collected from
        // below the root.
        Assert.Single(hero.renderers);
        Assert.Equal(1f, hero.renderers[0].sharedMaterial!.GetFloat("_HpColor"));
        host.Step(30);
        Assert.False(hero.animator!.GetBool(UnitAnimators.Die));

        // Returning the role to the pool hides the object by deactivating it.
        hero.PoolPushObj();
        Assert.False(hero.gameObject.activeSelf);
    }

    [Fact]
    public void AModelWithoutAnAnimatorIsReportedAndLeftAlone()
    {
        // A bare object without an Animator. The call still returns a component, but logs an error
        // and leaves playerType at Role instead of switching it to Show.
        ContentRegistry.RegisterPrefab(ModelCatalog.RolePrefix + "Statue", () => new GameObject("Statue"));
        var focus = new GameObject("focus").transform;
        var hero = CultivationStage.PlaceDisplayRole(focus, new RoleData { prefab = "Statue" })!;
        Assert.Contains("[" + ModelCatalog.RolePrefix + "Statue] 缺少 Animator 组件！", errors);
        Assert.Equal(E_PlayerType.Role, hero.playerType);
    }
}
