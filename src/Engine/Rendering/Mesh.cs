using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle mesh data for a host to upload and draw. Front faces wind so that
/// cross(b − a, c − a) points out of the surface (clockwise seen from outside in this
/// left-handed space). Any change bumps <see cref="Version"/> so the host re-uploads.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Color[]? colorArray;
    private int[] indexArray = [];

    public Mesh(string name = "Mesh") => this.name = name;

    public Vector3[] vertices { get => vertexArray; set { vertexArray = value ?? []; Touch(); } }
    public Vector3[] normals { get => normalArray; set { normalArray = value ?? []; Touch(); } }
    /// <summary>Per-vertex colours, or null for the material colour only.</summary>
    public Color[]? colors { get => colorArray; set { colorArray = value; Touch(); } }
    /// <summary>Three indices per triangle.</summary>
    public int[] triangles { get => indexArray; set { indexArray = value ?? []; Touch(); } }

    public int vertexCount => vertexArray.Length;
    public Bounds bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkModified() => Touch();

    private void Touch()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { bounds = default; return; }
        var lo = vertexArray[0]; var hi = lo;
        for (int i = 1; i < vertexArray.Length; i++) { lo = Vector3.Min(lo, vertexArray[i]); hi = Vector3.Max(hi, vertexArray[i]); }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>One part of a combined mesh: a mesh placed by a matrix, optionally tinted.</summary>
    public readonly record struct Part(Mesh mesh, Matrix4x4 transform, Color? color = null);

    /// <summary>
    /// Merges parts into one mesh (one draw call for a composed model). Parts without a colour
    /// keep their vertex colours, or white.
    /// </summary>
    public static Mesh Combine(IEnumerable<Part> parts, string name = "Combined")
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var col = new List<Color>();
        var idx = new List<int>();
        foreach (var p in parts)
        {
            int offset = v.Count;
            var m = p.mesh;
            Matrix4x4.Invert(p.transform, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            for (int i = 0; i < m.vertexArray.Length; i++)
            {
                v.Add(Vector3.Transform(m.vertexArray[i], p.transform));
                n.Add(i < m.normalArray.Length ? Mathf.NormalizeSafe(Vector3.TransformNormal(m.normalArray[i], normalMatrix)) : Vector3.UnitY);
                col.Add(p.color ?? (m.colorArray != null && i < m.colorArray.Length ? m.colorArray[i] : Color.white));
            }
            // A mirroring matrix flips the winding; swap to keep front faces outward.
            bool flip = p.transform.GetDeterminant() < 0f;
            for (int i = 0; i + 2 < m.indexArray.Length; i += 3)
            {
                idx.Add(offset + m.indexArray[i]);
                idx.Add(offset + m.indexArray[flip ? i + 2 : i + 1]);
                idx.Add(offset + m.indexArray[flip ? i + 1 : i + 2]);
            }
        }
        var result = new Mesh(name);
        result.vertexArray = v.ToArray();
        result.normalArray = n.ToArray();
        result.colorArray = col.ToArray();
        result.indexArray = idx.ToArray();
        result.Touch();
        return result;
    }

    public static Mesh Combine(params Part[] parts) => Combine((IEnumerable<Part>)parts);
}
