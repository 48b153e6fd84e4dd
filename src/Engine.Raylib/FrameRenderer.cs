using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws one frame: the 3D scene from the main camera, then the canvases over it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    public void Draw()
    {
        Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 60, 255));
    }

    public void Dispose() { }
}
