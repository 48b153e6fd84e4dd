/*
 * Runs a headless game scene to a fixed moment, copies what is visible into flat lists, then times
 * a loop that only submits those lists to the GPU. Main does it all in order: step the scene, open
 * the window, build the shaders and caches that need its graphics context, fill the lists, draw
 * and time, release. After the snapshot the game is not stepped again, so the frames differ only
 * in the time value given to the ground shader. World positions are negated on X while the lists
 * are built, so the loop draws them as they are.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Raylib_cs;
using Game;
using Game.Framework.Data;
using Game.Templates.Scenes;

namespace RaylibFloor;

/// <summary>
/// The floor of the stress frame: the same meshes, shader, draw calls, particles and UI quads as
/// the window host draws for the stress scene, replayed from a snapshot by a bare Raylib loop
/// with no engine frame, no scene walk and no draw-list building. Prints the median frame time.
/// Usage: RaylibFloor [frames] [warm-up frames]
/// </summary>
public static class Program
{
    /// <summary>
    /// Negates X to turn engine space into the space drawn here: (2, 1, 5) becomes (-2, 1, 5).
    /// Meshes and shadows take it as a matrix, particles and the camera by hand; all must agree or
    /// they drift apart on screen.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// One captured draw. World is already mirrored and transposed, Hp carries the material's
    /// saturation, and Ground picks the shader.
    /// </summary>
    private struct Model { public Raylib_cs.Mesh Mesh; public Matrix4x4 World; public Raylib_cs.Color Albedo; public bool Ground; public float Hp, Edge, Power, Hardness; public Engine.Color Line; }

    public static unsafe int Main(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        // A warm-up as long as the run or longer leaves no samples, and the median then prints as
        // 0.
        int warmUp = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        Log.ToConsole = false;
        // Set before the scene runs and equal to the window size below, because the captured UI
        // rectangles are later drawn as window pixels without scaling.
        Screen.width = 1280; Screen.height = 720;

        // The scene as the host sees it after three seconds.
        Game.GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(Game.Templates.Scenes.StressScene.Name);
        // 90 steps for three seconds means 1/30 s a step.
        new HeadlessHost().Step(90);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The same window the host opens: multisampled only where the host would be.
        var msaa = MultisamplePolicy.FromEnvironment();
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (msaa.Request ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(1280, 720, "floor");
        msaa.AfterOpen();
        // Zero lifts the frame cap; with one, EndDrawing would wait and the median would measure
        // the cap.
        Raylib.SetTargetFPS(0);

        var toon = new ToonShader(ground: false, rim: true);
        var groundShader = new ToonShader(ground: true, rim: true);
        var meshes = new MeshCache();
        var textures = new TextureCache();
        // Radius 1, so the scale in each shadow matrix is directly the shadow's radius.
        var disc = Engine.Mesh.Cylinder(1f, 0.01f, 24);
        meshes.TryGet(disc, out var discGpu);

        // The snapshot holds what the host draws: objects outside the view are culled there too.
        var view = Frustum.Of(Camera.main!);
        var models = new List<Model>();
        var shadows = new List<Matrix4x4>();
        foreach (var root in World.Roots)
        {
            var r = root.GetComponent<MeshRenderer>();
            var mesh = root.GetComponent<MeshFilter>()?.sharedMesh;
            if (r == null || mesh == null) continue;
            var (center, extent) = Frustum.WorldSphere(mesh.bounds, root.transform);
            // Skipping here also drops the object's shadow, which is added further down.
            if (!view.Intersects(center, extent) || !meshes.TryGet(mesh, out var gpu)) continue;
            var mat = r.sharedMaterial!;
            bool ground = mat.shaderName == "Ground";
            models.Add(new Model
            {
                Mesh = gpu, World = Matrix4x4.Transpose(root.transform.localToWorldMatrix * Mirror), Albedo = MeshCache.ToRay(mat.color), Ground = ground,
                Hp = mat.saturation, Edge = mat.GetFloat("_EdgeIntensity"),
                Power = mat.TryGetFloat("_EdgePower", out var p) ? p : 8f, Hardness = mat.GetFloat("_LineHardness"),
                Line = mat.TryGetColor("_LineColor", out var lc) ? lc : Engine.Color.white,
            });
            if (ground) continue;
            var b = mesh.bounds; var t = root.transform; var s = t.lossyScale;
            // The wider horizontal half-size, slightly shrunk. Extents of 0.5 with scales 2 and 1
            // give max(1, 0.5) * 0.95 = 0.95. Abs keeps a negative scale from giving a negative
            // radius.
            float radius = MathF.Max(b.extents.X * MathF.Abs(s.X), b.extents.Z * MathF.Abs(s.Z)) * 0.95f;
            var c = t.TransformPoint(b.center);
            // Scale, then move, then mirror; the object's rotation is left out, so the disc lies
            // flat. It sits 0.03 above the bottom of the bounds, clear of a floor at that height:
            // centre 1, extent 0.5 and scale 2 give 1 - 1 + 0.03.
            shadows.Add(Matrix4x4.Transpose(Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(c.X, c.Y - b.extents.Y * MathF.Abs(s.Y) + 0.03f, c.Z) * Mirror));
        }

        var particles = new List<(Vector3 pos, float size, Raylib_cs.Color color)>();
        foreach (var root in World.Roots)
        {
            var ps = root.GetComponent<ParticleSystem>();
            if (ps == null) continue;
            foreach (var pt in ps.LiveParticles)
            {
                var w = ps.ToWorld(in pt);
                particles.Add((new Vector3(-w.X, w.Y, w.Z), pt.GetCurrentSize(ps), MeshCache.ToRay(pt.GetCurrentColor(ps))));
            }
        }
        var img = Raylib.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);

        var list = new UIDrawList();
        list.Build(UIDrawPass.Screen);
        var quads = list.Commands.ToArray();

        var cam = Camera.main!;
        var ct = cam.transform;
        var cam3 = new Camera3D
        {
            Position = new Vector3(-ct.position.X, ct.position.Y, ct.position.Z),
            Target = new Vector3(-(ct.position + ct.forward).X, (ct.position + ct.forward).Y, (ct.position + ct.forward).Z),
            Up = new Vector3(-ct.up.X, ct.up.Y, ct.up.Z),
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var sky = RenderSettings.sky;
        Console.WriteLine($"floor: {models.Count} meshes, {shadows.Count} shadows, {particles.Count} particles, {quads.Length} UI quads");

        var times = new List<double>();
        ToonShader[] programs = [toon, groundShader];
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(MeshCache.ToRay(sky.horizonColor));
            // 446 of the 720 rows go to the upper gradient and 274 to the lower; both use the
            // horizon colour where they meet.
            int horizon = (int)(720 * 0.62f);
            Raylib.DrawRectangleGradientV(0, 0, 1280, horizon, MeshCache.ToRay(sky.topColor), MeshCache.ToRay(sky.horizonColor));
            Raylib.DrawRectangleGradientV(0, horizon, 1280, 720 - horizon, MeshCache.ToRay(sky.horizonColor), MeshCache.ToRay(sky.bottomColor));
            // BeginMode3D builds its projection from these planes, so they must be set first.
            Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
            Raylib.BeginMode3D(cam3);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0); // the mirror on X turns the winding around, as in the host
            foreach (var sh in programs)
            {
                sh.SetVec3(sh.LightDir, Vector3.Normalize(new Vector3(-0.3f, -0.7f, 0.6f)));
                sh.SetVec3(sh.LightColor, Vector3.One);
                sh.SetVec3(sh.Ambient, new Vector3(0.4f, 0.4f, 0.45f));
                sh.SetVec3(sh.ViewPos, cam3.Position);
                sh.SetVec3(sh.FogColor, new Vector3(0.5f));
                sh.SetFloat(sh.FogDensity, 0f);
            }
            groundShader.SetInt(groundShader.HitCount, 0);
            groundShader.SetFloat(groundShader.HitRadius, 1.5f);
            // Time comes from the frame number, not the clock: frame 45 gives 1.5 on a machine of
            // any speed.
            groundShader.SetFloat(groundShader.Now, f / 30f);
            foreach (var m in models)
            {
                var sh = m.Ground ? groundShader : toon;
                // Models with the same shader share one material, so colour and parameters are set
                // again before each draw.
                sh.Material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Albedo;
                sh.SetObject(m.Hp, m.Edge, m.Power, m.Hardness, m.Line, false);
                Raylib.DrawMesh(m.Mesh, sh.Material, m.World);
            }
            // Culling changes take effect at once while batched geometry waits, so anything queued
            // is submitted first.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            toon.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, 70);
            toon.SetObject(1f, 0f, 8f, 0f, Engine.Color.black, true);
            // Shadow discs still test depth but do not write it, so overlapping discs do not hide
            // one another.
            Rlgl.DisableDepthMask();
            foreach (var s in shadows) Raylib.DrawMesh(discGpu, toon.Material, s);
            Raylib.BeginBlendMode(BlendMode.Alpha);
            foreach (var (pos, size, color) in particles) Raylib.DrawBillboard(cam3, dot, pos, size, color);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            // Back to culling back faces, undoing the swap made for the mirrored meshes.
            Rlgl.SetCullFace(1);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            foreach (var q in quads)
            {
                var dest = new Rectangle(q.dest.x, q.dest.y, q.dest.width, q.dest.height);
                var color = MeshCache.ToRay(q.color);
                if (q.texture == null) Raylib.DrawRectangleRec(dest, color);
                else Raylib.DrawTexturePro(textures.Get(q.texture), new Rectangle(q.source.x, q.source.y, q.source.width, q.source.height), dest, Vector2.Zero, 0f, color);
            }
            Raylib.EndDrawing();
            // With the defaults, frames 60 to 299 are kept, 240 samples, each including the buffer
            // swap in EndDrawing.
            if (f >= warmUp) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        // For an even count this takes the upper middle value: index 120 of 240.
        double median = times.Count == 0 ? 0 : times[times.Count / 2];
        Console.WriteLine($"floor median {median.ToString("0.00", CultureInfo.InvariantCulture)} ms over {times.Count} frames");
        // GPU resources go before CloseWindow, which destroys the context they belong to.
        textures.Dispose();
        meshes.Dispose();
        toon.Dispose();
        groundShader.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
