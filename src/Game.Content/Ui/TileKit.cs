using System.Numerics;
using Engine;
using Game.Framework.Ui;

namespace Game.Content.Ui;

/// <summary>
/// Parts shared by the list tile templates. Tiles are laid out in fractions of the tile, so a
/// list's grid cell may size them freely.
/// </summary>
public static class TileKit
{
    public static readonly Color Plate = new(0.09f, 0.1f, 0.16f, 0.78f);
    public static readonly Color IconWell = new(1f, 1f, 1f, 0.22f);

    /// <summary>A child rect spanning a fraction of its parent (x and y from the bottom-left, 0…1).</summary>
    public static GameObject Frac(Transform parent, string name, float x0, float y0, float x1, float y1)
    {
        var go = UiKit.Node(parent, name);
        var rt = go.rectTransform!;
        rt.anchorMin = new Vector2(x0, y0);
        rt.anchorMax = new Vector2(x1, y1);
        rt.pivot = new Vector2(0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        return go;
    }

    public static Image FracImg(Transform parent, string name, Sprite? sprite, Color color, float x0, float y0, float x1, float y1, bool aspect = false)
    {
        var go = Frac(parent, name, x0, y0, x1, y1);
        var img = go.AddComponent(new Image { sprite = sprite, color = color, raycastTarget = false, preserveAspect = aspect });
        if (sprite != null && sprite.border != Vector4.Zero) img.type = Image.Type.Sliced;
        return img;
    }

    public static TextLabel FracLabel(Transform parent, string name, string text, float fontSize, Color color,
        float x0, float y0, float x1, float y1, TextAlignmentOptions align = TextAlignmentOptions.Center, bool bold = true)
    {
        var go = Frac(parent, name, x0, y0, x1, y1);
        return go.AddComponent(new TextLabel
        {
            text = text,
            fontSize = fontSize,
            color = color,
            alignment = align,
            fontStyle = bold ? FontStyles.Bold : FontStyles.Normal,
            raycastTarget = false,
            enableWordWrapping = false,
        });
    }

    /// <summary>The tile root (template name, a default size, the tile component) and its button filling it, framed.</summary>
    public static (GameObject root, Button button, Image frame) Root<T>(string name, Vector2 size, string frameSprite) where T : Component, new()
    {
        var root = UiKit.Node(null, name);
        root.layer = UiRootTemplates.UILayer;
        UiKit.Place(root.rectTransform!, Anchor.Center, Vector2.Zero, size);
        root.AddComponent<T>();
        var frame = FracImg(root.transform, "btnRoleItem", UiKit.Sprite(UiKit.ButtonAtlas, frameSprite), Color.white, 0, 0, 1, 1);
        frame.raycastTarget = true;
        var button = frame.gameObject.AddComponent(new Button { targetGraphic = frame });
        return (root, button, frame);
    }

    /// <summary>A dark round chip in a corner holding a label.</summary>
    public static TextLabel Chip(Transform parent, string labelName, string text, float fontSize, float x0, float y0, float x1, float y1)
    {
        var chip = FracImg(parent, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), Plate, x0, y0, x1, y1);
        return FracLabel(chip.transform, labelName, text, fontSize, UiKit.TextLight, 0, 0, 1, 1);
    }
}
