/*
 * Builds the privacy dialog and registers it in the panel pack. Build fills the window from the
 * top with the Summary text and from the bottom with the buttons, so changing the window's height
 * moves the two groups closer together or further apart.
 */
using System.Numerics;
using Engine;
using Game.Account;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>The privacy summary with the link to the full policy and the accept and refuse buttons.</summary>
public static class PrivacyPanelTemplate
{
    /// <summary>
    /// A constant built by concatenation, so GameBoot.Title must stay a constant too or this no
    /// longer compiles. The &lt;br&gt; and &lt;style&gt; tags are rich text markup for the label.
    /// </summary>
    public const string Summary =
        "欢迎来到" + GameBoot.Title + "！我们非常重视您的个人信息和隐私保护。在您开始游戏前，请仔细阅读<style=C1B>《隐私政策》</style>，了解我们如何处理您的信息：<br>" +
        "1，为完成账号登录与实名认证，我们会使用您的账号标识；<br>" +
        "2，为保护未成年人健康游戏，我们会依法执行防沉迷规定；<br>" +
        "3，游戏进度保存在您的设备上，我们不会出售您的个人信息。<br>" +
        "点击“同意”即表示您已阅读并同意上述内容。";

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(PrivacyPanel), () => new Prefab(nameof(PrivacyPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<PrivacyPanel>(nameof(PrivacyPanel));
        DialogKit.Backdrop(root.transform);
        var p = DialogKit.Window(root.transform, new Vector2(1280, 780), "txtTitle", "隐私保护指引", 620f).transform;
        UiKit.Label(p, "txtInfo", Summary, 34, UiKit.TextLight, Anchor.Top, new Vector2(0, -110), new Vector2(1120, 440), TextAlignmentOptions.TopLeft).lineSpacing = 1.3f;
        UiKit.Button(p, "btnPrivacy", "查看完整《隐私政策》", ButtonStyle.Secondary, Anchor.Bottom, new Vector2(0, 190), new Vector2(520, 92), 34);
        // Refuse and accept mirror each other at x = -220 and 220. Each is 320 wide, which leaves
        // 120 between them.
        UiKit.Button(p, "btnRefuse", "拒绝", ButtonStyle.Neutral, Anchor.Bottom, new Vector2(-220, 56), new Vector2(320, 104), 40);
        UiKit.Button(p, "btnAccept", "同意", ButtonStyle.Primary, Anchor.Bottom, new Vector2(220, 56), new Vector2(320, 104), 40);
        return root;
    }
}
