using System.Numerics;

namespace Engine;

/// <summary>
/// The global shader values every material can read (ground decals, sky values); the host maps
/// a material's shader name, such as "Toon", to its programs.
/// </summary>
public static class Shader
{
    private static readonly Dictionary<string, float> globalFloats = new();
    private static readonly Dictionary<string, Vector4> globalVectors = new();
    private static readonly Dictionary<string, Color> globalColors = new();
    private static readonly Dictionary<string, Vector4[]> globalArrays = new();

    static Shader() => World.RegisterReset(ResetGlobals);

    private static void ResetGlobals()
    {
        globalFloats.Clear(); globalVectors.Clear(); globalColors.Clear(); globalArrays.Clear();
    }

    public static void SetGlobalFloat(string name, float value) => globalFloats[name] = value;
    public static float GetGlobalFloat(string name) => globalFloats.TryGetValue(name, out var v) ? v : 0f;

    public static void SetGlobalVector(string name, Vector4 value) => globalVectors[name] = value;
    public static Vector4 GetGlobalVector(string name) => globalVectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public static void SetGlobalColor(string name, Color value) => globalColors[name] = value;
    public static Color GetGlobalColor(string name) => globalColors.TryGetValue(name, out var v) ? v : Color.clear;

    /// <summary>Copies the values into a stored array (reused while the length stays the same).</summary>
    public static void SetGlobalVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        // With an unchanged length the old array is overwritten in place, so an array fetched
        // earlier shows the new values; a different length leaves that one behind and stores a new
        // array.
        if (!globalArrays.TryGetValue(name, out var a) || a.Length != values.Length)
            globalArrays[name] = a = new Vector4[values.Length];
        values.CopyTo(a);
    }

    public static void SetGlobalVectorArray(string name, Vector4[] values) => SetGlobalVectorArray(name, (ReadOnlySpan<Vector4>)values);

    /// <summary>The stored array (read it, do not keep or change it), or an empty one.</summary>
    public static Vector4[] GetGlobalVectorArray(string name) => globalArrays.TryGetValue(name, out var a) ? a : [];
}
