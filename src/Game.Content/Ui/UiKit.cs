/*
 * Builds UI object trees in code, so that templates get ready widgets from one call. The simple
 * builders rest on each other: Node creates and parents an object, Place sets its rect, Rect joins
 * the two, and Img and Label add a graphic to a Rect. Buttons, toggles, sliders and scroll views
 * are composed from those, with the control component added to an object whose graphics already
 * exist. The class holds no mutable state; each call adds new objects under the given parent and
 * returns the part a caller goes on to configure. Later siblings are created after earlier ones,
 * so keep the order of calls when changing a widget.
 */
using System.Numerics;
using Engine;
using Game.Content.Sprites;

namespace Game.Content.Ui;

/// <summary>Where a widget sits in its parent: an anchor point (or a stretch) plus the matching pivot.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight, Stretch, StretchTop, StretchBottom, StretchLeft, StretchRight }

/// <summary>
/// Button turns the style into a sprite name and a text colour. Icon has no case of its own there
/// and takes the round sprite through the default arm, as would a new value added here without a
/// case.
/// </summary>
public enum ButtonStyle { Primary, Secondary, Danger, Neutral, Tab, Icon, Close }

/// <summary>
/// Builds panel templates in code with one consistent look: navy panels, cream tiles, yellow
/// primary and blue secondary buttons, white text. Decorative children get the default names
/// ("Image", "Text (TMP)", …) so panels never register them as controls. Canvas units are
/// 1920×1080 reference pixels, y up from the anchor.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// Atlas keys handed to SpriteContent.GetAtlas by way of Sprite; a sprite name is only looked
    /// up inside the atlas it is paired with.
    /// </summary>
    public const string ButtonAtlas = "SpriteAtlas/Button";
    public const string FrameAtlas = "SpriteAtlas/Frame";
    public const string IconAtlas = "SpriteAtlas/Icon_ItemIcons";

    /// <summary>
    /// The dark text colour, for pale surfaces: title and hint ribbons, and the Primary and Neutral
    /// buttons.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2A2233");
    /// <summary>
    /// The text colour for dark or strongly coloured surfaces; Button falls back to it for the
    /// styles that do not use Ink.
    /// </summary>
    public static readonly Color TextLight = Color.FromHex("#F4F6FA");
    public static readonly Color TextMuted = Color.FromHex("#AEB8CC");
    public static readonly Color Gold = Color.FromHex("#FFC83A");
    /// <summary>
    /// The fourth number is alpha, so what lies behind still shows through at 40 percent.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.6f);

    /// <summary>
    /// Gives null when the atlas is not found, instead of throwing. The builders accept that null:
    /// the image is still created with its colour, rect and tap setting, so a widget keeps its
    /// structure and stays wired without its art.
    /// </summary>
    public static Sprite? Sprite(string atlas, string name) => SpriteContent.GetAtlas(atlas)?.GetSprite(name);

    /// <summary>A bare UI object under a parent, stretched over it.</summary>
    public static GameObject Node(Transform? parent, string name)
    {
        // CreateUI must give the object a RectTransform, since each later step dereferences it.
        var go = GameObject.CreateUI(name);
        // Passing false keeps the local transform instead of preserving the world position, so the
        // new object takes on its parent's scale and space. With a null parent the object stays a
        // root, which is how TileKit.Root starts a template.
        if (parent != null) go.transform.SetParent(parent, false);
        Place(go.rectTransform!, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        return go;
    }

    /// <summary>Places a rect: for stretch anchors, size is the inset (negative shrinks).</summary>
    public static RectTransform Place(RectTransform rt, Anchor anchor, Vector2 pos, Vector2 size)
    {
        (Vector2 min, Vector2 max, Vector2 pivot) = anchor switch
        {
            Anchor.TopLeft => (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)),
            Anchor.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            Anchor.TopRight => (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1)),
            Anchor.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            Anchor.Center => (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f)),
            Anchor.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            Anchor.BottomLeft => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
            Anchor.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            Anchor.BottomRight => (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)),
            Anchor.StretchTop => (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1)),
            Anchor.StretchBottom => (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0)),
            Anchor.StretchLeft => (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f)),
            Anchor.StretchRight => (new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f)),
            _ => (Vector2.Zero, Vector2.One, new Vector2(0.5f)),
        };
        // On an axis where min equals max, size is the real size; where they differ, it is added
        // to the parent's span. StretchTop with size (-40, 60) in a parent 1000 wide gives a rect
        // 960 wide and 60 high. The pivot sits on the anchored edge or corner, so pos is the gap
        // from it: TopRight with pos (-20, -10) puts the top right corner 20 left of and 10 below
        // the parent's. Unlisted values, Stretch among them, fill the parent.
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Node first stretches the object, then Place overwrites all five rect values, so nothing of
    /// the stretch is left.
    /// </summary>
    public static GameObject Rect(Transform parent, string name, Anchor anchor, Vector2 pos, Vector2 size)
    {
        var go = Node(parent, name);
        Place(go.rectTransform!, anchor, pos, size);
        return go;
    }

    /// <summary>An image; sliced when the sprite has borders.</summary>
    public static Image Img(Transform parent, string name, Sprite? sprite, Color color, Anchor anchor, Vector2 pos, Vector2 size, bool raycast = false)
    {
        var go = Rect(parent, name, anchor, pos, size);
        var img = go.AddComponent(new Image { sprite = sprite, color = color, raycastTarget = raycast });
        // Slicing keeps the border at its own size while the middle stretches, so one frame sprite
        // serves many sizes. A null sprite or a zero border leaves the image type at its default.
        if (sprite != null && sprite.border != Vector4.Zero) img.type = Image.Type.Sliced;
        return img;
    }

    /// <summary>
    /// Square, and it takes no taps, so an icon laid over a button does not block it.
    /// </summary>
    public static Image Icon(Transform parent, string name, string iconName, Anchor anchor, Vector2 pos, float size) =>
        Img(parent, name, Sprite(IconAtlas, iconName), Color.white, anchor, pos, new Vector2(size, size));

    /// <summary>A navy panel frame.</summary>
    public static Image Panel(Transform parent, string name, Anchor anchor, Vector2 pos, Vector2 size) =>
        Img(parent, name, Sprite(FrameAtlas, "Frame_Panel"), Color.white, anchor, pos, size, raycast: true);

    /// <summary>A cream tile frame.</summary>
    public static Image Tile(Transform parent, string name, Anchor anchor, Vector2 pos, Vector2 size) =>
        Img(parent, name, Sprite(FrameAtlas, "Frame_Tile"), Color.white, anchor, pos, size);

    /// <summary>
    /// Takes no taps, so that text on a button leaves them to the button's image. Word wrapping
    /// stays at the component's default; callers that need a single line turn it off on the
    /// returned label, as GuidePointer and WorldLabels.Text do.
    /// </summary>
    public static TextLabel Label(Transform parent, string name, string text, float fontSize, Color color,
        Anchor anchor, Vector2 pos, Vector2 size, TextAlignmentOptions align = TextAlignmentOptions.Center, bool bold = false)
    {
        var go = Rect(parent, name, anchor, pos, size);
        return go.AddComponent(new TextLabel
        {
            text = text,
            fontSize = fontSize,
            color = color,
            alignment = align,
            fontStyle = bold ? FontStyles.Bold : FontStyles.Normal,
            raycastTarget = false,
        });
    }

    /// <summary>A title ribbon at the top of a panel.</summary>
    public static TextLabel Title(Transform panel, string name, string text, float width = 520f)
    {
        // The pivot is the ribbon's top edge, so an offset of 36 lifts it above the panel: of the
        // 92 units of height, 36 stick out and 56 overlap the panel. The label is returned, not
        // the ribbon, so a caller can change the text.
        var ribbon = Img(panel, "Image", Sprite(FrameAtlas, "Frame_Title"), Color.white, Anchor.Top, new Vector2(0, 36), new Vector2(width, 92));
        return Label(ribbon.transform, name, text, 44, Ink, Anchor.Stretch, Vector2.Zero, Vector2.Zero, bold: true);
    }

    /// <summary>
    /// The image and the Button component share one object called name, so a lookup by that name
    /// finds the control itself. Null or empty text adds no label child.
    /// </summary>
    public static Button Button(Transform parent, string name, string text, ButtonStyle style, Anchor anchor, Vector2 pos, Vector2 size, float fontSize = 36f)
    {
        string sprite = style switch
        {
            ButtonStyle.Primary => "Button_Primary",
            ButtonStyle.Secondary => "Button_Secondary",
            ButtonStyle.Danger => "Button01_Demo_Red",
            ButtonStyle.Neutral => "Button_Disabled",
            ButtonStyle.Tab => "Button_Tab",
            ButtonStyle.Close => "Button_Close",
            _ => "Button_Round",
        };
        // The image must be a raycast target, because it is what receives the taps for the button.
        var img = Img(parent, name, Sprite(ButtonAtlas, sprite), Color.white, anchor, pos, size, raycast: true);
        var btn = img.gameObject.AddComponent(new Button { targetGraphic = img });
        if (!string.IsNullOrEmpty(text))
        {
            var ink = style is ButtonStyle.Primary or ButtonStyle.Neutral ? Ink : TextLight;
            // The inset leaves 8 units free at each side and 4 above and below: a 200×80 button
            // gives its text 184×72.
            Label(img.transform, "Text (TMP)", text, fontSize, ink, Anchor.Stretch, Vector2.Zero, new Vector2(-16, -8), bold: true);
        }
        return btn;
    }

    /// <summary>A button showing an icon with a caption under it (bottom bars, home shortcuts).</summary>
    public static Button IconButton(Transform parent, string name, string iconName, string caption, Anchor anchor, Vector2 pos, float size)
    {
        // Does not go through Button, because the caption belongs under the disc and the icon in
        // it. An empty caption leaves just the icon.
        var img = Img(parent, name, Sprite(ButtonAtlas, "Button_Round"), Color.white, anchor, pos, new Vector2(size, size), raycast: true);
        var btn = img.gameObject.AddComponent(new Button { targetGraphic = img });
        // The icon takes 62 percent of the disc and sits 6 units above its centre: a size of 100
        // gives a 62×62 icon.
        Img(img.transform, "Image", Sprite(IconAtlas, iconName), Color.white, Anchor.Center, new Vector2(0, 6), new Vector2(size * 0.62f, size * 0.62f));
        // The caption's pivot is its bottom edge, 34 units under the button's; being 36 high, it
        // overlaps the disc by 2. It is 60 units wider than the button, so neighbours need room
        // for that.
        if (!string.IsNullOrEmpty(caption))
            Label(img.transform, "Text (TMP)", caption, 28, TextLight, Anchor.Bottom, new Vector2(0, -34), new Vector2(size + 60, 36), bold: true);
        return btn;
    }

    /// <summary>
    /// A hidden first-visit guide pointer: an orange frame over its target, a see-through button
    /// inset in it and a hint ribbon (by default centred at <paramref name="hintPos"/>, 480 wide).
    /// </summary>
    public static Image GuidePointer(Transform parent, string img, string btn, string hint, Anchor anchor, Vector2 pos, Vector2 size,
        Vector2 hintPos, float hintHeight = 80f, float hintWidth = 480f, Anchor hintAnchor = Anchor.Center, float inset = 24f)
    {
        // The frame and the ribbon take no taps; only the button inside does. With the default
        // inset of 24 that button ends 12 units inside the frame on each side.
        var frame = Img(parent, img, Sprite(FrameAtlas, "Frame_Quality_Orange"), Color.white, anchor, pos, size);
        var b = Button(frame.transform, btn, "", ButtonStyle.Icon, Anchor.Stretch, Vector2.Zero, new Vector2(-inset, -inset));
        // Almost clear instead of disabled, so the round sprite is not seen while the image
        // remains there as the tap target.
        b.image!.color = new Color(1f, 1f, 1f, 0.01f);
        var tip = Img(frame.transform, "Image", Sprite(FrameAtlas, "Frame_Title"), Color.white, hintAnchor, hintPos, new Vector2(hintWidth, hintHeight));
        // One line that shrinks: a screen may put a longer hint in at run time.
        var label = Label(tip.transform, "Text (TMP)", hint, 32, Ink, Anchor.Stretch, Vector2.Zero, new Vector2(-20, 0), bold: true);
        label.enableWordWrapping = false;
        label.gameObject.AddComponent<FitText>();
        // Hidden last, once the whole tree is built. Button and ribbon are children of the frame,
        // so activating the returned image's object shows all of them together.
        frame.gameObject.SetActive(false);
        return frame;
    }

    /// <summary>A toggle drawn as a switch: a track that fills when on, a knob that slides, and the state "开" / "关".</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, bool isOn, Anchor anchor, Vector2 pos)
    {
        // The row has a fixed size. The caption takes 280 units from the left and the track 132
        // from the right, which leaves 8 between them; widen the row if either grows.
        var root = Rect(parent, name, anchor, pos, new Vector2(420, 72));
        // The whole row, caption included, takes the tap (and a pointer at its centre hits it).
        root.AddComponent(new Image { color = new Color(1, 1, 1, 0.001f), raycastTarget = true });
        var bg = Img(root.transform, "Background", Sprite(FrameAtlas, "Frame_ProgressBg"), Color.white, Anchor.Right, Vector2.Zero, new Vector2(132, 58), raycast: true);
        // The inset of 10 makes the fill 122×48 inside the 132×58 track, the same height as the
        // knob.
        var check = Img(bg.transform, "Checkmark", Sprite(FrameAtlas, "Frame_ProgressFill"), Color.white, Anchor.Stretch, Vector2.Zero, new Vector2(-10, -10));
        var state = Label(bg.transform, "Text (TMP)", isOn ? "开" : "关", 26, TextLight, Anchor.Center, Vector2.Zero, new Vector2(56, 44), bold: true);
        var knob = Img(bg.transform, "Handle", Sprite(ButtonAtlas, "Button_Round"), Color.white, Anchor.Center, Vector2.Zero, new Vector2(48, 48));
        Label(root.transform, "Label", caption, 34, TextLight, Anchor.Left, Vector2.Zero, new Vector2(280, 64), TextAlignmentOptions.Left);
        var t = root.AddComponent(new Toggle { targetGraphic = bg, graphic = check });
        // Set without raising the change event, so building a screen does not look like a tap to
        // listeners. The state text above was chosen from the same isOn, so both agree from the
        // start.
        t.SetIsOnWithoutNotify(isOn);
        // SwitchKnob gets the toggle, the knob and the state label here, so those three have to
        // exist before this line.
        root.AddComponent(new SwitchKnob { toggle = t, knob = knob.rectTransform, state = state });
        return t;
    }

    /// <summary>A horizontal slider with background, fill and handle.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, bool whole, Anchor anchor, Vector2 pos, Vector2 size)
    {
        var root = Rect(parent, name, anchor, pos, size);
        // The track and the fill are thinner than the control. With size.Y = 40 the background
        // loses 18 and is 22 high, while the fill area loses 22 and is 18 high, leaving 2 units of
        // track above and below.
        Img(root.transform, "Background", Sprite(FrameAtlas, "Frame_ProgressBg"), Color.white, Anchor.Stretch, Vector2.Zero, new Vector2(0, -size.Y * 0.45f), raycast: true);
        var fillArea = Rect(root.transform, "Fill Area", Anchor.Stretch, Vector2.Zero, new Vector2(-8, -size.Y * 0.55f));
        var fill = Img(fillArea.transform, "Fill", Sprite(FrameAtlas, "Frame_ProgressFill"), Color.white, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Narrower by one handle width, half at each end, so a handle centred on either end of
        // this area stays within the slider's rect.
        var handleArea = Rect(root.transform, "Handle Slide Area", Anchor.Stretch, Vector2.Zero, new Vector2(-size.Y, 0));
        var handle = Img(handleArea.transform, "Handle", Sprite(ButtonAtlas, "Button_Round"), Color.white, Anchor.Center, Vector2.Zero, new Vector2(size.Y, size.Y), raycast: true);
        var s = root.AddComponent(new Slider { fillRect = fill.rectTransform, handleRect = handle.rectTransform, targetGraphic = handle });
        // The range and the whole-number rule go in before the value, so that the value is applied
        // under them and not under the component's defaults. No change event is raised.
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A clipped scroll view; returns the scroll rect, whose content holds the items.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Anchor anchor, Vector2 pos, Vector2 size, bool vertical = true)
    {
        // Three levels: the root carries the ScrollRect, the viewport clips, and the content moves
        // inside it.
        var root = Rect(parent, name, anchor, pos, size);
        var viewport = Rect(root.transform, "Viewport", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        viewport.AddComponent(new RectMask2D());
        // A nearly clear raycast target, so a drag that starts in a gap between items still
        // reaches the scroll view.
        viewport.AddComponent(new Image { color = new Color(1, 1, 1, 0.001f), raycastTarget = true });
        // The content starts with no extent along the scroll axis and is pinned to the top, or to
        // the left when horizontal, so it grows down or to the right. Something has to size it, as
        // Grid does for vertical lists.
        var content = Rect(viewport.transform, "Content", vertical ? Anchor.StretchTop : Anchor.StretchLeft, Vector2.Zero, Vector2.Zero);
        var sr = root.AddComponent(new ScrollRect
        {
            content = content.rectTransform,
            viewport = viewport.rectTransform,
            horizontal = !vertical,
            vertical = vertical,
            movementType = ScrollRect.MovementType.Clamped,
        });
        return sr;
    }

    /// <summary>Lays the scroll view's items out in a grid that grows with them.</summary>
    public static GridLayoutGroup Grid(ScrollRect view, Vector2 cell, Vector2 spacing, int columns, int padding = 12)
    {
        // The view needs its content set, as ScrollView leaves it.
        var content = view.content!.gameObject;
        var grid = content.AddComponent(new GridLayoutGroup
        {
            cellSize = cell,
            spacing = spacing,
            constraint = GridLayoutGroup.Constraint.FixedColumnCount,
            constraintCount = columns,
            padding = new RectOffset(padding, padding, padding, padding),
            childAlignment = TextAnchor.UpperCenter,
        });
        // Only the height is fitted, so this suits a vertical scroll view. Seven cells 100 high in
        // 3 columns make 3 rows; with spacing 10 and padding 12 the content becomes 300 + 20 + 24
        // = 344 high.
        content.AddComponent(new ContentSizeFitter { verticalFit = ContentSizeFitter.FitMode.PreferredSize });
        return grid;
    }
}
