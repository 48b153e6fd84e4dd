/*
 * Assembles the potential screen from the pieces it shares with the level-up screen, then adds its
 * own chip for duplicates and cost, and registers the result in the panel pack.
 * RoleScreenKit.Screen returns the root, which Build hands back, and the container w, which holds
 * all the content. The guide pointer is created last, so it lies over the button it marks.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>"RolePotentialPanel": role card and tabs, the potential preview, "one copy → one level" and the raise button.</summary>
public static class RolePotentialPanelTemplate
{
    public const string Name = nameof(RolePotentialPanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var (root, w) = RoleScreenKit.Screen<RolePotentialPanel>(Name, "角色潜力");
        RoleScreenKit.RoleCard(w);
        // This screen's own tab is shown as selected, so the name passed on is that of the tab
        // leading to the level-up screen. RoleUpPanelTemplate passes the opposite pair.
        RoleScreenKit.Tabs(w, upSelected: false, "btnCutUp");
        RoleScreenKit.Preview(w);

        // Duplicates held, then the copy that a raise consumes.
        var chip = UiKit.Panel(w, "Image", Anchor.BottomLeft, new Vector2(470, 60), new Vector2(560, 116));
        // Positions from here on count from the chip's left edge. The last label ends at 488 + 64
        // = 552, just inside the chip's width of 560, so another item needs a wider chip.
        var c = chip.transform;
        // The icon has no sprite yet; preserveAspect keeps whatever sprite is set later from being
        // distorted in the square box.
        UiKit.Img(c, "imgRoleIcon1", null, Color.white, Anchor.Left, new Vector2(18, 0), new Vector2(90, 90)).preserveAspect = true;
        UiKit.Label(c, "Text (TMP)", "拥有", 30, UiKit.TextMuted, Anchor.Left, new Vector2(118, 18), new Vector2(90, 40), TextAlignmentOptions.Left);
        UiKit.Label(c, "txtRolePotential", "0", 44, UiKit.TextLight, Anchor.Left, new Vector2(118, -20), new Vector2(110, 56), TextAlignmentOptions.Left, bold: true);
        UiKit.Button(c, "btnPotential", "+", ButtonStyle.Primary, Anchor.Left, new Vector2(222, 0), new Vector2(76, 76), 52);
        UiKit.Label(c, "Text (TMP)", "消耗", 30, UiKit.TextMuted, Anchor.Left, new Vector2(322, 0), new Vector2(80, 40), TextAlignmentOptions.Left);
        UiKit.Img(c, "imgRoleIcon2", null, Color.white, Anchor.Left, new Vector2(396, 0), new Vector2(90, 90)).preserveAspect = true;
        // Fixed text under a generic name, unlike the count in txtRolePotential. If a raise should
        // cost more than one copy, this has to change too.
        UiKit.Label(c, "Text (TMP)", "x1", 36, UiKit.TextLight, Anchor.Left, new Vector2(488, 0), new Vector2(64, 50), TextAlignmentOptions.Left, bold: true);

        UiKit.Button(w, "btnUpPotential", "升潜", ButtonStyle.Primary, Anchor.BottomRight, new Vector2(-70, 56), new Vector2(360, 130), 48);
        // The frame surrounds btnUpPotential with 20 to spare on each side: 400 by 170 around 360
        // by 130, with the corner offset shifted by 20. Moving or resizing the button means
        // adjusting these numbers too.
        UiKit.GuidePointer(w, "imgCourse1", "btnCourse1", "消耗重复角色提升潜力", Anchor.BottomRight, new Vector2(-50, 36), new Vector2(400, 170), new Vector2(-60, 118), 60f);
        return root;
    }
}
