using System.Numerics;
using Engine;
using Game.BattleUi;

namespace Game.Exploration;

/// <summary>
/// Keeps the leader and the boss out from under the HUD: below the boss bar and its clock, and
/// above the action buttons where they stand over the button corner. The window size and the
/// UI scale change where those sit, so they are measured on screen every frame. A unit too low
/// tilts the view down (the unit rises in the picture), one too high tilts it up; when both
/// happen at once the camera backs off so the fight fits between them.
/// </summary>
public sealed partial class CameraMove
{
    /// <summary>Viewport margin kept between a unit and the HUD.</summary>
    public float hudMargin = 0.03f;
    /// <summary>Degrees per second per viewport height of overlap, and the tilt's limit.</summary>
    public float hudTiltRate = 90f;
    public float hudTiltMax = 14f;
    /// <summary>Units per second the camera backs off while the fight does not fit, and the limit.</summary>
    public float hudBackOffRate = 6f;
    public float hudBackOffMax = 10f;
    /// <summary>Height of a boss's top above its feet (bosses are drawn large).</summary>
    public float bossTop = 6f;

    private float hudPitch;
    private float hudBackOff;
    private readonly Vector3[] hudPoints = new Vector3[4];

    /// <summary>Extra degrees of downward tilt keeping the units clear of the HUD.</summary>
    public float HudPitch => hudPitch;
    public float HudBackOff => hudBackOff;

    private void ApplyHudBackOff() => targetPos += new Vector3(0f, hudBackOff * 0.6f, -hudBackOff);

    /// <summary>Measures the units against the HUD and moves the tilt and back-off towards clearing it.</summary>
    private void KeepClearOfHud(float dt)
    {
        var view = Camera.main ?? cam;
        var hud = BattleSceneMgr.Instance.battlePanel;
        if (view == null || hud == null || playerTarget == null || dt <= 0f || !hud.gameObject.activeInHierarchy)
        {
            Relax(dt);
            return;
        }
        float top = 1f;
        TopLimit(hud.bossLifeSlider?.transform as RectTransform, ref top);
        TopLimit(hud.Controls.TryGetValue("txtBossTime", out var clock) ? clock.transform.parent as RectTransform : null, ref top);
        var corner = CornerRect(hud);

        int n = 0;
        var leader = playerTarget.position;
        hudPoints[n++] = leader;
        hudPoints[n++] = leader + new Vector3(0f, BodyHeight * 2f, 0f);
        var boss = FramedBoss();
        if (boss != null)
        {
            hudPoints[n++] = boss.position;
            hudPoints[n++] = boss.position + new Vector3(0f, bossTop, 0f);
        }
        float under = 0f, over = 0f;
        for (int i = 0; i < n; i++)
        {
            var v = view.WorldToViewportPoint(hudPoints[i]);
            if (v.Z <= 0f) continue;
            bool overCorner = corner.HasValue && v.X >= corner.Value.X - hudMargin && v.X <= corner.Value.Y + hudMargin;
            float bottom = overCorner ? corner!.Value.W : 0f;
            under = MathF.Max(under, bottom + hudMargin - v.Y);
            over = MathF.Max(over, v.Y - (top - hudMargin));
        }
        if (under > 0f && over > 0f)
            hudBackOff = MathF.Min(hudBackOffMax, hudBackOff + hudBackOffRate * dt);
        else if (under > 0f)
            hudPitch = MathF.Min(hudTiltMax, hudPitch + hudTiltRate * under * dt + 0.5f * dt);
        else if (over > 0f)
            hudPitch = MathF.Max(-hudTiltMax, hudPitch - hudTiltRate * over * dt - 0.5f * dt);
        else if (under < -3f * hudMargin && over < -3f * hudMargin)
            Relax(dt);
    }

    // Back to the plain framing, slowly, once there is room to spare.
    private void Relax(float dt)
    {
        hudPitch = MoveTowards(hudPitch, 0f, 2f * dt);
        hudBackOff = MoveTowards(hudBackOff, 0f, 1.5f * dt);
    }

    private static float MoveTowards(float v, float to, float step) => v > to ? MathF.Max(to, v - step) : MathF.Min(to, v + step);

    /// <summary>Lowers <paramref name="top"/> (viewport, 0 = bottom) to the bottom of a shown HUD element at the top.</summary>
    private static void TopLimit(RectTransform? rt, ref float top)
    {
        if (rt == null || !rt.gameObject.activeInHierarchy || Screen.height <= 0) return;
        var r = RectTransformUtility.ScreenRect(rt);
        top = MathF.Min(top, 1f - (r.y + r.height) / Screen.height);
    }

    /// <summary>The action buttons as (left, right, bottom, top) in viewport units, or null when none is shown.</summary>
    private static Vector4? CornerRect(Game.BattleUi.BattlePanel hud)
    {
        if (Screen.width <= 0 || Screen.height <= 0) return null;
        float left = 1f, right = 0f, bottom = 1f, topY = 0f;
        bool any = false;
        foreach (var name in CornerControls)
        {
            var c = hud.Controls.TryGetValue(name, out var control) ? control.transform as RectTransform : null;
            if (c == null || !c.gameObject.activeInHierarchy) continue;
            var r = RectTransformUtility.ScreenRect(c);
            left = MathF.Min(left, r.x / Screen.width);
            right = MathF.Max(right, (r.x + r.width) / Screen.width);
            bottom = MathF.Min(bottom, 1f - (r.y + r.height) / Screen.height);
            topY = MathF.Max(topY, 1f - r.y / Screen.height);
            any = true;
        }
        return any ? new Vector4(left, right, bottom, topY) : null;
    }

    private static readonly string[] CornerControls = ["btnDodge", "btnSkill1", "btnSkill2", "txtDodge", "txtSkill2", "lifeSlider"];
}
