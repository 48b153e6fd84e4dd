using System.Numerics;

namespace Engine;

/// <summary>
/// Keyboard and game-pad focus for menus. The "Horizontal"/"Vertical" axes (arrows, WASD, D-pad,
/// left stick) move the focus to the nearest reachable control in that direction, Tab and
/// Shift+Tab walk them in reading order, Return, Space or the pad's south button press the
/// focused one, and left/right change a focused slider. A control is reachable when it is
/// shown, interactable and top-most at one of a few points inside it (so nothing under a dialog
/// takes the focus); controls in a scroll view's content count while the view is reachable and
/// are scrolled into sight when focused. A held direction repeats in real time. The focus is
/// shown (<see cref="visible"/>) from the first key or pad press until the mouse moves.
/// </summary>
public static class FocusNavigator
{
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    private static readonly List<Selectable> candidates = new();
    private static readonly List<Selectable> scratch = new();
    private static readonly List<RaycastResult> hits = new();
    private static readonly PointerEventData submitData = new();
    private static Vector2 heldDir;
    private static float heldFor, nextRepeat;
    private static Vector2 lastMouse;
    private static bool hooked;

    /// <summary>The control with the focus (none before the first navigation key).</summary>
    public static Selectable? current { get; private set; }

    /// <summary>The focus frame is shown: navigation keys were used since the mouse last moved.</summary>
    public static bool visible { get; private set; }

    /// <summary>While this answers true, keys are left to the game (a run steering with the same keys).</summary>
    public static Func<bool>? suspend;

    /// <summary>Starts reading the navigation keys every frame (once per process).</summary>
    public static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        UISystem.EnsureHooked();
        World.RegisterSystem(FramePhase.Input, Tick);
        World.RegisterReset(Reset);
    }

    private static void Reset()
    {
        current = null;
        visible = false;
        heldDir = Vector2.Zero;
        suspend = null;
    }

    /// <summary>The focused control if it is still reachable; otherwise none (the frame hides).</summary>
    public static Selectable? Focused => current != null && IsReachable(current) ? current : null;

    /// <summary>Gives the focus to <paramref name="s"/> (scripts, a panel choosing its first control).</summary>
    public static void Focus(Selectable? s)
    {
        current = s;
        if (s != null) Reveal(s);
    }

    internal static void Tick()
    {
        if (Canvas.SortedRootCanvases().Count == 0) return;
        var mouse = Input.mousePosition;
        if (mouse != lastMouse || Input.GetMouseButtonDown(0)) { visible = false; lastMouse = mouse; }
        if (suspend != null && suspend()) { heldDir = Vector2.Zero; return; }

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab)) { Step(shift ? -1 : 1); return; }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.South))
        {
            Submit();
            return;
        }

        var dir = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        if (dir.X != 0f && dir.Y != 0f) dir.Y = 0f; // diagonals move sideways
        if (dir == Vector2.Zero) { heldDir = Vector2.Zero; return; }
        if (dir != heldDir)
        {
            heldDir = dir;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            Move(dir);
            return;
        }
        heldFor += Time.unscaledDeltaTime;
        if (heldFor < nextRepeat) return;
        nextRepeat += RepeatInterval;
        Move(dir);
    }

    /// <summary>Moves the focus one step in <paramref name="dir"/> (canvas directions, y up); a focused slider takes left and right.</summary>
    public static void Move(Vector2 dir)
    {
        EnsureHooked();
        visible = true;
        var from = Focused;
        if (from == null) { current = FirstInReadingOrder(); if (current != null) Reveal(current); return; }
        if (from is Slider slider && dir.Y == 0f && dir.X != 0f && slider.IsInteractable())
        {
            slider.Step(MathF.Sign(dir.X));
            return;
        }
        Collect();
        var c = Center(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var unit = Vector2.Normalize(dir);
        foreach (var s in candidates)
        {
            if (s == from) continue;
            var d = Center(s) - c;
            float along = Vector2.Dot(d, unit);
            if (along <= 1f) continue;
            float across = MathF.Abs(unit.X * d.Y - unit.Y * d.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best == null) return;
        current = best;
        Reveal(best);
    }

    /// <summary>Next (+1) or previous (-1) control in reading order, wrapping around.</summary>
    public static void Step(int sign)
    {
        EnsureHooked();
        visible = true;
        Collect();
        if (candidates.Count == 0) { current = null; return; }
        SortReadingOrder(candidates);
        int i = Focused != null ? candidates.IndexOf(current!) : -1;
        i = i < 0 ? (sign > 0 ? 0 : candidates.Count - 1) : (i + sign + candidates.Count) % candidates.Count;
        current = candidates[i];
        Reveal(current);
    }

    /// <summary>Presses the focused control as a tap would; with none focused, the first press only shows the focus.</summary>
    public static bool Submit()
    {
        EnsureHooked();
        visible = true;
        var s = Focused;
        if (s == null) { current = FirstInReadingOrder(); return false; }
        if (s is not IPointerClickHandler) return false;
        submitData.button = InputButton.Left;
        submitData.position = EventSystem.ScreenCenterOf(s.gameObject) ?? Vector2.Zero;
        submitData.eligibleForClick = true;
        ExecuteEvents.Execute(s.gameObject, submitData, ExecuteEvents.pointerClickHandler);
        return true;
    }

    /// <summary>The focused control's rectangle in window pixels (the host draws the frame there).</summary>
    public static Rect? FocusScreenRect()
    {
        var s = visible ? Focused : null;
        if (s == null || s.transform is not RectTransform rt || rt.canvas is not Canvas c) return null;
        return c.CanvasToScreenRect(VisibleRect(rt));
    }

    // ------------------------------------------------------------ candidates

    private static Selectable? FirstInReadingOrder()
    {
        Collect();
        if (candidates.Count == 0) return null;
        SortReadingOrder(candidates);
        return candidates[0];
    }

    private static void Collect()
    {
        candidates.Clear();
        Canvas.ForceUpdateCanvases();
        var canvases = Canvas.SortedRootCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.renderMode == RenderMode.WorldSpace || !c.isActiveAndEnabled) continue;
            scratch.Clear();
            c.gameObject.GetComponentsInChildren(scratch, false);
            foreach (var s in scratch) if (IsReachable(s)) candidates.Add(s);
        }
    }

    private static bool IsReachable(Selectable s)
    {
        if (s.IsDestroyed || !s.navigable || !s.isActiveAndEnabled || !s.IsInteractable()) return false;
        if (s.transform is not RectTransform rt || rt.canvas is not Canvas canvas) return false;
        var r = rt.GetCanvasRect();
        var size = canvas.Size;
        // A full-screen catcher (a dialog's backdrop) is not a place to move to.
        if (r.width * r.height >= 0.8f * size.X * size.Y) return false;
        var view = ScrollViewOf(rt);
        if (view != null)
        {
            var vr = view.viewport ?? (RectTransform)view.transform;
            return HitsInside(canvas, vr.GetCanvasRect(), view.transform);
        }
        return HitsInside(canvas, r, s.transform, s);
    }

    /// <summary>True when a raycast at the centre or one of four inner points lands on <paramref name="owner"/> or below it (and, when given, its nearest selectable is <paramref name="self"/>).</summary>
    private static bool HitsInside(Canvas canvas, Rect r, Transform owner, Selectable? self = null)
    {
        for (int k = 0; k < 5; k++)
        {
            var p = k switch
            {
                0 => r.center,
                1 => new Vector2(r.x + r.width * 0.25f, r.y + r.height * 0.5f),
                2 => new Vector2(r.x + r.width * 0.75f, r.y + r.height * 0.5f),
                3 => new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.25f),
                _ => new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.75f),
            };
            EventSystem.RaycastAll(canvas.CanvasToScreen(p), hits);
            if (hits.Count == 0) continue;
            var top = hits[0].gameObject!.transform;
            if (!top.IsChildOf(owner)) continue;
            if (self == null || NearestSelectable(top) == self) return true;
        }
        return false;
    }

    private static Selectable? NearestSelectable(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var s = x.gameObject.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled) return s;
        }
        return null;
    }

    private static ScrollRect? ScrollViewOf(RectTransform rt)
    {
        for (var t = rt.parent; t != null; t = t.parent)
        {
            var sr = t.gameObject.GetComponent<ScrollRect>();
            if (sr != null && sr.isActiveAndEnabled && sr.content != null && rt.IsChildOf(sr.content)) return sr;
        }
        return null;
    }

    private static void Reveal(Selectable s)
    {
        if (s.transform is RectTransform rt) ScrollViewOf(rt)?.ScrollIntoView(rt);
    }

    /// <summary>The part of the control inside its scroll view (the frame never leaves the list).</summary>
    private static Rect VisibleRect(RectTransform rt)
    {
        var r = rt.GetCanvasRect();
        var view = ScrollViewOf(rt);
        if (view == null) return r;
        var v = (view.viewport ?? (RectTransform)view.transform).GetCanvasRect();
        float x0 = MathF.Max(r.xMin, v.xMin), y0 = MathF.Max(r.yMin, v.yMin);
        float x1 = MathF.Min(r.xMax, v.xMax), y1 = MathF.Min(r.yMax, v.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static Vector2 Center(Selectable s) => ((RectTransform)s.transform).GetCanvasRect().center;

    /// <summary>Rows from the top (centres within 40 units share a row), left to right in a row.</summary>
    private static void SortReadingOrder(List<Selectable> list) =>
        list.Sort(static (a, b) =>
        {
            var ca = Center(a);
            var cb = Center(b);
            if (MathF.Abs(ca.Y - cb.Y) > 40f) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
}
