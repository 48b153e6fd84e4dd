/*
 * Checks the prefabs that ModelCatalog supplies for units, from the path they load under to their
 * meshes, materials, animator and collider. The constructor registers the catalog and Dispose
 * clears the template hooks, so each test starts with paths that load and leaves no hook behind.
 * The main theory takes its paths from the shipped JSON tables, which ties the models to the data
 * the game uses. The other tests cover sharing between instances, hooks, relative sizes and the
 * grey colour variant.
 */
using System.Text.Json;
using Engine;
using Game.Content.Models;
using Game.Framework.Resources;

namespace Game.Tests.Content.Models;

public sealed class ModelTemplateTests : GameTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every test body that loads a
    /// prefab by path.
    /// </summary>
    public ModelTemplateTests() => ModelCatalog.Register();

    public override void Dispose()
    {
        // Drops the hooks a test added; the next reset lets every owner add its own again.
        TemplateHooks.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Reads a table from the test output directory. Values stay JsonElement because the columns
    /// differ in type; a missing file throws, which fails the theory that asks for the data.
    /// </summary>
    private static List<Dictionary<string, JsonElement>> Table(string name) =>
        JsonSerializer.Deserialize<List<Dictionary<string, JsonElement>>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", name + ".json")))!;

    /// <summary>Every path the game pools a unit under: role prefabs and icons, monster prefabs.</summary>
    public static TheoryData<string, string> UnitPaths()
    {
        var d = new TheoryData<string, string>();
        // A role's prefab and icon can name the same path, and rows can repeat one. Only the first
        // occurrence becomes a case, with the stat of the row it came from.
        var seen = new HashSet<string>();
        foreach (var row in Table("RoleInfo"))
            foreach (var key in new[] { "prefab", "icon" })
            {
                var path = "Role/Standard/" + row[key].GetString();
                if (seen.Add(path)) d.Add(path, row["stat"].GetString()!);
            }
        // Monster rows are added without a duplicate check, so each row gives one case.
        foreach (var row in Table("MonsterInfo"))
            d.Add("Monster/" + row["prefab"].GetString(), row["stat"].GetString()!);
        return d;
    }

    [Theory]
    [MemberData(nameof(UnitPaths))]
    public void Every_unit_path_of_the_tables_builds_a_coloured_animated_model(string path, string stat)
    {
        var prefab = ResMgr.Instance.Load<Prefab>(path);
        Assert.NotNull(prefab);
        var go = prefab!.Instantiate();

        // The rig carries the element and the renderers that the following checks go through; the
        // element must match the one the table's stat maps to.
        var rig = go.GetComponent<ModelRig>()!;
        Assert.Equal(ElementPalette.FromStat(stat), rig.element);
        Assert.NotEmpty(rig.renderers);
        Assert.InRange(rig.renderers.Length, 1, 3); // merged: one draw call per animated part
        foreach (var r in rig.renderers)
        {
            Assert.True(r.gameObject.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0);
            var m = r.sharedMaterial!;
            Assert.Equal("Toon", m.shaderName);
            // These are the resting values of the shader properties. Every renderer must start
            // with them, so that a later change to one is visible against a known state.
            Assert.Equal(1f, m.GetFloat("_HpColor"));
            Assert.Equal(0f, m.GetFloat("_EdgeIntensity"));
            Assert.Equal(8f, m.GetFloat("_EdgePower"));
            Assert.Equal(0f, m.GetFloat("_LineHardness"));
            Assert.True(m.HasProperty("_LineColor"));
        }
        Assert.NotNull(go.transform.Find("Body"));
        Assert.NotNull(go.transform.Find("Body/Head"));

        var animator = go.GetComponent<Animator>()!;
        var names = animator.parameters.Select(p => (p.name, p.type)).ToHashSet();
        bool hero = path.StartsWith("Role/");
        // Heroes and monsters have different parameter sets: only heroes need AtkSpeed and only
        // monsters need Skill3. Type is compared along with name, so a Trigger declared as a Bool
        // fails.
        var expected = hero
            ? new[] { ("Die", AnimatorControllerParameterType.Bool), ("Run", AnimatorControllerParameterType.Bool), ("Atk", AnimatorControllerParameterType.Trigger), ("GetHit", AnimatorControllerParameterType.Trigger), ("Skill1", AnimatorControllerParameterType.Trigger), ("Skill2", AnimatorControllerParameterType.Trigger), ("AtkSpeed", AnimatorControllerParameterType.Float) }
            : new[] { ("Run", AnimatorControllerParameterType.Bool), ("Die", AnimatorControllerParameterType.Bool), ("Atk", AnimatorControllerParameterType.Trigger), ("Skill1", AnimatorControllerParameterType.Trigger), ("Skill2", AnimatorControllerParameterType.Trigger), ("Skill3", AnimatorControllerParameterType.Trigger), ("GetHit", AnimatorControllerParameterType.Trigger) };
        // Checks for containment, not equality, so a controller may have further parameters.
        foreach (var e in expected) Assert.Contains(e, names);

        var c = animator.runtimeAnimatorController!;
        var baseStates = c.layers[0].stateMachine.states.Select(s => s.name).ToList();
        Assert.Contains("Die", baseStates);
        Assert.Contains("Atk", baseStates);
        // GetHit must be a state of the second layer, while Die and Atk belong to the first.
        Assert.Equal("GetHit", c.layers[1].stateMachine.FindState("GetHit")?.name);
        // The hero's Atk state must take its speed from the AtkSpeed parameter; without that link,
        // setting the parameter would not change the attack animation.
        if (hero) Assert.Equal("AtkSpeed", c.layers[0].stateMachine.FindState("Atk")!.speedParameter);

        Assert.Equal(hero ? "Play" : "Monster", LayerMask.LayerToName(go.layer));
        Assert.NotNull(go.GetComponent<CapsuleCollider>());
    }

    [Fact]
    public void Instances_share_meshes_but_not_materials()
    {
        var p = ResMgr.Instance.Load<Prefab>("Monster/Orc")!;
        var a = p.Instantiate().GetComponent<ModelRig>()!;
        var b = p.Instantiate().GetComponent<ModelRig>()!;
        // One mesh object serves both instances, so changing its vertices through one would change
        // the other as well.
        Assert.Same(a.renderers[0].GetComponent<MeshFilter>()!.sharedMesh, b.renderers[0].GetComponent<MeshFilter>()!.sharedMesh);
        // Written through the rig of a only: b must keep 1, which shows separate materials, and
        // every renderer of a must show 0.2, which shows that SetFloat reaches all parts.
        a.SetFloat("_HpColor", 0.2f);
        Assert.Equal(1f, b.renderers[0].sharedMaterial!.GetFloat("_HpColor"));
        Assert.All(a.renderers, r => Assert.Equal(0.2f, r.sharedMaterial!.GetFloat("_HpColor")));
    }

    private sealed class Marker : MonoBehaviour { }

    [Fact]
    public void Hooks_attach_behaviours_by_exact_path_and_by_prefix()
    {
        int prefixRuns = 0;
        // Hooks are added before the loads, since they have to be in place when the templates are
        // made. The prefix matches both paths below, the exact path only the boss.
        TemplateHooks.AddPrefix("Monster/", _ => prefixRuns++);
        TemplateHooks.Add("Monster/BeeBoss", go => go.AddComponent<Marker>());
        var boss = ResMgr.Instance.Load<Prefab>("Monster/BeeBoss")!.Instantiate();
        // "Monster/Bee" is itself the start of "Monster/BeeBoss", so this also shows that the
        // exact hook does not spill over to a similar path.
        var bee = ContentRegistry.Load<Prefab>("Monster/Bee")!.Instantiate();
        Assert.NotNull(boss.GetComponent<Marker>());
        Assert.Null(bee.GetComponent<Marker>());
        Assert.Equal(2, prefixRuns);
    }

    [Fact]
    public void Strong_forms_are_bigger_than_small_ones_and_bosses_bigger_than_their_monster()
    {
        // Uses the collider height as the measure of size, so the comparison needs no rendering.
        float Height(string path) => ModelCatalog.Get(path)!.Build().GetComponent<CapsuleCollider>()!.height;
        foreach (var animal in new[] { "Deer", "Lizard", "Owl", "Rabit", "Rat" })
            Assert.True(Height($"Role/Standard/{animal}Strong") > Height($"Role/Standard/{animal}Weak"), animal);
        // Only kinds that also appear in Bosses are compared, because the others have no boss
        // model to build.
        foreach (var (kind, _) in ModelCatalog.Monsters.Where(m => ModelCatalog.Bosses.Any(b => b.kind == m.kind)))
            Assert.True(Height($"Monster/{kind}Boss") > Height($"Monster/{kind}"), kind);
    }

    [Fact]
    public void A_grey_summon_variant_builds_in_neutral_colours()
    {
        var grey = ModelCatalog.Monster("Orc", boss: false, ModelElement.Gray).Build().GetComponent<ModelRig>()!;
        Assert.Equal(ModelElement.Gray, grey.element);
        // Colours are looked up in the mesh's vertex colours: the grey main colour must occur
        // there and the red one must not.
        var colors = grey.renderers[0].GetComponent<MeshFilter>()!.sharedMesh!.colors!;
        Assert.Contains(ElementPalette.Of(ModelElement.Gray).main, colors);
        Assert.DoesNotContain(ElementPalette.Of(ModelElement.Red).main, colors);
    }
}
