/*
 * Resets the engine world and builds the canvases, nodes and buttons that the UI tests assemble
 * into widgets. ResetWorld has to run before a tree is built; MakeCanvas then gives the root, and
 * MakeButton goes through Node for its placement. Screen1080 and CenterOf turn canvas points and
 * components into the window points that input calls take, where y runs downwards: canvas y 500
 * becomes 580.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for the tests: a 1920×1080 window by default, so one canvas unit is one pixel.</summary>
internal static class UiFixture
{
    public static void ResetWorld(int screenW = 1920, int screenH = 1080)
    {
        EngineTestWorld.Reset();
        Screen.width = screenW;
        Screen.height = screenH;
    }

    public static Canvas MakeCanvas(string name = "Canvas", ScreenMatchMode mode = ScreenMatchMode.Letterbox)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent(new CanvasScaler { screenMatchMode = mode });
        return go.AddComponent<Canvas>();
    }

    /// <summary>
    /// Both anchors share one point, so the size delta is the actual size. A caller that spreads
    /// the anchors afterwards turns it into an offset from the parent's size, which is why
    /// stretched nodes pass zero.
    /// </summary>
    public static RectTransform Node(Transform parent, string name, Vector2 size, Vector2? pos = null,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = GameObject.CreateUI(name);
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos ?? Vector2.Zero;
        return rt;
    }

    public static Button MakeButton(Transform parent, string name, Vector2 size, Vector2? pos = null, List<string>? clicks = null)
    {
        var rt = Node(parent, name, size, pos);
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        if (clicks != null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Window point of a canvas point when the window is 1920×1080.</summary>
    public static Vector2 Screen1080(Vector2 canvasPoint) => new(canvasPoint.X, 1080f - canvasPoint.Y);

    /// <summary>
    /// Throws if the event system finds no centre for the object, so a badly built tree fails here.
    /// </summary>
    public static Vector2 CenterOf(Component c) => EventSystem.ScreenCenterOf(c.gameObject)!.Value;
}
