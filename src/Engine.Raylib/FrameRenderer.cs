namespace Engine.RaylibHost;

/// <summary>
/// Draws one frame: the 3D scene from the main camera, the world-space canvases (floating texts)
/// over it, then the screen canvases over everything.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly CanvasRenderer canvas = new();

    public void Draw()
    {
        var perf = FramePerfLog.Active;
        scene.Draw();
        perf?.Mark(FramePerfLog.Phase.Scene);
        canvas.Draw(UIDrawPass.World);
        canvas.Draw(UIDrawPass.Screen);
        perf?.Mark(FramePerfLog.Phase.Canvas);
    }

    public void Dispose()
    {
        canvas.Dispose();
        scene.Dispose();
    }
}
