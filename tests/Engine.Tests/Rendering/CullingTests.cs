using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>The view frustum that the window host culls whole objects with.</summary>
public sealed class CullingTests : EngineTestBase
{
    public CullingTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }


    private static Camera MakeCamera(Vector3 at, Vector3 euler, bool orthographic = false)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.fieldOfView = 42f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 100f;
        cam.orthographic = orthographic;
        cam.orthographicSize = 4f;
        cam.transform.position = at;
        cam.transform.rotation = Mathf.Euler(euler);
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_is_inside_exactly_when_it_projects_into_the_view(bool orthographic)
    {
        var cam = MakeCamera(new Vector3(2f, 3f, -7f), new Vector3(14f, -25f, 0f), orthographic);
        var view = Frustum.Of(cam);
        var rng = new Random(5);
        int inside = 0;
        for (int i = 0; i < 4000; i++)
        {
            var p = cam.transform.position + new Vector3(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 40f - 20f, rng.NextSingle() * 120f - 20f);
            var v = cam.WorldToViewportPoint(p);
            // Points this close to a border are tested neither way, since rounding may put the two
            // calculations on different sides of it.
            const float margin = 1e-3f;
            bool clearlyIn = v.X > margin && v.X < 1 - margin && v.Y > margin && v.Y < 1 - margin && v.Z > 0.3f + margin && v.Z < 100f - margin;
            bool clearlyOut = v.X < -margin || v.X > 1 + margin || v.Y < -margin || v.Y > 1 + margin || v.Z < 0.3f - margin || v.Z > 100f + margin;
            // A radius of zero turns the sphere test into a point test.
            if (clearlyIn) { Assert.True(view.Intersects(p, 0f), $"{p} projects to {v} but was culled"); inside++; }
            if (clearlyOut) Assert.False(view.Intersects(p, 0f), $"{p} projects to {v} but was kept");
        }
        // Guards against an empty pass: if hardly any point fell inside, the checks above would
        // prove little.
        Assert.InRange(inside, 100, 4000);
    }

    /// <summary>
    /// The 42° angle is vertical, so at depth 10 the view reaches about 3.8 up and down and 6.8 to
    /// each side. A sphere at x = -9 is thus about 1.8 from the slanted side plane, and radius 3
    /// reaches in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -3f, 1f, false)]      // behind the eye
    [InlineData(0f, 0f, -0.5f, 1f, true)]     // behind, but reaching past the near plane
    [InlineData(0f, 0f, 101.5f, 1f, false)]   // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]    // straddling the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]     // far to the right
    [InlineData(-9f, 0f, 10f, 3f, true)]      // just left of the edge, big enough to reach in
    [InlineData(0f, -12f, 10f, 2f, false)]    // below the bottom edge
    public void Spheres_are_culled_only_when_wholly_outside(float x, float y, float z, float radius, bool kept)
    {
        var view = Frustum.Of(MakeCamera(Vector3.Zero, Vector3.Zero));
        Assert.Equal(kept, view.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_world_sphere_holds_every_vertex_under_scaled_and_turned_parents()
    {
        var mesh = Mesh.Cube(1f);
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(3f, 1f, -2f);
        parent.rotation = Mathf.Euler(0f, 35f, 20f);
        parent.localScale = new Vector3(2f, 0.5f, 1f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 2f, 0f);
        child.localRotation = Mathf.Euler(40f, 0f, 10f);
        child.localScale = new Vector3(0.5f, 3f, 1f);

        var (center, radius) = Frustum.WorldSphere(mesh.bounds, child);
        foreach (var v in mesh.vertices)
            Assert.True(Vector3.Distance(child.TransformPoint(v), center) <= radius + 1e-4f);
    }
    [Theory]
    [InlineData(-45f, 0f, 10f, 24f, 1f, 12f, false)]     // a strip of land 48 wide, left of the view
    [InlineData(-30f, 0f, 10f, 24f, 1f, 12f, true)]      // its inner edge crosses the left plane
    [InlineData(0f, 0f, 10f, 1f, 1f, 1f, true)]          // straight ahead
    [InlineData(0f, 0f, -20f, 24f, 1f, 12f, false)]      // behind the eye
    [InlineData(0f, 0f, -11f, 24f, 1f, 12f, true)]       // behind, but reaching past the near plane
    [InlineData(0f, 0f, 113f, 4f, 4f, 12f, false)]       // beyond the far plane
    [InlineData(0f, -30f, 20f, 30f, 1f, 12f, false)]     // under the bottom edge
    public void Boxes_are_culled_only_when_wholly_outside(float x, float y, float z, float ex, float ey, float ez, bool kept)
    {
        var view = Frustum.Of(MakeCamera(Vector3.Zero, Vector3.Zero));
        var box = new Bounds(new Vector3(x, y, z), new Vector3(ex, ey, ez) * 2f);
        Assert.Equal(kept, view.Intersects(box));
        // the sphere around the box is never tighter
        if (!kept) return;
        Assert.True(view.Intersects(box.center, box.extents.Length()));
    }

    [Fact]
    public void The_sphere_keeps_a_strip_that_the_box_culls()
    {
        var view = Frustum.Of(MakeCamera(Vector3.Zero, Vector3.Zero));
        // 48 long and 6 deep, just left of the view: its sphere (radius 24.2) reaches past the left plane
        var strip = new Bounds(new Vector3(-34f, 0f, 10f), new Vector3(48f, 2f, 6f));
        Assert.True(view.Intersects(strip.center, strip.extents.Length()));
        Assert.False(view.Intersects(strip));
    }

    [Fact]
    public void The_world_box_holds_every_vertex_and_is_kept_wherever_one_is_seen()
    {
        var mesh = Mesh.Box(new Vector3(4f, 0.5f, 2f));
        var t = new GameObject("piece").transform;
        t.position = new Vector3(3f, 1f, 12f);
        t.rotation = Mathf.Euler(10f, 35f, 20f);
        t.localScale = new Vector3(2f, 0.5f, 1.5f);
        var m = t.localToWorldMatrix;
        var box = Frustum.WorldBox(mesh.bounds, m);
        foreach (var v in mesh.vertices)
        {
            var w = Vector3.Transform(v, m);
            Assert.True(Vector3.Abs(w - box.center).X <= box.extents.X + 1e-4f && Vector3.Abs(w - box.center).Y <= box.extents.Y + 1e-4f
                && Vector3.Abs(w - box.center).Z <= box.extents.Z + 1e-4f, $"{w} outside {box}");
        }
        // sweep the piece across the view: whenever a vertex is inside, the box must be kept
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var view = Frustum.Of(cam);
        for (float x = -60f; x <= 60f; x += 1.5f)
        {
            t.position = new Vector3(x, 1f, 20f);
            m = t.localToWorldMatrix;
            bool seen = false;
            foreach (var v in mesh.vertices) seen |= view.Intersects(Vector3.Transform(v, m), 0f);
            if (seen) Assert.True(view.Intersects(Frustum.WorldBox(mesh.bounds, m)), $"culled at x = {x} with a vertex in view");
        }
    }
}
