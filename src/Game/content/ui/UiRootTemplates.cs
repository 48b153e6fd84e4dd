/*
 * Registers three UI root prefabs by resource path, each with a builder that runs when the prefab
 * is instantiated rather than at registration. Camera and event system are bare named objects;
 * BuildCanvas adds the layer nodes.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Content;

/// <summary>The UI root: camera, canvas with its four layers in drawing order, event system.</summary>
public static class UiRootTemplates
{
    public const string CameraPath = "UI/UICamera";
    public const string CanvasPath = "UI/Canvas";
    public const string EventSystemPath = "UI/EventSystem";

    public static void Register()
    {
        ContentRegistry.Register(CameraPath, () => new Prefab("UICamera", () => new GameObject("UICamera")));
        ContentRegistry.Register(CanvasPath, () => new Prefab("Canvas", BuildCanvas));
        ContentRegistry.Register(EventSystemPath, () => new Prefab("EventSystem", () => new GameObject("EventSystem")));
    }

    private static GameObject BuildCanvas()
    {
        var canvas = GameObject.CreateUI("Canvas");
        // Array order becomes sibling order, and later siblings draw over earlier ones, so
        // reordering the names changes which panels cover which.
        foreach (var layer in new[] { "Bottom", "Middle", "Top", "System" })
        {
            var go = GameObject.CreateUI(layer);
            var rt = go.rectTransform!;
            rt.SetParent(canvas.transform, false);
            // Corner-to-corner anchors with zero size delta keep each layer exactly as large as
            // the canvas.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
        }
        return canvas;
    }
}
