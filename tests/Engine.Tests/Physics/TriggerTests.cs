/*
 * Checks when trigger-enter callbacks fire and which objects receive them. Each test builds
 * overlapping or separated bodies, steps the headless host so that physics runs, then reads the
 * names a recording behaviour has collected. Changes to position, layer or enabled state show up
 * as events only after a later step, so the order of edits and steps is part of each scenario. The
 * cases cover re-entry, layer filtering, grid cell size, rotated and scaled shapes, callbacks that
 * hide objects, and kinematic motion.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : EngineTestBase
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Appends the other object's name on each call and never removes duplicates, so a repeated
    /// event shows up as a repeated name.
    /// </summary>
    private sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> entered = new();
        protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.gameObject.name);
    }

    /// <summary>
    /// Builds a sphere body with a recorder on the same object, which is how the recorder receives
    /// that collider's events.
    /// </summary>
    private static (GameObject go, Recorder rec) Body(string name, Vector3 pos, bool trigger, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        go.AddComponent(new SphereCollider { radius = radius, isTrigger = trigger });
        return (go, go.AddComponent<Recorder>());
    }

    [Fact]
    public void Enter_fires_once_per_entry_on_both_objects_and_again_after_leaving()
    {
        var (zoneGo, zone) = Body("zone", Vector3.Zero, trigger: true, radius: 1f);
        var (walkerGo, walker) = Body("walker", new Vector3(10, 0, 0), trigger: false);

        host.Step(5);
        Assert.Empty(zone.entered);

        walkerGo.transform.position = new Vector3(0.5f, 0, 0);
        // The centres are 0.5 apart and the radii add up to 1.5, so the bodies overlap for all ten
        // steps, yet one entry is expected.
        host.Step(10);
        Assert.Equal(["walker"], zone.entered);
        Assert.Equal(["zone"], walker.entered);

        walkerGo.transform.position = new Vector3(10, 0, 0);
        // The steps spent apart let the separation be noticed. Moving away and back without them
        // would leave no step in which the pair was apart.
        host.Step(3);
        walkerGo.transform.position = Vector3.Zero;
        host.Step(3);
        Assert.Equal(["walker", "walker"], zone.entered);
        Assert.Equal(2, walker.entered.Count);
    }

    [Fact]
    public void Two_solid_colliders_do_not_trigger_and_same_object_pairs_are_skipped()
    {
        var (_, a) = Body("a", Vector3.Zero, trigger: false);
        var (_, b) = Body("b", new Vector3(0.2f, 0, 0), trigger: false);
        // Sits 20 away from a and b so that its only possible partner is the box added to the same
        // object. That pair overlaps and includes a trigger, so only the same-object rule keeps
        // the list empty.
        var (selfGo, self) = Body("self", new Vector3(20, 0, 0), trigger: true);
        selfGo.AddComponent(new BoxCollider());
        host.Step(5);
        Assert.Empty(a.entered);
        Assert.Empty(b.entered);
        Assert.Empty(self.entered);
    }

    [Fact]
    public void Disabled_collider_or_inactive_object_gets_no_event_and_enters_again_when_back()
    {
        var (_, zone) = Body("zone", Vector3.Zero, trigger: true, radius: 2f);
        var (walkerGo, walker) = Body("walker", Vector3.Zero, trigger: false);
        var col = walkerGo.GetComponent<Collider>()!;
        col.enabled = false;
        var (ghostGo, ghost) = Body("ghost", Vector3.Zero, trigger: false);
        ghostGo.SetActive(false);

        // Both walkers lie inside the zone from the start, so only the disabled collider and the
        // inactive object hold the events back.
        host.Step(5);
        Assert.Empty(zone.entered);
        Assert.Empty(walker.entered);
        Assert.Empty(ghost.entered);

        col.enabled = true;
        host.Step(2);
        Assert.Equal(["walker"], zone.entered);

        // Off and on again between two fixed steps still counts as a fresh entry.
        col.enabled = false;
        col.enabled = true;
        host.Step(2);
        Assert.Equal(["walker", "walker"], zone.entered);

        // The ghost never moved: becoming active while already inside counts as an entry. The
        // walker stayed inside and adds no third name.
        ghostGo.SetActive(true);
        host.Step(2);
        Assert.Equal(["walker", "walker", "ghost"], zone.entered);
    }

    [Fact]
    public void Ignored_layer_pair_does_not_trigger()
    {
        Engine.Physics.SetLayerName(8, "Play");
        Engine.Physics.SetLayerName(9, "Monster");
        var (zoneGo, zone) = Body("zone", Vector3.Zero, trigger: true);
        var (walkerGo, _) = Body("walker", Vector3.Zero, trigger: false);
        // Layers are changed after the colliders were added but before the first step, so the step
        // must use the current layer of the object.
        zoneGo.layer = 8; walkerGo.layer = 9;
        Engine.Physics.IgnoreLayerCollision(8, 9);
        host.Step(3);
        Assert.Empty(zone.entered);
        // The arguments are swapped compared with the call above, so the pair must be treated as
        // unordered. Lifting the ignore lets the resting overlap report its entry.
        Engine.Physics.IgnoreLayerCollision(9, 8, false);
        host.Step(3);
        Assert.Single(zone.entered);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(100f)]
    public void Bodies_spanning_many_cells_report_each_pair_once(float cellSize)
    {
        // Set before any collider exists. The 40-long wall covers about 80 cells lengthwise at
        // size 0.5 but only a few at 100, and the result must not depend on that.
        Engine.Physics.gridCellSize = cellSize;
        // A long wall of a trigger box across many cells, plus spheres straddling cell borders.
        var wall = new GameObject("wall");
        wall.AddComponent(new BoxCollider { size = new Vector3(40, 2, 2), isTrigger = true });
        var wallRec = wall.AddComponent<Recorder>();
        var walkers = new List<Recorder>();
        for (int i = 0; i < 20; i++)
        {
            // Centres run from x = -19 to 19 in steps of 2. With radius 1.5 neighbours overlap
            // each other, but both are solid, so each walker should record the wall alone.
            var (_, r) = Body("w" + i, new Vector3(-19 + i * 2f, 0.9f, 0), trigger: false, radius: 1.5f);
            walkers.Add(r);
        }
        var (_, far) = Body("far", new Vector3(0, 50, 0), trigger: false);
        host.Step(5);
        // The total catches a pair reported once per shared cell, and the distinct count shows
        // that all twenty walkers were seen.
        Assert.Equal(20, wallRec.entered.Count);
        Assert.Equal(20, wallRec.entered.Distinct().Count());
        Assert.All(walkers, w => Assert.Equal(["wall"], w.entered));
        Assert.Empty(far.entered);
    }

    [Fact]
    public void Shapes_honour_rotation_and_scale()
    {
        // A box rotated 45° about Y reaches further along X than its unrotated half width.
        var boxGo = new GameObject("box");
        boxGo.transform.rotation = Mathf.Euler(0, 45, 0);
        boxGo.AddComponent(new BoxCollider { size = new Vector3(2, 2, 2), isTrigger = true });
        var box = boxGo.AddComponent<Recorder>();
        // The box's corner reaches √2 ≈ 1.414 along X, and the probe spans 1.30 to 1.40. An
        // unrotated box would end at 1 and miss it.
        Body("probe", new Vector3(1.35f, 0, 0), trigger: false, radius: 0.05f);

        // A capsule lying along X, scaled 3× along its axis.
        var capGo = new GameObject("capsule");
        capGo.transform.position = new Vector3(0, 20, 0);
        capGo.transform.localScale = new Vector3(3, 1, 1);
        capGo.AddComponent(new CapsuleCollider { radius = 0.5f, height = 2f, direction = 0, isTrigger = true });
        var cap = capGo.AddComponent<Recorder>();
        // Half the height is 1, scaled to 3 along X, so a tip spanning 2.7 to 2.9 is inside, while
        // an unscaled capsule would end at 1.
        Body("tip", new Vector3(2.8f, 20, 0), trigger: false, radius: 0.1f);
        // Guards the radius: it is 1 from the axis, beyond 0.5 + 0.1. If the 3× scale also widened
        // the capsule to 1.5, this would be recorded.
        Body("beside", new Vector3(0, 21f, 0), trigger: false, radius: 0.1f);

        host.Step(2);
        Assert.Equal(["probe"], box.entered);
        Assert.Equal(["tip"], cap.entered);
    }

    /// <summary>
    /// Changes the set of active objects while events are still being delivered, which is the
    /// situation the dispatch has to withstand.
    /// </summary>
    private sealed class Picker : MonoBehaviour
    {
        public int picked;
        protected internal override void OnTriggerEnter(Collider other)
        {
            picked++;
            other.gameObject.SetActive(false); // a pick-up hides itself from inside the callback
        }
    }

    [Fact]
    public void Callbacks_reach_only_enabled_behaviours_and_survive_objects_hidden_mid_dispatch()
    {
        var squad = new GameObject("squad");
        squad.AddComponent(new SphereCollider { radius = 0.5f });
        var picker = squad.AddComponent<Picker>();
        var off = squad.AddComponent<Recorder>();
        // Shares the object and collider with the picker, so an empty list shows that the enabled
        // state is checked per behaviour and not per object.
        off.enabled = false;
        var gems = new List<Recorder>();
        for (int i = 0; i < 3; i++)
        {
            var (_, gem) = Body("gem" + i, new Vector3(0.1f * i, 0, 0), trigger: true);
            gems.Add(gem);
        }
        host.Step(3);
        // All three gems overlap the squad at once. Hiding one during its callback must neither
        // drop the other events nor deliver one twice.
        Assert.Equal(3, picker.picked);
        Assert.Empty(off.entered);
        Assert.All(gems, g => Assert.False(g.gameObject.activeSelf));
        // Queries must agree with the hidden state. Only triggers are counted, since the squad's
        // own solid sphere is still there.
        Assert.Equal(0, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Count(c => c.isTrigger));
    }

    [Fact]
    public void Kinematic_velocity_carries_a_body_into_a_trigger()
    {
        var (_, zone) = Body("zone", Vector3.Zero, trigger: true);
        var (moverGo, _) = Body("mover", new Vector3(-5, 0, 0), trigger: false);
        moverGo.AddComponent(new Rigidbody { isKinematic = true, velocity = new Vector3(5, 0, 0) });
        // At 5 units per second the mover is near x = -2.5 by now, and contact needs a centre
        // distance of 1. It gets to x = -1 after 0.8 s, about 24 steps, so the 35 steps in total
        // carry it inside.
        host.Step(15); // 0.5 s
        Assert.Empty(zone.entered);
        host.Step(20);
        Assert.Equal(["mover"], zone.entered);
    }
}
