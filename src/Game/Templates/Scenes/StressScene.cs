/*
 * Builds a fixed, heavy scene so that the cost of drawing, particles and interface can be
 * measured. Register hands Build to SceneRegistry; Build sets up camera, light and ground, takes
 * the merged meshes from BuildVariants, spreads them over a grid with one material per model,
 * starts the particle systems and ends with BuildPanel. Positions, colours and speeds come from
 * loop indices, not random numbers, so the layout repeats from run to run. After that, the Spin
 * component on each model moves it relative to the position it had at Start.
 */
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Content.Ui;

namespace Game.Templates.Scenes;

/// <summary>
/// The drawing stress frame (a measurement aid, reachable with --scene stress): 300 outlined models
/// each merged from several primitives, 500 live particles, and a panel of 60 widgets and 40
/// labels of mixed Chinese text.
/// </summary>
public static class StressScene
{
    public const string Name = "stress";
    /// <summary>
    /// 20 × 15 gives 300 models. Build centres the columns on x = 0, so a new Columns value keeps
    /// the grid centred, while extra rows extend it along +z, away from the camera.
    /// </summary>
    public const int Columns = 20, Rows = 15, Models = Columns * Rows;
    public const int ParticleSystems = 5, ParticlesEach = 100;

    public static void Register() => SceneRegistry.Register(Name, Build);

    /// <summary>
    /// Labels pick entry i % 12, so 40 labels use the list three times and its first four entries
    /// once more.
    /// </summary>
    private static readonly string[] Lines =
    [
        "生命值 +120", "攻击力提升 15%", "第 3 关：迷雾森林", "获得金币 x250", "体力不足，请稍后再来", "今日任务 2/5",
        "暴击率 12.5%", "冷却时间 8 秒", "队伍战力 18650", "领取奖励", "Boss 即将出现！", "连续登录 7 天",
    ];

    /// <summary>The merged model meshes, one per variant (shared by every instance of it).</summary>
    public static Mesh[] BuildVariants()
    {
        // Tessellated like the game's units seen from the exploration camera (a few hundred
        // triangles each): the software renderer shades vertices inside the draw call.
        var sphere = Mesh.Sphere(0.5f, 12, 8);
        // The primitives are about unit size; the matrices in the part list give them their final
        // proportions.
        var cube = Mesh.Cube(1f);
        var cone = Mesh.Cone(0.5f, 1f, 10);
        var cyl = Mesh.Cylinder(0.5f, 1f, 10);
        var capsule = Mesh.Capsule(0.5f, 2f, 12, 3);
        // The array length sets the number of variants, and the position in it decides the horn
        // shape below.
        Color[] tones = [ElementPalette.Of(ModelElement.Red).main, ElementPalette.Of(ModelElement.Green).main, ElementPalette.Of(ModelElement.Blue).main,
            ElementPalette.Of(ModelElement.Yellow).main, ElementPalette.Of(ModelElement.Purple).main, ElementPalette.Of(ModelElement.Gray).main];
        var variants = new Mesh[tones.Length];
        for (int v = 0; v < variants.Length; v++)
        {
            var main = tones[v];
            var light = Color.Lerp(main, Color.white, 0.5f);
            // System.Numerics multiplies row vectors, so scale * translation scales first and the
            // offsets stay in model units. Swapping the factors would scale the offsets too: the
            // head's y of 1.15 would become 0.8625. Even variants get cone horns, odd ones box
            // horns.
            var parts = new List<Mesh.Part>
            {
                new(capsule, Matrix4x4.CreateScale(0.7f, 0.45f, 0.6f) * Matrix4x4.CreateTranslation(0, 0.45f, 0), main),
                new(sphere, Matrix4x4.CreateScale(0.75f) * Matrix4x4.CreateTranslation(0, 1.15f, 0.05f), light),
                new(cube, Matrix4x4.CreateScale(0.1f, 0.12f, 0.05f) * Matrix4x4.CreateTranslation(-0.15f, 1.22f, 0.37f), ElementPalette.Eye),
                new(cube, Matrix4x4.CreateScale(0.1f, 0.12f, 0.05f) * Matrix4x4.CreateTranslation(0.15f, 1.22f, 0.37f), ElementPalette.Eye),
                v % 2 == 0
                    ? new(cone, Matrix4x4.CreateScale(0.2f, 0.35f, 0.2f) * Matrix4x4.CreateTranslation(-0.22f, 1.5f, 0), main)
                    : new(cube, Matrix4x4.CreateScale(0.18f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(-0.22f, 1.5f, 0), main),
                v % 2 == 0
                    ? new(cone, Matrix4x4.CreateScale(0.2f, 0.35f, 0.2f) * Matrix4x4.CreateTranslation(0.22f, 1.5f, 0), main)
                    : new(cube, Matrix4x4.CreateScale(0.18f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(0.22f, 1.5f, 0), main),
                new(cyl, Matrix4x4.CreateScale(0.18f, 0.3f, 0.18f) * Matrix4x4.CreateTranslation(-0.2f, 0.1f, 0), ElementPalette.Cream),
                new(cyl, Matrix4x4.CreateScale(0.18f, 0.3f, 0.18f) * Matrix4x4.CreateTranslation(0.2f, 0.1f, 0), ElementPalette.Cream),
            };
            // Merging leaves one mesh per variant, with the colours given per part, so a model
            // needs a single renderer.
            variants[v] = Mesh.Combine(parts, "Stress" + v);
        }
        return variants;
    }

    private static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 50f;
        camGo.transform.position = new Vector3(0f, 15f, -15f);
        camGo.transform.LookAt(new Vector3(0f, 0f, 10f));
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Mathf.Euler(50f, -30f, 0f);
        RenderFeatures.SetActive(RenderFeatures.AmbientOcclusion, true);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = Mesh.Plane(80f, 80f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { color = new Color(0.45f, 0.7f, 0.4f) };

        var variants = BuildVariants();
        for (int i = 0; i < Models; i++)
        {
            // Row-major grid: i = 45 gives c = 5, r = 2, hence x = (5 - 9.5) * 1.6 = -7.2 and z =
            // 3.2. The whole grid spans x from -15.2 to 15.2 and z from 0 to 22.4.
            int c = i % Columns, r = i / Columns;
            var go = new GameObject("Model" + i);
            go.transform.position = new Vector3((c - (Columns - 1) * 0.5f) * 1.6f, 0f, r * 1.6f);
            go.AddComponent<MeshFilter>().sharedMesh = variants[i % variants.Length];
            // Each model gets its own material because the values set below differ per model.
            // Outline colours cycle by 5 and meshes by 6, so a pairing of the two recurs only
            // after 30 models.
            var mat = ToonMaterial.Create("Stress" + i, ElementPalette.Of((ModelElement)(i % 5)).line);
            // Cycles through 0.5, 0.75 and 1.
            mat.SetFloat(ToonMaterial.EdgeIntensity, 0.5f + 0.5f * (i % 3) / 2f);
            mat.SetFloat(ToonMaterial.EdgePower, 3f + i % 4);
            // Steps from 1 down to 0.28 over seven models.
            mat.SetFloat(ToonMaterial.HpColor, 1f - (i % 7) * 0.12f);
            go.AddComponent<MeshRenderer>().sharedMaterial = mat;
            // Added after the position is set, since Spin records it as its home. Speeds run from
            // 30 to 120, and the phase keeps neighbours from moving in step.
            go.AddComponent(new Spin { speed = 30f + (i % 11) * 9f, phase = i * 0.37f });
        }

        for (int k = 0; k < ParticleSystems; k++)
        {
            var fx = new GameObject("Sparks" + k);
            fx.transform.position = new Vector3(-12f + k * 6f, 0.5f, 8f);
            fx.transform.rotation = Mathf.Euler(-90f, 0f, 0f);
            var ps = fx.AddComponent<ParticleSystem>();
            // At 60 per second and 2.5 s of life, 150 particles would be alive without this cap.
            // From an empty start it takes about 1.7 s to reach 100, so a measurement taken
            // earlier sees a lighter load.
            ps.main.maxParticles = ParticlesEach;
            ps.main.startLifetime = 2.5f;
            ps.main.startSpeed = new MinMaxCurve(2f, 5f);
            ps.main.startSize = new MinMaxCurve(0.2f, 0.5f);
            ps.main.startColor = new Color(1f, 0.75f, 0.3f);
            ps.main.gravityModifier = 0.3f;
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.shape.shapeType = ParticleSystemShapeType.Cone;
            ps.emission.rateOverTime = 60f; // more than the cap sustains, so the cap holds 100 live
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.endColor = new Color(1f, 0.3f, 0.1f, 0.2f);
            ps.Play();
        }

        BuildPanel();
    }

    private static void BuildPanel()
    {
        var canvasGo = GameObject.CreateUI("StressCanvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Buttons, toggles and sliders are children of this panel; icons and labels hang on the
        // canvas itself, so moving the panel leaves them in place.
        var panel = UiKit.Panel(canvasGo.transform, "imgPanel", Anchor.Right, new Vector2(-20, 0), new Vector2(820, 1040)).transform;

        // 60 widgets: 24 buttons, 12 toggles, 12 sliders, 12 icons, in rows.
        for (int i = 0; i < 24; i++)
        {
            // Four columns by six rows. Negative y runs downwards from the top left; the last row
            // starts at -380 and ends at -440, just above the toggles at -460.
            int c = i % 4, r = i / 4;
            UiKit.Button(panel, "btn" + i, i % 3 == 0 ? "开始" : i % 3 == 1 ? "升级" : "领取", i % 2 == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary,
                Anchor.TopLeft, new Vector2(30 + c * 195, -30 - r * 70), new Vector2(180, 60), 28);
        }
        for (int i = 0; i < 12; i++)
        {
            // Two columns by six rows, from y = -460 to -740, which leaves room before the sliders
            // begin at -800.
            var t = UiKit.Toggle(panel, "tog" + i, "选项" + (i + 1), i % 2 == 0, Anchor.TopLeft, new Vector2(30 + (i % 2) * 390, -460 - (i / 2) * 56));
            t.transform.localScale = new Vector3(0.85f, 0.75f, 1f);
        }
        // Starting values climb from 10 to 87, so the fills differ. The last row ends at -1008,
        // inside the panel's height of 1040.
        for (int i = 0; i < 12; i++)
            UiKit.Slider(panel, "sld" + i, 0, 100, 10 + i * 7, true, Anchor.TopLeft, new Vector2(30 + (i % 2) * 390, -800 - (i / 2) * 36), new Vector2(360, 28));
        string[] icons = ["ItemIcon_Gem_Pentagon_Red", "ItemIcon_Gem_Pentagon_Green", "ItemIcon_Gem_Pentagon_Blue", "ItemIcon_Coin", "ItemIcon_Trophy", "Hp1"];
        for (int i = 0; i < 12; i++)
            UiKit.Icon(canvasGo.transform, "icon" + i, icons[i % icons.Length], Anchor.BottomLeft, new Vector2(20 + i * 92, 20), 84);

        // 40 labels of mixed Chinese and Latin text to the left of the panel.
        for (int i = 0; i < 40; i++)
        {
            // Two columns by twenty rows; the steps of 270 and 44 exceed the label size of 260 by
            // 42, so boxes don't overlap.
            int c = i % 2, r = i / 2;
            // Every fourth label adds an inline sprite tag, ten in all, so text and sprites mix.
            UiKit.Label(canvasGo.transform, "txt" + i, Lines[i % Lines.Length] + (i % 4 == 0 ? " <sprite=10>" : ""), 24, i % 3 == 0 ? UiKit.Gold : UiKit.TextLight,
                Anchor.TopLeft, new Vector2(20 + c * 270, -20 - r * 44), new Vector2(260, 42), TextAlignmentOptions.Left);
        }
    }

    /// <summary>Turns a model and bobs it, so every transform changes each frame.</summary>
    private sealed class Spin : MonoBehaviour
    {
        public float speed, phase;
        private Vector3 home;

        /// <summary>
        /// The bob is added to this fixed point; adding it to the current position instead would
        /// make the model climb.
        /// </summary>
        protected override void Start() => home = transform.position;

        protected override void Update()
        {
            // Pose is computed from absolute time, so frame rate causes no drift. The absolute
            // sine gives a hop between 0 and 0.15 that repeats about every 1.05 s (π / 3).
            float t = Time.time + phase;
            transform.position = home + new Vector3(0f, 0.15f * MathF.Abs(MathF.Sin(t * 3f)), 0f);
            transform.rotation = Mathf.Euler(0f, t * speed, 0f);
        }
    }
}
