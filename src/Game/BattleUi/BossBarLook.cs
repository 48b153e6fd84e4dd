using Engine;

namespace Game.BattleUi;

/// <summary>
/// The boss bar reads as the boss's health: a heart tag at its start and a fill that goes from
/// green through amber to red as the boss weakens, like any health bar.
/// </summary>
public static class BossBarLook
{
    public const string Tag = "<sprite=53>生命";
    public static readonly Color Healthy = Color.FromHex("#4FBF3A");
    public static readonly Color Hurt = Color.FromHex("#E9A23B");
    public static readonly Color Low = Color.FromHex("#E2473F");

    public static Color FillFor(float x) => x > 0.7f ? Healthy : x > 0.5f ? Hurt : Low;

    public static void Apply(Slider? bar, float x)
    {
        var fill = bar?.fillRect?.GetComponent<Image>();
        if (fill != null) fill.color = FillFor(float.IsNaN(x) ? 1f : x);
    }
}
