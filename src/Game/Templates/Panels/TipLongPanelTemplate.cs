/*
 * Builds the long-text dialog and registers it in the panel pack through a lambda around Build.
 * Build stacks a backdrop, a window, a scroll view and the confirm button under a root made for
 * TipLongPanel. The text starts empty, and the layout components on the scroll content let its
 * height follow whatever text is set.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>The long-text box: a wide panel whose text scrolls, and a confirm button.</summary>
public static class TipLongPanelTemplate
{
    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(TipLongPanel), () => new Prefab(nameof(TipLongPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<TipLongPanel>(nameof(TipLongPanel));
        DialogKit.Backdrop(root.transform, "btnBK", 0.75f);
        var p = DialogKit.Window(root.transform, new Vector2(1560, 940), "txtTitle", "适龄提示", 600f, new Vector2(0, -20)).transform;

        var view = UiKit.ScrollView(p, "svInfo", Anchor.Top, new Vector2(0, -100), new Vector2(1420, 640));
        var content = view.content!.gameObject;
        // Gives the label the content's width less 16 on each side, so the text wraps there, and
        // takes its height from the wrapped text.
        content.AddComponent(new VerticalLayoutGroup
        {
            childControlHeight = true,
            childControlWidth = true,
            childForceExpandWidth = true,
            padding = new RectOffset(16, 16, 8, 16),
        });
        // Stretches the content to the label's height plus 24 of padding; without it the scroll
        // range would not follow the text.
        content.AddComponent(new ContentSizeFitter { verticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var info = UiKit.Label(content.transform, "txtInfo", "", 32, UiKit.TextLight, Anchor.StretchTop, Vector2.Zero, Vector2.Zero, TextAlignmentOptions.TopLeft);
        info.lineSpacing = 1.25f;

        UiKit.Button(p, "btnSure", "确定", ButtonStyle.Primary, Anchor.Bottom, new Vector2(0, 44), new Vector2(360, 104), 40);
        return root;
    }
}
