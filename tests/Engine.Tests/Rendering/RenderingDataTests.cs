/*
 * Checks the values rendering works from (materials, shader globals, feature switches, camera
 * maths and built-in meshes) without drawing a frame. Each test builds its own objects and asserts
 * on what the engine types return. The shader and feature tests write engine-wide state and call
 * World.Reset midway to prove that it returns to its defaults. The camera tests depend on the
 * window size set in the constructor and on the tag that makes a camera the main one.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class RenderingDataTests : EngineTestBase
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the size is in place before the body runs.
    /// The expected screen centre of (640, 360) further down is half of these numbers and must
    /// change with them.
    /// </summary>
    public RenderingDataTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    [Fact]
    public void Renderer_material_is_a_private_copy_of_the_shared_one()
    {
        var shared = new Material("Toon") { color = Color.red };
        shared.SetFloat("_EdgePower", 8f);
        var a = new GameObject("a").AddComponent(new MeshRenderer { sharedMaterial = shared });
        var b = new GameObject("b").AddComponent(new MeshRenderer { sharedMaterial = shared });

        // Reading material gives the renderer its own copy, which later reads return again, so
        // both writes land on one object. The copy starts with the shared values: _EdgePower is
        // still 8 and the colour still red, while shared never gains _Saturation.
        a.material.SetFloat("_Saturation", 0.5f);
        a.material.SetColor("_LineColor", Color.green);
        Assert.Same(a.material, a.material);
        Assert.Equal(0.5f, a.material.GetFloat("_Saturation"));
        Assert.Equal(8f, a.material.GetFloat("_EdgePower"));
        Assert.Equal(Color.red, a.material.color);
        Assert.False(shared.HasProperty("_Saturation"));
        Assert.False(b.sharedMaterial!.HasProperty("_Saturation"));
        // The materials array hands out private copies too. The write is visible through
        // b.material, while shared reads 0, the result for a float that was not set.
        foreach (var m in b.materials) m!.SetFloat("_EdgeIntensity", 1f);
        Assert.Equal(1f, b.material.GetFloat("_EdgeIntensity"));
        Assert.Equal(0f, shared.GetFloat("_EdgeIntensity"));
        Assert.Equal(Color.green, a.material.GetColor("_LineColor"));
        Assert.Equal(Color.red, a.material.GetColor("_BaseColor"));
    }

    [Fact]
    public void Global_shader_values_round_trip_and_reset()
    {
        Shader.SetGlobalFloat("_HitCount", 3f);
        Shader.SetGlobalColor("_HorizonColor", Color.yellow);
        Shader.SetGlobalVector("_SunDirection", new Vector4(0, -1, 0, 0));
        var points = new Vector4[200];
        points[0] = new Vector4(1, 2, 3, 4);
        Shader.SetGlobalVectorArray("_HitPoints", points);
        points[0] = Vector4.Zero; // the stored copy is independent
        Assert.Equal(3f, Shader.GetGlobalFloat("_HitCount"));
        Assert.Equal(Color.yellow, Shader.GetGlobalColor("_HorizonColor"));
        Assert.Equal(new Vector4(0, -1, 0, 0), Shader.GetGlobalVector("_SunDirection"));
        Assert.Equal(200, Shader.GetGlobalVectorArray("_HitPoints").Length);
        Assert.Equal(new Vector4(1, 2, 3, 4), Shader.GetGlobalVectorArray("_HitPoints")[0]);
        // After a reset an unset float reads 0 and an unset array reads as empty, not null, so
        // callers can index by Length without a null check.
        World.Reset();
        Assert.Equal(0f, Shader.GetGlobalFloat("_HitCount"));
        Assert.Empty(Shader.GetGlobalVectorArray("_HitPoints"));
    }

    [Fact]
    public void Render_features_switch_by_name_and_are_found_by_fragment()
    {
        Assert.True(RenderFeatures.IsActive(RenderFeatures.AmbientOcclusion));
        // Find takes part of a name, here in lower case, and returns the feature itself: switching
        // it off through f is what IsActive then reports by full name. A fragment that matches
        // nothing gives null.
        var f = RenderFeatures.Find("screenspaceambient");
        Assert.NotNull(f);
        f!.SetActive(false);
        Assert.False(RenderFeatures.IsActive(RenderFeatures.AmbientOcclusion));
        RenderFeatures.Register("Bloom", defaultOn: false);
        RenderFeatures.SetActive("Bloom", true);
        Assert.True(RenderFeatures.IsActive("Bloom"));
        Assert.Null(RenderFeatures.Find("Outline"));
        // Reset undoes both switches: ambient occlusion is on again, and Bloom, registered as off
        // by default, no longer counts as active.
        World.Reset();
        Assert.True(RenderFeatures.IsActive(RenderFeatures.AmbientOcclusion));
        Assert.False(RenderFeatures.IsActive("Bloom"));
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_tagged_main()
    {
        // Added first but untagged, so Camera.main has to pass over it. It still counts in
        // allCamerasCount, and it does not stand in once the tagged camera is disabled.
        var ui = new GameObject("UICamera").AddComponent(new Camera { renderType = CameraRenderType.Overlay });
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
        cam.cameraStack.Add(ui);
        Assert.Equal(2, Camera.allCamerasCount);
        cam.enabled = false;
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_world_and_screen_points_round_trip(bool ortho)
    {
        var go = new GameObject("cam") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 10, -10);
        go.transform.rotation = Mathf.Euler(45, 0, 0);
        var cam = go.AddComponent(new Camera { fieldOfView = 60f, orthographic = ortho, orthographicSize = 8f });

        // The point straight ahead lands in the centre of the window.
        var ahead = go.transform.position + go.transform.forward * 7f;
        var centre = cam.WorldToScreenPoint(ahead);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(7f, centre.Z, 3);

        // Up in the world is up on screen: a smaller y (origin top-left).
        Assert.True(cam.WorldToScreenPoint(ahead + Vector3.UnitY).Y < 360f);
        Assert.True(cam.WorldToScreenPoint(ahead + Vector3.UnitX).X > 640f);

        var p = new Vector3(3, 1, 4);
        var s = cam.WorldToScreenPoint(p);
        // The Z of s carries the depth, which is what lets a 2D screen position be turned back
        // into one world point.
        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} → {s} → {back}");

        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var toP = Vector3.Normalize(p - ray.origin);
        // A dot product of two unit vectors above 0.9999 means they differ by less than about 0.82
        // degrees.
        if (!ortho) Assert.True(Vector3.Dot(toP, ray.direction) > 0.9999f);
        var vp = cam.WorldToViewportPoint(ahead + Vector3.UnitY * 0.1f);
        Assert.True(vp.Y > 0.5f); // viewport y grows upwards
    }

    [Fact]
    public void Primitives_face_outwards_and_combine_keeps_parts_with_colours()
    {
        // The order matters: the size checks after the loop take the cube from index 0 and the
        // capsule from index 3.
        Mesh[] meshes = [Mesh.Cube(), Mesh.Sphere(), Mesh.Cylinder(), Mesh.Capsule(), Mesh.Cone(), Mesh.Plane(), Mesh.Quad()];
        foreach (var m in meshes)
        {
            Assert.True(m.triangles.Length > 0 && m.triangles.Length % 3 == 0, m.name);
            var center = m.bounds.center;
            for (int i = 0; i < m.triangles.Length; i += 3)
            {
                var a = m.vertices[m.triangles[i]]; var b = m.vertices[m.triangles[i + 1]]; var c = m.vertices[m.triangles[i + 2]];
                // The cross product points to the side the winding faces. Its dot product with the
                // summed vertex normals must be positive, which also rejects a triangle of zero
                // area, since that gives 0.
                var face = Vector3.Cross(b - a, c - a);
                var n = m.normals[m.triangles[i]] + m.normals[m.triangles[i + 1]] + m.normals[m.triangles[i + 2]];
                Assert.True(Vector3.Dot(face, n) > 0f, $"{m.name} triangle {i / 3} winds inwards");
                // A flat mesh has its centre in its own plane, so this test could tell nothing
                // about Plane and Quad. The small negative limit allows for rounding.
                if (m.name is not ("Plane" or "Quad")) Assert.True(Vector3.Dot(face, (a + b + c) / 3f - center) > -1e-5f, $"{m.name} triangle {i / 3} faces the centre");
            }
        }
        Assert.Equal(new Vector3(1, 1, 1), meshes[0].bounds.size);
        Assert.Equal(2f, meshes[3].bounds.size.Y, 3);

        var body = Mesh.Cube();
        var head = Mesh.Sphere();
        // Parts are laid one after another, so vertex 0 belongs to the red box, body.vertexCount
        // is the first vertex of the blue sphere, and the last vertex belongs to the part without
        // a colour, which becomes white.
        var combined = Mesh.Combine(
            new Mesh.Part(body, Matrix4x4.CreateScale(1, 2, 1), Color.red),
            new Mesh.Part(head, Matrix4x4.CreateTranslation(0, 1.5f, 0), Color.blue),
            new Mesh.Part(body, Matrix4x4.CreateScale(-1, 1, 1), null));
        Assert.Equal(body.vertexCount * 2 + head.vertexCount, combined.vertexCount);
        Assert.Equal(Color.red, combined.colors![0]);
        Assert.Equal(Color.blue, combined.colors[body.vertexCount]);
        Assert.Equal(Color.white, combined.colors[^1]);
        // The unit cube stretched to height 2 tops out at 1; the sphere of radius 0.5 moved up by
        // 1.5 reaches 2 and sets the bound.
        Assert.Equal(2f, combined.bounds.max.Y, 3);
        // The mirrored part still faces outwards.
        int start = (body.triangles.Length + head.triangles.Length);
        var t = combined.triangles;
        var fa = combined.vertices[t[start]]; var fb = combined.vertices[t[start + 1]]; var fc = combined.vertices[t[start + 2]];
        Assert.True(Vector3.Dot(Vector3.Cross(fb - fa, fc - fa), combined.normals[t[start]]) > 0f);
        int v = combined.Version;
        combined.MarkModified();
        Assert.True(combined.Version > v);
    }
}
