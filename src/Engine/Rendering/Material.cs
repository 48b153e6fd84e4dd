using System.Numerics;

namespace Engine;

/// <summary>
/// A shader name, a base colour and a bag of named properties (floats, colours, vectors)
/// that the host's shaders read, such as "_EdgeIntensity".
/// </summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Vector4> vectors = new();

    public Material(string shaderName = "Toon")
    {
        this.shaderName = shaderName;
        name = shaderName;
    }

    /// <summary>A copy for per-instance use.</summary>
    public Material(Material source)
    {
        shaderName = source.shaderName;
        name = source.name;
        saturationProperty = source.saturationProperty;
        CopyPropertiesFromMaterial(source);
    }

    public string shaderName { get; set; }
    public Texture2D? mainTexture { get; set; }
    public int renderQueue { get; set; } = 2000;

    /// <summary>The base colour ("_Color", also read as "_BaseColor").</summary>
    public Color color { get; set; } = Color.white;
    public IReadOnlyDictionary<string, Color> Colors => colors;

    /// <summary>The float that <see cref="saturation"/> reads unless a material names another.</summary>
    public const string SaturationProperty = "_Saturation";

    /// <summary>
    /// Which float of the bag holds the saturation. A game whose materials already keep that value
    /// under a name of their own (a health fraction, say) points this at it, so the host needs no
    /// game names. Per-instance copies keep it.
    /// </summary>
    public string saturationProperty { get; set; } = SaturationProperty;

    /// <summary>How much of its own colour the surface keeps: 1 full colour (also when unset), 0 grey.</summary>
    public float saturation
    {
        get => floats.TryGetValue(saturationProperty, out var v) ? v : 1f;
        set => floats[saturationProperty] = value;
    }

    /// <summary>The float that holds <see cref="saturationFloor"/>.</summary>
    public const string SaturationFloorProperty = "_SaturationFloor";

    /// <summary>The least saturation the surface is drawn with, whatever <see cref="saturation"/> says (0 when unset).</summary>
    public float saturationFloor
    {
        get => floats.TryGetValue(SaturationFloorProperty, out var v) ? v : 0f;
        set => floats[SaturationFloorProperty] = value;
    }

    /// <summary>The saturation the host draws with: <see cref="saturation"/>, raised to the floor.</summary>
    public float drawnSaturation => MathF.Max(saturation, saturationFloor);

    private static bool IsBaseColor(string n) => n == "_Color" || n == "_BaseColor";

    public void SetFloat(string n, float value) => floats[n] = value;
    public float GetFloat(string n) => floats.TryGetValue(n, out var v) ? v : 0f;
    public bool TryGetFloat(string n, out float value) => floats.TryGetValue(n, out value);

    public void SetColor(string n, Color value)
    {
        if (IsBaseColor(n)) color = value;
        else colors[n] = value;
    }
    public Color GetColor(string n) => IsBaseColor(n) ? color : colors.TryGetValue(n, out var v) ? v : Color.clear;
    public bool TryGetColor(string n, out Color value)
    {
        if (IsBaseColor(n)) { value = color; return true; }
        return colors.TryGetValue(n, out value);
    }

    public void SetVector(string n, Vector4 value) => vectors[n] = value;
    public Vector4 GetVector(string n) => vectors.TryGetValue(n, out var v) ? v : Vector4.Zero;

    public bool HasProperty(string n) => IsBaseColor(n) || floats.ContainsKey(n) || colors.ContainsKey(n) || vectors.ContainsKey(n);

    public void CopyPropertiesFromMaterial(Material source)
    {
        // Clearing first drops properties the source lacks. shaderName and name stay untouched, so
        // the copy constructor sets them itself.
        floats.Clear(); colors.Clear(); vectors.Clear();
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        color = source.color;
        mainTexture = source.mainTexture;
        renderQueue = source.renderQueue;
    }
}
