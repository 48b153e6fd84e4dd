/*
 * Builds the account choice dialog and registers it in the panel pack. The number of rows comes
 * from PlatformLoginDialog.MaxChoices, so template and dialog share one limit. Each row gets its
 * index as a name suffix, such as btnAccount0 with txtAccount0, and starts without text.
 */
using System.Numerics;
using Engine;
using Game.Account;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Templates.Panels;

/// <summary>The stand-in's login dialog: a list of account buttons and a cancel button.</summary>
public static class PlatformLoginDialogTemplate
{
    public static void Register() =>
        PackCatalog.Register(UIMgr.PanelPack, nameof(PlatformLoginDialog), () => new Prefab(nameof(PlatformLoginDialog), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<PlatformLoginDialog>(nameof(PlatformLoginDialog));
        DialogKit.Backdrop(root.transform, null, 0.7f);
        var p = DialogKit.Window(root.transform, new Vector2(900, 940), "txtTitle", "本地平台登录", 520f).transform;
        UiKit.Label(p, "Text (TMP)", "选择要登录的账号", 34, UiKit.TextMuted, Anchor.Top, new Vector2(0, -100), new Vector2(760, 50));
        // Rows are 106 apart and 92 high, leaving gaps of 14. The window is 940 high and the
        // cancel button begins 808 below its top; a sixth row would end at 792, so six is the most
        // that fits.
        for (int i = 0; i < PlatformLoginDialog.MaxChoices; i++)
        {
            // The caption stays empty because the separate label below carries the account text,
            // in dark ink on the first, primary button and light on the others.
            var btn = UiKit.Button(p, "btnAccount" + i, "", i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary, Anchor.Top, new Vector2(0, -170 - i * 106), new Vector2(700, 92));
            UiKit.Label(btn.transform, "txtAccount" + i, "", 36, i == 0 ? UiKit.Ink : UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-24, -8), bold: true);
        }
        UiKit.Button(p, "btnCancel", "取消", ButtonStyle.Neutral, Anchor.Bottom, new Vector2(0, 40), new Vector2(300, 92));
        return root;
    }
}
