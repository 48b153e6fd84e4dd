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

    public void initInfo(RoleData roleData)
    {
        var store = GameDataMgr.Instance;
        moneyData = store.moneyData;
        playerData = store.playerData;
        this.roleData = roleData;
        GetRoleItem();
        ChangeInfo();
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
        var sprite = string.IsNullOrEmpty(roleData.icon) ? null : icon_ItemIcons?.GetSprite(roleData.icon);
        imgRoleIcon1 = GetControl<Image>("imgRoleIcon1");
        imgRoleIcon2 = GetControl<Image>("imgRoleIcon2");
        if (sprite == null) return;
        if (imgRoleIcon1 != null) imgRoleIcon1.sprite = sprite;
        if (imgRoleIcon2 != null) imgRoleIcon2.sprite = sprite;
    }

    public void ChangeInfo()
    {
        if (roleData == null) return;
        txtInfoName = GetControl<TextLabel>("txtInfoName");
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtRolePotential = GetControl<TextLabel>("txtRolePotential");
        if (txtInfoName != null) txtInfoName.text = roleData.name + "升潜" + RoleTexts.Captions;
        if (txtRolePotential != null) txtRolePotential.text = roleData.num.ToString(CultureInfo.InvariantCulture);
        if (txtInfo != null) txtInfo.text = RoleTexts.PotentialPreview(roleData);
        BottomBarGuide.SetHint(imgCourse1, GuideHint());
    }

    public const string GuideUpHint = "消耗重复角色提升潜力";
    public const string GuidePeakHint = "潜力已达顶峰";
    public const string GuideNoCopyHint = "重复角色不足，去星星兑换获得";

    // The guide points at the raise only when it can be done; otherwise its hint says why not.
    private string GuideHint()
    {
        if (roleData == null) return GuideUpHint;
        if (roleData.potential > RoleTexts.MaxPotential - 1) return GuidePeakHint;
        return roleData.num <= 0 ? GuideNoCopyHint : GuideUpHint;
    }

    /// <summary>Raises the potential one level for one duplicate copy, up to five.</summary>
    public void btnUpPotential()
    {
        if (roleData == null) return;
        if (roleData.potential > RoleTexts.MaxPotential - 1)
        {
            UiSounds.Press();
            RoleUpPanel.ShowTip(RoleTexts.PotentialPeakTip);
            return;
        }
        if (roleData.num <= 0)
        {
            UiSounds.Press();
            RoleUpPanel.ShowTip(RoleTexts.NoDuplicateTip);
            return;
        }
        UiSounds.Gain();
        roleData.potential += 1;
        roleData.num -= 1;
        GameDataMgr.Instance.SaveRoleDataList();
        GetRoleItem();
        ChangeInfo();
        PlayUpgradeFeedback();
        RoleUpPanel.PlayOnModel(UpTrigger);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                UiSounds.Press();
                UIMgr.Instance.ShowPanel<RoleAllPanel>(E_UILayer.Middle);
                UIMgr.Instance.HidePanel<RolePotentialPanel>();
                break;
            case "btnCutUp":
                UiSounds.Press();
                var role = roleData;
                if (role != null) UIMgr.Instance.ShowPanel<RoleUpPanel>(E_UILayer.Middle, p => p.initInfo(role));
                UIMgr.Instance.HidePanel<RolePotentialPanel>();
                break;
            case "btnPotential":
                UiSounds.Press();
                RoleUpPanel.ShowTip(RoleTexts.DuplicateTip);
                break;
            case "btnUpPotential":
                btnUpPotential();
                break;
            case "btnCourse1":
                BottomBarGuide.SetPointer(imgCourse1, false);
                GameDataMgr.Instance.moneyData.isFirstRolePotential = false;
                GameDataMgr.Instance.SaveMoneyData();
                BottomBarGuide.Release(bar => bar.btnRole);
                if (GuideHint() == GuideUpHint) btnUpPotential();
                else UiSounds.Press();
                break;
        }
    }
}
