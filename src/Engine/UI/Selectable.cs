namespace Engine;

/// <summary>Tints of a selectable's states (multiplied with the target graphic's colour).</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.6f),
        colorMultiplier = 1f,
    };
}

/// <summary>
/// Base of the interactive widgets: an interactable flag (also switched off by a parent
/// <see cref="CanvasGroup"/>) and a target graphic tinted for hover, press and disabled.
/// </summary>
public abstract partial class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableSelf = true;
    private bool pressed, hovered;

    public bool interactable
    {
        get => interactableSelf;
        set { interactableSelf = value; ApplyTint(); }
    }

    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactableSelf) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.isActiveAndEnabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }

    protected bool IsActiveAndInteractable => isActiveAndEnabled && IsInteractable();

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        pressed = hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.button != InputButton.Left) return;
        pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ApplyTint(); }

    /// <summary>Brings the target graphic's tint in line with the state.</summary>
    protected void ApplyTint()
    {
        if (targetGraphic == null) return;
        var cb = colors;
        Color t = !IsInteractable() ? cb.disabledColor : pressed ? cb.pressedColor : hovered ? cb.highlightedColor : cb.normalColor;
        targetGraphic.stateTint = t * cb.colorMultiplier;
    }
}

/// <summary>A clickable control: <see cref="onClick"/> runs on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button != InputButton.Left || !IsActiveAndInteractable) return;
        onClick.Invoke();
    }
}
