using System.Numerics;
using Engine;
using Game.Framework.Ui;

namespace Game.Content.Ui;

/// <summary>
/// Parts of the role screens: the big window above the bottom bar, the role card on the left,
/// the two tabs (升级 / 潜力), the caption and value columns of the preview, and guide pointers.
/// </summary>
public static class RoleScreenKit
{
    public static readonly Vector2 WindowSize = new(1560, 780);
    public static readonly Vector2 WindowPos = new(0, 90);

    /// <summary>Root with the panel component, a backdrop button, the window with its title and close button.</summary>
    public static (GameObject root, Transform window) Screen<T>(string name, string title) where T : BasePanel, new()
    {
        var root = DialogKit.Root<T>(name);
        DialogKit.Backdrop(root.transform, "btnQuitBk", 0.35f);
        var window = DialogKit.Window(root.transform, WindowSize, "Text (TMP)", title, 520f, WindowPos).transform;
        DialogKit.CloseButton(window, "btnQuit");
        return (root, window);
    }

    /// <summary>The role's own tile (a one-tile list) on a cream card at the left.</summary>
    public static void RoleCard(Transform window)
    {
        var card = UiKit.Tile(window, "Image", Anchor.Left, new Vector2(60, 40), new Vector2(360, 440));
        var view = UiKit.ScrollView(card.transform, "scrollRectRoleItem", Anchor.Center, Vector2.Zero, new Vector2(300, 380));
        UiKit.Grid(view, new Vector2(270, 330), Vector2.Zero, 1, 24);
    }

    /// <summary>The two tabs under the role card; the current one is drawn selected and is no button.</summary>
    public static void Tabs(Transform window, bool upSelected, string otherButton)
    {
        var y = new Vector2(0, 80);
        var up = new Vector2(60, 0) + y;
        var pot = new Vector2(245, 0) + y;
        if (upSelected)
        {
            SelectedTab(window, "升级", up);
            UiKit.Button(window, otherButton, "潜力", ButtonStyle.Tab, Anchor.BottomLeft, pot, new Vector2(175, 90), 38);
        }
        else
        {
            UiKit.Button(window, otherButton, "升级", ButtonStyle.Tab, Anchor.BottomLeft, up, new Vector2(175, 90), 38);
            SelectedTab(window, "潜力", pot);
        }
    }

    private static void SelectedTab(Transform window, string caption, Vector2 pos)
    {
        var img = UiKit.Img(window, "Image", UiKit.Sprite(UiKit.ButtonAtlas, "Button_TabSelected"), Color.white, Anchor.BottomLeft, pos, new Vector2(175, 90));
        UiKit.Label(img.transform, "Text (TMP)", caption, 38, UiKit.Ink, Anchor.Stretch, Vector2.Zero, Vector2.Zero, bold: true);
    }

    /// <summary>The preview: captions (name line first) on the left, values on the right, line for line.</summary>
    public static void Preview(Transform window)
    {
        var box = UiKit.Img(window, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Badge"), new Color(0.06f, 0.07f, 0.12f, 0.55f),
            Anchor.TopLeft, new Vector2(470, -110), new Vector2(1020, 400));
        var names = UiKit.Label(box.transform, "txtInfoName", "", 38, UiKit.TextLight, Anchor.TopLeft, new Vector2(40, -20), new Vector2(440, 370), TextAlignmentOptions.TopLeft, bold: true);
        names.lineSpacing = 1.12f;
        var values = UiKit.Label(box.transform, "txtInfo", "", 38, UiKit.TextLight, Anchor.TopRight, new Vector2(-40, -20), new Vector2(540, 370), TextAlignmentOptions.TopRight, bold: true);
        values.lineSpacing = 1.12f;
    }

    /// <summary>A currency chip with a "+" that explains where it comes from.</summary>
    public static void Chip(Transform window, string label, string plus, Vector2 pos)
    {
        var chip = UiKit.Panel(window, "Image", Anchor.BottomLeft, pos, new Vector2(380, 96));
        UiKit.Label(chip.transform, label, "", 42, UiKit.TextLight, Anchor.Left, new Vector2(24, 0), new Vector2(260, 80), TextAlignmentOptions.Left, bold: true);
        UiKit.Button(chip.transform, plus, "+", ButtonStyle.Primary, Anchor.Right, new Vector2(-12, 0), new Vector2(76, 76), 52);
    }
}
