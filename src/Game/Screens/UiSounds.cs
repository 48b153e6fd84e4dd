using Game.Framework.Audio;

namespace Game.Screens;

/// <summary>The two interface sounds: every press or refusal, and every gain.</summary>
public static class UiSounds
{
    public const string Button = "button_press_29";
    public const string PickUp = "SFX_PickUp";

    public static void Press() => MusicMgr.Instance.PlaySound(Button);

    public static void Gain() => MusicMgr.Instance.PlaySound(PickUp);
}
