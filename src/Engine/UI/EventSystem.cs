using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to the UI. Every frame at <see cref="FramePhase.Input"/> it hit-tests the
/// enabled canvases top-most first (higher sorting order, then later canvas; inside a canvas
/// later siblings and children above their parents), considering only raycast-target graphics
/// of active objects inside every mask above them and not under a canvas group that blocks
/// raycasts. Events go to the nearest object up the chain that handles them: enter/exit, down,
/// up, click (down and up on the same handler with no drag in between), begin-drag/drag/end-drag
/// once the pointer moved <see cref="pixelDragThreshold"/> pixels, and scroll.
/// The dispatcher runs whenever a canvas exists; the component is the scene's handle to it.
/// </summary>
public sealed partial class EventSystem : MonoBehaviour
{
    private static readonly PointerEventData pointer = new();
    private static readonly PointerEventData synthetic = new();
    private static readonly List<RaycastResult> hits = new();
    private static bool pressed;
    private static Vector2 lastPosition;
    private static bool hasLast;

    public static EventSystem? current { get; private set; }

    /// <summary>Window pixels the pointer must move before a press becomes a drag.</summary>
    public static float pixelDragThreshold { get; set; } = 5f;

    protected override void Awake() => UISystem.EnsureHooked();
    protected override void OnEnable() => current = this;
    protected override void OnDisable() { if (current == this) current = null; }

    internal static void ResetState()
    {
        pointer.Reset();
        pointer.pointerEnter = null;
        pressed = false;
        hasLast = false;
        ResetFinger();
    }

    // ------------------------------------------------------------ raycasts

    /// <summary>Every hit at a window point, top-most first (a new list).</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        RaycastAll(screenPoint, list);
        return list;
    }

    /// <summary>Every hit at a window point, top-most first, into <paramref name="results"/> (cleared first).</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        Canvas.ForceUpdateCanvases();
        Collect(screenPoint, results, false);
    }

    private static RaycastResult RaycastTop(Vector2 screenPoint)
    {
        hits.Clear();
        Collect(screenPoint, hits, true);
        return hits.Count > 0 ? hits[0] : default;
    }

    private static void Collect(Vector2 screenPoint, List<RaycastResult> results, bool firstOnly)
    {
        var canvases = Canvas.SortedRootCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            // World-space canvases carry floating texts; they never take the pointer.
            if (c.renderMode == RenderMode.WorldSpace) continue;
            var p = c.ScreenToCanvas(screenPoint);
            if (Walk(c.rectTransform, c, p, screenPoint, Vector2.Zero, Vector2.One, false, true, results, firstOnly)) return;
        }
    }

    /// <summary>Reverse drawing order: children last-to-first, then the node. True once a first hit is found in first-only mode.</summary>
    private static bool Walk(RectTransform rt, Canvas canvas, Vector2 p, Vector2 screenPoint, Vector2 parentPivot, Vector2 parentScale,
        bool blocked, bool root, List<RaycastResult> results, bool firstOnly)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed) return false;
        Vector2 pivot, scale;
        if (root) { var r0 = rt.rect; pivot = new Vector2(-r0.x, -r0.y); scale = Vector2.One; }
        else { pivot = parentPivot + rt.PivotInParent * parentScale; scale = parentScale * new Vector2(rt.localScale.X, rt.localScale.Y); }
        var rect = RectTransform.ToCanvas(rt.rect, pivot, scale);
        bool inside = rect.Contains(p);

        Graphic? graphic = null;
        bool masked = false;
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    blocked = g.ignoreParentGroups ? !g.blocksRaycasts : blocked || !g.blocksRaycasts;
                    break;
                case Graphic gr when graphic == null && gr.isActiveAndEnabled:
                    graphic = gr;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    masked = true;
                    break;
                case RectMask2D m2 when m2.isActiveAndEnabled:
                    masked = true;
                    break;
            }
        }
        if (!masked || inside)
        {
            var kids = rt.ChildList;
            for (int i = kids.Count - 1; i >= 0; i--)
                if (kids[i] is RectTransform child &&
                    Walk(child, canvas, p, screenPoint, pivot, scale, blocked, false, results, firstOnly)) return true;
        }
        if (!blocked && inside && graphic != null && graphic.raycastTarget && graphic.Raycast(p))
        {
            results.Add(new RaycastResult { gameObject = go, graphic = graphic, canvas = canvas, screenPosition = screenPoint, depth = results.Count });
            if (firstOnly) return true;
        }
        return false;
    }

    // ------------------------------------------------------------ frame

    internal static void ProcessFrame()
    {
        var pos = Input.mousePosition;
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0), held = Input.GetMouseButton(0);
        var wheel = Input.mouseScrollDelta;
        if (Canvas.SortedRootCanvases().Count == 0 && !pressed) { hasLast = false; return; }
        Canvas.ForceUpdateCanvases();

        var hit = RaycastTop(pos);
        pointer.delta = hasLast ? pos - lastPosition : Vector2.Zero;
        pointer.position = pos;
        pointer.pointerCurrentRaycast = hit;
        lastPosition = pos; hasLast = true;

        Hover(pointer, hit.gameObject);
        if (down) Press(pointer, hit);
        if (pressed && !down && held) Drag(pointer);
        if (pressed && (up || !held))
        {
            // Released without an up edge: focus was lost; end the press without a click.
            if (!up) pointer.eligibleForClick = false;
            Release(pointer, hit);
        }
        if (wheel != Vector2.Zero && hit.isValid)
        {
            pointer.scrollDelta = wheel;
            ExecuteEvents.ExecuteHierarchy(hit.gameObject, pointer, ExecuteEvents.scrollHandler);
            pointer.scrollDelta = Vector2.Zero;
        }
    }

    private static void Hover(PointerEventData e, GameObject? target)
    {
        var old = e.pointerEnter;
        if (old == target) return;
        var common = CommonRoot(old, target);
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute(t.gameObject, e, ExecuteEvents.pointerExitHandler);
        e.pointerEnter = target;
        for (var t = target?.transform; t != null && t.gameObject != common; t = t.parent)
            ExecuteEvents.Execute(t.gameObject, e, ExecuteEvents.pointerEnterHandler);
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }

    private static void Press(PointerEventData e, RaycastResult hit)
    {
        e.Reset();
        e.button = InputButton.Left;
        e.eligibleForClick = true;
        e.pressPosition = e.position;
        e.pointerPressRaycast = hit;
        var go = hit.gameObject;
        var press = ExecuteEvents.ExecuteHierarchy(go, e, ExecuteEvents.pointerDownHandler)
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(go);
        e.pointerPress = press;
        e.rawPointerPress = go;
        e.clickTime = Time.unscaledTime;
        e.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(go);
        if (e.pointerDrag != null) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.initializePotentialDrag);
        if (e == pointer) pressed = true;
    }

    private static void Drag(PointerEventData e)
    {
        if (e.pointerDrag == null) return;
        if (!e.dragging)
        {
            bool far = (e.position - e.pressPosition).Length() >= pixelDragThreshold;
            if (!far && e.useDragThreshold) return;
            ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.beginDragHandler);
            e.dragging = true;
            e.eligibleForClick = false;
            if (e.pointerPress != null && e.pointerPress != e.pointerDrag)
            {
                // The press turned into a drag of something else (a list under a button): the button lets go.
                ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.pointerUpHandler);
                e.pointerPress = null;
                e.rawPointerPress = null;
            }
        }
        if (e.dragging && e.delta != Vector2.Zero) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.dragHandler);
    }

    private static void Release(PointerEventData e, RaycastResult hit)
    {
        if (e.pointerPress != null) ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject);
        if (e.eligibleForClick && e.pointerPress != null && e.pointerPress == clickHandler)
        {
            e.pointerClick = clickHandler;
            e.clickCount = 1;
            ExecuteEvents.Execute(clickHandler, e, ExecuteEvents.pointerClickHandler);
        }
        if (e.dragging && e.pointerDrag != null)
        {
            ExecuteEvents.ExecuteHierarchy(hit.gameObject, e, ExecuteEvents.dropHandler);
            ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.endDragHandler);
        }
        e.pointerPress = null;
        e.rawPointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
        e.eligibleForClick = false;
        if (e == pointer) pressed = false;
    }

    // ------------------------------------------------------------ synthetic input (scripts, tests)

    /// <summary>
    /// Delivers a press and release at a window point through the same path as the pointer and
    /// returns the object hit (the top-most raycast target), or none.
    /// </summary>
    public static GameObject? SimulateClick(Vector2 screenPoint)
    {
        UISystem.EnsureHooked();
        Canvas.ForceUpdateCanvases();
        var hit = RaycastTop(screenPoint);
        synthetic.position = screenPoint;
        synthetic.delta = Vector2.Zero;
        synthetic.pointerCurrentRaycast = hit;
        Press(synthetic, hit);
        Release(synthetic, hit);
        return hit.gameObject;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/>
    /// steps and releases there, synchronously; returns the object pressed. <paramref name="releaseActs"/>
    /// false lets go without the release's own action (<see cref="PointerEventData.releaseActs"/>).
    /// </summary>
    public static GameObject? SimulateDrag(Vector2 from, Vector2 to, int steps = 8, bool releaseActs = true)
    {
        UISystem.EnsureHooked();
        Canvas.ForceUpdateCanvases();
        var hit = RaycastTop(from);
        synthetic.position = from;
        synthetic.delta = Vector2.Zero;
        synthetic.pointerCurrentRaycast = hit;
        Press(synthetic, hit);
        steps = Math.Max(1, steps);
        var last = from;
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            synthetic.position = p;
            synthetic.delta = p - last;
            last = p;
            Drag(synthetic);
        }
        var end = RaycastTop(to);
        synthetic.pointerCurrentRaycast = end;
        synthetic.releaseActs = releaseActs;
        Release(synthetic, end);
        synthetic.releaseActs = true;
        return hit.gameObject;
    }

    /// <summary>The window-pixel centre of a UI object (scripts click controls by name through it).</summary>
    public static Vector2? ScreenCenterOf(GameObject go)
    {
        if (go.transform is not RectTransform rt) return null;
        var c = rt.canvas;
        if (c == null) return null;
        Canvas.ForceUpdateCanvases();
        return c.CanvasToScreen(rt.GetCanvasRect().center);
    }
}
