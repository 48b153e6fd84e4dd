/*
 * Checks the geometry helpers: distance on the ground plane, and sphere and box overlap queries
 * that pass the Unit component of each hit collider to a callback, or null if it has none. Place
 * builds the colliders and Sphere collects the hit names for comparison.
 */
using System.Numerics;
using Engine;
using Game.Framework.Utils;

namespace Game.Tests.Framework;

public sealed class MathUtilTests : FrameworkTestBase
{
    private sealed class Unit : MonoBehaviour { }

    private const int UnitLayer = 9, OtherLayer = 10;

    private static GameObject Place(string name, Vector3 pos, int layer, bool trigger = true, bool withUnit = true)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        // The radius counts in the tests below, since a query hits a collider's surface and not
        // just its centre.
        go.AddComponent(new SphereCollider { radius = 0.5f, isTrigger = trigger });
        if (withUnit) go.AddComponent<Unit>();
        return go;
    }

    private static List<string> Sphere(Vector3 c, float r, int mask)
    {
        var got = new List<string>();
        MathUtil.OverlapSphere<Unit>(c, r, mask, u => got.Add(u?.gameObject.name ?? "none"));
        // Sorted so that the tests do not depend on the order in which hits are reported.
        got.Sort(StringComparer.Ordinal);
        return got;
    }

    [Fact]
    public void Ground_plane_distance_ignores_height()
    {
        // The sides 3 and 4 give 5. The height difference of 9 must not count.
        Assert.Equal(5f, MathUtil.GetObjDistanceXZ(new Vector3(0, 7, 0), new Vector3(3, -2, 4)));
    }

    [Fact]
    public void The_sphere_reports_each_collider_on_the_mask_triggers_included_and_none_for_objects_without_the_component()
    {
        Place("trigger", new Vector3(1, 0, 0), UnitLayer);
        // Its centre lies outside the 1.2 query, but its surface reaches in to z = 1.
        Place("solid", new Vector3(0, 0, 1.5f), UnitLayer, trigger: false);
        Place("bare", new Vector3(-1, 0, 0), UnitLayer, withUnit: false);
        Place("far", new Vector3(5, 0, 0), UnitLayer);
        Place("otherLayer", new Vector3(0, 1, 0), OtherLayer);

        Assert.Equal(new[] { "none", "solid", "trigger" }, Sphere(Vector3.Zero, 1.2f, 1 << UnitLayer));
        Assert.Equal(new[] { "none", "otherLayer", "solid", "trigger" }, Sphere(Vector3.Zero, 1.2f, (1 << UnitLayer) | (1 << OtherLayer)));
        Assert.Empty(Sphere(Vector3.Zero, 1.2f, 0));
    }

    [Fact]
    public void The_box_is_rotated_and_many_hits_are_all_reported()
    {
        Place("alongX", new Vector3(3, 0, 0), UnitLayer);
        var half = new Vector3(3.5f, 0.5f, 0.5f);
        var got = new List<string>();
        MathUtil.OverlapBox<Unit>(Vector3.Zero, Quaternion.Identity, half, 1 << UnitLayer, u => got.Add(u!.gameObject.name));
        Assert.Equal(new[] { "alongX" }, got);
        got.Clear();
        // A quarter turn about Y points the long side along Z. Along X the box then reaches only
        // 0.5, while the collider starts at 2.5.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        MathUtil.OverlapBox<Unit>(Vector3.Zero, turned, half, 1 << UnitLayer, u => got.Add(u!.gameObject.name));
        Assert.Empty(got);

        // Centres run from z = 20 to 21.49, all within the radius of 3.
        for (int i = 0; i < 150; i++) Place("crowd" + i, new Vector3(0, 0, 20 + i * 0.01f), UnitLayer);
        int count = 0, inner = 0;
        MathUtil.OverlapSphere<Unit>(new Vector3(0, 0, 20), 3f, 1 << UnitLayer, u =>
        {
            count++;
            // a nested query inside the callback must not disturb the outer one
            MathUtil.OverlapSphere<Unit>(new Vector3(3, 0, 0), 0.1f, 1 << UnitLayer, _ => inner++);
        });
        Assert.Equal(150, count);
        Assert.Equal(150, inner);
    }
}
