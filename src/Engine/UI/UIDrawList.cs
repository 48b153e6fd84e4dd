using System.Numerics;

namespace Engine;

public enum UIDrawKind
{
    /// <summary>An axis-aligned textured (or solid, without texture) rectangle.</summary>
    Quad,
    /// <summary>A triangle list in <see cref="UIDrawList.Vertices"/> (radial fills).</summary>
    Triangles,
}

/// <summary>
/// One thing for the host to draw. Coordinates are window pixels (origin top-left, y down);
/// source rectangles are texture pixels (origin top-left). Colours are straight (not
/// premultiplied) RGBA.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;
    /// <summary>None: a solid colour.</summary>
    public Texture2D? texture;
    public Rect dest;
    public Rect source;
    public Color color;
    public int vertexStart, vertexCount;
    /// <summary>When set, drawing is limited to <see cref="clip"/> (window pixels).</summary>
    public bool clipped;
    public Rect clip;
}

/// <summary>A triangle-list vertex: window-pixel position, texture coordinates 0..1 (origin top-left).</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
}

/// <summary>Which canvases a build collects.</summary>
public enum UIDrawPass
{
    All,
    /// <summary>World-space canvases only, farthest first (drawn over the 3D scene).</summary>
    World,
    /// <summary>Screen canvases only (drawn last, over everything).</summary>
    Screen,
}

/// <summary>
/// Walks the enabled canvases bottom-most first, each tree in sibling order, and collects draw
/// commands the host translates one to one. Buffers are reused, so building allocates nothing
/// once they have grown.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] commands = new UIDrawCommand[256];
    private UIVertex[] vertices = new UIVertex[256];
    private int count, vertexCount;
    private bool clipped;
    private Rect clip;
    private int triangleCommand = -1;
    private readonly List<Canvas> worldCanvases = new();

    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, count);
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public int Count => count;

    public void Clear()
    {
        count = 0; vertexCount = 0; clipped = false; triangleCommand = -1;
    }

    /// <summary>Updates layout and collects the commands of every enabled canvas.</summary>
    public void Build(UIDrawPass pass = UIDrawPass.All)
    {
        Clear();
        Canvas.ForceUpdateCanvases();
        var list = Canvas.SortedRootCanvases();
        if (pass == UIDrawPass.World)
        {
            worldCanvases.Clear();
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.renderMode != RenderMode.WorldSpace) continue;
                int j = worldCanvases.Count;
                worldCanvases.Add(c);
                while (j > 0 && worldCanvases[j - 1].worldDepth < c.worldDepth) { worldCanvases[j] = worldCanvases[j - 1]; j--; }
                worldCanvases[j] = c;
            }
            list = worldCanvases;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (pass == UIDrawPass.Screen && c.renderMode == RenderMode.WorldSpace) continue;
            if (c.scaleFactor <= 0f) continue;
            clipped = false;
            Walk(c.rectTransform, c, Vector2.Zero, Vector2.One, 1f, true);
        }
    }

    private void Walk(RectTransform rt, Canvas canvas, Vector2 parentPivot, Vector2 parentScale, float alpha, bool root)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        Vector2 pivot, scale;
        if (root) { var r0 = rt.rect; pivot = new Vector2(-r0.x, -r0.y); scale = Vector2.One; }
        else { pivot = parentPivot + rt.PivotInParent * parentScale; scale = parentScale * new Vector2(rt.localScale.X, rt.localScale.Y); }
        var canvasRect = RectTransform.ToCanvas(rt.rect, pivot, scale);
        var screenRect = canvas.CanvasToScreenRect(canvasRect);

        Graphic? graphic = null;
        bool masks = false, hideGraphic = false;
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case Graphic gr when graphic == null && gr.isActiveAndEnabled:
                    graphic = gr;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    masks = true; hideGraphic = !m.showMaskGraphic;
                    break;
                case RectMask2D m2 when m2.isActiveAndEnabled:
                    masks = true;
                    break;
            }
        }
        if (alpha <= 0f) return;
        if (graphic != null && !hideGraphic && (!clipped || Overlaps(clip, screenRect)))
            graphic.Populate(this, new UIDrawContext(canvas, screenRect, canvasRect, alpha));

        bool savedClipped = clipped;
        var savedClip = clip;
        if (masks)
        {
            clip = clipped ? Intersect(clip, screenRect) : screenRect;
            clipped = true;
        }
        var kids = rt.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) Walk(child, canvas, pivot, scale, alpha, false);
        clipped = savedClipped;
        clip = savedClip;
    }

    internal static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ------------------------------------------------------------ emitting (graphics call these)

    /// <summary>Adds a rectangle; fully transparent or fully clipped ones are dropped.</summary>
    public void AddQuad(Texture2D? texture, Rect dest, Rect source, Color color)
    {
        if (color.a <= 0f || dest.width <= 0f || dest.height <= 0f) return;
        if (clipped && !Overlaps(clip, dest)) return;
        ref var c = ref Next();
        c.kind = UIDrawKind.Quad;
        c.texture = texture;
        c.dest = dest;
        c.source = source;
        c.color = color;
        c.vertexStart = 0; c.vertexCount = 0;
        c.clipped = clipped;
        c.clip = clip;
    }

    public void BeginTriangles(Texture2D? texture, Color color)
    {
        ref var c = ref Next();
        c.kind = UIDrawKind.Triangles;
        c.texture = texture;
        c.color = color;
        c.dest = default; c.source = default;
        c.vertexStart = vertexCount; c.vertexCount = 0;
        c.clipped = clipped;
        c.clip = clip;
        triangleCommand = count - 1;
    }

    /// <summary>Adds a triangle; texture coordinates follow the position's place in <paramref name="rect"/> mapped onto <paramref name="source"/>.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Rect rect, Rect source, Texture2D? texture)
    {
        if (triangleCommand < 0) throw new InvalidOperationException("AddTriangle outside BeginTriangles");
        AddVertex(a, rect, source, texture);
        AddVertex(b, rect, source, texture);
        AddVertex(c, rect, source, texture);
        commands[triangleCommand].vertexCount += 3;
    }

    public void EndTriangles()
    {
        if (triangleCommand >= 0 && commands[triangleCommand].vertexCount == 0) count--;
        triangleCommand = -1;
    }

    private void AddVertex(Vector2 p, Rect rect, Rect source, Texture2D? texture)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        Vector2 uv = default;
        if (texture != null && rect.width > 0 && rect.height > 0)
        {
            float fx = (p.X - rect.x) / rect.width, fy = (p.Y - rect.y) / rect.height;
            uv = new Vector2((source.x + fx * source.width) / texture.width, (source.y + fy * source.height) / texture.height);
        }
        vertices[vertexCount++] = new UIVertex { position = p, uv = uv };
    }

    private ref UIDrawCommand Next()
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[count++];
    }
}
