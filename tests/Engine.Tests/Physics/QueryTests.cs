/*
 * Exercises the immediate physics queries, which are overlap sphere, overlap box and raycast,
 * together with the layer names and masks that filter them. The constructor names layers 8 and 9
 * before each test, because the masks are looked up by name. Tests place colliders through one
 * helper and query at once, with no simulation step in between. Expected results therefore rest on
 * positions, radii, layers and enabled state at the moment of the call.
 */
using System.Numerics;
using Engine;
using P = Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : EngineTestBase
{
    public QueryTests()
    {
        P.SetLayerName(8, "Play");
        P.SetLayerName(9, "Monster");
    }

    /// <summary>
    /// Layer and position are set before the collider is attached, so the collider never exists at
    /// the origin or on the default layer.
    /// </summary>
    private static Collider Sphere(string name, Vector3 pos, int layer, bool trigger = false, float radius = 0.5f)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        return go.AddComponent(new SphereCollider { radius = radius, isTrigger = trigger });
    }

    [Fact]
    public void Layers_have_defaults_names_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal("Monster", LayerMask.LayerToName(9));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name adds no bit, so the mask is 256 + 512 = 768, although NameToLayer
        // answers -1 for that name.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Play", "Monster", "Nope"));
        World.Reset();
        Assert.Equal(-1, LayerMask.NameToLayer("Play"));
    }

    [Fact]
    public void Overlap_sphere_filters_by_layer_and_includes_triggers()
    {
        int monster = LayerMask.GetMask("Monster");
        var m1 = Sphere("m1", new Vector3(2, 0, 0), 9);
        var m2 = Sphere("m2", new Vector3(0, 0, 2.8f), 9, trigger: true);
        Sphere("hero", new Vector3(1, 0, 0), 8);
        Sphere("farMonster", new Vector3(10, 0, 0), 9);
        var off = Sphere("off", new Vector3(0, 1, 0), 9);
        off.enabled = false;
        var hidden = Sphere("hidden", new Vector3(0, -1, 0), 9);
        hidden.gameObject.SetActive(false);

        // Only m1 and m2 qualify: hero is on layer 8, farMonster is 10 away, and the other two
        // overlap but are disabled or inactive. A set is compared, so result order is left open.
        var found = P.OverlapSphere(Vector3.Zero, 3f, monster);
        Assert.Equal(new HashSet<Collider> { m1, m2 }, found.ToHashSet());

        var buffer = new Collider[1];
        // Two colliders match but the buffer holds one, so the returned count is what was written,
        // not what was found.
        Assert.Equal(1, P.OverlapSphereNonAlloc(Vector3.Zero, 3f, buffer, monster));
        Assert.Single(P.OverlapSphere(Vector3.Zero, 3f, monster, QueryTriggerInteraction.Ignore));
        // Without a mask the hero counts too: m1, m2 and hero make 3.
        Assert.Equal(3, P.OverlapSphere(Vector3.Zero, 3f).Length);
    }

    [Fact]
    public void Overlap_box_honours_its_rotation_and_sees_moves_made_this_frame()
    {
        int mask = LayerMask.GetMask("Monster");
        var c = Sphere("m", new Vector3(0, 0, 3.1f), 9, radius: 0.2f);
        var half = new Vector3(0.5f, 1f, 3f);
        // The sphere spans z 2.9 to 3.3 and the box reaches z = 3. Turned 90° about Y, the box
        // reaches only 0.5 along Z and misses it.
        Assert.Single(P.OverlapBox(Vector3.Zero, half, Quaternion.Identity, mask));
        Assert.Empty(P.OverlapBox(Vector3.Zero, half, Mathf.Euler(0, 90, 0), mask));

        c.transform.position = new Vector3(3.1f, 0, 0);
        var results = new Collider[4];
        Assert.Equal(1, P.OverlapBoxNonAlloc(Vector3.Zero, half, results, Mathf.Euler(0, 90, 0), mask));
        Assert.Same(c, results[0]);
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_with_point_and_normal()
    {
        var near = new GameObject("near");
        near.transform.position = new Vector3(0, 0, 5);
        var box = near.AddComponent(new BoxCollider { size = new Vector3(2, 2, 2) });
        Sphere("far", new Vector3(0, 0, 10), 0);
        var cap = new GameObject("cap");
        cap.transform.position = new Vector3(0, 0, 3);
        cap.layer = 9;
        cap.AddComponent(new CapsuleCollider { radius = 0.5f, height = 3f });

        // The inverted mask drops the capsule at z = 3, leaving the box, whose front face is at 5
        // - 1 = 4.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, ~LayerMask.GetMask("Monster")));
        Assert.Same(box, hit.collider);
        Assert.Equal(4f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, 4), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // At y = 0.8 the ray meets the capsule's straight side, which runs to 1.5 - 0.5 = 1, so
        // the distance is 3 - 0.5 = 2.5.
        Assert.True(P.Raycast(new Vector3(0, 0.8f, 0), Vector3.UnitZ, out hit));
        Assert.Equal("cap", hit.collider.gameObject.name);
        Assert.Equal(2.5f, hit.distance, 2);

        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2f));
        // Hits come back nearest first: 2.5, 4 and 9.5.
        var all = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(["cap", "near", "far"], all.Select(h => h.collider.gameObject.name));
        // A ray starting inside a collider does not report it.
        Assert.True(P.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.collider.gameObject.name);
    }
}
