/*
 * Spends shared role experience to raise one role's level and leads on to the potential screen.
 * ShowMe sets up at most one of two guide pointers, while the inherited initInfo supplies the
 * role, money and player records that the rest works on. A raise runs through the base class's
 * TryRaise: HasData, Refusal, Pay, then a repaint through ChangeInfo. Pay changes two records, the
 * role and the money, so it saves both.
 */
using System.Globalization;
using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// One role's level-up: each level costs the role's current price in shared role experience
/// (100, then 25 more per level) and never passes the player level.
/// </summary>
public class RoleUpPanel : RoleTilePanel
{
    /// <summary>
    /// Added to the role's own stored price after each raise; the price is not recomputed from the
    /// level.
    /// </summary>
    public const int ExpStep = 25;
    public const string UpTrigger = "Skill1";
    public const string GuideUpHint = "消耗角色经验提升等级";
    public const string GuideCapHint = "已达玩家等级，先去探索提升等级";
    public const string GuideExpHint = "角色经验不足，去探索获得经验";

    public TextLabel? txtInfoName, txtInfo, txtRoleExp, txtUpNum;
    public Image? imgCourse1, imgCourse2;

    public override void ShowMe()
    {
        imgCourse1 = GetControl<Image>("imgCourse1");
        imgCourse2 = GetControl<Image>("imgCourse2");
        var m = GameDataMgr.Instance.moneyData;
        // The second guide, which points to the potential screen, waits until the level-up guide's
        // flag is cleared, so the two pointers are never shown together.
        bool first = m.isFirstRoleUp, second = !first && m.isFirstPotential;
        if (first || second) BottomBarGuide.Lock();
        BottomBarGuide.SetPointer(imgCourse1, first);
        BottomBarGuide.SetPointer(imgCourse2, second);
    }

    public override void ChangeInfo()
    {
        if (roleData == null || moneyData == null || playerData == null) return;
        txtInfoName = GetControl<TextLabel>("txtInfoName");
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtRoleExp = GetControl<TextLabel>("txtRoleExp");
        txtUpNum = GetControl<TextLabel>("txtUpNum");
        if (txtInfoName != null) txtInfoName.text = roleData.name + "升级" + RoleTexts.Captions;
        if (txtRoleExp != null) txtRoleExp.text = string.Format(CultureInfo.InvariantCulture, "<sprite=22>{0}", moneyData.roleExp);
        if (txtUpNum != null) txtUpNum.text = string.Format(CultureInfo.InvariantCulture, "<sprite=22>x{0}", roleData.exp);
        if (txtInfo != null) txtInfo.text = RoleTexts.LevelPreview(roleData, playerData.level);
        BottomBarGuide.SetHint(imgCourse1, GuideHint(GuideUpHint));
    }

    /// <summary>
    /// Refusal and Pay use the records without null checks and rely on this being tested first.
    /// </summary>
    protected override bool HasData => roleData != null && moneyData != null && playerData != null;

    protected override (string hint, string tip)? Refusal()
    {
        // The level cap is tested before the price, so a capped role gets the cap message even
        // when experience is short too.
        if (roleData!.level >= playerData!.level) return (GuideCapHint, RoleTexts.LevelCapTip);
        // Having exactly the price is enough: 125 experience pays for a price of 125.
        return moneyData!.roleExp < roleData.exp ? (GuideExpHint, RoleTexts.LowExpTip) : null;
    }

    protected override void Pay()
    {
        // The price must be deducted before it is raised, or the player would pay the next level's
        // price. With 300 experience and a price of 125, 175 remains and the next price is 150.
        moneyData!.roleExp -= roleData!.exp;
        roleData.level += 1;
        roleData.exp += ExpStep;
        var store = GameDataMgr.Instance;
        // Experience and level change together, so both saves are made inside one Commit scope,
        // which is disposed at the end of the block.
        using (store.Commit())
        {
            store.SaveRoleDataList();
            store.SaveMoneyData();
        }
    }

    protected override void HideSelf() => UIMgr.Instance.HidePanel<RoleUpPanel>();

    /// <summary>Raises the role one level if the player level and the role experience allow it.</summary>
    public void btnUp() => TryRaise(UpTrigger);

    /// <summary>
    /// The potential screen opens on the same role and this one hides; without a role it only
    /// hides.
    /// </summary>
    public void btnCutPotential() => SwitchTo<RolePotentialPanel>();

    protected override void ClickRoleBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnUp":
                btnUp();
                break;
            case "btnExp":
                UiSounds.Press();
                ShowTip(RoleTexts.ExpTip);
                break;
            case "btnCutPotential":
                btnCutPotential();
                break;
            case "btnCourse1":
                FinishRaiseGuide(imgCourse1, static m => m.isFirstRoleUp = false, UpTrigger);
                break;
            case "btnCourse2":
                // Clears only the flag for this pointer; the potential screen keeps its own,
                // isFirstRolePotential, so its guide can still appear after the switch.
                BottomBarGuide.Finish(imgCourse2, static m => m.isFirstPotential = false, BottomBarGuide.RoleTab);
                btnCutPotential();
                break;
        }
    }
}
