/*
 * Assembles the level-up screen from the pieces shared with the potential screen and registers it
 * in the panel pack. Build adds the experience chip and the level-up button to the container w,
 * then lays two guide pointers over the finished controls.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>"RoleUpPanel": role card and tabs on the left, the level preview on the right, role experience and the level-up button below.</summary>
public static class RoleUpPanelTemplate
{
    public const string Name = nameof(RoleUpPanel);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var (root, w) = RoleScreenKit.Screen<RoleUpPanel>(Name, "角色升级");
        RoleScreenKit.RoleCard(w);
        RoleScreenKit.Tabs(w, upSelected: true, "btnCutPotential");
        RoleScreenKit.Preview(w);
        RoleScreenKit.Chip(w, "txtRoleExp", "btnExp", new Vector2(470, 70));
        // The button holds two lines, its caption and the txtUpNum label at its bottom edge.
        var up = UiKit.Button(w, "btnUp", "升级", ButtonStyle.Primary, Anchor.BottomRight, new Vector2(-70, 56), new Vector2(360, 130), 48);
        UiKit.Label(up.transform, "txtUpNum", "", 30, UiKit.Ink, Anchor.Bottom, new Vector2(0, 6), new Vector2(300, 40), bold: true);
        // Takes the first label among the button's children, which is the caption because txtUpNum
        // was added after it, and raises it by 16 to make room for that line. Adding a label ahead
        // of the caption would move the wrong one.
        up.GetComponentInChildren<TextLabel>()!.rectTransform.anchoredPosition = new Vector2(0, 16);
        // Frames btnUp with a margin of 20 on each side, so it has to follow changes to that
        // button.
        UiKit.GuidePointer(w, "imgCourse1", "btnCourse1", "消耗角色经验提升等级", Anchor.BottomRight, new Vector2(-50, 36), new Vector2(400, 170), new Vector2(-60, 118), 60f);
        UiKit.GuidePointer(w, "imgCourse2", "btnCourse2", "前往提升角色潜力", Anchor.BottomLeft, new Vector2(230, 64), new Vector2(205, 122), new Vector2(200, 112), 60f);
        return root;
    }
}
