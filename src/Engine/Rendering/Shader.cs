/*
 * Keeps one Shader object per name, a two-way map between property names and integer ids, and
 * tables of global values keyed by name. The id overloads translate through IDToName and then call
 * the name versions, so both forms reach the same entry. A world reset empties the value tables
 * but leaves shaders and ids alone, so references and ids obtained earlier stay valid.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A shader by name (the host maps names such as "Toon" to its programs) and the global
/// shader values every material can read (ground decals, sky values).
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> shaders = new();
    private static readonly Dictionary<string, int> ids = new();
    /// <summary>
    /// The index in this list is the id, so entries must not be removed or reordered.
    /// </summary>
    private static readonly List<string> idNames = new();
    private static readonly Dictionary<string, float> globalFloats = new();
    private static readonly Dictionary<string, Vector4> globalVectors = new();
    private static readonly Dictionary<string, Color> globalColors = new();
    private static readonly Dictionary<string, Vector4[]> globalArrays = new();

    static Shader() => World.RegisterReset(ResetGlobals);

    private Shader(string name) => this.name = name;

    public string name { get; }

    public static Shader Find(string name)
    {
        // The first request creates the shader whatever the name is; later requests return that
        // same instance.
        if (!shaders.TryGetValue(name, out var s)) shaders[name] = s = new Shader(name);
        return s;
    }

    /// <summary>A stable id for a property name (names and ids map both ways).</summary>
    public static int PropertyToID(string name)
    {
        if (ids.TryGetValue(name, out int id)) return id;
        // The count before adding is the new entry's index: the first name gets 0, the second 1.
        id = idNames.Count;
        idNames.Add(name);
        ids[name] = id;
        return id;
    }

    /// <summary>
    /// Casting to uint turns a negative id into a huge number, so one comparison rejects both ends
    /// of the range.
    /// </summary>
    internal static string IDToName(int id) =>
        (uint)id < (uint)idNames.Count ? idNames[id] : throw new ArgumentOutOfRangeException(nameof(id), "unknown shader property id");

    private static void ResetGlobals()
    {
        globalFloats.Clear(); globalVectors.Clear(); globalColors.Clear(); globalArrays.Clear();
    }

    public static void SetGlobalFloat(string name, float value) => globalFloats[name] = value;
    public static void SetGlobalFloat(int id, float value) => SetGlobalFloat(IDToName(id), value);
    public static float GetGlobalFloat(string name) => globalFloats.TryGetValue(name, out var v) ? v : 0f;
    public static float GetGlobalFloat(int id) => GetGlobalFloat(IDToName(id));
    /// <summary>
    /// Ints share the float table, so setting a float under the same name replaces the int, and
    /// GetGlobalInt cuts 2.7 down to 2.
    /// </summary>
    public static void SetGlobalInt(string name, int value) => globalFloats[name] = value;
    public static int GetGlobalInt(string name) => (int)GetGlobalFloat(name);

    public static void SetGlobalVector(string name, Vector4 value) => globalVectors[name] = value;
    public static void SetGlobalVector(int id, Vector4 value) => SetGlobalVector(IDToName(id), value);
    /// <summary>
    /// An unset name reads as zero, the same as a stored zero.
    /// </summary>
    public static Vector4 GetGlobalVector(string name) => globalVectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public static Vector4 GetGlobalVector(int id) => GetGlobalVector(IDToName(id));

    public static void SetGlobalColor(string name, Color value) => globalColors[name] = value;
    public static void SetGlobalColor(int id, Color value) => SetGlobalColor(IDToName(id), value);
    public static Color GetGlobalColor(string name) => globalColors.TryGetValue(name, out var v) ? v : Color.clear;
    public static Color GetGlobalColor(int id) => GetGlobalColor(IDToName(id));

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

    /// <summary>
    /// The cast selects the span overload; without it this method would call itself.
    /// </summary>
    public static void SetGlobalVectorArray(string name, Vector4[] values) => SetGlobalVectorArray(name, (ReadOnlySpan<Vector4>)values);
    /// <summary>
    /// The span views the list's own storage, which is fine here because the values are copied
    /// before the call returns.
    /// </summary>
    public static void SetGlobalVectorArray(string name, List<Vector4> values) => SetGlobalVectorArray(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));
    public static void SetGlobalVectorArray(int id, Vector4[] values) => SetGlobalVectorArray(IDToName(id), values);

    /// <summary>The stored array (read it, do not keep or change it), or an empty one.</summary>
    public static Vector4[] GetGlobalVectorArray(string name) => globalArrays.TryGetValue(name, out var a) ? a : [];
    public static Vector4[] GetGlobalVectorArray(int id) => GetGlobalVectorArray(IDToName(id));
}
