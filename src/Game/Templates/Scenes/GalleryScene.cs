/*
 * Sets up a showcase scene in code and registers it as "gallery", together with MonsterLineup.
 * Build places the camera, light, ground, five models, a particle burst and the sound object, then
 * passes the SoundSampler to BuildWidgets, whose buttons and switch play its clips. From then on
 * two nested behaviours run frame by frame: FloatingTexts animates one label per model, and
 * SoundSampler plays its synthesised clips once through. Positions and sample values are literals,
 * many of which depend on each other.
 */
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Content.Ui;

namespace Game.Templates.Scenes;

/// <summary>
/// A scene where the look is judged: every widget kind, rich-text samples, outlined models in
/// each element with health tints, floating texts over them, a particle burst and a few sounds.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Register()
    {
        SceneRegistry.Register(Name, Build);
        MonsterLineup.Register();
    }

    /// <summary>
    /// The order matters: the first three entries form the back row and the rest the front row, and
    /// the index also picks the edge look and the floating text. The hp values run from 1 down to
    /// 0.1 to show the health tint at several strengths.
    /// </summary>
    private static readonly (string animal, bool strong, ModelElement element, float hp)[] Squad =
    [
        ("Deer", true, ModelElement.Red, 1f), ("Lizard", true, ModelElement.Green, 0.75f), ("Owl", true, ModelElement.Blue, 1f),
        ("Rabit", false, ModelElement.Yellow, 0.45f), ("Rat", false, ModelElement.Purple, 0.1f),
    ];

    private static void Build()
    {
        // The models stand in the gap between the two panels, right of the window's centre.
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 40f;
        camGo.transform.position = new Vector3(-0.9f, 4.2f, -8.5f);
        // Has to follow the position, since the direction is worked out from where the camera
        // stands. Both points share x = -0.9, so the camera only tilts, about 20° down, and does
        // not turn sideways.
        camGo.transform.LookAt(new Vector3(-0.9f, 0.9f, 0.6f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);
        RenderFeatures.SetActive(RenderFeatures.AmbientOcclusion, true);

        var ground = Model("Ground", Mesh.Plane(60f, 60f), new Color(0.45f, 0.7f, 0.4f), "Ground");
        ground.transform.position = Vector3.Zero;
        // A short scorched trail in front of the squad.
        Shader.SetGlobalFloat("_HitRadius", 0.45f);
        var trail = new Vector4[6];
        // The points run from x = -1.6 to 1.15 and sway slightly in z. They lie about 0.55 apart,
        // less than twice the radius of 0.45, so neighbouring circles overlap into one trail.
        for (int i = 0; i < trail.Length; i++) trail[i] = new Vector4(-1.6f + i * 0.55f, 0f, -1.5f + 0.15f * MathF.Sin(i), 0f);
        Shader.SetGlobalVectorArray("_HitPoints", trail);
        Shader.SetGlobalFloat("_HitCount", trail.Length);

        for (int i = 0; i < Squad.Length; i++)
        {
            var (animal, strong, element, hp) = Squad[i];
            var unit = ModelCatalog.Hero(animal, strong, element).Build();
            // Back row of three, front row of two.
            bool back = i < 3;
            // Gives x = -1.5, 0 and 1.5 at the back and -0.75 and 0.75 in front, so the front
            // models stand in the gaps and hide less of the back row.
            float x = back ? -1.5f + i * 1.5f : -0.75f + (i - 3) * 1.5f;
            unit.transform.position = new Vector3(x, 0f, back ? 1.6f : -0.2f);
            // The half turn makes the models face the camera, which stands on the negative z side.
            unit.transform.rotation = Mathf.Euler(0f, 180f, 0f);
            // Relies on the built hero carrying a ModelRig; the shader values below are set
            // through it.
            var rig = unit.GetComponent<ModelRig>()!;
            rig.SetFloat(ToonMaterial.HpColor, hp);
            // Even and odd models get different edge and line settings, so that both looks can be
            // compared side by side.
            rig.SetFloat(ToonMaterial.EdgeIntensity, i % 2 == 0 ? 1f : 0.6f);
            rig.SetFloat(ToonMaterial.EdgePower, i % 2 == 0 ? 3f : 5f);
            rig.SetFloat(ToonMaterial.LineHardness, i % 2 == 0 ? 0.8f : 0.2f);

            var text = new GameObject("FloatText" + i);
            // The anchor is a copy of the position at this moment, so the text would not follow a
            // model that moved. Steps of 0.19 in phase start neighbouring texts 0.19 × 1.6 ≈ 0.3
            // seconds apart.
            text.AddComponent(new FloatingTexts { anchor = unit.transform.position + Vector3.UnitY * 1.5f, phase = i * 0.19f, kind = i });
        }

        var fx = new GameObject("Burst");
        fx.transform.position = new Vector3(0f, 0.4f, -1.0f);
        // Tips the emitter's forward axis upwards, so the hemisphere sprays away from the ground.
        fx.transform.rotation = Mathf.Euler(-90f, 0f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(1f, 0.7f, 0.25f);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.45f);
        ps.main.startSpeed = new MinMaxCurve(2f, 4.5f);
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1.1f);
        ps.main.gravityModifier = 0.6f;
        ps.main.duration = 1.4f;
        ps.main.loop = true;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.2f;
        ps.emission.rateOverTime = 0f;
        // With the steady rate at zero, particles come from these bursts alone: 40 at the start
        // and 25 at 0.7 seconds, half of the 1.4-second loop, which keeps the beat even across the
        // restart.
        ps.emission.SetBursts(new Burst(0f, 40), new Burst(0.7f, 25));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        ps.colorOverLifetime.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.endMultiplier = 0.3f;
        ps.Play();

        var sounds = new GameObject("Sounds");
        // The source must be on the object before SoundSampler is added, because its Awake looks
        // the source up and Play stays silent without one.
        sounds.AddComponent<AudioSource>().playOnAwake = false;
        var player = sounds.AddComponent<SoundSampler>();

        BuildWidgets(player);
    }

    private static void BuildWidgets(SoundSampler sounds)
    {
        var canvasGo = GameObject.CreateUI("GalleryCanvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        // Dispatches pointer input to the widgets; without it the buttons and the switch would not
        // react.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = canvasGo.transform;

        var panel = UiKit.Panel(root, "imgPanel", Anchor.Left, new Vector2(30, 0), new Vector2(660, 960));
        UiKit.Title(panel.transform, "txtTitle", "组件一览");
        var p = panel.transform;
        UiKit.Label(p, "txtRich", "<sprite=2>体力 50/50  <sprite=10>钻石 x120<br><style=C1B>高亮文字</style> 普通 <s>原价 300</s> <size=60>小字</size>",
            34, UiKit.TextLight, Anchor.Top, new Vector2(0, -110), new Vector2(580, 140), TextAlignmentOptions.TopLeft);
        UiKit.Label(p, "txtWrap", "这是一段很长的中文说明文字，用来检查自动换行是否正确，English words wrap at spaces too.",
            30, UiKit.TextMuted, Anchor.Top, new Vector2(0, -262), new Vector2(580, 120), TextAlignmentOptions.TopLeft);
        var start = UiKit.Button(p, "btnStart", "开始游戏", ButtonStyle.Primary, Anchor.Top, new Vector2(-150, -410), new Vector2(270, 96));
        var second = UiKit.Button(p, "btnSecond", "切换账号", ButtonStyle.Secondary, Anchor.Top, new Vector2(150, -410), new Vector2(270, 96));
        // The numbers are positions in SoundSampler's clip array: 0 is the blip, 1 the chime.
        start.onClick.AddListener(() => sounds.Play(0));
        second.onClick.AddListener(() => sounds.Play(1));
        var off = UiKit.Button(p, "btnOff", "不可用", ButtonStyle.Neutral, Anchor.Top, new Vector2(-150, -530), new Vector2(270, 90));
        off.interactable = false;
        UiKit.Button(p, "btnClose", "", ButtonStyle.Close, Anchor.TopRight, new Vector2(-10, -10), new Vector2(80, 80));
        // The switch's track sits at the right end of a 420-wide row; keep the row inside the panel.
        var bgm = UiKit.Toggle(p, "togBGM", "背景音乐", true, Anchor.TopRight, new Vector2(-40, -640));
        bgm.onValueChanged.AddListener(_ => sounds.Play(0));
        UiKit.Slider(p, "timeLineSlider", 0, 1440, 720, true, Anchor.Top, new Vector2(0, -760), new Vector2(560, 56));
        var fill = UiKit.Img(p, "imgFill", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), UiKit.Gold, Anchor.BottomLeft, new Vector2(50, 40), new Vector2(110, 110));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillAmount = 0.65f;
        // The frame extends 6 beyond the fill bar on each side (194 against 200, 412 against 400),
        // so the two have to be moved and resized together.
        UiKit.Img(p, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressBg"), Color.white, Anchor.BottomLeft, new Vector2(194, 74), new Vector2(412, 48));
        var bar = UiKit.Img(p, "imgBar", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressFill"), Color.white, Anchor.BottomLeft, new Vector2(200, 80), new Vector2(400, 36));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        // The caption below spells out the same 40% as fixed text, so change both together.
        bar.fillAmount = 0.4f;
        UiKit.Label(p, "txtBar", "经验 40%", 28, UiKit.TextMuted, Anchor.BottomLeft, new Vector2(200, 40), new Vector2(400, 36), TextAlignmentOptions.Left);

        var view = UiKit.ScrollView(root, "scrollRectCollectItem", Anchor.Right, new Vector2(-30, 0), new Vector2(500, 960));
        // Added after the scroll view's own children, the background would cover them; moving it
        // to first sibling puts it behind.
        UiKit.Panel(view.transform, "Image", Anchor.Stretch, Vector2.Zero, new Vector2(0, 0)).transform.SetAsFirstSibling();
        // Three columns take 3 × 140 + 2 × 12 = 444 of the 500 width. The 16 icons make six rows,
        // 6 × 180 + 5 × 14 = 1150 high, more than the view's 960, so scrolling can be tried too.
        UiKit.Grid(view, new Vector2(140, 180), new Vector2(12, 14), 3, 24);
        (string icon, string caption)[] icons =
        [
            ("ItemIcon_Gem_Pentagon_Red", "红宝石"), ("ItemIcon_Gem_Pentagon_Green", "绿宝石"), ("ItemIcon_Gem_Pentagon_Blue", "蓝宝石"),
            ("ItemIcon_Gem_Pentagon_Yellow", "黄宝石"), ("ItemIcon_Gem_Pentagon_Purple", "紫宝石"), ("ItemIcon_Gem_Pentagon_Gray", "灰宝石"),
            ("Hp1", "生命"), ("Atk2", "攻击"), ("Def3", "防御"), ("DeerStrong", "鹿"), ("LizardWeak", "蜥蜴"), ("OwlStrong", "猫头鹰"),
            ("RabitStrong", "兔子"), ("RatWeak", "老鼠"), ("ItemIcon_Coin", "金币"), ("ItemIcon_Trophy", "奖杯"),
        ];
        foreach (var (icon, caption) in icons)
        {
            var tile = UiKit.Tile(view.content!, "Image", Anchor.TopLeft, Vector2.Zero, new Vector2(140, 180));
            UiKit.Icon(tile.transform, "Image", icon, Anchor.Top, new Vector2(0, -14), 108);
            UiKit.Label(tile.transform, "Label", caption, 26, UiKit.Ink, Anchor.Bottom, new Vector2(0, 12), new Vector2(130, 40));
        }
    }

    /// <summary>
    /// Creates a new material per call, so tinting one object leaves the others unchanged.
    /// </summary>
    private static GameObject Model(string name, Mesh mesh, Color color, string shader)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = color };
        return go;
    }

    /// <summary>
    /// Damage numbers and messages popping out of a model on a world-space canvas: rise with an
    /// out-quad ease and grow, then sink sideways and shrink away; repeats with the next text.
    /// </summary>
    private sealed class FloatingTexts : MonoBehaviour
    {
        private static readonly (string text, Color color, float size)[] Samples =
        [
            ("-128", new Color(1f, 0.35f, 0.3f), 3f), ("暴击 356", new Color(1f, 0.8f, 0.2f), 3.2f), ("闪避", Color.white, 3f),
            ("+50", new Color(0.4f, 1f, 0.45f), 3f), ("升级！", Color.white, 3.2f),
        ];
        private const float Distance = 1.4f, Duration = 1.6f;

        public Vector3 anchor;
        public float phase;
        /// <summary>
        /// Selects the sample text, the canvas sorting order and the side to drift to. Start reads
        /// it once, so it has to be set when the component is added.
        /// </summary>
        public int kind;
        private Transform? label;
        private TextLabel? text;
        private float side;

        protected override void Start()
        {
            var go = GameObject.CreateUI("txtNum");
            var canvas = go.AddComponent(new Canvas { renderMode = RenderMode.WorldSpace });
            go.rectTransform!.sizeDelta = new Vector2(60f, 12f);
            var (s, c, size) = Samples[kind % Samples.Length];
            text = go.AddComponent(new TextLabel { text = s, color = c, fontSize = size, alignment = TextAlignmentOptions.Center, fontStyle = FontStyles.Bold, raycastTarget = false, enableWordWrapping = false });
            label = go.transform;
            canvas.sortingOrder = kind;
            // Even kinds drift left and odd ones right, by at most 0.4, which keeps neighbouring
            // texts apart.
            side = (kind % 2 == 0 ? -1f : 1f) * 0.4f;
        }

        protected override void Update()
        {
            if (label == null) return;
            // Turns the clock into a position from 0 up to 1 within the 1.6-second cycle, with
            // phase as a head start: phase 0.19 at time 0 gives t = 0.19.
            float t = (Time.time + phase * Duration) % Duration / Duration;
            float rise, scale, drift;
            if (t < 0.5f)
            {
                // Fast at first, then slowing: halfway through this part k = 0.5 gives e = 0.75,
                // so the text has covered three quarters of its 0.7 rise.
                float k = t / 0.5f, e = 1f - (1f - k) * (1f - k);
                rise = 0.5f * Distance * e;
                drift = 0.3f * side * e;
                // Grows from 1 to 1.25 in the first quarter of the cycle and then holds, the value
                // from which the second half starts.
                scale = t < 0.25f ? 1f + 0.25f * (1f - (1f - t / 0.25f) * (1f - t / 0.25f)) : 1.25f;
            }
            else
            {
                // Slow at first, then faster. At e = 0 the three formulas give the first half's
                // end values (rise 0.7, drift 0.3 of side, scale 1.25), so nothing jumps at the
                // middle. At the end the scale reaches 0, which hides the jump back to the anchor.
                float k = (t - 0.5f) / 0.5f, e = k * k;
                rise = Distance * (0.5f - 0.25f * e);
                drift = side * (0.3f + 0.7f * e);
                scale = 1.25f * (1f - e);
            }
            label.position = anchor + new Vector3(drift, rise, 0f);
            label.localScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>Short synthesised clips (a button blip, a coin chime, a hit) played in turn and on clicks.</summary>
    private sealed class SoundSampler : MonoBehaviour
    {
        /// <summary>
        /// Samples per second for the mono clips; the synthesis formulas and AudioClip.Create must
        /// use the same value, or pitch and length would change.
        /// </summary>
        private const int Rate = 22050;
        private AudioClip[] clips = [];
        private AudioSource? source;
        private float next = 0.3f;
        private int played;

        protected override void Awake()
        {
            source = GetComponent<AudioSource>();
            // The order is the index that Play takes, and the button handlers depend on it.
            clips = [Tone("gallery_blip", 0.09f, 880f, 1320f, 0f), Chime("gallery_coin"), Tone("gallery_hit", 0.22f, 180f, 60f, 0.6f)];
        }

        public void Play(int index)
        {
            // Indexes past the end wrap round, so 3 plays the first clip again. The length check
            // also keeps the remainder from dividing by zero before Awake has filled the array.
            if (source != null && clips.Length > 0) source.PlayOneShot(clips[index % clips.Length], 0.6f);
        }

        protected override void Update()
        {
            // Play each clip once at start so a listener hears all three.
            if (played >= clips.Length || Time.time < next) return;
            // Passes the old value and then advances, so the calls play 0, 1 and 2; after that the
            // check above ends the automatic playback. Clicks do not touch this counter.
            Play(played++);
            next = Time.time + 0.6f;
        }

        /// <summary>A pitch sweep with a quick attack and exponential decay, optionally mixed with noise.</summary>
        private static AudioClip Tone(string name, float seconds, float f0, float f1, float noise)
        {
            // The cast drops the fraction: 0.09 seconds gives 1984 samples.
            int n = (int)(seconds * Rate);
            var data = new float[n];
            double phaseAcc = 0;
            uint seed = 0x9E3779B9u;
            for (int i = 0; i < n; i++)
            {
                float k = (float)i / n;
                float f = f0 + (f1 - f0) * k;
                // Adds up the phase sample by sample because the frequency changes along the way;
                // multiplying the current frequency by the elapsed time would bend the sweep away
                // from f0…f1.
                phaseAcc += 2 * Math.PI * f / Rate;
                // Relies on unsigned overflow wrapping round. The fixed start value makes the
                // noise identical on each run.
                seed = seed * 1664525u + 1013904223u;
                // The shift keeps 24 bits, 0 to 16777215; dividing by 8388608 and subtracting 1
                // maps them to -1 up to just under 1.
                float white = (seed >> 8) / 8388608f - 1f;
                // Rises over the first 4 ms, about 88 samples, to avoid a click at the start. The
                // decay runs over the clip's relative length, so short and long clips alike end
                // near exp(-5), under 1% of full level.
                float env = MathF.Min(1f, i / (Rate * 0.004f)) * MathF.Exp(-5f * k);
                // More noise means less tone: 0 gives a pure sine at 0.5, while 0.6 gives 0.2 of
                // sine and 0.21 of noise. The sum stays within ±0.5 for both clips, so it does not
                // clip.
                data[i] = env * (0.5f * (1f - noise) * MathF.Sin((float)phaseAcc) + 0.35f * noise * white);
            }
            return AudioClip.Create(name, n, 1, Rate, data);
        }

        /// <summary>Two bell-like notes a fourth apart.</summary>
        private static AudioClip Chime(string name)
        {
            int n = (int)(0.35f * Rate), split = (int)(0.08f * Rate);
            var data = new float[n];
            for (int i = 0; i < n; i++)
            {
                float f = i < split ? 988f : 1319f;
                // Counts from zero again at the second note, so it gets its own attack and decay
                // instead of continuing the faded first one.
                int j = i < split ? i : i - split;
                float t = (float)j / Rate;
                // Unlike in Tone, the decay runs in seconds, so a longer clip would fade further:
                // the second note lasts 0.27 seconds and ends at about 9%.
                float env = MathF.Min(1f, j / (Rate * 0.003f)) * MathF.Exp(-9f * t);
                // The second sine, an octave higher at 0.3 strength, adds the bell colour. The sum
                // cannot exceed 0.4 × 1.3 = 0.52.
                data[i] = 0.4f * env * (MathF.Sin(2 * MathF.PI * f * t) + 0.3f * MathF.Sin(4 * MathF.PI * f * t));
            }
            return AudioClip.Create(name, n, 1, Rate, data);
        }
    }
}
