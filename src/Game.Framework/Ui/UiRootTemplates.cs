/*
 * Registers three prefab factories under fixed content paths, so the UI camera, canvas and event
 * system come from code. Each factory wraps one of the build methods in a Prefab. The camera, the
 * canvas and its layer objects share UILayer, and the camera's culling mask selects just that
 * layer, so a UI object left on another layer is not drawn by this camera.
 */
using System.Numerics;
using Engine;

namespace Game.Framework.Ui;

/// <summary>The UI root: camera, canvas with its four layers in drawing order, event system.</summary>
public static class UiRootTemplates
{
    public const string CameraPath = "UI/UICamera";
    public const string CanvasPath = "UI/Canvas";
    public const string EventSystemPath = "UI/EventSystem";

    /// <summary>The canvas is laid out for this size and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public const int UILayer = 5;

    public static void Register()
    {
        ContentRegistry.Register(CameraPath, () => new Prefab("UICamera", BuildCamera));
        ContentRegistry.Register(CanvasPath, () => new Prefab("Canvas", BuildCanvas));
        ContentRegistry.Register(EventSystemPath, () => new Prefab("EventSystem", BuildEventSystem));
    }

    private static GameObject BuildCamera()
    {
        var go = new GameObject("UICamera") { layer = UILayer };
        var cam = go.AddComponent<Camera>();
        // Drawn on top of the main camera, only the UI.
        cam.renderType = CameraRenderType.Overlay;
        // Clearing depth alone keeps the picture already drawn underneath and stops its depth
        // values from hiding the UI.
        cam.clearFlags = CameraClearFlags.Depth;
        // The mask is a bit set: 1 << 5 = 32 has only bit 5 on. Deriving it from UILayer keeps it
        // in step with the objects.
        cam.cullingMask = 1 << UILayer;
        cam.orthographic = true;
        return go;
    }

    private static GameObject BuildCanvas()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.layer = UILayer;
        canvas.AddComponent(new Canvas { renderMode = RenderMode.ScreenSpaceCamera });
        // Expand takes the smaller of the two axis ratios, so the canvas never gets smaller than
        // the reference on either axis. A 2560x1080 window gives min(1.33, 1) = 1 and a canvas
        // 2560 units wide.
        canvas.AddComponent(new CanvasScaler
        {
            uiScaleMode = ScaleMode.ScaleWithScreenSize,
            referenceResolution = ReferenceResolution,
            screenMatchMode = ScreenMatchMode.Expand,
        });
        // Creation order becomes sibling order, and later siblings draw over earlier ones, so
        // reordering these names changes which layer covers which.
        foreach (var layer in new[] { "Bottom", "Middle", "Top", "System" })
        {
            var go = GameObject.CreateUI(layer);
            go.layer = UILayer;
            var rt = go.rectTransform!;
            rt.SetParent(canvas.transform, false);
            // Anchors on opposite corners with a zero size delta make the layer fill the canvas at
            // whatever size the scaler gives it.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
        }
        return canvas;
    }

    private static GameObject BuildEventSystem()
    {
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        return go;
    }
}
