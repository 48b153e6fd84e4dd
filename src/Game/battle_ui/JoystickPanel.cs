using Game.Framework;

namespace Game.BattleUi;

/// <summary>Behaviour variant of the on-screen stick.</summary>
public enum E_JoystickType
{
    /// <summary>
    /// The base stays visible and in its place.
    /// </summary>
    Normal = 0,
    /// <summary>
    /// The base is hidden until a press, appears under the finger and stays there during the drag.
    /// </summary>
    CanChangePos = 1,
    /// <summary>
    /// Like CanChangePos, but the base is also pulled along when the finger goes beyond maxL.
    /// </summary>
    CanMove = 2,
}

/// <summary>The on-screen stick of a run: pointer and keyboard axes to E_Joystick.</summary>
public sealed class JoystickPanel : BasePanel
{
    public E_JoystickType type = E_JoystickType.CanMove;
    public float maxL = 200f;

    public override void ShowMe() { }

    public override void HideMe() { }
}
