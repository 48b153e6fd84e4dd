/*
 * Registers and builds the window for further settings. Build lays out three equal columns through
 * Column, fills them with the row helpers below it, and puts a key hint and a reset button
 * underneath. Positions are fixed offsets from each column's top, so adding or resizing a row
 * means checking the ones after it. Most value labels start empty, and the sliders start at their
 * minimum.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;
using Game.Settings;

namespace Game.Templates.Panels;

/// <summary>More settings: display and sound on the left, comfort switches in the middle, keys on the right.</summary>
public static class DesktopSetPanelTemplate
{
    /// <summary>
    /// The columns end 790 below the top, leaving 170 at the bottom: the reset button takes 12 to
    /// 108 and the hint 112 to 164.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1760, 960);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, nameof(DesktopSetPanel), () => new Prefab(nameof(DesktopSetPanel), Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<DesktopSetPanel>(nameof(DesktopSetPanel));
        // Takes the full-screen button out of navigation while leaving it in place; the lookup
        // relies on Backdrop having added a Button.
        DialogKit.Backdrop(root.transform, "btnQuitBk").GetComponent<Button>()!.navigable = false;
        var p = DialogKit.Window(root.transform, WindowSize, "txtTitle", "更多设置").transform;
        DialogKit.CloseButton(p, "btnQuit");

        var display = Column(p, "显示与声音", -580);
        // Two buttons and four slider rows (label over slider, 104 tall) fit the 690-tall column with a margin.
        LabelledButton(display, "btnWindowMode", "txtWindowMode", -66);
        LabelledButton(display, "btnFrameCap", "txtFrameCap", -158);
        SliderRow(display, "sldUiScale", "txtUiScale", DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale, 10, -256);
        SliderRow(display, "sldMaster", "txtMaster", 0, 100, 5, -362);
        SliderRow(display, "sldMusic", "txtMusic", 0, 100, 5, -468);
        // Rows step by 106. This last one ends at 574 + 104 = 678, so only 12 of the column's 690
        // remain.
        SliderRow(display, "sldEffects", "txtEffects", 0, 100, 5, -574);

        var comfort = Column(p, "舒适与辅助", 0);
        Switch(comfort, "togScreenShake", "屏幕震动", -90);
        Switch(comfort, "togDamageNumbers", "伤害数字", -190);
        Switch(comfort, "togReducedFlashing", "减少闪烁", -290);
        Switch(comfort, "togPauseOnFocusLoss", "切出时暂停", -390);

        var keys = Column(p, "按键设置", 580);
        float y = -70;
        // One row for each value of the enum, so a new action adds a row by itself. Rows are 60
        // tall and step by 68; nine end at 674, but a tenth would end at 742, past the column's
        // 690.
        foreach (var a in Enum.GetValues<E_DesktopAction>())
        {
            UiKit.Label(keys, "Text (TMP)", ActionNames.Of(a), 32, UiKit.TextLight, Anchor.TopLeft, new Vector2(20, y), new Vector2(280, 60), TextAlignmentOptions.Left);
            // Object names come from the panel's own helpers, which keeps the template and the
            // panel in step for each action.
            var b = UiKit.Button(keys, DesktopSetPanel.KeyButton(a), "", ButtonStyle.Secondary, Anchor.TopRight, new Vector2(-20, y), new Vector2(220, 60));
            UiKit.Label(b.transform, DesktopSetPanel.KeyLabel(a), "", 30, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-12, -6), bold: true);
            y -= 68;
        }

        var hint = UiKit.Label(p, "txtKeyHint", "", 32, UiKit.Gold, Anchor.Bottom, new Vector2(0, 112), new Vector2(1600, 52), bold: true);
        hint.enableWordWrapping = false;
        UiKit.Button(p, "btnDefaults", "恢复默认", ButtonStyle.Danger, Anchor.Bottom, new Vector2(0, 12), new Vector2(320, 96));
        return root;
    }

    /// <summary>A darker column with its heading, 540 wide, centred at <paramref name="x"/>.</summary>
    private static Transform Column(Transform p, string heading, float x)
    {
        // Centres at -580, 0 and 580 with a width of 560 leave 20 between columns and 20 to the
        // window's sides.
        var col = UiKit.Img(p, "Image", null, new Color(0.16f, 0.2f, 0.31f, 1f), Anchor.Top, new Vector2(x, -100), new Vector2(560, 690)).transform;
        UiKit.Label(col, "Text (TMP)", heading, 36, UiKit.Gold, Anchor.Top, new Vector2(0, -10), new Vector2(520, 50), bold: true);
        return col;
    }

    private static void LabelledButton(Transform col, string button, string label, float y)
    {
        var b = UiKit.Button(col, button, "", ButtonStyle.Secondary, Anchor.Top, new Vector2(0, y), new Vector2(500, 84));
        UiKit.Label(b.transform, label, "", 32, UiKit.TextLight, Anchor.Stretch, Vector2.Zero, new Vector2(-16, -8), bold: true);
    }

    private static void SliderRow(Transform col, string slider, string label, float min, float max, float step, float y)
    {
        UiKit.Label(col, label, "", 32, UiKit.TextLight, Anchor.Top, new Vector2(0, y), new Vector2(500, 48), TextAlignmentOptions.Left);
        // Begins 52 below the row's top, just under the 48-tall label, which makes the row 104
        // tall.
        var s = UiKit.Slider(col, slider, min, max, min, true, Anchor.Top, new Vector2(0, y - 52), new Vector2(480, 52));
        s.navigationStep = step;
    }

    private static void Switch(Transform col, string name, string caption, float y)
    {
        var t = UiKit.Toggle(col, name, caption, true, Anchor.Top, new Vector2(0, y));
        // The size is set afterwards because the call above passes none; at 72 tall and 100 apart,
        // switches keep a gap of 28.
        t.gameObject.rectTransform!.sizeDelta = new Vector2(500, 72);
    }
}
