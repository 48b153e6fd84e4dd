/*
 * Takes a snapshot of the static RenderSettings and writes it back, either whole or only where two
 * snapshots differ. Capture reads the live values; Apply and the public ApplyChanges both end in
 * the private ApplyChanges, which assigns the live properties one by one. To carry over just the
 * edits of some step, capture before it and after it, then pass both in that order. A new setting
 * needs a field here, a line in Capture and a line in the private ApplyChanges, or it is not
 * carried across.
 */
namespace Engine;

/// <summary>
/// The values of <see cref="RenderSettings"/> at one moment: a scene built behind the active one
/// sets its look into this, and the active scene keeps its own until the switch.
/// </summary>
internal struct RenderSettingsState
{
    private AmbientMode ambientMode;
    private Color ambientLight, ambientSkyColor, ambientEquatorColor, ambientGroundColor, fogColor;
    private float ambientIntensity, fogDensity, fogStartDistance, fogEndDistance;
    private bool fog;
    private FogMode fogMode;
    private Material? skybox;
    private Light? sun;
    /// <summary>
    /// Holds the reference, not a copy: editing the live SkySettings object in place also shows
    /// through a snapshot that captured it.
    /// </summary>
    private SkySettings sky;

    public static RenderSettingsState Capture() => new()
    {
        ambientMode = RenderSettings.ambientMode,
        ambientLight = RenderSettings.ambientLight,
        ambientIntensity = RenderSettings.ambientIntensity,
        ambientSkyColor = RenderSettings.ambientSkyColor,
        ambientEquatorColor = RenderSettings.ambientEquatorColor,
        ambientGroundColor = RenderSettings.ambientGroundColor,
        fog = RenderSettings.fog,
        fogColor = RenderSettings.fogColor,
        fogDensity = RenderSettings.fogDensity,
        fogMode = RenderSettings.fogMode,
        fogStartDistance = RenderSettings.fogStartDistance,
        fogEndDistance = RenderSettings.fogEndDistance,
        skybox = RenderSettings.skybox,
        sun = RenderSettings.sun,
        sky = RenderSettings.sky,
    };

    /// <summary>
    /// The default passed as the first state is only a filler, since all skips every comparison.
    /// Comparing against it would lose values equal to their type's default: a captured fog of
    /// false would leave a live true standing. Call this on a captured state, because an
    /// uninitialised one would set sky to null.
    /// </summary>
    public readonly void Apply() => ApplyChanges(default, this, all: true);

    /// <summary>Sets every value that differs between <paramref name="before"/> and <paramref name="after"/> to its value in <paramref name="after"/>.</summary>
    public static void ApplyChanges(RenderSettingsState before, RenderSettingsState after) => ApplyChanges(before, after, all: false);

    /// <summary>
    /// The two states are compared with each other, not with the live value. With fogDensity 0.01
    /// in b and 0.05 in a, a live 0.02 becomes 0.05; with 0.01 in both, the live 0.02 stays.
    /// </summary>
    private static void ApplyChanges(RenderSettingsState b, RenderSettingsState a, bool all)
    {
        if (all || a.ambientMode != b.ambientMode) RenderSettings.ambientMode = a.ambientMode;
        if (all || a.ambientLight != b.ambientLight) RenderSettings.ambientLight = a.ambientLight;
        if (all || a.ambientIntensity != b.ambientIntensity) RenderSettings.ambientIntensity = a.ambientIntensity;
        if (all || a.ambientSkyColor != b.ambientSkyColor) RenderSettings.ambientSkyColor = a.ambientSkyColor;
        if (all || a.ambientEquatorColor != b.ambientEquatorColor) RenderSettings.ambientEquatorColor = a.ambientEquatorColor;
        if (all || a.ambientGroundColor != b.ambientGroundColor) RenderSettings.ambientGroundColor = a.ambientGroundColor;
        if (all || a.fog != b.fog) RenderSettings.fog = a.fog;
        if (all || a.fogColor != b.fogColor) RenderSettings.fogColor = a.fogColor;
        if (all || a.fogDensity != b.fogDensity) RenderSettings.fogDensity = a.fogDensity;
        if (all || a.fogMode != b.fogMode) RenderSettings.fogMode = a.fogMode;
        if (all || a.fogStartDistance != b.fogStartDistance) RenderSettings.fogStartDistance = a.fogStartDistance;
        if (all || a.fogEndDistance != b.fogEndDistance) RenderSettings.fogEndDistance = a.fogEndDistance;
        if (all || a.skybox != b.skybox) RenderSettings.skybox = a.skybox;
        if (all || a.sun != b.sun) RenderSettings.sun = a.sun;
        // SkySettings defines no equality of its own, so this compares references: a different
        // object counts as a change even with equal colours, and in-place edits to one shared
        // object do not.
        if (all || a.sky != b.sky) RenderSettings.sky = a.sky;
    }
}
