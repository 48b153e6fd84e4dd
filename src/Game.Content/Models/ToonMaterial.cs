using Engine;

namespace Game.Content.Models;

/// <summary>
/// Materials of the composed models: shader "Toon", white base colour (the meshes carry flat
/// vertex colours) and the properties the units drive, at their resting values.
/// </summary>
public static class ToonMaterial
{
    public const string ShaderName = "Toon";
    public const string HpColor = "_HpColor";
    /// <summary>Lowest health tint the model is drawn with (1 = never greyed).</summary>
    public const string HpTintFloor = Material.SaturationFloorProperty;
    public const string EdgeIntensity = "_EdgeIntensity";
    public const string EdgePower = "_EdgePower";
    public const string LineColor = "_LineColor";
    public const string LineHardness = "_LineHardness";

    /// <summary>Healthy, no outline glow, soft edge power 8, plain outline in the given colour.</summary>
    public static Material Create(string name, Color lineColor)
    {
        var m = new Material(ShaderName) { name = name, color = Color.white };
        m.SetFloat(HpColor, 1f);
        m.saturationProperty = HpColor; // the host greys a hurt unit by its health
        m.SetFloat(EdgeIntensity, 0f);
        m.SetFloat(EdgePower, 8f);
        m.SetColor(LineColor, lineColor);
        m.SetFloat(LineHardness, 0f);
        return m;
    }
}
