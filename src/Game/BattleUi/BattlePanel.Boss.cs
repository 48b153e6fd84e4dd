using Engine;
using Game.Exploration;
using Game.Framework.Timers;

namespace Game.BattleUi;

/// <summary>The boss bar and the boss clock, whose expiry loses the run.</summary>
public sealed partial class BattlePanel
{
    public const int BossSeconds = 180;

    /// <summary>The boss has entered: full bar and a fresh 180-second game-time clock.</summary>
    public void StartBoss()
    {
        if (bossLifeSlider != null)
        {
            bossLifeSlider.gameObject.SetActive(true);
            bossLifeSlider.value = 1f;
        }
        SetTxtBossLife(1f);
        BossBarLook.Apply(bossLifeSlider, 1f);
        nowTimeNum = BossSeconds;
        // One boss clock at a time.
        StopBossClock();
        timerID = TimerMgr.Instance.CreateTimer(false, BossSeconds * 1000, BossTimeOut, 1000, BossTick);
        // Written now, not at the first tick, so the clock reads the full time from the entry on.
        SetTxtBossTime();
    }

    /// <summary>The boss died or its fight ended: clock removed, bar hidden, the time left shown.</summary>
    public void EndBoss()
    {
        StopBossClock();
        bossLifeSlider?.gameObject.SetActive(false);
        SetTxtBossTime();
    }

    public void SetTxtBossTime()
    {
        txtBossTime = GetControl<TextLabel>("txtBossTime");
        if (txtBossTime != null) txtBossTime.text = BattleTexts.BossTimeLine(nowTimeNum);
        ShowBacking(txtBossTime, true);
    }

    // A label's backing plate is drawn only while the label has something to say.
    private void ShowBacking(TextLabel? label, bool shown)
    {
        var plate = label?.transform.parent;
        if (plate != null && plate != transform) plate.gameObject.SetActive(shown);
    }

    /// <summary>The boss's health fraction changed.</summary>
    public void ChangeBossLifeSlider(float nowHpColor)
    {
        SetTxtBossLife(nowHpColor);
        BossBarLook.Apply(bossLifeSlider, nowHpColor);
        if (bossLifeSlider == null) return;
        bossLifeSlider.gameObject.SetActive(true);
        bossLifeSlider.value = nowHpColor;
    }

    private void SetTxtBossLife(float x)
    {
        txtBossLife ??= GetControl<TextLabel>("txtBossLife");
        if (txtBossLife != null) txtBossLife.text = BattleTexts.BossLifeLine(x);
    }

    private void BossTick()
    {
        nowTimeNum--;
        SetTxtBossTime();
    }

    private void BossTimeOut()
    {
        // The timer manager drops the item after this call; the key is no longer ours.
        timerID = 0;
        nowTimeNum = 0;
        SetTxtBossTime();
        BattleSceneMgr.Instance.EndRun(E_BattleOver.Lose);
    }

    // The clock stops for good; the seconds left stay for the result screen's grade.
    private void StopBossClock()
    {
        if (timerID == 0) return;
        TimerMgr.Instance.RemoveTimer(timerID);
        timerID = 0;
    }
}
