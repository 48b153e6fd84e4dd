/*
 * Builds the settings dialog and registers it in the panel pack. Build stacks the window from the
 * top with the switch list and the handedness button, and from the bottom with the account and
 * exit buttons. The Switch helper gives the three toggles one common size. Saved settings are not
 * read here, so the texts and states are only starting values.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>Settings: three switches, the handedness button with its label, and the account row.</summary>
public static class SetPanelTemplate
{
    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(SetPanel), () => new Prefab(nameof(SetPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<SetPanel>(nameof(SetPanel));
        DialogKit.Backdrop(root.transform, "btnQuitBk");
        var p = DialogKit.Window(root.transform, new Vector2(1100, 820), "txtTitle", "设置").transform;
        DialogKit.CloseButton(p, "btnQuit");

        var list = UiKit.Tile(p, "Image", Anchor.Top, new Vector2(0, -110), new Vector2(900, 300)).transform;
        // Covers the tile except for a rim of 6 units. It is created before the switches so that
        // they lie on top of it.
        UiKit.Img(list, "Image", null, new Color(0.16f, 0.2f, 0.31f, 1f), Anchor.Stretch, Vector2.Zero, new Vector2(-12, -12));
        Switch(list, "togBGM", "背景音乐", -20);
        Switch(list, "togAutoBattle", "自动战斗", -110);
        Switch(list, "togAutoDodge", "自动闪避", -200);

        // Created without a caption, because the named txtBattleUI label below holds the text and
        // can be changed on its own.
        var hand = UiKit.Button(p, "btnBattleUI", "", ButtonStyle.Secondary, Anchor.Top, new Vector2(0, -450), new Vector2(620, 104));
        UiKit.Label(hand.transform, "txtBattleUI", "切换：左手战斗UI", 38, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-16, -8), bold: true);

        UiKit.Button(p, "btnMoreSet", "更多设置", ButtonStyle.Secondary, Anchor.Bottom, new Vector2(0, 186), new Vector2(400, 80));
        // The three lower buttons are 280 wide and 320 apart, leaving gaps of 40. Their tops are
        // at 70 + 100 = 170, just under btnMoreSet at 186.
        UiKit.Button(p, "btnTip", "重看引导", ButtonStyle.Primary, Anchor.Bottom, new Vector2(-320, 70), new Vector2(280, 100));
        UiKit.Button(p, "btnSwitchAccount", "切换账号", ButtonStyle.Secondary, Anchor.Bottom, new Vector2(0, 70), new Vector2(280, 100));
        UiKit.Button(p, "btnExit", "退出游戏", ButtonStyle.Danger, Anchor.Bottom, new Vector2(320, 70), new Vector2(280, 100));
        return root;
    }

    /// <summary>
    /// Adds one toggle row to the list, placed 10 below the given y. The calls with -20, -110 and
    /// -200 give -30, -120 and -210; at a height of 72 the last row ends at 282, inside the list's
    /// 300.
    /// </summary>
    private static void Switch(Transform list, string name, string caption, float y)
    {
        var t = UiKit.Toggle(list, name, caption, true, Anchor.Top, new Vector2(0, y - 10));
        // The toggle call takes no size, so the row's width and height are set afterwards.
        t.gameObject.rectTransform!.sizeDelta = new Vector2(760, 72);
    }
}
