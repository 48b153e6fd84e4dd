using System.Numerics;
using Engine;
using Game.Framework.Audio;

namespace Game.BattleUi;

/// <summary>
/// Keeps the battle HUD readable at every window size and UI scale, and warns of death:
/// - the action buttons shrink a little on a small canvas (large UI scale) and move into their
///   corner, so dodge and its line never reach the middle of the screen;
/// - the combo gets a shadow copy, so it reads on sand and snow;
/// - at low health, or after a heavy hit, the screen edge pulses red with a heartbeat. Only the
///   edge is tinted: the hero and the scene keep their colours.
/// </summary>
public sealed class BattleHudFit : MonoBehaviour
{
    public const float LowHealth = 0.3f;
    /// <summary>A loss of this much of the health bar in one frame counts as a heavy hit.</summary>
    public const float HeavyHit = 0.2f;
    /// <summary>Seconds the warning keeps beating after a heavy hit, whatever the health.</summary>
    public const float HeavyHitWarning = 2.5f;
    public const string HeartbeatSound = "SFX_Heartbeat";
    /// <summary>Canvas width the button corner was laid out for.</summary>
    public const float LayoutWidth = 1920f;
    public const float MinButtonScale = 0.75f;
    /// <summary>Gap between the outer button and the screen edge, in canvas units.</summary>
    public const float CornerGap = 30f;

    public BattlePanel? panel;
    public RectTransform? buttons;
    public Image? imgLowHealth;
    public TextLabel? txtChainShadow;
    /// <summary>Retreat, diamonds, the auto switches and the combo: scaled with the buttons on a small canvas.</summary>
    public RectTransform[] topRow = [];
    public RectTransform? bossBar;
    /// <summary>Widest boss bar, and the room kept between it and the top corners' widgets.</summary>
    public const float BossBarWidth = 860f, BossBarGap = 24f;

    private readonly List<(RectTransform rt, Vector2 pos)> buttonHome = new();
    private readonly List<(RectTransform rt, Vector2 pos)> topHome = new();
    private float buttonsHalfReach;
    private Canvas? canvas;
    // The canvas width and button side the layout was last fitted for: refitted only when they change.
    private (float width, float side) fitted = (-1f, 0f);
    private float lastLife = -1f;
    private float heavyUntil = -1f;
    private float beatPhase;

    /// <summary>True while the red edge is beating.</summary>
    public bool Warning { get; private set; }
    /// <summary>Beats played since the panel was shown (one heartbeat sound each).</summary>
    public int Beats { get; private set; }

    protected override void OnEnable()
    {
        lastLife = -1f;
        heavyUntil = -1f;
        Warning = false;
        Beats = 0;
        if (imgLowHealth != null) imgLowHealth.color = imgLowHealth.color with { a = 0f };
        fitted = (-1f, 0f);
    }

    protected override void LateUpdate()
    {
        float width = CanvasWidth();
        var key = (width, buttons != null ? buttons.anchoredPosition.X : 0f);
        if (key != fitted)
        {
            fitted = key;
            float s = Math.Clamp(width / LayoutWidth, MinButtonScale, 1f);
            FitButtons(s);
            FitTopRow(s, width);
        }
        ShadowCombo();
        LowHealthBeat(Time.deltaTime);
    }

    // ---------------------------------------------------------------- buttons

    private void FitButtons(float s)
    {
        if (buttons == null) return;
        if (buttonHome.Count == 0)
        {
            for (int i = 0; i < buttons.childCount; i++)
                if (buttons.GetChild(i) is RectTransform rt) buttonHome.Add((rt, rt.anchoredPosition));
            // The outer edge of the burst button (the one furthest from the group's centre).
            foreach (var (rt, pos) in buttonHome) buttonsHalfReach = MathF.Max(buttonsHalfReach, MathF.Abs(pos.X) + rt.sizeDelta.X * 0.5f);
        }
        buttons.localScale = new Vector3(s, s, 1f);
        // How far the group's centre sits from its side of the screen (the handedness places it).
        float fromEdge = MathF.Abs(buttons.anchoredPosition.X);
        float side = buttons.anchoredPosition.X < 0f ? 1f : -1f;
        // At full size the layout already hugs the corner; smaller, it slides outwards to keep the same gap.
        float shift = s >= 1f ? 0f : MathF.Max(0f, (fromEdge - CornerGap) / s - buttonsHalfReach);
        for (int i = 0; i < buttonHome.Count; i++)
        {
            var (rt, pos) = buttonHome[i];
            if (rt.IsDestroyed) continue;
            rt.anchoredPosition = new Vector2(pos.X + side * shift, pos.Y);
        }
    }

    private float CanvasWidth()
    {
        if (canvas == null || canvas.IsDestroyed) canvas = GetComponentInParent<Canvas>();
        return canvas != null && canvas.Size.X > 0f ? canvas.Size.X : LayoutWidth;
    }

    /// <summary>
    /// The corners' widgets shrink with the canvas like the buttons, and the boss bar takes what
    /// is left between them, so none of them stack at a large UI scale.
    /// </summary>
    private void FitTopRow(float s, float width)
    {
        if (topHome.Count == 0)
            foreach (var rt in topRow) if (rt != null) topHome.Add((rt, rt.anchoredPosition));
        float reach = 0f;
        for (int i = 0; i < topHome.Count; i++)
        {
            var (rt, pos) = topHome[i];
            if (rt.IsDestroyed) continue;
            rt.localScale = new Vector3(s, s, 1f);
            rt.anchoredPosition = pos * s;
            // How far into the row the widget reaches from its side of the screen (the combo sits lower and does not count).
            if (rt.gameObject.name != "Combo") reach = MathF.Max(reach, (MathF.Abs(pos.X) + rt.sizeDelta.X) * s);
        }
        if (bossBar == null) return;
        float room = width - 2f * (reach + BossBarGap);
        bossBar.sizeDelta = new Vector2(Math.Clamp(room, 360f, BossBarWidth), bossBar.sizeDelta.Y);
    }

    // ---------------------------------------------------------------- combo

    private void ShadowCombo()
    {
        if (txtChainShadow == null || panel?.txtChain == null) return;
        // The combo's number is formatted only when drawn (or read); the shadow takes that same string.
        txtChainShadow.MirrorText(panel.txtChain);
    }

    // ---------------------------------------------------------------- low health

    private void LowHealthBeat(float dt)
    {
        var slider = panel?.lifeSlider;
        if (slider == null || imgLowHealth == null) return;
        float life = slider.value;
        if (lastLife >= 0f && lastLife - life >= HeavyHit && life > 0f) heavyUntil = Time.time + HeavyHitWarning;
        lastLife = life;
        bool warn = life > 0f && (life <= LowHealth || Time.time < heavyUntil);
        if (warn && !Warning) beatPhase = 0f;
        Warning = warn;
        if (!warn)
        {
            imgLowHealth.color = imgLowHealth.color with { a = 0f };
            return;
        }
        // Faster as health runs out: a beat a second at the threshold, nearly two near zero.
        float period = 0.55f + 0.45f * Math.Clamp(life / LowHealth, 0f, 1f);
        if (beatPhase <= 0f)
        {
            Beats++;
            MusicMgr.Instance.PlaySound(HeartbeatSound);
        }
        beatPhase += dt / period;
        // Lub-dub in light: two swells per beat, the first stronger.
        float p = beatPhase % 1f;
        float a = 0.6f + 0.4f * MathF.Max(Pulse(p, 0f, 0.18f), 0.7f * Pulse(p, 0.2f, 0.2f));
        imgLowHealth.color = imgLowHealth.color with { a = a };
        if (beatPhase >= 1f) beatPhase = 0f;
    }

    private static float Pulse(float p, float start, float length)
    {
        float x = (p - start) / length;
        return x < 0f || x > 1f ? 0f : MathF.Sin(x * MathF.PI);
    }
}
