using System.Numerics;

namespace Engine;

public enum AmbientMode { Skybox = 0, Trilight = 1, Flat = 3 }

public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>
/// Sky colours and the sun and moon for the host's sky drawing. Directions are the way the
/// light travels (a directional light's forward), so the sun's disc sits at −<see cref="sunDirection"/>.
/// </summary>
public sealed class SkySettings
{
    public Color topColor { get; set; } = new(0.25f, 0.45f, 0.8f);
    public Color horizonColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    public Color bottomColor { get; set; } = new(0.35f, 0.35f, 0.38f);
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.5f));
    public Color sunColor { get; set; } = new(1f, 0.95f, 0.8f);
    /// <summary>Angular radius of the sun's disc, in degrees.</summary>
    public float sunSize { get; set; } = 2.5f;
    public Vector3 moonDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.5f));
    public Color moonColor { get; set; } = new(0.8f, 0.85f, 1f);
    public float moonSize { get; set; } = 2f;
    /// <summary>0 hides the stars, 1 shows them fully.</summary>
    public float starIntensity { get; set; }
}

/// <summary>Scene-wide look: ambient light, fog and the sky.</summary>
public static class RenderSettings
{
    static RenderSettings() => World.RegisterReset(Reset);

    public static AmbientMode ambientMode { get; set; } = AmbientMode.Flat;
    public static Color ambientLight { get; set; } = new(0.4f, 0.4f, 0.45f);
    public static float ambientIntensity { get; set; } = 1f;
    public static Color ambientSkyColor { get; set; } = new(0.5f, 0.55f, 0.65f);
    public static Color ambientEquatorColor { get; set; } = new(0.4f, 0.4f, 0.4f);
    public static Color ambientGroundColor { get; set; } = new(0.25f, 0.22f, 0.2f);
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static float fogDensity { get; set; } = 0.01f;
    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; } = 300f;
    /// <summary>An optional sky material whose properties the host may read instead of <see cref="sky"/>.</summary>
    public static Material? skybox { get; set; }
    public static Light? sun { get; set; }
    public static SkySettings sky { get; set; } = new();

    private static void Reset()
    {
        ambientMode = AmbientMode.Flat;
        ambientLight = new Color(0.4f, 0.4f, 0.45f);
        ambientIntensity = 1f;
        ambientSkyColor = new Color(0.5f, 0.55f, 0.65f);
        ambientEquatorColor = new Color(0.4f, 0.4f, 0.4f);
        ambientGroundColor = new Color(0.25f, 0.22f, 0.2f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogDensity = 0.01f;
        fogMode = FogMode.ExponentialSquared;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        skybox = null;
        sun = null;
        sky = new SkySettings();
    }
}
