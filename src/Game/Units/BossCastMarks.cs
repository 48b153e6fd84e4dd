using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Content.Ui;

namespace Game.Units;

/// <summary>
/// What a boss's cast shows the player: a dark red ring on the ground around the boss, and a
/// bright ring growing from the boss out to it in the time a player needs to get out (the first strike lands only
/// once it is full), and a small caption beside the boss naming the attack in plain words.
/// The marks are scene objects of their own that follow the boss, so the boss's model scale
/// does not stretch them; they hide when the cast ends or the boss leaves.
/// </summary>
public sealed class BossCastMarks : MonoBehaviour
{
    /// <summary>
    /// Seconds from the warning to the first strike that a player needs: see the zone, dash
    /// (5 units in 0.25 s) and walk the rest of the radius out at the squad's speed.
    /// </summary>
    public const float DodgeWindow = 1.0f;
    /// <summary>Radius of the zone: the boss's area hits reach 8 units.</summary>
    public const float ZoneRadius = 8f;
    public const string ZoneName = "BossCastZone";
    public const string CaptionName = "BossCastCaption";

    private static readonly Color RimColor = new(0.55f, 0.06f, 0.06f, 1f);
    private static readonly Color CoreColor = new(0.98f, 0.32f, 0.16f, 1f);
    private static Mesh? rimMesh, coreMesh;

    private GameObject? zone;
    private Transform? core;
    private GameObject? caption;
    private TextLabel? captionText, captionShadow;
    private float shownAt = -1f;
    private float headHeight = 3f;

    /// <summary>Game time at which the current warning started, or −1 without one.</summary>
    public float ShownAt => shownAt;
    public bool Showing => shownAt >= 0f;
    public string CaptionText => captionText?.text ?? "";
    /// <summary>Fraction of the warning time already passed (1 = the strike may land).</summary>
    public float Fill => shownAt < 0f ? 0f : Mathf.Clamp01((Time.time - shownAt) / DodgeWindow);

    /// <summary>Starts the warning of a cast named <paramref name="name"/> (in the player's words).</summary>
    public void Show(string name, float head)
    {
        headHeight = head;
        Build();
        shownAt = Time.time;
        zone!.SetActive(true);
        caption!.SetActive(true);
        captionText!.text = name;
        captionShadow!.text = name;
        Follow();
    }

    public void Hide()
    {
        shownAt = -1f;
        if (zone != null && !zone.IsDestroyed) zone.SetActive(false);
        if (caption != null && !caption.IsDestroyed) caption.SetActive(false);
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy()
    {
        if (zone != null && !zone.IsDestroyed) Destroy(zone);
        if (caption != null && !caption.IsDestroyed) Destroy(caption);
    }

    protected override void LateUpdate()
    {
        if (shownAt < 0f) return;
        Follow();
    }

    private void Follow()
    {
        if (zone == null || zone.IsDestroyed || caption == null || caption.IsDestroyed) return;
        var feet = transform.position;
        zone.transform.position = new Vector3(feet.X, feet.Y + 0.04f, feet.Z);
        float s = Math.Max(0.02f, Fill);
        core!.localScale = new Vector3(s, 1f, s);
        // Beside the head, towards the camera's side of the boss, so it never sits on the HUD's boss bar.
        caption.transform.position = feet + new Vector3(0f, headHeight + 0.8f, -1.5f);
    }

    private void Build()
    {
        if (zone != null && !zone.IsDestroyed && caption != null && !caption.IsDestroyed) return;
        rimMesh ??= Ring(ZoneRadius, 0.55f, 0f, RimColor, "BossCastRim");
        coreMesh ??= Ring(ZoneRadius - 0.3f, 0.35f, 0.02f, CoreColor, "BossCastCore");

        zone = new GameObject(ZoneName);
        Disc(zone, rimMesh);
        var coreGo = new GameObject("Core");
        coreGo.transform.SetParent(zone.transform, false);
        Disc(coreGo, coreMesh);
        core = coreGo.transform;
        zone.SetActive(false);

        caption = new GameObject(CaptionName);
        var canvas = WorldLabels.Canvas(caption.transform, "Label", Vector3.Zero, new Vector2(160f, 26f), 0.028f);
        UiKit.Img(canvas.transform, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.07f, 0.08f, 0.13f, 0.8f), Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        captionShadow = WorldLabels.Text(canvas.transform, "txtShadow", "", 18f, new Color(0f, 0f, 0f, 0.7f), new Vector2(1f, -1f));
        captionText = WorldLabels.Text(canvas.transform, "txtCast", "", 18f, new Color(1f, 0.86f, 0.42f, 1f));
        caption.SetActive(false);
    }

    /// <summary>A flat ring of short boards: the ground stays visible inside, where the squad stands.</summary>
    private static Mesh Ring(float radius, float width, float y, Color color, string name)
    {
        const int segments = 48;
        var kit = new ModelKit();
        float len = 2f * MathF.PI * radius / segments * 1.08f;
        for (int i = 0; i < segments; i++)
        {
            float a = i * 360f / segments;
            float rad = a * MathF.PI / 180f;
            kit.Box(new Vector3(MathF.Sin(rad) * radius, y, MathF.Cos(rad) * radius), new Vector3(len, 0.02f, width), color, new Vector3(0f, a, 0f));
        }
        return kit.Build(name);
    }

    private static void Disc(GameObject go, Mesh mesh)
    {
        go.AddComponent(new MeshFilter { sharedMesh = mesh });
        var r = go.AddComponent(new MeshRenderer { sharedMaterial = new Material("Unlit") { name = "BossCastZone", color = Color.white } });
        r.castShadows = false;
    }
}
