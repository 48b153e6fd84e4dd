using System.Numerics;

namespace Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. Its rectangle is the canvas size in canvas units; a
/// <see cref="CanvasScaler"/> decides that size and the uniform scale plus offset that map it onto
/// the window. Canvases draw by <see cref="sortingOrder"/>, then in the order they were enabled;
/// inside a canvas children draw in sibling order, later siblings on top.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    private static readonly List<Canvas> enabledCanvases = new();
    private static readonly List<Canvas> sorted = new();
    private static int enableCounter;
    private int enableOrder;
    private Vector2 size = new(1920f, 1080f);
    private Vector2 offset;
    private float scale = 1f;

    public int sortingOrder { get; set; }
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera that draws this canvas (kept for the game; overlay canvases ignore it).</summary>
    public object? worldCamera { get; set; }

    /// <summary>
    /// World units per canvas unit of a world-space canvas (0.1: a label of font size 10 stands
    /// about one unit tall, as 3D text does). The transform's scale multiplies it.
    /// </summary>
    public float worldUnitsPerUnit { get; set; } = 0.1f;

    /// <summary>Distance from the camera of a world-space canvas's pivot (drawn far to near).</summary>
    public float worldDepth { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => scale;
    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 Size => size;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The canvas area in window pixels (x, y = top-left).</summary>
    public Rect ScreenRect => new(offset.X, offset.Y, size.X * scale, size.Y * scale);

    /// <summary>True for a canvas that is not inside another canvas.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected override void OnEnable()
    {
        UISystem.EnsureHooked();
        enableOrder = ++enableCounter;
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
        UpdateScale();
    }

    protected override void OnDisable() => enabledCanvases.Remove(this);

    /// <summary>Window pixels (top-left origin, y down) to canvas space (bottom-left origin, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = scale <= 0f ? 1f : scale;
        return new Vector2((screen.X - offset.X) / s, size.Y - (screen.Y - offset.Y) / s);
    }

    /// <summary>Canvas space to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(offset.X + canvasPoint.X * scale, offset.Y + (size.Y - canvasPoint.Y) * scale);

    /// <summary>A canvas-space rectangle in window pixels (x, y = top-left corner).</summary>
    public Rect CanvasToScreenRect(Rect r) =>
        new(offset.X + r.x * scale, offset.Y + (size.Y - r.yMax) * scale, r.width * scale, r.height * scale);

    /// <summary>Recomputes the canvas size and window mapping from the current window size.</summary>
    public void UpdateScale()
    {
        if (renderMode == RenderMode.WorldSpace) { UpdateWorldPlacement(); return; }
        int sw = Math.Max(1, Screen.width), sh = Math.Max(1, Screen.height);
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.enabled) scaler.Compute(sw, sh, out size, out scale, out offset);
        else { scale = 1f; size = new Vector2(sw, sh); offset = Vector2.Zero; }
        if (transform is RectTransform rt && rt.IsLayoutRoot)
        {
            rt.RootSize = size;
            rt.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>
    /// A world-space canvas faces the camera at its transform's world position: its pivot lands on
    /// the projected point and it scales with distance. Behind the camera it collapses to nothing.
    /// </summary>
    private void UpdateWorldPlacement()
    {
        var rt = rectTransform;
        var r = rt.rect;
        size = r.Size;
        scale = 0f;
        offset = Vector2.Zero;
        var cam = worldCamera as Camera ?? Camera.main;
        if (cam == null || Screen.height <= 0) return;
        var p = cam.WorldToScreenPoint(transform.position);
        worldDepth = p.Z;
        float pixelsPerUnit;
        if (cam.orthographic) pixelsPerUnit = cam.pixelHeight / (2f * MathF.Max(1e-4f, cam.orthographicSize));
        else
        {
            if (p.Z < cam.nearClipPlane) return;
            pixelsPerUnit = cam.pixelHeight / (2f * p.Z * MathF.Tan(cam.fieldOfView * MathF.PI / 360f));
        }
        var ls = transform.lossyScale;
        scale = pixelsPerUnit * worldUnitsPerUnit * MathF.Abs(ls.Y);
        if (!(scale > 0f) || float.IsInfinity(scale)) { scale = 0f; return; }
        offset = new Vector2(p.X + r.x * scale, p.Y - (size.Y + r.y) * scale);
    }

    /// <summary>Enabled root canvases, bottom-most first (a reused list: do not keep it).</summary>
    public static List<Canvas> SortedRootCanvases()
    {
        sorted.Clear();
        // As large as the list it is sorted from, so it grows only when that one does.
        if (sorted.Capacity < enabledCanvases.Capacity) sorted.Capacity = enabledCanvases.Capacity;
        for (int i = 0; i < enabledCanvases.Count; i++)
        {
            var c = enabledCanvases[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int j = sorted.Count;
            sorted.Add(c);
            while (j > 0 && Before(c, sorted[j - 1])) { sorted[j] = sorted[j - 1]; j--; }
            sorted[j] = c;
        }
        return sorted;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.enableOrder < b.enableOrder;

    /// <summary>Applies window scaling and runs layout groups and size fitters on every canvas.</summary>
    public static void ForceUpdateCanvases()
    {
        var list = SortedRootCanvases();
        for (int i = 0; i < list.Count; i++)
        {
            list[i].UpdateScale();
            LayoutPass.Run(list[i].rectTransform);
        }
    }

    internal static void ResetAll()
    {
        enabledCanvases.Clear();
        sorted.Clear();
    }
}

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

public enum ScreenMatchMode
{
    /// <summary>The canvas keeps the reference size; the window shows it whole, centred, with bars.</summary>
    Letterbox,
    /// <summary>The canvas keeps the reference height; its width follows the window's aspect.</summary>
    MatchHeight,
    /// <summary>The canvas keeps the reference width; its height follows the window's aspect.</summary>
    MatchWidth,
    /// <summary>The canvas covers the window and is at least the reference size.</summary>
    Expand,
}

/// <summary>Decides the canvas size and how it maps onto the window.</summary>
public sealed class CanvasScaler : MonoBehaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.Letterbox;
    /// <summary>Window pixels per canvas unit in constant-pixel-size mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>The player's UI scale on top of the screen-size scale (1 = as designed); the canvas shrinks in units to match.</summary>
    public float userScale { get; set; } = 1f;

    /// <summary>Canvas units the layouts need at least: a user scale that would leave less is held back to fit.</summary>
    public Vector2 minimumSize { get; set; }

    public void Compute(int screenWidth, int screenHeight, out Vector2 size, out float scale, out Vector2 offset)
    {
        float sw = screenWidth, sh = screenHeight;
        float rw = MathF.Max(1f, referenceResolution.X), rh = MathF.Max(1f, referenceResolution.Y);
        offset = Vector2.Zero;
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            scale = scaleFactor > 0f ? scaleFactor : 1f;
            size = new Vector2(sw / scale, sh / scale);
            return;
        }
        float u = userScale > 0f && float.IsFinite(userScale) ? userScale : 1f;
        if (u > 1f && minimumSize.X > 0f && minimumSize.Y > 0f)
        {
            // The largest scale at which the whole minimum layout still fits the window.
            float fit = MathF.Min(sw / minimumSize.X, sh / minimumSize.Y) / MathF.Min(sw / rw, sh / rh);
            u = MathF.Max(1f, MathF.Min(u, fit));
        }
        rw /= u; rh /= u;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.MatchHeight:
                scale = sh / rh; size = new Vector2(sw / scale, rh); break;
            case ScreenMatchMode.MatchWidth:
                scale = sw / rw; size = new Vector2(rw, sh / scale); break;
            case ScreenMatchMode.Expand:
                scale = MathF.Min(sw / rw, sh / rh); size = new Vector2(sw / scale, sh / scale); break;
            default:
                scale = MathF.Min(sw / rw, sh / rh);
                size = new Vector2(rw, rh);
                offset = new Vector2((sw - rw * scale) * 0.5f, (sh - rh * scale) * 0.5f);
                break;
        }
    }
}

/// <summary>Fades a subtree and switches its interaction and raycasts as a whole.</summary>
public sealed class CanvasGroup : MonoBehaviour
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }
}
