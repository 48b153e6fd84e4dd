/*
 * Holds the tip texts of the role screens and builds the rich text that compares a role now with
 * the same role after one raise. Both previews write a progress line through Step and then five
 * attribute lines through Attributes, using figures that AttributeRules computes. The panels put
 * Captions in a separate label, so its rows and the preview's rows must stay in the same order.
 */
using System.Globalization;
using System.Text;
using Game.Framework.Data;
using Game.Units.Attributes;

namespace Game.Screens;

/// <summary>The tips and the upgrade previews of the role screens.</summary>
public static class RoleTexts
{
    public const string ExpTip = "可以通过<style=C1B><sprite=49>探索</style>来获得<style=C1B><sprite=22>角色经验</style>。";
    public const string LevelCapTip = "角色等级不能超过玩家等级。<br><br>可以通过<style=C1B><sprite=49>探索</style>来获得<style=C1B><sprite=20>玩家经验</style>。";
    public const string LowExpTip = "<sprite=22>角色经验不足。<br><br>可以通过<style=C1B><sprite=49>探索</style>来获得<style=C1B><sprite=22>角色经验</style>。";
    public const string DuplicateTip = "可以通过<style=C1B><sprite=40>兑换</style>来获得重复角色。";
    public const string PotentialPeakTip = "潜力已达顶峰。";
    public const string NoDuplicateTip = "重复角色不足。<br><br>可以通过<style=C1B><sprite=40>兑换</style>来获得重复角色。";

    /// <summary>
    /// The leading break leaves the first row to the panel's title, opposite the preview's progress
    /// line. The five captions then follow the order in Attributes.
    /// </summary>
    public const string Captions = "<br><sprite=53>生命值<br><sprite=50>物理攻击<br><sprite=56>魔法攻击<br><sprite=52>物理防御<br><sprite=57>魔法防御<br>";
    /// <summary>
    /// Serves both as the limit in RolePotentialPanel's Refusal and as the figure after the slash
    /// in the preview.
    /// </summary>
    public const int MaxPotential = 5;

    /// <summary>The level-up preview: level line, then the five attributes now and after.</summary>
    public static string LevelPreview(RoleData role, int playerLevel)
    {
        var sb = new StringBuilder();
        Step(sb, role.level, playerLevel, role.level + 1, playerLevel);
        // Only the level differs between the two calls, so the gap shown is what one level adds at
        // the current potential.
        Attributes(sb, AttributeRules.PreviewRole(role, role.level), AttributeRules.PreviewRole(role, role.level + 1));
        return sb.ToString();
    }

    /// <summary>The potential preview: potential line, then the five attributes now and with one more potential.</summary>
    public static string PotentialPreview(RoleData role)
    {
        var sb = new StringBuilder();
        Step(sb, role.potential, MaxPotential, role.potential + 1, MaxPotential);
        // The level is the same on both sides, so the difference comes from potential alone.
        Attributes(sb, AttributeRules.PreviewRole(role, role.level), AttributeRules.PreviewRole(AttributeRules.WithNextPotential(role), role.level));
        return sb.ToString();
    }

    /// <summary>
    /// Writes "a/b→c/d" with the second pair styled: level 3 under player level 10 gives 3/10→4/10.
    /// </summary>
    private static void Step(StringBuilder sb, int a, int b, int c, int d) =>
        sb.AppendFormat(CultureInfo.InvariantCulture, "{0}/{1}→<style=C1B>{2}/{3}</style><br>", a, b, c, d);

    /// <summary>
    /// Row order must match Captions; swapping two lines here would put values beside the wrong
    /// names.
    /// </summary>
    private static void Attributes(StringBuilder sb, RoleData now, RoleData after)
    {
        Line(sb, now.hp, after.hp);
        Line(sb, now.atk, after.atk);
        Line(sb, now.atkM, after.atkM);
        Line(sb, now.def, after.def);
        Line(sb, now.defM, after.defM);
    }

    private static void Line(StringBuilder sb, int now, int after) =>
        sb.AppendFormat(CultureInfo.InvariantCulture, "{0}→<style=C1B>{1}</style><br>", now, after);
}
