/*
 * Shows a role's potential, takes one duplicate copy per raise and repaints the result. Opening it
 * on a role runs initInfo, which stores the role through the base class, builds its tile, writes
 * the texts and fills the two icons. A button press arrives at ClickRoleBtn; a raise goes on to
 * the base class's TryRaise, which asks Refusal, then calls Pay and repaints through ChangeInfo.
 * The guide pointer is looked up in ShowMe and reused by ChangeInfo for its hint.
 */
using System.Globalization;
using Engine;
using Game.Content.Sprites;
using Game.Framework.Data;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>One role's potential: each of the five levels costs one duplicate copy of the role.</summary>
public class RolePotentialPanel : RoleTilePanel
{
    public const string UpTrigger = "Skill2";

    public TextLabel? txtInfoName, txtInfo, txtRolePotential;
    public Image? imgRoleIcon1, imgRoleIcon2;
    public SpriteAtlas? icon_ItemIcons;
    public Image? imgCourse1;

    /// <summary>
    /// The base call comes first because it stores roleData, which GetRoleIcon reads. The icons are
    /// set here and not in ChangeInfo, since a raise changes only potential and num, never the
    /// icon.
    /// </summary>
    public override void initInfo(RoleData roleData)
    {
        base.initInfo(roleData);
        GetRoleIcon();
    }

    public override void ShowMe()
    {
        imgCourse1 = GetControl<Image>("imgCourse1");
        bool guide = GameDataMgr.Instance.moneyData.isFirstRolePotential;
        if (guide) BottomBarGuide.Lock();
        BottomBarGuide.SetPointer(imgCourse1, guide);
    }

    /// <summary>Both icons of the "one copy for one level" picture show the role.</summary>
    public void GetRoleIcon()
    {
        if (roleData == null) return;
        icon_ItemIcons ??= ResMgr.Instance.Load<SpriteAtlas>(SpriteNames.IconAtlas);
        // An empty icon name skips the atlas lookup; without a sprite both images keep what they
        // already show.
        var sprite = string.IsNullOrEmpty(roleData.icon) ? null : icon_ItemIcons?.GetSprite(roleData.icon);
        imgRoleIcon1 = GetControl<Image>("imgRoleIcon1");
        imgRoleIcon2 = GetControl<Image>("imgRoleIcon2");
        if (sprite == null) return;
        if (imgRoleIcon1 != null) imgRoleIcon1.sprite = sprite;
        if (imgRoleIcon2 != null) imgRoleIcon2.sprite = sprite;
    }

    public override void ChangeInfo()
    {
        if (roleData == null) return;
        txtInfoName = GetControl<TextLabel>("txtInfoName");
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtRolePotential = GetControl<TextLabel>("txtRolePotential");
        if (txtInfoName != null) txtInfoName.text = roleData.name + "升潜" + RoleTexts.Captions;
        if (txtRolePotential != null) txtRolePotential.text = roleData.num.ToString(CultureInfo.InvariantCulture);
        if (txtInfo != null) txtInfo.text = RoleTexts.PotentialPreview(roleData);
        BottomBarGuide.SetHint(imgCourse1, GuideHint(GuideUpHint));
    }

    public const string GuideUpHint = "消耗重复角色提升潜力";
    public const string GuidePeakHint = "潜力已达顶峰";
    public const string GuideNoCopyHint = "重复角色不足，去星星兑换获得";

    protected override (string hint, string tip)? Refusal()
    {
        // The peak is tested before the copies, so a role at 5 with no copies left is told about
        // the peak. Potential 4 still passes and 5 is refused.
        if (roleData!.potential > RoleTexts.MaxPotential - 1) return (GuidePeakHint, RoleTexts.PotentialPeakTip);
        return roleData.num <= 0 ? (GuideNoCopyHint, RoleTexts.NoDuplicateTip) : null;
    }

    protected override void Pay()
    {
        // TryRaise calls this only after Refusal returned null, so num is at least 1 and cannot go
        // negative: potential 4 with 1 copy becomes 5 with 0. Both values sit in the role record,
        // so one save covers them.
        roleData!.potential += 1;
        roleData.num -= 1;
        GameDataMgr.Instance.SaveRoleDataList();
    }

    protected override void HideSelf() => UIMgr.Instance.HidePanel<RolePotentialPanel>();

    /// <summary>Raises the potential one level for one duplicate copy, up to five.</summary>
    public void btnUpPotential() => TryRaise(UpTrigger);

    protected override void ClickRoleBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnCutUp":
                SwitchTo<RoleUpPanel>();
                break;
            case "btnPotential":
                UiSounds.Press();
                ShowTip(RoleTexts.DuplicateTip);
                break;
            case "btnUpPotential":
                btnUpPotential();
                break;
            case "btnCourse1":
                // The guide ends even when the raise is refused; then only the press sound plays,
                // with no tip.
                FinishRaiseGuide(imgCourse1, static m => m.isFirstRolePotential = false, UpTrigger);
                break;
        }
    }
}
