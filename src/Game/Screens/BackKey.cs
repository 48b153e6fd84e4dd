using Engine;
using Game.Account;
using Game.BattleUi;
using Game.Framework.Ui;
using Game.Settings;

namespace Game.Screens;

/// <summary>
/// The desktop back key: Escape, or the right mouse button. A press first closes the top-most
/// open dialog through its own close button (one dialog per press); only when no dialog is open
/// does it run the scene's back action (the settings at home, the retreat dialog in a run).
/// A dialog that must be answered (the play-time-over notice) takes the press and stays.
/// </summary>
public static class BackKey
{
    /// <summary>Dialogs the back key closes, with the control that closes each.</summary>
    public static readonly IReadOnlyDictionary<Type, string> Closers = new Dictionary<Type, string>
    {
        [typeof(TipPanel)] = "btnQuit",
        [typeof(TipLongPanel)] = "btnSure",
        [typeof(TipStatPanel)] = "btnQuit",
        [typeof(TipRolePanel)] = "btnQuit",
        [typeof(BuyConfirmPanel)] = "btnQuit",
        [typeof(SetPanel)] = "btnQuit",
        [typeof(ShopPanel)] = "btnQuit",
        [typeof(SignPanel)] = "btnQuit",
        [typeof(CollectUpPanel)] = "btnQuit",
        [typeof(DesktopSetPanel)] = "btnQuit",
        [typeof(BattleReturnPanel)] = "btnQuit",
        [typeof(PlatformLoginDialog)] = "btnCancel",
        // The privacy summary has no close button: its way back is "同意", which the key must not press.
    };

    /// <summary>
    /// Full screens the key leaves through their own close button, but only while a pointer could
    /// press it (a guide's frame over the screen keeps the key from skipping the guide).
    /// </summary>
    public static readonly IReadOnlyCollection<Type> Screens = new HashSet<Type>
    {
        typeof(AllDifficultyPanel), typeof(ChangeBattlePanel), typeof(CollectPanel), typeof(SetDeckPanel),
        typeof(StarDealPanel), typeof(RoleAllPanel), typeof(RoleUpPanel), typeof(RolePotentialPanel),
    };

    /// <summary>What the current scene does with a press that closed no dialog; null: nothing.</summary>
    public static Action? SceneAction;

    private static readonly List<(BasePanel panel, E_UILayer layer)> shown = new();
    private static int answeredFrame = -1;
    private static bool answer;
    private static bool installed;

    static BackKey() => World.RegisterReset(() => { SceneAction = null; answeredFrame = -1; });

    /// <summary>Starts watching the keys on every frame (once per process).</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        World.RegisterSystem(FramePhase.Scheduling, Tick);
    }

    /// <summary>The back key went down this frame.</summary>
    public static bool Pressed => Game.Settings.KeyBindings.MenuBackPressed;

    /// <summary>
    /// Closes the top-most dialog; true when the press was used by a dialog (closed, or one that
    /// must be answered is up). Asked again in the same frame it gives the same answer and closes
    /// nothing more, so a scene's own back-key check may ask it too.
    /// </summary>
    public static bool TryCloseTopDialog()
    {
        if (answeredFrame == Time.frameCount) return answer;
        answeredFrame = Time.frameCount;
        answer = CloseTopDialog();
        return answer;
    }

    private static void Tick()
    {
        if (!Pressed || UIMgr.InstanceIsNull) return;
        if (TryCloseTopDialog()) return;
        SceneAction?.Invoke();
    }

    private static bool CloseTopDialog()
    {
        if (UIMgr.InstanceIsNull) return false;
        UIMgr.Instance.GetShownPanels(shown);
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var panel = shown[i].panel;
            if (panel is TipPanel { isEndTime: true }) return true;
            var type = panel.GetType();
            if (Screens.Contains(type)) { if (PressScreenClose(panel)) return true; continue; }
            if (!Closers.TryGetValue(type, out var control)) continue;
            if (!panel.Controls.TryGetValue(control, out var c) || c is not Button button) continue;
            if (!UiControls.IsShown(button) || !button.interactable) continue;
            button.onClick.Invoke();
            return true;
        }
        return false;
    }

    private static bool PressScreenClose(BasePanel panel)
    {
        if (!panel.Controls.TryGetValue("btnQuit", out var c) || c is not Button button) return false;
        if (!UiControls.Reach(button, out _, out _)) return false;
        button.onClick.Invoke();
        return true;
    }
}
