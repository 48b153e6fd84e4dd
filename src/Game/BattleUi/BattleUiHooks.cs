using Game.Framework.Ui;
using Game.Screens;

namespace Game.BattleUi;

/// <summary>Connects the other screens' hooks to the battle HUD and the stick.</summary>
public static class BattleUiHooks
{
    /// <summary>Sets the hooks that are still empty (a test may have set its own).</summary>
    public static void Wire()
    {
        ScreenLinks.HideBattleScreen ??= () => UIMgr.Instance.HidePanel<BattlePanel>();
        ScreenLinks.HideJoystick ??= () => UIMgr.Instance.HidePanel<JoystickPanel>();
    }
}
