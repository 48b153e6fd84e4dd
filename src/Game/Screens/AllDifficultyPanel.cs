/*
 * Shows one chapter of levels at a time and pays that chapter's trophy rewards. ShowMe finds the
 * chapter of the selected level, and the previous and next buttons step from there; both paths go
 * through CreateDifficultyByGroup, which sums trophies, replaces the tiles and ends in ChangeInfo
 * to fill the controls. The fields nowGroup, nowGroupTrophy and nowGroupDifficultyData must
 * describe the same chapter, because the labels and the reward checks read them together. Claim
 * flags sit on the chapter's first record, and true means the reward can still be taken.
 */
using System.Globalization;
using Engine;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The level list: the levels of one chapter at a time, the chapter's trophies on a 0…24 bar and
/// the three star rewards at 8, 16 and 24 trophies, each claimable once per chapter.
/// </summary>
public sealed partial class AllDifficultyPanel : BasePanel
{
    public const string NowDifficultyPrefix = "当前 ";
    public const string TrophyFormat = "<sprite=43>{0}/{1}";
    public const string ClaimedTip = "<size=100>已领取";
    public const string NotEnoughTip = "<size=100><sprite=43>数量不足<size=50><br><br><sprite=43>可以通关探索关卡获取";
    public const string StarTipFormat = "<size=100><sprite=40>x{0}";
    public const string GroupFormat = "第{0}章";

    public TextLabel? txtNowDifficulty;
    public ScrollRect? scrollRectCollectItem;
    public readonly List<GameObject> collectItemObjList = new();
    public DifficultyData? difficultyData;
    /// <summary>
    /// First record of the shown chapter in list order, holding its three claim flags; null when
    /// the chapter has no levels, which makes ClaimReward do nothing.
    /// </summary>
    public DifficultyData? nowGroupDifficultyData;
    public int nowGroup = 1;
    public int nowGroupTrophy;
    public Image? imgCourse1;
    public Slider? sliderTrophy;
    public TextLabel? txtTrophy, txtGetTrophy8, txtGetTrophy16, txtGetTrophy24;
    public MoneyData? moneyData;
    public TextLabel? txtGroup;

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        var levels = Store.difficultyDataList;
        // The steps below read levels[0], so an empty save has to stop here.
        if (levels.Count == 0)
        {
            Log.Error("关卡存档为空");
            return;
        }
        moneyData = Store.moneyData;
        // Must run before the isFirstBattle check below, so that an outlived guide is switched off
        // instead of being started again.
        if (GuideOutlived(levels))
        {
            moneyData.isFirstBattle = false;
            Store.SaveMoneyData();
        }
        // The very first visit always starts on the first level.
        if (moneyData.isFirstBattle)
        {
            BeginCourse();
            // Writes the level list only when the selection really moves.
            if (levels[0].nowId != 0)
            {
                levels[0].nowId = 0;
                Store.SaveDifficultyDataList();
            }
        }
        // Read after the guide may have reset nowId, so a first visit gets level 0 here.
        difficultyData = Selected(levels);
        // The stored group is kept inside the existing chapters: if LastGroup gives 3, a stored 9
        // opens chapter 3 and a stored 0 opens chapter 1.
        nowGroup = Math.Clamp(difficultyData.group, 1, ChapterTrophies.LastGroup(levels));
        scrollRectCollectItem ??= GetControl<ScrollRect>("scrollRectCollectItem");
        CreateDifficultyByGroup(nowGroup);
    }

    /// <summary>
    /// ItemClear also cancels tiles still loading, so a late one isn't added after the panel is
    /// hidden.
    /// </summary>
    public override void HideMe() => ItemClear();

    // The selected level (nowId on the first record); a stale index falls back to the first level.
    private static DifficultyData Selected(List<DifficultyData> levels)
    {
        // Needs a non-empty list. With 5 levels, 0 to 4 are accepted, while -1 or 5 logs a warning
        // and selects the first level.
        int now = levels[0].nowId;
        if (now >= 0 && now < levels.Count) return levels[now];
        Log.Warning("关卡存档中没有编号为" + now + "的关卡");
        return levels[0];
    }

    /// <summary>
    /// EndFirstVisitGuide undoes both steps: it hides the pointer and releases the bottom bar.
    /// </summary>
    private void BeginCourse()
    {
        imgCourse1 ??= GetControl<Image>("imgCourse1");
        imgCourse1?.gameObject.SetActive(true);
        BottomBarGuide.Lock();
    }

    /// <summary>Shows the levels of <paramref name="targetGroup"/> and its trophies.</summary>
    public void CreateDifficultyByGroup(int targetGroup)
    {
        // Does not set nowGroup; callers assign it first, because the chapter title in ChangeInfo
        // is built from nowGroup and not from targetGroup.
        var levels = Store.difficultyDataList;
        GetDifficultyTrophy(targetGroup);
        ItemClear();
        // Cleared first so that a chapter without levels doesn't keep the previous chapter's claim
        // flags.
        nowGroupDifficultyData = null;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].group != targetGroup) continue;
            nowGroupDifficultyData ??= levels[i];
            CratingDifficulty(levels[i].id);
        }
        // Comes last because it reads the trophy sum and the first record set above.
        ChangeInfo();
    }

    /// <summary>
    /// The sum is kept in a field because the bar, the reward labels and the threshold check in
    /// HandleTrophyReward all use it.
    /// </summary>
    public void GetDifficultyTrophy(int targetGroup) => nowGroupTrophy = ChapterTrophies.Sum(Store.difficultyDataList, targetGroup);

    /// <summary>Refreshes the selected level's name, the trophy bar and the reward labels.</summary>
    public void ChangeInfo()
    {
        txtNowDifficulty ??= GetControl<TextLabel>("txtNowDifficulty");
        txtTrophy ??= GetControl<TextLabel>("txtTrophy");
        txtGetTrophy8 ??= GetControl<TextLabel>("txtGetTrophy8");
        txtGetTrophy16 ??= GetControl<TextLabel>("txtGetTrophy16");
        txtGetTrophy24 ??= GetControl<TextLabel>("txtGetTrophy24");
        sliderTrophy ??= GetControl<Slider>("sliderTrophy");
        txtGroup ??= GetControl<TextLabel>("txtGroup");

        if (txtGroup != null) txtGroup.text = string.Format(CultureInfo.InvariantCulture, GroupFormat, nowGroup);

        if (txtNowDifficulty != null) txtNowDifficulty.text = NowDifficultyPrefix + (difficultyData?.name ?? "");
        if (txtTrophy != null) txtTrophy.text = string.Format(CultureInfo.InvariantCulture, TrophyFormat, nowGroupTrophy, ChapterTrophies.Scale);
        var first = nowGroupDifficultyData;
        // With no first record the flag falls back to false, so the reward is drawn as claimed.
        UpdateTrophyButtonText(txtGetTrophy8, first?.isGetTrophy8 ?? false, 8);
        UpdateTrophyButtonText(txtGetTrophy16, first?.isGetTrophy16 ?? false, 16);
        UpdateTrophyButtonText(txtGetTrophy24, first?.isGetTrophy24 ?? false, 24);
        if (sliderTrophy != null)
        {
            sliderTrophy.minValue = 0;
            sliderTrophy.maxValue = ChapterTrophies.Scale;
            // Sets the bar without raising its change event.
            sliderTrophy.SetValueWithoutNotify(nowGroupTrophy);
        }
    }

    /// <summary>
    /// The canGet flag says the reward is unclaimed, not that enough trophies were won; LabelText
    /// receives the sum and the threshold separately.
    /// </summary>
    public void UpdateTrophyButtonText(TextLabel? textComponent, bool canGet, int threshold)
    {
        if (textComponent == null) return;
        textComponent.text = ChapterTrophies.LabelText(canGet, nowGroupTrophy, threshold);
        // A claimed reward's button greys out; it still answers a press with the claimed tip.
        var button = textComponent.transform.parent?.GetComponent<Button>();
        // The tint follows the claim flag alone, so an unclaimed reward stays white even while its
        // trophies are short.
        if (button?.image != null) button.image.color = canGet ? Color.white : ClaimedTint;
    }

    private static readonly Color ClaimedTint = new(0.6f, 0.6f, 0.64f, 1f);

    /// <summary>Pays a chapter reward once its trophies are reached; refuses it when claimed or short.</summary>
    public void HandleTrophyReward(int trophyThreshold, int rewardStar, bool flag, Action<bool> setter)
    {
        // A false flag means already claimed. It is tested before the trophy count, so a claimed
        // reward gets the claimed tip whatever the count.
        if (!flag)
        {
            UiSounds.Press();
            ShowTip(ClaimedTip);
            return;
        }
        // Reaching the threshold exactly is enough: 8 trophies pay the reward at 8, while 7 show
        // the shortage tip.
        if (nowGroupTrophy < trophyThreshold)
        {
            UiSounds.Press();
            ShowTip(NotEnoughTip);
            return;
        }
        UiSounds.Gain();
        Saturating.Add(ref Store.moneyData.star, rewardStar);
        // Clears the claim flag on the chapter's first record before saving, so the saved list
        // already refuses a second claim.
        setter(false);
        // The stars are in the money data and the flag is in the level list, so both saves share
        // one commit scope. One stored without the other would lose the reward or let it be
        // claimed twice.
        using (Store.Commit())
        {
            Store.SaveMoneyData();
            Store.SaveDifficultyDataList();
        }
        // Redraws the label and tint from the cleared flag; the tiles and the trophy sum are
        // unchanged by a claim.
        ChangeInfo();
        ShowTip(string.Format(CultureInfo.InvariantCulture, StarTipFormat, rewardStar));
    }

    private static void ShowTip(string info) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.ChangeInfo(info, TipPanel.DefaultTitle));

    /// <summary>
    /// Dispatches on control names. BackKey leaves this screen by invoking the click of btnQuit, so
    /// renaming that control affects it too.
    /// </summary>
    protected override void ClickBtn(string btnName)
    {
        var levels = Store.difficultyDataList;
        switch (btnName)
        {
            case "btnPrev":
                UiSounds.Press();
                // Stops at chapter 1, where a further press just rebuilds the same chapter.
                nowGroup = Math.Max(nowGroup - 1, 1);
                CreateDifficultyByGroup(nowGroup);
                break;
            case "btnNext":
                UiSounds.Press();
                nowGroup = Math.Min(nowGroup + 1, ChapterTrophies.LastGroup(levels));
                CreateDifficultyByGroup(nowGroup);
                break;
            case "btnGetTrophy8":
            case "btnGetTrophy16":
            case "btnGetTrophy24":
                ClaimReward(ChapterTrophies.ByButton(btnName)!);
                break;
            case "btnNowDifficulty":
                UiSounds.Press();
                // Returns at once when no guide is running, so it can be called on every press.
                EndFirstVisitGuide();
                OpenChangeBattle();
                break;
            case "btnCourse1":
                UiSounds.Press();
                EndFirstVisitGuide();
                OpenChangeBattle();
                break;
            case "btnQuit":
            case "btnQuitBk":
                CultivateSceneMgr.Instance.ShowHomePanel();
                break;
        }
    }

    private void ClaimReward(ChapterTrophies.Reward reward)
    {
        // The local keeps the check and the later setter on the same record, even if the field is
        // reassigned in between.
        var first = nowGroupDifficultyData;
        if (first == null) return;
        HandleTrophyReward(reward.Threshold, reward.Stars, reward.IsClaimable(first), v => reward.SetClaimable(first, v));
    }

    private static void OpenChangeBattle()
    {
        UIMgr.Instance.HidePanel<AllDifficultyPanel>();
        PanelLayers.ShowOn<ChangeBattlePanel>(E_UILayer.Middle);
    }
}
