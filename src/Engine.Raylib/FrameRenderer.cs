namespace Engine.RaylibHost;

/// <summary>Draws one frame: the 3D scene from the main camera, then the canvases over it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();

    public void Draw()
    {
        scene.Draw();
    }

    public void Dispose() => scene.Dispose();
}
