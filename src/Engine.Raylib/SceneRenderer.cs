/*
 * Draws one frame of the 3D world with raylib, from the sky to the particles. Draw is the entry:
 * it paints the background, walks the object tree into lists, updates the merged batches, then
 * sets up the camera, the frustum and the frame's shader values. Queue culls in the engine's own
 * space and fills two lists that belong together, the sortable queue and the prepared draws its
 * ids point to; DrawQueued submits them. Contact shadows and particles follow, on top of the
 * finished meshes. Meshes, shaders and textures live on the GPU, so construction and Dispose both
 * need the window open.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the 3D scene from the main camera. The engine's world is left-handed; it is mirrored on
/// X into the window library's right-handed space, which turns the winding of every triangle around;
/// normals are used as given.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly ToonShader toon = new(ground: false, rim: false);
    private readonly ToonShader toonRim = new(ground: false, rim: true);
    private readonly ToonShader groundShader = new(ground: true, rim: false);
    private readonly ToonShader groundRim = new(ground: true, rim: true);
    private readonly MeshCache meshes = new();
    private readonly StillBatcher batcher = new();
    /// <summary>
    /// Uploads owned here, made when a batch first passes culling and kept until the batcher
    /// retires it or Dispose runs. The translucent flag is stored too, since the mesh is taken from
    /// the batch only for the upload.
    /// </summary>
    private readonly Dictionary<StillBatcher.Batch, (Raylib_cs.Mesh gpu, bool translucent)> batchMeshes = new();
    private readonly List<MeshRenderer> renderers = new(512);
    private readonly DrawQueue queue = new();
    private readonly MeshSubmitter submitter = new();
    /// <summary>
    /// Indexed by the ids in queue. Sorting moves only the queue's entries, so this list keeps the
    /// order of adding and must not be reordered or trimmed between Queue and DrawQueued.
    /// </summary>
    private readonly List<Prepared> prepared = new(512);
    private readonly List<ParticleSystem> particles = new(64);
    /// <summary>
    /// Reused every frame; its length caps how many hit points can reach the ground shader.
    /// </summary>
    private readonly Vector4[] hitBuffer = new Vector4[ToonShader.MaxHitPoints];
    private readonly Engine.Mesh disc = Engine.Mesh.Cylinder(1f, 0.01f, 24);
    private readonly Raylib_cs.Texture2D dot;

    private readonly ToonShader[] shaders;
    private readonly SubmissionFlush flush;
    /// <summary>
    /// Triangles submitted by the last DrawQueued. The current frame's total is known only once it
    /// is drawn, so this one stands in when the flush interval is chosen.
    /// </summary>
    private int lastFrameTriangles;
    private Engine.Frustum frustum;

    /// <summary>A draw that passed culling, waiting for its turn in the queue's order.</summary>
    private readonly struct Prepared(Raylib_cs.Mesh gpu, Engine.Material? material, Matrix4x4 transposedWorld, Transform? owner)
    {
        public readonly Raylib_cs.Mesh Gpu = gpu;
        public readonly Engine.Material? Material = material;
        /// <summary>
        /// Already mirrored. System.Numerics keeps the translation in the bottom row while raylib
        /// expects it in the last column, hence the transpose.
        /// </summary>
        public readonly Matrix4x4 TransposedWorld = transposedWorld;
        /// <summary>Null for a merged batch.</summary>
        public readonly Transform? Owner = owner;
    }

    public SceneRenderer()
    {
        shaders = [toon, toonRim, groundShader, groundRim];
        flush = new SubmissionFlush(GlInfo.IsSoftwareRenderer(out _));
        // A soft white dot whose alpha falls from 255 to 0 towards the edge; being white, it takes
        // on whatever tint a particle's billboard is drawn with. The image in main memory is freed
        // once the texture is uploaded.
        var img = Raylib.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>
    /// The same flip as Mirror for single points and directions: (2, 1, 5) becomes (-2, 1, 5).
    /// Whatever goes to raylib or a shader as a world position or direction passes through one of
    /// the two exactly once.
    /// </summary>
    private static Vector3 M(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Draw()
    {
        var cam = Engine.Camera.main;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (cam == null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 36, 255));
            return;
        }
        DrawBackground(cam, w, h);
        // The lists filled here feed the batcher, the queue and the contact shadows, so this comes
        // before them all. Collect also touches the meshes in use before the cache moves on to its
        // next frame.
        Collect();
        meshes.NextFrame();
        batcher.Update(renderers);
        // Runs straight after the batcher's update, so GPU meshes of batches that update retired
        // are freed before anything is queued.
        ReleaseRetiredBatches();

        var ct = cam.transform;
        var pos = ct.position;
        var cam3 = new Camera3D
        {
            Position = M(pos),
            Target = M(pos + ct.forward),
            Up = M(ct.up),
            FovY = cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        // For an orthographic camera raylib reads FovY as the height of the view in world units,
        // while orthographicSize is half of it: a size of 5 gives 10.
        if (cam.orthographic) cam3.FovY = cam.orthographicSize * 2f;

        // BeginMode3D builds its projection from these planes, so they have to be set before it.
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(cam3);
        CullFacesAway();
        // Taken from the engine's camera, not from cam3, so culling tests use world positions that
        // have not been mirrored.
        frustum = Engine.Frustum.Of(cam);
        SetFrameUniforms(pos);
        int mask = cam.cullingMask;
        Queue(mask, pos);
        DrawQueued();
        // Shadow discs and billboards are drawn two-sided, as before.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (RenderFeatures.IsActive(RenderFeatures.AmbientOcclusion)) DrawContactShadows(mask);
        DrawParticles(cam3);
        // Puts culling back to the usual back faces, so that what is drawn after the scene does
        // not inherit the mirrored setting.
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Faces turned away are dropped before they are rasterised (on a software renderer that is a
    /// third of the scene's cost). The mirror on X reverses the winding, so the culled side is the front.
    /// </summary>
    private static void CullFacesAway()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private const int CullFront = 0, CullBack = 1;

    private void Collect()
    {
        renderers.Clear();
        particles.Clear();
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    /// <summary>
    /// Goes depth first through the tree. A destroyed or inactive object ends its branch, so its
    /// children are not visited.
    /// </summary>
    private void Walk(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is MeshRenderer r)
            {
                renderers.Add(r);
                // Touched for every renderer met here, even a disabled or off-screen one, because
                // the enabled and frustum checks come only later. A renderer without a mesh is
                // still listed and is skipped when queued.
                if (r.gameObject.GetComponent<MeshFilter>()?.sharedMesh is { } mesh) meshes.Touch(mesh);
            }
            else if (cs[i] is ParticleSystem p) particles.Add(p);
        }
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i].gameObject);
    }

    private void DrawBackground(Engine.Camera cam, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(MeshCache.ToRay(cam.backgroundColor with { a = 1f }));
            return;
        }
        var sky = RenderSettings.sky;
        // The gradient covers the colour buffer, but depth must be cleared too: left over from the
        // last frame, it hides anything that moved back even slightly.
        Raylib.ClearBackground(MeshCache.ToRay(sky.horizonColor with { a = 1f }));
        // The sky colours meet 62% of the way down: with a height of 720 the upper gradient takes
        // 446 rows and the lower one the remaining 274.
        int horizon = (int)(h * 0.62f);
        Raylib.DrawRectangleGradientV(0, 0, w, horizon, MeshCache.ToRay(sky.topColor), MeshCache.ToRay(sky.horizonColor));
        Raylib.DrawRectangleGradientV(0, horizon, w, h - horizon, MeshCache.ToRay(sky.horizonColor), MeshCache.ToRay(sky.bottomColor));
        if (sky.starIntensity > 0.01f)
        {
            var star = new Raylib_cs.Color((byte)255, (byte)255, (byte)240, (byte)(Math.Clamp(sky.starIntensity, 0f, 1f) * 220));
            // The fixed seed puts the stars at the same relative places each frame; a random one
            // would make them jump about. Each step keeps the top 24 bits and divides by 2^24,
            // giving a value from 0 up to but not including 1. The factor 0.9 keeps stars off the
            // lowest tenth of the upper gradient.
            uint s = 12345;
            for (int i = 0; i < 90; i++)
            {
                s = s * 1664525u + 1013904223u; float x = (s >> 8) / 16777216f;
                s = s * 1664525u + 1013904223u; float y = (s >> 8) / 16777216f;
                Raylib.DrawCircleV(new Vector2(x * w, y * horizon * 0.9f), 1.2f, star);
            }
        }
        // The stored directions are those the light travels in, so negating them points towards
        // the body in the sky.
        DrawBody(cam, -sky.sunDirection, sky.sunColor, sky.sunSize * 14f, w, h);
        DrawBody(cam, -sky.moonDirection, sky.moonColor, sky.moonSize * 12f, w, h);
    }

    private static void DrawBody(Engine.Camera cam, Vector3 dir, Engine.Color c, float radius, int w, int h)
    {
        if (dir.Y < -0.05f) return; // below the horizon
        // Only the direction matters on screen; half the far distance is just a point along it to
        // project.
        var p = cam.WorldToScreenPoint(cam.transform.position + Vector3.Normalize(dir) * cam.farClipPlane * 0.5f);
        // Z at or below 0 means behind the camera. The margin of three radii exceeds the 2.2 of
        // the outer glow, so a body leaves the screen fully before it is dropped: a radius of 14
        // glows out to 30.8 and is kept up to 42 outside.
        if (p.Z <= 0f || p.X < -radius * 3 || p.X > w + radius * 3 || p.Y < -radius * 3 || p.Y > h + radius * 3) return;
        var center = new Vector2(p.X, p.Y);
        var glow = MeshCache.ToRay(c with { a = 0.18f });
        Raylib.DrawCircleV(center, radius * 2.2f, glow);
        Raylib.DrawCircleV(center, radius * 1.5f, glow);
        Raylib.DrawCircleV(center, radius, MeshCache.ToRay(c with { a = 1f }));
    }

    // This frame's values for every shader variant; each variant takes them when first used in the frame.
    private Vector3 frameLightDir, frameLightColor, frameAmbient, frameViewPos, frameFogColor;
    private float frameFogDensity, frameHitRadius, frameNow;
    private int frameHits, frameNumber;

    private void SetFrameUniforms(Vector3 camPos)
    {
        // The sky's sun is the fallback; the first active directional light in the list replaces
        // both its direction and colour, and later ones are ignored.
        Vector3 lightDir = RenderSettings.sky.sunDirection;
        Engine.Color lightColor = RenderSettings.sky.sunColor;
        var lights = Light.all;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type != LightType.Directional || !l.isActiveAndEnabled) continue;
            lightDir = l.transform.forward;
            lightColor = l.color * l.intensity;
            break;
        }
        var amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fog = RenderSettings.fogColor;
        frameLightDir = M(Vector3.Normalize(lightDir));
        frameLightColor = new Vector3(lightColor.r, lightColor.g, lightColor.b);
        frameAmbient = new Vector3(amb.r, amb.g, amb.b);
        frameViewPos = M(camPos);
        frameFogColor = new Vector3(fog.r, fog.g, fog.b);
        // A density of 0 is how disabled fog reaches the shaders.
        frameFogDensity = RenderSettings.fog ? RenderSettings.fogDensity : 0f;

        var hits = Shader.GetGlobalVectorArray("_HitPoints");
        // The count is held to both arrays: a global count of 5 with only 3 vectors stored copies
        // 3.
        int n = Math.Min(Math.Min((int)Shader.GetGlobalFloat("_HitCount"), hits.Length), hitBuffer.Length);
        for (int i = 0; i < n; i++) hitBuffer[i] = new Vector4(-hits[i].X, hits[i].Y, hits[i].Z, hits[i].W);
        frameHits = n;
        float radius = Shader.GetGlobalFloat("_HitRadius");
        // A radius that is zero or negative falls back to 1.5.
        frameHitRadius = radius > 0f ? radius : 1.5f;
        frameNow = Time.time;
        // Makes the number remembered by each variant out of date, so its next use uploads the
        // values gathered here.
        frameNumber++;
    }

    /// <summary>Gives a variant this frame's values once, on its first draw (a uniform upload costs about a draw).</summary>
    private void TakeFrameUniforms(ToonShader sh)
    {
        if (sh.UniformFrame == frameNumber) return;
        sh.UniformFrame = frameNumber;
        sh.SetVec3(sh.LightDir, frameLightDir);
        sh.SetVec3(sh.LightColor, frameLightColor);
        sh.SetVec3(sh.Ambient, frameAmbient);
        sh.SetVec3(sh.ViewPos, frameViewPos);
        sh.SetVec3(sh.FogColor, frameFogColor);
        sh.SetFloat(sh.FogDensity, frameFogDensity);
        // Hit points and the clock are uploaded only to the two ground variants.
        if (!sh.Ground) return;
        sh.SetInt(sh.HitCount, frameHits);
        if (frameHits > 0) Raylib.SetShaderValueV(sh.Shader, sh.HitPoints, hitBuffer, ShaderUniformDataType.Vec4, frameHits);
        sh.SetFloat(sh.HitRadius, frameHitRadius);
        sh.SetFloat(sh.Now, frameNow);
    }

    /// <summary>Culls the merged batches and the other renderers and queues what is left in draw order.</summary>
    private void Queue(int cullingMask, Vector3 eye)
    {
        queue.Clear();
        prepared.Clear();
        var batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++) QueueBatch(batches[i], cullingMask, eye);
        // Renderers merged into a batch are left out here, as they would otherwise be drawn twice.
        for (int i = 0; i < renderers.Count; i++)
            if (!batcher.IsBatched(renderers[i])) QueueRenderer(renderers[i], cullingMask, eye);
        queue.Sort();
    }

    private void QueueRenderer(MeshRenderer r, int cullingMask, Vector3 eye)
    {
        // The mask holds one bit per layer: layer 3 is drawn only if the bit worth 8 is set.
        if (!r.enabled || (cullingMask & (1 << r.gameObject.layer)) == 0) return;
        var mesh = r.gameObject.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh == null) return;
        var (c, radius) = Engine.Frustum.WorldSphere(mesh.bounds, r.transform);
        if (!frustum.Intersects(c, radius)) return;
        var world = r.transform.localToWorldMatrix;
        // The sphere of a long strip reaches well past it: the box decides for what the sphere kept.
        if (!frustum.Intersects(Engine.Frustum.WorldBox(mesh.bounds, world)) || !meshes.TryGet(mesh, out var gpu, out bool translucent)) return;
        var mat = r.sharedMaterial;
        // The id is the index the next line is about to fill, so the two adds must stay together
        // and in this order.
        queue.Add(prepared.Count, eye, c, radius, DrawQueue.IsBlended(mat, translucent));
        prepared.Add(new Prepared(gpu, mat, Matrix4x4.Transpose(world * Mirror), r.transform));
    }

    /// <summary>A merged group of still pieces, already in world space.</summary>
    private void QueueBatch(StillBatcher.Batch b, int cullingMask, Vector3 eye)
    {
        var c = b.bounds.center;
        // Half the box's diagonal, so the sphere encloses it: extents of (2, 3, 6) give 7. The
        // cheap sphere test comes before the box test.
        float radius = b.bounds.extents.Length();
        if ((cullingMask & (1 << b.layer)) == 0 || !frustum.Intersects(c, radius) || !frustum.Intersects(b.bounds)) return;
        if (!batchMeshes.TryGetValue(b, out var upload))
        {
            var mesh = b.TakeMesh();
            // Nothing is stored in this case, so the batch is asked again the next time it is in
            // view.
            if (mesh == null) return;
            upload = (MeshCache.Upload(mesh), DrawQueue.HasTranslucentVertices(mesh));
            batchMeshes[b] = upload;
        }
        if (upload.gpu.VertexCount == 0) return;
        queue.Add(prepared.Count, eye, c, radius, DrawQueue.IsBlended(b.material, upload.translucent));
        // The vertices are already in world space, so the mirror is the only transform left.
        prepared.Add(new Prepared(upload.gpu, b.material, Matrix4x4.Transpose(Mirror), null));
    }

    /// <summary>
    /// Opaque draws nearest first with blending off (nothing behind them shows, so reading the
    /// colour buffer back per pixel is wasted), then the blended ones farthest first.
    /// </summary>
    private void DrawQueued()
    {
        submitter.Begin();
        Rlgl.DisableColorBlend();
        int sinceFlush = 0, flushEvery = flush.ThisFrame(lastFrameTriangles), triangles = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            // The queue holds its opaque draws first, so this index is the first blended one. If
            // there is none the line is never reached, and the enable after the loop restores
            // blending.
            if (i == queue.OpaqueCount) Rlgl.EnableColorBlend();
            var p = prepared[queue[i].id];
            var sh = ApplyMaterial(p.Material);
            submitter.Draw(p.Gpu, sh, p.TransposedWorld);
            FramePerfLog.Active?.CountDraw(p.Gpu.TriangleCount, p.Owner);
            sinceFlush += p.Gpu.TriangleCount;
            triangles += p.Gpu.TriangleCount;
            // An interval of zero or less means no flushing within the frame. Otherwise the count
            // restarts after each flush: with an interval of 1000, draws of 600, 600 and 300
            // triangles flush once, after the second.
            if (flushEvery > 0 && sinceFlush >= flushEvery)
            {
                GlInfo.Flush();
                sinceFlush = 0;
            }
        }
        submitter.End();
        Rlgl.EnableColorBlend();
        lastFrameTriangles = triangles;
    }

    private void ReleaseRetiredBatches()
    {
        var retired = batcher.Retired;
        for (int i = 0; i < retired.Count; i++)
            if (batchMeshes.Remove(retired[i], out var upload) && upload.gpu.VertexCount > 0) Raylib.UnloadMesh(upload.gpu);
        retired.Clear();
    }

    /// <summary>
    /// Picks the shader variant and writes the material's values into it. Variants are shared
    /// between draws, so the call has to come right before the draw it is for. "Ground" with an
    /// edge of 0.4 gets groundRim; "Unlit" with an edge of 0 gets toon with the last flag set. Any
    /// other name is treated as "Toon".
    /// </summary>
    private ToonShader ApplyMaterial(Engine.Material? mat)
    {
        string shaderName = mat?.shaderName ?? "Toon";
        float edge = mat?.GetFloat("_EdgeIntensity") ?? 0f;
        // The shader scales the rim by the clamped edge intensity: at zero or below it adds nothing.
        bool rim = edge > 0f;
        var sh = shaderName == "Ground" ? rim ? groundRim : groundShader : rim ? toonRim : toon;
        TakeFrameUniforms(sh);
        var color = mat?.color ?? Engine.Color.white;
        sh.Material.Maps[(int)MaterialMapIndex.Albedo].Color = MeshCache.ToRay(color);
        if (mat == null) { sh.SetObject(1f, 0f, 8f, 0f, Engine.Color.white, false); return sh; }
        float power = mat.TryGetFloat("_EdgePower", out var p) ? p : 8f;
        var line = mat.TryGetColor("_LineColor", out var lc) ? lc : Engine.Color.white;
        sh.SetObject(mat.drawnSaturation, edge, power, mat.GetFloat("_LineHardness"), line, shaderName == "Unlit");
        return sh;
    }

    private void DrawContactShadows(int cullingMask)
    {
        // One disc mesh serves every shadow; each draw only scales and moves it.
        if (!meshes.TryGet(disc, out var gpu)) return;
        TakeFrameUniforms(toon);
        toon.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, 70);
        toon.SetObject(1f, 0f, 8f, 0f, Engine.Color.black, true);
        // With depth writes off, overlapping discs do not hide each other or the particles drawn
        // afterwards.
        Rlgl.DisableDepthMask();
        // Goes through all collected renderers, merged ones included, since a batch keeps no
        // single pieces to put a disc under.
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.enabled || !r.castShadows || (cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var mat = r.sharedMaterial;
            if (mat != null && (mat.shaderName == "Ground" || mat.shaderName == "Unlit")) continue;
            var mesh = r.gameObject.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh == null) continue;
            var b = mesh.bounds;
            var t = r.transform;
            var scale = t.lossyScale;
            // The wider of the two horizontal half-sizes, slightly reduced: extents of 0.5 and 0.3
            // at scale 2 give 0.95. Discs under 0.05 are skipped.
            float radius = MathF.Max(b.extents.X * MathF.Abs(scale.X), b.extents.Z * MathF.Abs(scale.Z)) * 0.95f;
            if (radius < 0.05f) continue;
            var c = t.TransformPoint(b.center);
            // Height of the mesh's underside, from its scaled half-height. With the root at height
            // 0, a part whose underside is at 0.25 gets a disc and one at 1.4 does not.
            float bottom = c.Y - b.extents.Y * MathF.Abs(scale.Y);
            if (!frustum.Intersects(new Vector3(c.X, bottom, c.Z), radius)) continue;
            // Parts held above their model's feet (heads, arms) cast no contact shadow of their own.
            if (bottom > t.root.position.Y + 0.3f) continue;
            // Raised by 0.03 so the disc does not lie at the same depth as a floor touching the
            // mesh.
            var world = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(c.X, bottom + 0.03f, c.Z) * Mirror;
            Raylib.DrawMesh(gpu, toon.Material, Matrix4x4.Transpose(world));
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(Camera3D cam3)
    {
        if (particles.Count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < particles.Count; i++)
        {
            var ps = particles[i];
            var live = ps.LiveParticles;
            for (int k = 0; k < live.Length; k++)
            {
                ref readonly var p = ref live[k];
                var world = ps.ToWorld(in p);
                float size = p.GetCurrentSize(ps);
                var col = p.GetCurrentColor(ps);
                // cam3 is already mirrored, so the position must be too. Particles are drawn in
                // list order, without sorting by distance.
                Raylib.DrawBillboard(cam3, dot, M(world), size, MeshCache.ToRay(col));
            }
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Has to run before the window closes, because these unloads need its graphics context.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        foreach (var upload in batchMeshes.Values) if (upload.gpu.VertexCount > 0) Raylib.UnloadMesh(upload.gpu);
        batchMeshes.Clear();
        foreach (var sh in shaders) sh.Dispose();
        Raylib.UnloadTexture(dot);
    }
}
