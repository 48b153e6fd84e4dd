namespace Engine.RaylibHost;

/// <summary>Draws one frame: the 3D scene from the main camera, then the canvases over it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly CanvasRenderer canvas = new();

    public void Draw()
    {
        scene.Draw();
        canvas.Draw();
    }

    public void Dispose()
    {
        canvas.Dispose();
        scene.Dispose();
    }
}
