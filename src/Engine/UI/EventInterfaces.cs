using System.Numerics;

namespace Engine;

public interface IEventSystemHandler { }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
/// <summary>
/// The drag target is looked up by IDragHandler at press time, so an object needs that interface
/// too to receive this call.
/// </summary>
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
/// <summary>
/// Sent up the hierarchy under the release point, before the dragged object gets OnEndDrag.
/// </summary>
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>The result of a UI raycast.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Canvas? canvas;
    /// <summary>Window pixels.</summary>
    public Vector2 screenPosition;
    /// <summary>0 for the top-most hit, growing downward.</summary>
    public int depth;
    /// <summary>
    /// A raycast that hits nothing yields the default struct, whose null object makes this false.
    /// </summary>
    public bool isValid => gameObject != null;
}

public class BaseEventData
{
    public bool used { get; private set; }
    internal void ResetUsed() => used = false;
}

public enum InputButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>
/// One pointer's state as handlers see it. Positions and deltas are window pixels with the origin
/// at the top-left and y down, like <see cref="Input.mousePosition"/>; convert with
/// <see cref="RectTransformUtility.ScreenPointToLocalPointInRectangle"/> for UI-local points.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    public GameObject? pointerEnter { get; set; }
    public GameObject? pointerPress { get; set; }
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerClick { get; set; }
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    /// <summary>
    /// False for a release that should only let go, without the action a handler ties to letting go
    /// (a scripted drag that steers without asking for the release's dash).
    /// </summary>
    public bool releaseActs { get; set; } = true;
    /// <summary>Cameras are not used by screen-space canvases; kept so handler code reads naturally.</summary>
    public object? pressEventCamera => null;

    /// <summary>
    /// Runs at the start of each press, and keeps pointerEnter because hovering outlasts a press.
    /// </summary>
    internal void Reset()
    {
        ResetUsed();
        delta = Vector2.Zero; scrollDelta = Vector2.Zero;
        pointerPress = rawPointerPress = pointerDrag = pointerClick = null;
        dragging = false; eligibleForClick = false; useDragThreshold = true;
        pointerPressRaycast = default;
    }
}
