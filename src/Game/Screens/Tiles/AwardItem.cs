/*
 * Fills a reward tile from one AwardInfo record and explains the reward when pressed. InitInfo
 * looks up the record, sets icon and frame, then calls ChangeInfo for the badge and the amount;
 * Press sends the same record's text to the message box. isFromChangeBattlePanel has to be set
 * before InitInfo, because ChangeInfo reads it to pick the badge text.
 */
using System.Globalization;
using Engine;
using Game.Content.Sprites;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Framework.Utils;

namespace Game.Screens.Tiles;

/// <summary>A reward tile of a difficulty: icon, frame, amount and the first-clear badge.</summary>
public class AwardItem : Item
{
    public const string FirstClearText = "首通";
    public const string ReceivedText = "已领取";

    public GameObject? label;
    public SpriteAtlas? icon_ItemIcons;
    public SpriteAtlas? button;
    public AwardInfo? awardInfo;
    public bool isFromChangeBattlePanel;


    public override void InitInfo(int awardInfoId)
    {
        awardInfo = Lookup(GameDataMgr.Instance.awardInfoList, awardInfoId, "AwardInfo");
        if (awardInfo == null) return;
        icon_ItemIcons ??= LoadAtlas(SpriteNames.IconAtlas);
        button ??= LoadAtlas(SpriteNames.ButtonAtlas);
        SetSprite(imgIcon, SpriteNames.IconAtlas, awardInfo.icon);
        SetSprite(imgBK, SpriteNames.ButtonAtlas, awardInfo.rare);
        ChangeInfo();
    }

    public override void ChangeInfo()
    {
        if (awardInfo == null) return;
        if (awardInfo.isFirst)
        {
            label?.SetActive(true);
            // ReceivedText needs both the flag and a selected difficulty whose isFirst is already
            // false; otherwise a first-clear award reads FirstClearText.
            SetText(txtName, isFromChangeBattlePanel && !SelectedDifficultyIsFirst() ? ReceivedText : FirstClearText);
        }
        else label?.SetActive(false);
        SetText(txtNum, "+" + TextUtil.GetBigDataToString(awardInfo.num));
    }

    // The level chosen on the level list, whose first clear is still ahead while isFirst holds.
    private static bool SelectedDifficultyIsFirst()
    {
        var list = GameDataMgr.Instance.difficultyDataList;
        if (list.Count == 0) return true;
        // Entry 0 carries the selected index for the whole list. Without a valid selection (-1, or
        // 3 in a list of 3) the answer is true, so the badge falls back to FirstClearText.
        int now = list[0].nowId;
        return now < 0 || now >= list.Count || list[now].isFirst;
    }

    protected override Action? PressHandler() => Press;

    /// <summary>Explains the reward in the message box.</summary>
    public void Press()
    {
        UiSounds.Press();
        if (awardInfo == null) return;
        string info = awardInfo.info ?? "", title = awardInfo.name ?? "";
        PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.ChangeInfo(info, title));
    }
}
