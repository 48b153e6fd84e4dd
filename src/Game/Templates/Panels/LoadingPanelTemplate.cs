/*
 * Builds the loading screen as a prefab and registers it in the panel pack. Build lays the parts
 * directly under the root, backdrop first so that the title, gems and bar come over it. Only
 * imgProgress and txtProgress get names of their own; the other parts share generic names.
 */
using System.Numerics;
using Engine;
using Game.Account;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>The loading screen: an opaque backdrop, the five gems, the progress bar and its percentage.</summary>
public static class LoadingPanelTemplate
{
    /// <summary>
    /// Sprite names in left to right order. Build centres the row on index 2, so a different count
    /// needs a new offset there.
    /// </summary>
    private static readonly string[] Gems =
        ["ItemIcon_Gem_Pentagon_Red", "ItemIcon_Gem_Pentagon_Green", "ItemIcon_Gem_Pentagon_Blue", "ItemIcon_Gem_Pentagon_Yellow", "ItemIcon_Gem_Pentagon_Purple"];

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(LoadingPanel), () => new Prefab(nameof(LoadingPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<LoadingPanel>(nameof(LoadingPanel));
        DialogKit.KeepReferenceLayout(root);
        var t = root.transform;
        UiKit.Img(t, "Image", null, Color.FromHex("#1E2740"), Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        UiKit.Label(t, "Text (TMP)", GameBoot.Title, 120, UiKit.Gold, Anchor.Center, new Vector2(0, 200), new Vector2(1200, 170), bold: true);
        // With a step of 130, the five gems sit at x = -260, -130, 0, 130 and 260, symmetric about
        // the middle.
        for (int i = 0; i < Gems.Length; i++)
            UiKit.Icon(t, "Image", Gems[i], Anchor.Center, new Vector2((i - 2) * 130, 20), 96);

        var bar = UiKit.Img(t, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressBg"), Color.white, Anchor.Bottom, new Vector2(0, 220), new Vector2(1200, 48));
        // A child of the bar, stretched to it and 10 smaller in both directions, so a 5 unit rim
        // of the bar's background stays visible around it.
        var fill = UiKit.Img(bar.transform, "imgProgress", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressFill"), Color.white, Anchor.Stretch, Vector2.Zero, new Vector2(-10, -10));
        // Filled and horizontal make fillAmount, from 0 to 1, decide how much of the sprite shows,
        // without resizing the rectangle. It starts at 0 to agree with the 0% in the label below.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        UiKit.Label(t, "txtProgress", "加载中… 0%", 36, UiKit.TextLight, Anchor.Bottom, new Vector2(0, 140), new Vector2(600, 56));
        UiKit.Label(t, "Text (TMP)", "小提示：属性相克时伤害提高四分之一", 30, UiKit.TextMuted, Anchor.Bottom, new Vector2(0, 70), new Vector2(1200, 48));
        return root;
    }
}
