/*
 * Shows a title and a long text, and stops game time by setting Time.timeScale to 0 in ShowMe and
 * back to 1 in HideMe. ChangeInfo fills the two labels, ShowAgePrompt calls it with the built-in
 * age notice, and the confirm button reaches SureButton through ClickBtn, which hides the panel.
 */
using Engine;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>The long-text box (the age-appropriateness notice). Game time stands still while it is shown.</summary>
public class TipLongPanel : BasePanel
{
    public const string AgeTitle = "适龄提示";

    public const string AgeInfo =
        "1，本游戏是一款角色扮演游戏，适用于年满8周岁及以上的用户，建议未成年人在家长的监护下使用游戏产品。<br><br>" +
        "2，本游戏基于架空的故事背景，剧情简单并且积极向上，没有基于真实历史和事件的改变内容。在本游戏中，玩家将扮演一支精英小队的“小队长”，通过番茄工作法的高效时间管理策略，带领团队踏上一段充满挑战与成长的冒险之旅。游戏的核心玩法围绕着专注与休息的循环展开，旨在帮助玩家在紧张的战斗与探索中找到平衡，同时培养专注习惯，提升整体效率。<br><br>" +
        "3，本游戏中有用户实名认证系统，认证为未成年人的用户将接受以下管理：游戏中部分玩法和道具需要付费。未满8周岁的用户不能付费；8周岁以上未满16周岁的未成年用户，单次充值金额不得超过50人名币，每月充值金额累计不得超过200元人名币；16周岁及以上的未成年人用户，单次充值不得超过100元人名币，每月充值金额累计不得超过400元人名币。未成年人用户每周五，周六，周日和法定节假日的20时至21时可使用1小时，其他时间不得使用。<br><br>" +
        "4，本游戏以番茄工作法为核心机制，旨在帮助玩家养成专注习惯，提高效率。游戏将工作时间划分为25分钟的专注阶段，每阶段结束后休息5分钟。专注阶段结束后，玩家将获得道具奖励，激励持续专注。";

    public TextLabel? txtInfo;
    public TextLabel? txtTitle;

    public override void ShowMe() => Time.timeScale = 0f;

    /// <summary>
    /// Sets the scale to exactly 1 rather than restoring the value from before ShowMe.
    /// </summary>
    public override void HideMe() => Time.timeScale = 1f;

    public virtual void SureButton()
    {
        UiSounds.Press();
        UIMgr.Instance.HidePanel<TipLongPanel>();
    }

    public virtual void ChangeInfo(string info, string title)
    {
        // The labels are looked up by control name on each call, replacing whatever the fields
        // held; one that is not found is skipped.
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtTitle = GetControl<TextLabel>("txtTitle");
        if (txtInfo != null) txtInfo.text = info;
        if (txtTitle != null) txtTitle.text = title;
    }

    public void ShowAgePrompt() => ChangeInfo(AgeInfo, AgeTitle);

    protected override void ClickBtn(string btnName)
    {
        // "btnBK" is the backdrop: it only keeps clicks from reaching what lies behind.
        if (btnName == "btnSure") SureButton();
    }
}
