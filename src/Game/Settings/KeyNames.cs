/*
 * Two stateless switch lookups turn key codes and desktop actions into display text. Both end in a
 * catch-all arm, so a value with no arm of its own still gets a label.
 */
using Engine;

namespace Game.Settings;

/// <summary>How keys are written on the settings screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are the offset from Alpha0, so Alpha7 gives "7" rather than the enum name. A key
    /// without an arm shows its raw enum name.
    /// </summary>
    public static string Of(KeyCode k) => k switch
    {
        >= KeyCode.A and <= KeyCode.Z => k.ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(),
        >= KeyCode.F1 and <= KeyCode.F12 => k.ToString(),
        KeyCode.Space => "空格",
        KeyCode.Return => "回车",
        KeyCode.Escape => "Esc",
        KeyCode.Backspace => "退格",
        KeyCode.Tab => "Tab",
        KeyCode.LeftShift => "左Shift",
        KeyCode.RightShift => "右Shift",
        KeyCode.LeftControl => "左Ctrl",
        KeyCode.RightControl => "右Ctrl",
        KeyCode.LeftAlt => "左Alt",
        KeyCode.RightAlt => "右Alt",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        _ => k.ToString(),
    };
}

/// <summary>How actions are named on the settings screen.</summary>
public static class ActionNames
{
    /// <summary>
    /// The last arm catches everything not listed, so a newly added action reads as 返回/撤退 until it
    /// gets its own arm.
    /// </summary>
    public static string Of(E_DesktopAction a) => a switch
    {
        E_DesktopAction.MoveUp => "向上移动",
        E_DesktopAction.MoveDown => "向下移动",
        E_DesktopAction.MoveLeft => "向左移动",
        E_DesktopAction.MoveRight => "向右移动",
        E_DesktopAction.Dodge => "闪避",
        E_DesktopAction.Skill1 => "技能1",
        E_DesktopAction.Burst => "爆发",
        E_DesktopAction.AutoBattle => "自动爆发开关",
        _ => "返回/撤退",
    };
}
