/*
 * Spends shared role experience to raise one role a level at a time, and runs the panel's two
 * first-visit guides. initInfo hands over the role and fetches the money and player data; until
 * then ChangeInfo and btnUp return without acting. ClickBtn routes the buttons, and a successful
 * btnUp charges, saves, redraws and only then plays its effects. GuideHint makes the same checks
 * in the same order as btnUp, so a change to one must be made in the other.
 */
using System.Globalization;
using Engine;
using Game.Cultivation;
using Game.Data;
using Game.Framework;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// One role's level-up: each level costs the role's current price in shared role experience
/// (100, then 25 more per level) and never passes the player level.
/// </summary>
public class RoleUpPanel : RoleTilePanel
{
    /// <summary>
    /// Added to the role's price after each purchase: from a price of 100, three levels cost 100 +
    /// 125 + 150 = 375.
    /// </summary>
    public const int ExpStep = 25;
    public const string UpTrigger = "Skill1";
    /// <summary>
    /// Doubles as the "allowed" result: ClickBtn compares GuideHint's answer with it before
    /// levelling up, so the three hint texts must stay different from each other.
    /// </summary>
    public const string GuideUpHint = "消耗角色经验提升等级";
    public const string GuideCapHint = "已达玩家等级，先去探索提升等级";
    public const string GuideExpHint = "角色经验不足，去探索获得经验";

    public TextLabel? txtInfoName, txtInfo, txtRoleExp, txtUpNum;
    public Image? imgCourse1, imgCourse2;

    /// <summary>
    /// The three data fields are set before the redraw because ChangeInfo draws nothing while one
    /// of them is null.
    /// </summary>
    public void initInfo(RoleData roleData)
    {
        var store = GameDataMgr.Instance;
        moneyData = store.moneyData;
        playerData = store.playerData;
        this.roleData = roleData;
        GetRoleItem();
        ChangeInfo();
    }

    public override void ShowMe()
    {
        imgCourse1 = GetControl<Image>("imgCourse1");
        imgCourse2 = GetControl<Image>("imgCourse2");
        var m = GameDataMgr.Instance.moneyData;
        // The second guide waits until the first is done: with both flags set only imgCourse1 gets
        // a pointer, and imgCourse2 has its turn on a later show.
        bool first = m.isFirstRoleUp, second = !first && m.isFirstPotential;
        if (first || second) BottomBarGuide.Lock();
        // Both pointers are set on each show, also to false, so one left from an earlier show does
        // not stay.
        BottomBarGuide.SetPointer(imgCourse1, first);
        BottomBarGuide.SetPointer(imgCourse2, second);
    }

    /// <summary>
    /// Looks the labels up again on each call and skips a missing one, so it can run on opening and
    /// after each level-up.
    /// </summary>
    public void ChangeInfo()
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
        // The guide points at the level-up only when it can be done; otherwise its hint says why not.
        BottomBarGuide.SetHint(imgCourse1, GuideHint());
    }

    /// <summary>
    /// The level cap is tested first, so a role that is both capped and short of experience gets
    /// the cap hint. Experience equal to the price is enough: 100 against 100 gives GuideUpHint.
    /// </summary>
    private string GuideHint()
    {
        if (roleData == null || moneyData == null || playerData == null) return GuideUpHint;
        if (roleData.level >= playerData.level) return GuideCapHint;
        return moneyData.roleExp < roleData.exp ? GuideExpHint : GuideUpHint;
    }

    /// <summary>Raises the role one level if the player level and the role experience allow it.</summary>
    public void btnUp()
    {
        if (roleData == null || moneyData == null || playerData == null) return;
        // Equal levels already refuse, so a purchase can bring the role up to the player level but
        // not past it.
        if (roleData.level >= playerData.level)
        {
            UiSounds.Press();
            ShowTip(RoleTexts.LevelCapTip);
            return;
        }
        if (moneyData.roleExp < roleData.exp)
        {
            UiSounds.Press();
            ShowTip(RoleTexts.LowExpTip);
            return;
        }
        UiSounds.Gain();
        // The old price is charged before it rises: 260 experience at price 150 leaves 110 and a
        // next price of 175. Raising the price first would charge 175.
        moneyData.roleExp -= roleData.exp;
        roleData.level += 1;
        roleData.exp += ExpStep;
        var store = GameDataMgr.Instance;
        // Role and money are saved in one Commit scope, after all three changes, because the level
        // and the payment belong together.
        using (store.Commit())
        {
            store.SaveRoleDataList();
            store.SaveMoneyData();
        }
        GetRoleItem();
        ChangeInfo();
        PlayUpgradeFeedback();
        PlayOnModel(UpTrigger);
    }

    /// <summary>
    /// Hands the role on through a local, so the callback keeps this role even if the field
    /// changes. The panel hides even without a role.
    /// </summary>
    public void btnCutPotential()
    {
        UiSounds.Press();
        var role = roleData;
        if (role != null) UIMgr.Instance.ShowPanel<RolePotentialPanel>(E_UILayer.Middle, p => p.initInfo(role));
        UIMgr.Instance.HidePanel<RoleUpPanel>();
    }

    protected override void ClickBtn(string btnName)
    {
        var store = GameDataMgr.Instance;
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                UiSounds.Press();
                UIMgr.Instance.ShowPanel<RoleAllPanel>(E_UILayer.Middle);
                UIMgr.Instance.HidePanel<RoleUpPanel>();
                break;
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
                BottomBarGuide.SetPointer(imgCourse1, false);
                // The guide counts as done once pressed: its flag is saved before the level-up is
                // considered, so a refusal does not bring it back.
                store.moneyData.isFirstRoleUp = false;
                store.SaveMoneyData();
                BottomBarGuide.Release(bar => bar.btnRole);
                // A level-up that would be refused is not tried: the hint has said why.
                if (GuideHint() == GuideUpHint) btnUp();
                else UiSounds.Press();
                break;
            case "btnCourse2":
                // The guide is closed before btnCutPotential, which hides this panel.
                BottomBarGuide.SetPointer(imgCourse2, false);
                store.moneyData.isFirstPotential = false;
                store.SaveMoneyData();
                BottomBarGuide.Release(bar => bar.btnRole);
                btnCutPotential();
                break;
        }
    }

    public static void ShowTip(string info) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.Top, p => p.ChangeInfo(info, TipPanel.DefaultTitle));

    /// <summary>Fires an animator trigger on the role model standing in the cultivation scene.</summary>
    public static void PlayOnModel(string trigger)
    {
        var model = CultivateSceneMgr.Instance.playerBaseObject;
        // A destroyed model can still be a non-null reference, hence both tests. Without a model
        // or animator nothing plays; btnUp has saved the level by then.
        if (model == null || model.IsDestroyed) return;
        model.GetComponentInChildren<Animator>()?.SetTrigger(trigger);
    }
}
