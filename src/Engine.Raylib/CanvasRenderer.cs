using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Translates the engine's UI draw list into window draw calls.</summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly UIDrawList list = new();
    private readonly TextureCache textures = new();

    public void Draw(UIDrawPass pass)
    {
        list.Build(pass);
        var cmds = list.Commands;
        var verts = list.Vertices;
        bool scissor = false;
        Engine.Rect current = default;
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            if (c.clipped != scissor || (c.clipped && c.clip != current))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = c.clipped;
                current = c.clip;
                if (scissor) Raylib.BeginScissorMode((int)MathF.Floor(c.clip.x), (int)MathF.Floor(c.clip.y), (int)MathF.Ceiling(c.clip.width), (int)MathF.Ceiling(c.clip.height));
            }
            var color = MeshCache.ToRay(c.color);
            // Hit-area quads (alpha below one 8-bit step) would only cost a blend pass.
            if (color.A == 0) continue;
            if (c.kind == UIDrawKind.Quad)
            {
                var dest = new Rectangle(c.dest.x, c.dest.y, c.dest.width, c.dest.height);
                if (c.texture == null) Raylib.DrawRectangleRec(Hairline(dest), color);
                else
                {
                    var tex = textures.Get(c.texture);
                    Raylib.DrawTexturePro(tex, new Rectangle(c.source.x, c.source.y, c.source.width, c.source.height), dest, Vector2.Zero, 0f, color);
                }
            }
            else DrawTriangles(c, verts, color);
        }
        if (scissor) Raylib.EndScissorMode();
    }

    /// <summary>
    /// Thin solid bars (strike-throughs, separators) snap to whole pixel rows and are at least two
    /// pixels thick; a bar of a pixel and a half drawn between rows blurs into the glyphs it crosses.
    /// </summary>
    private static Rectangle Hairline(Rectangle r)
    {
        if (r.Height >= 2f || r.Width < 2f) return r;
        float mid = r.Y + r.Height * 0.5f;
        return new Rectangle(r.X, MathF.Round(mid - 1f), r.Width, 2f);
    }

    private void DrawTriangles(in UIDrawCommand c, ReadOnlySpan<UIVertex> verts, Raylib_cs.Color color)
    {
        uint texId = c.texture != null ? textures.Get(c.texture).Id : Rlgl.GetTextureIdDefault();
        // Begin resets the batch texture when the mode changes, so bind after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int end = c.vertexStart + c.vertexCount;
        // The batch expects counter-clockwise triangles on screen; draw both windings.
        for (int v = c.vertexStart; v + 2 < end + 0; v += 3)
        {
            var a = verts[v]; var b = verts[v + 1]; var d = verts[v + 2];
            float cross = (b.position.X - a.position.X) * (d.position.Y - a.position.Y) - (b.position.Y - a.position.Y) * (d.position.X - a.position.X);
            if (cross > 0f) (b, d) = (d, b);
            Rlgl.TexCoord2f(a.uv.X, a.uv.Y); Rlgl.Vertex2f(a.position.X, a.position.Y);
            Rlgl.TexCoord2f(b.uv.X, b.uv.Y); Rlgl.Vertex2f(b.position.X, b.position.Y);
            Rlgl.TexCoord2f(d.uv.X, d.uv.Y); Rlgl.Vertex2f(d.position.X, d.position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => textures.Dispose();
}
