using Engine;

namespace Game.Scenery;

/// <summary>
/// Lights up windows and lanterns at night: blends a material's colour by the global
/// "_WindowsIntensity" that the time of day publishes.
/// </summary>
public sealed class WindowGlow : MonoBehaviour
{
    public const string IntensityName = "_WindowsIntensity";

    public Material? target;
    public Color offColor = new(0.25f, 0.22f, 0.2f);
    public Color onColor = new(1f, 0.82f, 0.45f);

    protected override void LateUpdate()
    {
        if (target == null) return;
        target.color = Color.Lerp(offColor, onColor, Shader.GetGlobalFloat(IntensityName));
    }
}
