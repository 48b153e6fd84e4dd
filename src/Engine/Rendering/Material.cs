/*
 * Keeps shader settings in three separate dictionaries keyed by property name, so one name may
 * hold a float, a colour and a vector at once. The base colour lives outside them in the color
 * property, and the colour accessors route its two names there. Overloads taking an int id turn it
 * into a name through Shader.IDToName and then share the string path. Plain getters return a
 * default for a missing name, while the TryGet forms also report whether it was found.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A shader name, a base colour and a bag of named properties (floats, colours, vectors)
/// that the host's shaders read, such as "_HpColor" or "_EdgeIntensity".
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

    public Material(Shader shader) : this(shader.name) { }

    /// <summary>A copy for per-instance use.</summary>
    public Material(Material source)
    {
        shaderName = source.shaderName;
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    public string shaderName { get; set; }
    /// <summary>
    /// Only the name is stored; each read looks the shader up again with Shader.Find, so assigning
    /// shaderName changes this too.
    /// </summary>
    public Shader shader { get => Shader.Find(shaderName); set => shaderName = value.name; }
    public Texture2D? mainTexture { get; set; }
    public int renderQueue { get; set; } = 2000;

    /// <summary>The base colour ("_Color", also read as "_BaseColor").</summary>
    public Color color { get; set; } = Color.white;

    public IReadOnlyDictionary<string, float> Floats => floats;
    /// <summary>
    /// The base colour set through SetColor is not in here; read it from color.
    /// </summary>
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    private static bool IsBaseColor(string n) => n == "_Color" || n == "_BaseColor";

    public void SetFloat(string n, float value) => floats[n] = value;
    public void SetFloat(int id, float value) => SetFloat(Shader.IDToName(id), value);
    public float GetFloat(string n) => floats.TryGetValue(n, out var v) ? v : 0f;
    public float GetFloat(int id) => GetFloat(Shader.IDToName(id));
    public bool TryGetFloat(string n, out float value) => floats.TryGetValue(n, out value);
    /// <summary>
    /// Shares the float storage, so SetInt and SetFloat on one name overwrite each other. Integers
    /// beyond 16777216 in magnitude may be rounded, and GetInt truncates toward zero (2.9 reads as
    /// 2).
    /// </summary>
    public void SetInt(string n, int value) => floats[n] = value;
    public int GetInt(string n) => (int)GetFloat(n);

    public void SetColor(string n, Color value)
    {
        if (IsBaseColor(n)) color = value;
        else colors[n] = value;
    }

    public void SetColor(int id, Color value) => SetColor(Shader.IDToName(id), value);
    public Color GetColor(string n) => IsBaseColor(n) ? color : colors.TryGetValue(n, out var v) ? v : Color.clear;
    public Color GetColor(int id) => GetColor(Shader.IDToName(id));
    public bool TryGetColor(string n, out Color value)
    {
        if (IsBaseColor(n)) { value = color; return true; }
        return colors.TryGetValue(n, out value);
    }

    public void SetVector(string n, Vector4 value) => vectors[n] = value;
    public void SetVector(int id, Vector4 value) => SetVector(Shader.IDToName(id), value);
    public Vector4 GetVector(string n) => vectors.TryGetValue(n, out var v) ? v : Vector4.Zero;
    public Vector4 GetVector(int id) => GetVector(Shader.IDToName(id));

    /// <summary>
    /// True for the base colour names even before a colour is set, because color has a default.
    /// </summary>
    public bool HasProperty(string n) => IsBaseColor(n) || floats.ContainsKey(n) || colors.ContainsKey(n) || vectors.ContainsKey(n);
    public bool HasProperty(int id) => HasProperty(Shader.IDToName(id));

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
