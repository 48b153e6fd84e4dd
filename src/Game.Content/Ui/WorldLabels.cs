using System.Numerics;
using Engine;

namespace Game.Content.Ui;

/// <summary>Labels that float in the scene (offers, messages, damage numbers), drawn facing the camera.</summary>
public static class WorldLabels
{
    /// <summary>
    /// A world-space canvas of <paramref name="size"/> canvas units under <paramref name="parent"/>;
    /// <paramref name="unitsPerUnit"/> world units per canvas unit.
    /// </summary>
    public static GameObject Canvas(Transform parent, string name, Vector3 localPos, Vector2 size, float unitsPerUnit)
    {
        var go = GameObject.CreateUI(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        go.AddComponent(new Canvas { renderMode = RenderMode.WorldSpace, worldUnitsPerUnit = unitsPerUnit });
        go.rectTransform!.sizeDelta = size;
        return go;
    }

    /// <summary>A centred one-line rich-text label filling its canvas.</summary>
    public static TextLabel Text(Transform canvas, string name, string text, float fontSize, Color color, Vector2 offset = default)
    {
        var label = UiKit.Label(canvas, name, text, fontSize, color, Anchor.Stretch, Vector2.Zero, Vector2.Zero, TextAlignmentOptions.Center, bold: true);
        label.enableWordWrapping = false;
        label.rectTransform.anchoredPosition = offset;
        return label;
    }
}
