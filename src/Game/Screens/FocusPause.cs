using Engine;
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Ui;
using Game.Settings;

namespace Game.Screens;

/// <summary>
/// With the window in the background: a run stands still as under the retreat dialog (time
/// scale 0, effects paused) but without the dialog, and every sound pauses; on the home screen
/// only the sound pauses (the stamina clock is real time and goes on). Coming back undoes
/// exactly what was done, so a dialog's own pause stays.
/// </summary>
public static class FocusPause
{
    private static bool paused, stoppedTime, pausedEffects;

    static FocusPause() => World.RegisterReset(static () => paused = stoppedTime = pausedEffects = false);

    public static bool IsPaused => paused;

    internal static void Tick()
    {
        bool want = !Application.isFocused && DesktopSettingsStore.Current.pauseOnFocusLoss;
        if (want == paused) return;
        if (want) Pause();
        else Resume();
    }

    private static bool InRun =>
        !BattleSceneMgr.InstanceIsNull && !BattleSceneMgr.Instance.isRunOver && !UIMgr.InstanceIsNull && UIMgr.Instance.IsShown<BattlePanel>();

    private static void Pause()
    {
        paused = true;
        AudioListener.pause = true;
        if (!InRun) return;
        if (Time.timeScale > 0f) { Time.timeScale = 0f; stoppedTime = true; }
        if (!MusicMgr.InstanceIsNull && MusicMgr.Instance.SoundIsPlay) { MusicMgr.Instance.PlayOrPauseSound(false); pausedEffects = true; }
    }

    private static void Resume()
    {
        paused = false;
        AudioListener.pause = false;
        // Only what the focus loss stopped starts again.
        if (stoppedTime && Time.timeScale == 0f) Time.timeScale = 1f;
        if (pausedEffects && !MusicMgr.InstanceIsNull) MusicMgr.Instance.PlayOrPauseSound(true);
        stoppedTime = pausedEffects = false;
    }
}
