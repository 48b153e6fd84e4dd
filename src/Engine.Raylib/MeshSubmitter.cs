using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws a run of uploaded meshes with the toon shaders, as the window library's mesh draw does
/// (the same matrices and uniforms), but without binding a texture the shaders never sample and
/// without unbinding the program and vertex array after every draw. On a software renderer each
/// of those binds makes the driver revalidate its state, which costs more than the draw itself.
/// Call <see cref="Begin"/> inside the 3D mode, then <see cref="Draw"/> per mesh, then <see cref="End"/>
/// before anything else draws.
/// </summary>
internal sealed unsafe class MeshSubmitter
{
    private const int LocMvp = (int)ShaderLocationIndex.MatrixMvp;
    private const int LocModel = (int)ShaderLocationIndex.MatrixModel;
    private const int LocNormal = (int)ShaderLocationIndex.MatrixNormal;
    private const int LocColor = (int)ShaderLocationIndex.ColorDiffuse;

    private Matrix4x4 view, projection, transform;
    private uint program;
    private int frame;
    private bool active;

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        transform = Rlgl.GetMatrixTransform();
        program = 0;
        frame++;
        active = true;
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="shader"/>'s material colour; <paramref name="world"/> as the library takes it (transposed).</summary>
    public void Draw(Raylib_cs.Mesh mesh, ToonShader shader, Matrix4x4 world)
    {
        var sh = shader.Shader;
        if (sh.Id != program)
        {
            Rlgl.EnableShader(sh.Id);
            program = sh.Id;
        }
        var locs = sh.Locs;
        var c = shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color;
        shader.SetDiffuse(locs[LocColor], c, frame);
        var model = Raymath.MatrixMultiply(world, transform);
        if (locs[LocModel] != -1) Rlgl.SetUniformMatrix(locs[LocModel], model);
        if (locs[LocNormal] != -1) Rlgl.SetUniformMatrix(locs[LocNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[LocMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    public void End()
    {
        if (!active) return;
        active = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        program = 0;
    }
}
