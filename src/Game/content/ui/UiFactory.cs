/*
 * Creates UI widgets as ready-made object trees with fixed child names such as "Background" and
 * "Fill Area". Node is the base: it makes an object, sets its layer, parents it and sizes it. The
 * other methods add components to such nodes, then wire the parts into the control that drives
 * them. Toggles and sliders get their starting value last and without raising a change event.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// Builds widgets the way panel templates lay them out: each control on its own object, named
/// as the screens look it up, with its parts under the default part names.
/// </summary>
public static class UiFactory
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rect node anchored at its parent's centre (or stretched over it with <paramref name="stretch"/>).</summary>
    public static RectTransform Node(Transform? parent, string name, Vector2 size, Vector2 pos = default, bool stretch = false)
    {
        var go = GameObject.CreateUI(name);
        go.layer = UiRootTemplates.UILayer;
        var rt = go.rectTransform!;
        // Without a parent the node stays a root. Passing false keeps the local values instead of
        // the world position, so the anchors set below count from the new parent.
        if (parent != null) rt.SetParent(parent, false);
        if (stretch)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
        }
        else rt.anchorMin = rt.anchorMax = Centre;
        rt.pivot = Centre;
        // For a centred node this is the full size; for a stretched one it is added to the
        // parent's size, so zero fills the parent exactly.
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static Image Image(Transform? parent, string name, Vector2 size, Vector2 pos = default, Color? color = null, bool stretch = false)
    {
        var image = Node(parent, name, size, pos, stretch).gameObject.AddComponent<Image>();
        // A null colour leaves the component's own default in place.
        if (color is Color c) image.color = c;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, Vector2 size, Vector2 pos = default, float fontSize = 36f, bool stretch = false)
    {
        var label = Node(parent, name, size, pos, stretch).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAlignmentOptions.Center;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button with its background image and, if <paramref name="text"/> is given, a caption "Text (TMP)".</summary>
    public static Button Button(Transform parent, string name, Vector2 size, Vector2 pos = default, string? text = null)
    {
        var rt = Node(parent, name, size, pos);
        var image = rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (text != null) Label(rt, "Text (TMP)", text, Vector2.Zero, stretch: true);
        return button;
    }

    public static Toggle Toggle(Transform parent, string name, Vector2 size, Vector2 pos = default, bool isOn = true)
    {
        var rt = Node(parent, name, size, pos);
        var background = Image(rt, "Background", Vector2.Zero, stretch: true);
        // The tick takes 60% of the toggle's size, so 50 by 50 gives 30 by 30; it ignores raycasts
        // so that taps land on the background.
        var check = Image(background.transform, "Checkmark", size * 0.6f, color: new Color(0.2f, 0.7f, 0.3f));
        check.raycastTarget = false;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider Slider(Transform parent, string name, Vector2 size, Vector2 pos = default, float min = 0f, float max = 1f, float value = 0f)
    {
        var rt = Node(parent, name, size, pos);
        Image(rt, "Background", Vector2.Zero, color: new Color(0.3f, 0.3f, 0.3f), stretch: true);
        var fillArea = Node(rt, "Fill Area", Vector2.Zero, stretch: true);
        var fill = Image(fillArea, "Fill", Vector2.Zero, color: new Color(0.3f, 0.6f, 0.95f), stretch: true);
        fill.raycastTarget = false;
        var handleArea = Node(rt, "Handle Slide Area", Vector2.Zero, stretch: true);
        // The handle is a square with the slider's height as its side: a 300 by 40 slider gets one
        // of 40 by 40.
        var handle = Image(handleArea, "Handle", new Vector2(size.Y, size.Y));
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        // Limits go in before the value, so the value is set against min and max and not the
        // defaults.
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A vertical scroll view: "Viewport" (masked) holding the returned view's content.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 size, Vector2 pos = default)
    {
        var rt = Node(parent, name, size, pos);
        rt.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.2f);
        var viewport = Node(rt, "Viewport", Vector2.Zero, stretch: true);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Node(viewport, "Content", new Vector2(0f, size.Y));
        // Node centred the content; these lines pin it to the viewport's top edge at full width,
        // with the pivot on top so that extra height grows downwards. Its starting height equals
        // the view's, so nothing scrolls until a caller makes it taller.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, size.Y);
        var scroll = rt.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }
}
