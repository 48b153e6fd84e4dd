/*
 * Hands out seven rewards, one per day number, driven by the isSign1 to isSign7 flags in
 * MoneyData, where true means still unclaimed. ShowMe sets which buttons react, and ChangeInfo
 * draws labels and marks from the same flags and the day count. A click goes from ClickBtn through
 * StepOf to Claim, which checks IsClaimable again before granting, so the button state is not the
 * only guard. Steps are numbered from 1 in names and flags but from 0 in arrays and loops, so
 * watch the conversion at each call.
 */
using System.Globalization;
using Engine;
using Game.Content.Ui;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The seven-day welcome reward: one more step becomes claimable on each calendar day after the
/// account was created; each step is claimed once, and every claim closes the panel.
/// </summary>
public class SignPanel : BasePanel
{
    /// <summary>
    /// A null Role makes the step a star reward of Stars; otherwise Claim unlocks Role and ignores
    /// Stars. Tip is the text shown after the grant.
    /// </summary>
    public readonly record struct Step(string Label, int Stars, string? Role, string Tip);

    /// <summary>
    /// Index i holds day i + 1. The flags, the button names and the range check in IsClaimable all
    /// stop at 7, so a longer table needs changes there too.
    /// </summary>
    public static readonly Step[] Steps =
    [
        new("星星x10", 10, null, "<size=100><sprite=40>x10</size>"),
        new("光音兔", 0, "光音兔", "<size=100><sprite=66>获得光音兔"),
        new("星星x20", 20, null, "<size=100><sprite=40>x20</size>"),
        new("暗紫鼠", 0, "暗紫鼠", "<size=100><sprite=68>获得暗紫鼠"),
        new("星星x30", 30, null, "<size=100><sprite=40>x30</size>"),
        new("水浪鹰", 0, "水浪鹰", "<size=100><sprite=64>获得水浪鹰"),
        new("星星x100", 100, null, "<size=100><sprite=40>x100</size>"),
    ];

    public const string ClaimedSuffix = "已领取";

    public TextLabel? txtSign1, txtSign2, txtSign3, txtSign4, txtSign5, txtSign6, txtSign7;
    public Button? btnSign1, btnSign2, btnSign3, btnSign4, btnSign5, btnSign6, btnSign7;
    /// <summary>
    /// Filled in day order by ShowMe; index i is read as day i + 1.
    /// </summary>
    public List<Button> buttonList = new();
    public PlayerData? playerData;
    public MoneyData? moneyData;

    public override void ShowMe()
    {
        btnSign1 = GetControl<Button>("btnSign1");
        btnSign2 = GetControl<Button>("btnSign2");
        btnSign3 = GetControl<Button>("btnSign3");
        btnSign4 = GetControl<Button>("btnSign4");
        btnSign5 = GetControl<Button>("btnSign5");
        btnSign6 = GetControl<Button>("btnSign6");
        btnSign7 = GetControl<Button>("btnSign7");
        buttonList.Clear();
        foreach (var b in new[] { btnSign1, btnSign2, btnSign3, btnSign4, btnSign5, btnSign6, btnSign7 })
            if (b != null) buttonList.Add(b);
        foreach (var b in buttonList) b.interactable = true;

        playerData = GameDataMgr.Instance.playerData;
        moneyData = GameDataMgr.Instance.moneyData;
        // Opens every unclaimed step, even future ones. SetTodaySignButtons must run after this
        // because it only switches buttons off.
        for (int i = 0; i < buttonList.Count; i++) buttonList[i].interactable = IsUnclaimed(moneyData, i + 1);
        SetTodaySignButtons();
        ChangeInfo();
    }

    public override void HideMe() { }

    /// <summary>Locks the steps whose day has not come yet.</summary>
    public void SetTodaySignButtons()
    {
        int days = DaysSinceCreation(playerData ?? GameDataMgr.Instance.playerData);
        // With days = 2, indexes 0 to 2 keep their state and locking starts at index 3, the fourth
        // day. A clock earlier than the creation date makes days negative; the check on i then
        // skips indexes below 0 and all the buttons are locked.
        for (int i = days + 1; i < buttonList.Count; i++)
            if (i >= 0) buttonList[i].interactable = false;
    }

    public static readonly Color ClaimedInk = Color.FromHex("#17693A");

    public void ChangeInfo()
    {
        var money = moneyData ?? GameDataMgr.Instance.moneyData;
        var player = playerData ?? GameDataMgr.Instance.playerData;
        int days = DaysSinceCreation(player);
        for (int i = 0; i < Steps.Length; i++)
        {
            bool claimed = !IsUnclaimed(money, i + 1);
            // Only the day that can be claimed now is framed; a claimed day wears a tick, a day not reached a lock.
            SetMark("imgToday", i, IsClaimable(money, player, i + 1));
            SetMark("imgSigned", i, claimed);
            // Same boundary as the button lock: with days = 2, index 3 is the first to wear it,
            // unless already claimed.
            SetMark("imgLocked", i, !claimed && i > days);
            var label = GetControl<TextLabel>("txtSign" + (i + 1));
            // The marks are already set by now, so a missing label skips only the text and colour.
            if (label == null) continue;
            label.text = claimed ? Steps[i].Label + ClaimedSuffix : Steps[i].Label;
            label.color = claimed ? ClaimedInk : Content.Ui.UiKit.Ink;
            switch (i)
            {
                case 0: txtSign1 = label; break;
                case 1: txtSign2 = label; break;
                case 2: txtSign3 = label; break;
                case 3: txtSign4 = label; break;
                case 4: txtSign5 = label; break;
                case 5: txtSign6 = label; break;
                case 6: txtSign7 = label; break;
            }
        }
    }

    /// <summary>
    /// Takes the zero-based index and looks up the one-based name, so "imgToday" with 0 finds
    /// "imgToday1". A control that does not exist is skipped.
    /// </summary>
    private void SetMark(string prefix, int i, bool shown)
    {
        if (Controls.TryGetValue(prefix + (i + 1), out var mark)) mark.gameObject.SetActive(shown);
    }

    protected override void ClickBtn(string btnName)
    {
        var store = GameDataMgr.Instance;
        // Disposed when the method returns, so it spans the claim, the three saves and the panel
        // calls.
        using var commit = store.Commit();
        int step = StepOf(btnName);
        if (step > 0) Claim(store, step);
        else if (btnName is "btnQuit" or "btnQuitBk") UiSounds.Press();

        // Reached after a refused claim or a quit as well, so every click saves, refreshes the
        // home panel and closes this one.
        store.SaveRoleDataList();
        store.SavePlayerData();
        store.SaveMoneyData();
        UIMgr.Instance.GetPanel<HomePanel>(h => h.ChangeInfo());
        UIMgr.Instance.HidePanel<SignPanel>();
    }

    private static void Claim(GameDataMgr store, int step)
    {
        var money = store.moneyData;
        // A step is granted once and only once its day has come, whoever asks.
        if (!IsClaimable(money, store.playerData, step))
        {
            Log.Warning("签到奖励不可领取：第" + step + "天");
            return;
        }
        UiSounds.Gain();
        // Cleared before the reward is given, so a second call for this step fails IsClaimable.
        SetUnclaimed(money, step, false);
        // IsClaimable has limited step to 1 to 7, so the index is in range: step 3 reads Steps[2],
        // 20 stars.
        var s = Steps[step - 1];
        if (s.Role != null)
        {
            // The first deal record does the unlocking when there is one; with an empty list
            // RewardRules does it directly.
            if (store.dealDataList.Count > 0) store.dealDataList[0].UnlockAndCount(s.Role);
            else RewardRules.UnlockRole(s.Role);
        }
        else Saturating.Add(ref money.star, s.Stars);
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.Top, p => p.ChangeInfo(s.Tip, TipPanel.DefaultTitle));
    }

    /// <summary>Step N (1-based) can be claimed: still unclaimed and its day has come.</summary>
    public static bool IsClaimable(MoneyData money, PlayerData player, int step) =>
        step >= 1 && step <= 7 && IsUnclaimed(money, step) && step - 1 < DaysSinceCreation(player) + 1;

    /// <summary>Calendar days from the creation date to today (0 on the creation day).</summary>
    public static int DaysSinceCreation(PlayerData player)
    {
        // createTime is a number whose digits read as yyyyMMdd. If they form no valid date the
        // result is 0, which leaves only the first step open.
        if (!DateTime.TryParseExact(player.createTime.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var created))
        {
            Log.Warning("账号创建日期无效：" + player.createTime);
            return 0;
        }
        // Dropping the time of day makes the count change at midnight, not 24 hours after
        // creation. Three days after creation gives 3, which opens steps 1 to 4.
        return (ClockGuard.Instance.Now.Date - created.Date).Days;
    }

    /// <summary>
    /// "btnSign3" gives '3' - '0' = 3. The length check rejects longer names such as "btnSign10",
    /// and anything unmatched gives 0, which ClickBtn takes as no step.
    /// </summary>
    private static int StepOf(string btnName) =>
        btnName.Length == 8 && btnName.StartsWith("btnSign", StringComparison.Ordinal) && btnName[7] is >= '1' and <= '7' ? btnName[7] - '0' : 0;

    /// <summary>
    /// A step outside 1 to 7 returns false, the same answer as a claimed one.
    /// </summary>
    public static bool IsUnclaimed(MoneyData m, int step) => step switch
    {
        1 => m.isSign1, 2 => m.isSign2, 3 => m.isSign3, 4 => m.isSign4, 5 => m.isSign5, 6 => m.isSign6, 7 => m.isSign7,
        _ => false,
    };

    /// <summary>
    /// Must map each step to the same flag as IsUnclaimed; a step outside 1 to 7 changes nothing.
    /// </summary>
    private static void SetUnclaimed(MoneyData m, int step, bool value)
    {
        switch (step)
        {
            case 1: m.isSign1 = value; break;
            case 2: m.isSign2 = value; break;
            case 3: m.isSign3 = value; break;
            case 4: m.isSign4 = value; break;
            case 5: m.isSign5 = value; break;
            case 6: m.isSign6 = value; break;
            case 7: m.isSign7 = value; break;
        }
    }
}
