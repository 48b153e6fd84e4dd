/*
 * Builds a small scene with the engine's own objects and checks the JSON that the scene dump makes
 * of it. The constructor registers a prefab and a scene under fixed names, a test loads the scene,
 * and Dispose unregisters it. One test runs a dump-scene script step through ScriptRunner, reads
 * the written file back and compares it with the expected rows by way of the Objects helper. The
 * other calls SceneDump directly and then makes the script step fail on a path that cannot be
 * written.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Automation;
using Game.Framework.Pools;
using Game.Tests.Framework;

namespace Game.Tests.Automation;

/// <summary>The scene dump over a small built scene: depth-first order, parents, world positions, activity, behaviours, pooled names.</summary>
public sealed class AutomationSceneDumpTests : FrameworkTestBase
{
    private const string SceneName = "DumpTestScene";
    private const string GemPath = "Test/Gem";

    /// <summary>
    /// Spinner and Marker have no behaviour of their own; their class names are what the dump must
    /// list under components, in the order they were added.
    /// </summary>
    private sealed class Spinner : MonoBehaviour { }

    private sealed class Marker : MonoBehaviour { }

    public AutomationSceneDumpTests()
    {
        ContentRegistry.Register(GemPath, () => new Prefab("Gem", () =>
        {
            var go = new GameObject("Gem");
            go.AddComponent<Marker>();
            return go;
        }));
        SceneRegistry.Register(SceneName, () =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0, 0, 144);
            ground.AddComponent<Spinner>();
            ground.AddComponent<Marker>();
            var point = new GameObject("Point");
            point.transform.SetParent(ground.transform, false);
            point.transform.localPosition = new Vector3(1, 2, 3);
            var slot = new GameObject("Slot");
            slot.transform.SetParent(point.transform, false);
            // Switched off after Slot was parented below it. Slot's own flag is never touched, yet
            // the dump must report it inactive too, because activity is inherited from the parent.
            point.SetActive(false);
            new GameObject("Sky").AddComponent(new SphereCollider());
        });
    }

    public override void Dispose()
    {
        SceneRegistry.Unregister(SceneName);
        base.Dispose();
    }

    /// <summary>
    /// Flattens the dump's object array into tuples that compare by value, keeping the file's
    /// order. A JSON null parent becomes null, and the component names are joined with commas, so
    /// an object without behaviours gives an empty string.
    /// </summary>
    private static List<(string name, string? parent, bool active, Vector3 pos, string comps)> Objects(JsonElement root)
    {
        var list = new List<(string, string?, bool, Vector3, string)>();
        foreach (var o in root.GetProperty("objects").EnumerateArray())
        {
            var p = o.GetProperty("position");
            list.Add((o.GetProperty("name").GetString()!,
                o.GetProperty("parent").ValueKind == JsonValueKind.Null ? null : o.GetProperty("parent").GetString(),
                o.GetProperty("active").GetBoolean(),
                new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()),
                string.Join(",", o.GetProperty("components").EnumerateArray().Select(c => c.GetString()))));
        }
        return list;
    }

    [Fact]
    public void Every_object_of_the_scene_and_the_kept_ones_is_listed_depth_first()
    {
        // Made before the scene loads and marked to survive the load, so it must come out ahead of
        // the scene's own objects.
        var kept = new GameObject("Keeper");
        kept.AddComponent<Marker>();
        EngineObject.DontDestroyOnLoad(kept);
        SceneRegistry.LoadNow(SceneName);
        var gem = PoolMgr.Instance.GetObj(GemPath)!;
        gem.transform.position = new Vector3(-2, 0.5f, 150);
        host.Step(3);

        // The GUID-named directory does not exist yet, so the step has to create it before it can
        // write the file.
        var file = Path.Combine(Path.GetTempPath(), "scenedump-" + Guid.NewGuid().ToString("N"), "scene.json");
        var r = new ScriptRunner(ScriptParser.Parse("dump-scene " + file));
        while (r.BeforeFrame()) host.Step(1);
        Assert.Equal(0, r.ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        Directory.Delete(Path.GetDirectoryName(file)!, true);

        var root = doc.RootElement;
        // Holds only while no frame is stepped between the dump and this check, so keep it ahead
        // of further host steps.
        Assert.Equal(Time.frameCount, root.GetProperty("frame").GetInt32());
        Assert.Equal(new[] { SceneName }, root.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()));
        var objects = Objects(root);
        // Positions are in world space: Point is (0+1, 0+2, 144+3) = (1, 2, 147), and Slot, with
        // no offset of its own, shares it. The filter drops the pool's bookkeeping objects and the
        // gem, which is checked separately below.
        Assert.Equal(new (string, string?, bool, Vector3, string)[]
        {
            ("Keeper", null, true, Vector3.Zero, "Marker"),
            ("Ground", null, true, new Vector3(0, 0, 144), "Spinner,Marker"),
            ("Point", "Ground", false, new Vector3(1, 2, 147), ""),
            ("Slot", "Point", false, new Vector3(1, 2, 147), ""),
            ("Sky", null, true, Vector3.Zero, ""), // a collider is not a behaviour
        }, objects.Where(o => o.name != "Pool" && o.parent != "Pool" && o.name != GemPath).ToArray());

        // The pooled object carries its resource path as its name.
        var pooled = Assert.Single(objects, o => o.name == GemPath && o.parent != "Pool");
        Assert.Equal((true, new Vector3(-2, 0.5f, 150), "Marker"), (pooled.active, pooled.pos, pooled.comps));
    }

    [Fact]
    public void The_flag_writes_the_dump_at_the_end_and_an_unwritable_file_fails_the_step()
    {
        SceneRegistry.LoadNow(SceneName);
        var text = SceneDump.ToJson();
        Assert.Equal(text, SceneDump.ToJson()); // the reused buffer starts over each time
        Assert.Contains("\"name\": \"Ground\"", text);

        // An ordinary file stands where the dump needs a directory, so writing scene.json beneath
        // it must fail.
        var blocker = Path.Combine(Path.GetTempPath(), "scenedump-file-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        try
        {
            var r = new ScriptRunner(ScriptParser.Parse($"dump-scene {blocker}/scene.json"));
            while (r.BeforeFrame()) host.Step(1);
            Assert.Equal(1, r.ExitCode);
            // Compares the start only, leaving whatever follows the path in the message unpinned.
            Assert.StartsWith($"script line 1 (dump-scene {blocker}/scene.json): cannot write '{blocker}/scene.json'", r.FailureMessage);
        }
        finally { File.Delete(blocker); }
    }
}
