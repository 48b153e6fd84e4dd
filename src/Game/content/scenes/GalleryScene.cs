/*
 * Builds a static showcase by code once the scene registry runs Build under the name "gallery".
 * Build places the camera, light, ground, five toon figures and a looping particle burst, then
 * hands over to BuildWidgets for the canvas. Model supplies the ground and figures, each with its
 * own material, and the caller positions what it returns. The widgets fall into a left panel of
 * single controls and a right scroll view of icon tiles.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;

namespace Game.Content.Scenes;

/// <summary>A scene where the look is judged: widgets, rich text, outlined models, particles and sounds.</summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>
    /// Only stores the delegate; no object exists until the scene is built, so this must run before
    /// "gallery" is requested.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 45f;
        camGo.transform.position = new Vector3(0f, 5f, -11f);
        camGo.transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);

        var ground = Model("Ground", Mesh.Plane(40f, 40f), new Color(0.45f, 0.7f, 0.4f), "Ground");
        ground.transform.position = Vector3.Zero;
        // These are global shader values, not properties of the ground's material. _HitCount has
        // to match the filled entries of _HitPoints, here two, so adding a point means raising the
        // count as well.
        Shader.SetGlobalFloat("_HitRadius", 1.2f);
        Shader.SetGlobalVectorArray("_HitPoints", new[] { new Vector4(-3f, 0f, -2f, 0f), new Vector4(-2.2f, 0f, -1.6f, 0f) });
        Shader.SetGlobalFloat("_HitCount", 2);

        Color[] elements = { new(0.9f, 0.3f, 0.25f), new(0.35f, 0.8f, 0.35f), new(0.3f, 0.55f, 0.95f), new(0.95f, 0.85f, 0.3f), new(0.65f, 0.4f, 0.9f) };
        for (int i = 0; i < elements.Length; i++)
        {
            var body = Model("Model" + i, Mesh.Capsule(0.6f, 1.8f), elements[i], "Toon");
            // Five bodies stand 2.5 apart and centred on x = 0: -5, -2.5, 0, 2.5, 5. The height
            // 0.9 is half the capsule's 1.8, which rests it on the ground plane.
            body.transform.position = new Vector3(-5f + i * 2.5f, 0.9f, 0f);
            var mat = body.GetComponent<MeshRenderer>()!.material;
            // Steps down per figure to show the range side by side: 1, 0.8, 0.6, 0.4, 0.2. The
            // edge intensity alternates, 1 for figures 0, 2 and 4 and 0.4 for 1 and 3.
            mat.SetFloat("_HpColor", 1f - i * 0.2f);
            mat.SetFloat("_EdgeIntensity", i % 2 == 0 ? 1f : 0.4f);
            mat.SetFloat("_EdgePower", 4f);
            mat.SetColor("_LineColor", Color.white);
            var head = Model("Head" + i, Mesh.Sphere(0.45f), elements[i], "Toon");
            // Parented without keeping the world position, so the offset below is relative to the
            // body: the head ends up at y = 0.9 + 1.2 = 2.1.
            head.transform.SetParent(body.transform, false);
            head.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        }

        var fx = new GameObject("Burst");
        fx.transform.position = new Vector3(0f, 1.5f, 2f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(1f, 0.6f, 0.2f);
        ps.main.startSize = 0.4f;
        ps.main.startSpeed = 3f;
        ps.main.startLifetime = 1.2f;
        ps.main.loop = true;
        // With a lifetime of 1.2 seconds, 60 per second settles at about 72 live particles.
        ps.emission.rateOverTime = 60f;
        ps.Play();

        BuildWidgets();
    }

    private static void BuildWidgets()
    {
        var canvasGo = GameObject.CreateUI("GalleryCanvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        // Buttons, toggles and sliders get their pointer input through the event system, so
        // without it the widgets would draw but not react.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = canvasGo.transform;

        var panel = UiKit.Panel(root, "imgPanel", Anchor.Left, new Vector2(40, 60), new Vector2(760, 860));
        UiKit.Title(panel.transform, "txtTitle", "组件一览");
        var p = panel.transform;
        UiKit.Label(p, "txtRich", "<sprite=2>体力 50/50  <sprite=10>钻石 x120<br><style=C1B>高亮文字</style> 普通文字 <s>划掉</s> <size=60>小字</size>",
            34, UiKit.TextLight, Anchor.Top, new Vector2(0, -110), new Vector2(680, 140), TextAlignmentOptions.TopLeft);
        UiKit.Label(p, "txtWrap", "这是一段很长的中文说明文字，用来检查自动换行是否正确，English words wrap at spaces too.",
            30, UiKit.TextMuted, Anchor.Top, new Vector2(0, -260), new Vector2(680, 110), TextAlignmentOptions.TopLeft);
        UiKit.Button(p, "btnStart", "开始游戏", ButtonStyle.Primary, Anchor.Top, new Vector2(-180, -400), new Vector2(300, 100));
        UiKit.Button(p, "btnSecond", "切换账号", ButtonStyle.Secondary, Anchor.Top, new Vector2(180, -400), new Vector2(300, 100));
        var off = UiKit.Button(p, "btnOff", "不可用", ButtonStyle.Neutral, Anchor.Top, new Vector2(-200, -520), new Vector2(260, 90));
        off.interactable = false;
        UiKit.Button(p, "btnClose", "", ButtonStyle.Close, Anchor.TopRight, new Vector2(-10, -10), new Vector2(80, 80));
        UiKit.Toggle(p, "togBGM", "背景音乐", true, Anchor.Top, new Vector2(180, -520));
        UiKit.Slider(p, "timeLineSlider", 0, 1440, 720, true, Anchor.Top, new Vector2(0, -640), new Vector2(620, 56));
        var fill = UiKit.Img(p, "imgFill", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), Color.FromHex("#FFC83A"), Anchor.Bottom, new Vector2(-220, 40), new Vector2(120, 120));
        // The fill method and amount only count for a Filled image, so the type is needed too;
        // 0.65 shows 234 of 360 degrees.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillAmount = 0.65f;

        var view = UiKit.ScrollView(root, "scrollRectCollectItem", Anchor.Right, new Vector2(-40, 60), new Vector2(760, 860));
        // The background is created after the scroll view's own children and would be drawn over
        // them; moving it to first sibling puts it behind.
        UiKit.Panel(view.transform, "Image", Anchor.Stretch, Vector2.Zero, new Vector2(0, 0)).transform.SetAsFirstSibling();
        // Four columns need 4 × 160 + 3 × 16 = 688 of the view's 760 width; the 16 icons below
        // make four rows.
        UiKit.Grid(view, new Vector2(160, 200), new Vector2(16, 16), 4, 24);
        string[] icons = { "ItemIcon_Gem_Pentagon_Red", "ItemIcon_Gem_Pentagon_Green", "ItemIcon_Gem_Pentagon_Blue", "ItemIcon_Gem_Pentagon_Yellow",
            "ItemIcon_Gem_Pentagon_Purple", "ItemIcon_Gem_Pentagon_Gray", "Hp1", "Atk2", "Def3", "DeerStrong", "LizardWeak", "OwlStrong",
            "RabitStrong", "RatWeak", "ItemIcon_Coin", "ItemIcon_Trophy" };
        foreach (var icon in icons)
        {
            // The zero position is only a placeholder, because the grid on the content arranges
            // the tiles.
            var tile = UiKit.Tile(view.content!, "Image", Anchor.TopLeft, Vector2.Zero, new Vector2(160, 200));
            UiKit.Icon(tile.transform, "Image", icon, Anchor.Top, new Vector2(0, -16), 120);
            // The caption is the icon name without its prefix: "ItemIcon_Coin" reads "Coin", while
            // "Hp1" stays as it is.
            UiKit.Label(tile.transform, "Label", icon.Replace("ItemIcon_", ""), 22, UiKit.Ink, Anchor.Bottom, new Vector2(0, 10), new Vector2(150, 40));
        }
    }

    private static GameObject Model(string name, Mesh mesh, Color color, string shader)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = color };
        return go;
    }
}
