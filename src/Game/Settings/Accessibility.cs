namespace Game.Settings;

/// <summary>The comfort switches of the desktop settings, as the game's effects read them.</summary>
public static class Accessibility
{
    /// <summary>Damage figures float over heroes and monsters.</summary>
    public static bool DamageNumbers => DesktopSettingsStore.Current.damageNumbers;

    /// <summary>No full-screen flashes; hit flashes are softer and shorter.</summary>
    public static bool ReducedFlashing => DesktopSettingsStore.Current.reducedFlashing;

    /// <summary>Camera shake allowed (a short shake when the squad is hit).</summary>
    public static bool ScreenShake => DesktopSettingsStore.Current.screenShake;

    /// <summary>How strong a hit flash is: full, or a third with reduced flashing.</summary>
    public static float FlashStrength => ReducedFlashing ? 0.35f : 1f;
}
