using Game.Framework;

namespace Game.Screens;

/// <summary>The two effects every screen uses.</summary>
public static class ScreenSounds
{
    /// <summary>Every button press and every refusal.</summary>
    public const string Click = "button_press_29";
    /// <summary>Every successful gain, purchase or upgrade.</summary>
    public const string PickUp = "SFX_PickUp";

    public static void Play(string name) => MusicMgr.Instance.PlaySound(name);
}
