using System.Numerics;
using Engine;
using Game.Framework.Ui;

namespace Game.Content.Ui;

/// <summary>
/// The parts every dialog template shares: a root stretched over its layer, a dimmed backdrop
/// (a button when tapping outside should act), and a centred navy panel with a title ribbon.
/// </summary>
public static class DialogKit
{
    /// <summary>A root object stretched over the layer, carrying the panel component.</summary>
    public static GameObject Root<T>(string name) where T : Component, new()
    {
        var root = UiKit.Node(null, name);
        root.layer = UiRootTemplates.UILayer;
        root.AddComponent<T>();
        return root;
    }

    /// <summary>A full-screen dimmer; with a name it is also a button under that name.</summary>
    public static Image Backdrop(Transform root, string? buttonName = null, float alpha = 0.6f)
    {
        var img = UiKit.Img(root, buttonName ?? "Image", null, new Color(0.05f, 0.06f, 0.1f, alpha), Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        if (buttonName != null)
        {
            // Tapping outside must not flash the dimmer, so no tint target.
            img.gameObject.AddComponent(new Button());
        }
        return img;
    }

    /// <summary>Clearance of a window to the canvas edges; the reach of its title ribbon and close button past its frame.</summary>
    public const float WindowMargin = 8f, WindowOverhang = 40f;

    /// <summary>The centred navy panel; a title ribbon on top when <paramref name="titleName"/> is given.</summary>
    public static Image Window(Transform root, Vector2 size, string? titleName, string title, float titleWidth = 560f, Vector2 offset = default)
    {
        var panel = UiKit.Panel(root, "Image", Anchor.Center, offset, size);
        // On a canvas smaller than the reference (a larger UI scale) the window shrinks to stay whole.
        FitWhole(panel);
        if (titleName != null) UiKit.Title(panel.transform, titleName, title, titleWidth);
        return panel;
    }

    /// <summary>On a canvas smaller than the reference (a larger UI scale) the window shrinks to stay whole.</summary>
    public static void FitWhole(Graphic window) =>
        window.gameObject.AddComponent(new FitInside { margin = WindowMargin, overhang = WindowOverhang });

    /// <summary>
    /// A full screen laid out for the reference size keeps that layout on a smaller canvas (a larger
    /// UI scale), scaled down as a whole, so nothing in it overlaps or is cut.
    /// </summary>
    public static void KeepReferenceLayout(GameObject root) =>
        root.AddComponent(new KeepMinimumSize { minimumSize = new Vector2(1920f, 1080f) });

    /// <summary>The round red close button in the panel's top-right corner.</summary>
    public static Button CloseButton(Transform panel, string name) =>
        UiKit.Button(panel, name, "", ButtonStyle.Close, Anchor.TopRight, new Vector2(28, 28), new Vector2(88, 88));
}
