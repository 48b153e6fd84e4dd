/*
 * Turns an hour of the day into sun and moon directions and pushes the matching colours and
 * strengths to the sky material, global shader values, host sky, fog, lights and particles. The
 * slider event or ProgressTime changes Timeline, and Update derives m_time from it. FixedUpdate
 * rotates the two pivots from m_time; Update reads their directions back as elevations and samples
 * the gradients and curves with them in Apply. SunLight and SkyboxMaterial are required: without
 * either, each of these steps returns early.
 */
using System.Numerics;
using Engine;
using Game.Framework.Events;

namespace Game.Scenery;

/// <summary>
/// Drives the sky, sun and moon, the lights, fog and night effects of a cultivation scene
/// from a time of day in hours. Starts at the clock's hour and follows the home screen's time
/// slider (<see cref="E_EventType.E_TimeLineOfDay"/>, a position 0…1 in the day).
/// </summary>
public sealed class TimeOfDay : MonoBehaviour
{
    public Material? SkyboxMaterial;
    public Material? interactionToonWater;
    public Transform? SunTransform, MoonTransform;
    public Light? SunLight, MoonLight;
    public float SunMoonAngleAdjust = 0f;
    public bool UseTimeline = true;
    /// <summary>
    /// Hours from 0 to 24. m_time is this plus TimelineOffset and drives the sun and moon, while
    /// the night lights, particles and windows read Timeline itself.
    /// </summary>
    public float Timeline = 6f;
    public float TimelineOffset = 0f;
    public float m_time;
    public bool ProgressTime = false;
    public float TimelineSpeed = 1f;
    public float Latitude = 0f, Longitude = 0f;
    /// <summary>
    /// Sine of the height above the horizon: 1 overhead, 0 at the horizon, -1 straight below.
    /// </summary>
    public float m_sunElevation, m_moonElevation;
    /// <summary>
    /// The sun's elevation mapped from -1…1 to 0…1, so the horizon is 0.5. The sky, fog and ambient
    /// gradients are keyed on this.
    /// </summary>
    public float m_sunElevationPrecent;
    public Vector3 m_sunLocalDirection, m_moonLocalDirection;

    public ColorGradient HorizonColor = new(), ZenithColor = new(), SunColor = new(), MoonColor = new(), StarsColor = new(),
        CloudsBackgroundColor = new(), CloudsBrightColor = new(), CloudsDarkColor = new();
    /// <summary>The lower half of the backdrop (below the horizon line), for the window host's sky.</summary>
    public ColorGradient GroundColor = new();
    /// <summary>
    /// The sky's float curves are keyed on raw elevation, hence the -1 to 1 range, unlike the
    /// colour gradients above.
    /// </summary>
    public FloatCurve HorizonFalloff = FloatCurve.Linear(-1f, 1f, 1f, 1f);
    public FloatCurve SunIntensity = FloatCurve.Linear(-1f, 0.5f, 1f, 0.5f);
    public FloatCurve MoonIntensity = FloatCurve.Linear(-1f, 0.5f, 1f, 0.5f);
    public FloatCurve CloudsBackgroundBrightness = FloatCurve.Linear(-1f, 0.5f, 1f, 0.5f);
    public float HorizonTilt = 0.2f, HorizonOffset = -0.2f;
    public float SunRadius = 0.2f, SunBloom = 4f, SunScattering = 0.3f;
    public float MoonSize = 0.5f, MoonBloom = 10f, MoonScattering = 0.5f;

    /// <summary>Drive the scene fog's colour (the height fog of this renderer).</summary>
    public bool HeightFog;
    public ColorGradient FogStartColor = new();

    public bool ControlLighting = false;
    public ColorGradient SunLightColor = new(), MoonLightColor = new(), SkyLightColor = new();
    /// <summary>
    /// Both the light gradients and these curves are sampled at each light's own raw elevation, so
    /// 0 is the horizon there.
    /// </summary>
    public FloatCurve SunLightIntensity = FloatCurve.Constant(1f), MoonLightIntensity = FloatCurve.Constant(1f);

    public bool ControlDayNight = false;
    public GameObject? NightLight, NightVFX, DayVFX;
    /// <summary>
    /// The day and night curves are keyed on the position in the day, Timeline / 24, not on
    /// elevation.
    /// </summary>
    public FloatCurve LightControl = FloatCurve.Linear(0f, 0f, 1f, 1f);
    public FloatCurve WindowsIntensity = FloatCurve.Constant(1f);
    public FloatCurve DOFControl = FloatCurve.Constant(1f);

    /// <summary>The host's sky disc sizes per unit of <see cref="SunRadius"/> and <see cref="MoonSize"/>.</summary>
    private const float SunDiscDegreesPerRadius = 12.5f, MoonDiscDegreesPerSize = 4f;

    /// <summary>
    /// Stays null unless Awake subscribed, which is what OnDestroy tests before removing it.
    /// </summary>
    private Action<float>? timeListener;
    private static readonly List<Light> lightBuffer = new();
    private static readonly List<ParticleSystem> particleBuffer = new();

    protected override void Awake()
    {
        // Whole hours: 23:45 starts at 23.
        Timeline = WallClock.Now.Hour;
        m_time = TimelineOffset + Timeline;
        // The slider is subscribed to further down, so both references must be set before Awake
        // runs for the scene to follow it.
        if (SunLight == null || SkyboxMaterial == null) return;
        EnsurePivots();
        // Orients the pivots first, since the elevations are read from their forward directions.
        UpdateOrientation();
        EvaluateElevations();
        timeListener = ChangeTimeLine;
        EventCenter.Instance.AddEventListener(E_EventType.E_TimeLineOfDay, timeListener);
    }

    protected override void OnDestroy()
    {
        if (timeListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_TimeLineOfDay, timeListener);
    }

    /// <summary>The slider's position in the day, 0…1.</summary>
    public void ChangeTimeLine(float value) => Timeline = value * 24f;

    protected override void Update()
    {
        // Taken before ProgressTime advances Timeline, so a step reaches m_time on the next frame.
        m_time = Timeline + TimelineOffset;
        if (SunLight == null || SkyboxMaterial == null) return;
        EnsurePivots();
        if (ProgressTime) Timeline += TimelineSpeed * Time.deltaTime;
        // The test is strict: a slider at 1 gives 24, which stays 24 and turns the sun to the same
        // place as 0.
        if (Timeline > 24f) Timeline = 0f;
        if (m_time > 24f) m_time = 0f;
        EvaluateElevations();
        Apply();
    }

    protected override void FixedUpdate()
    {
        if (SunLight == null || SkyboxMaterial == null) return;
        EnsurePivots();
        UpdateOrientation();
    }

    private void EnsurePivots()
    {
        // Pivots that were assigned are kept. Created ones become children of this object and so
        // turn with it.
        SunTransform ??= CreatePivot("SunTransform");
        MoonTransform ??= CreatePivot("MoonTransform");
    }

    private Transform CreatePivot(string pivotName)
    {
        var go = new GameObject(pivotName);
        go.transform.SetParent(transform, false);
        return go.transform;
    }

    /// <summary>Sun and moon pivots from the time (15° per hour, the sun at the horizon at 6 h and 18 h), then the lights.</summary>
    public void UpdateOrientation()
    {
        if (SunTransform == null || MoonTransform == null) return;
        // m_time * 15 - 90 gives a pitch of 0 at 6 h, 90 at 12 h with the sun's rays pointing
        // straight down, and 180 at 18 h. Longitude and Latitude then turn and tilt the whole arc.
        // With UseTimeline off the pivot copies the sun light's rotation, so a caller must have
        // SunLight set.
        SunTransform.localRotation = UseTimeline
            ? Mathf.Euler(0f, Longitude, -Latitude) * Mathf.Euler(m_time * 15f - 90f, 180f, 0f)
            : SunLight!.transform.localRotation;
        // Half a turn from the sun, so with no angle adjustment the moon stands exactly opposite
        // and rises as the sun sets.
        MoonTransform.localRotation = SunTransform.localRotation * Mathf.Euler(SunMoonAngleAdjust, -180f, 0f);
        m_sunLocalDirection = SunTransform.forward;
        m_moonLocalDirection = MoonTransform.forward;
        // The directions point the way the light travels, from the body towards the scene, so they
        // can orient the lights as they are.
        if (SunLight != null) SunLight.transform.localRotation = Mathf.LookRotation(m_sunLocalDirection);
        if (MoonLight != null) MoonLight.transform.localRotation = Mathf.LookRotation(m_moonLocalDirection);
    }

    /// <summary>
    /// Refreshes the directions from the pivots on each Update, as the pivots are turned in
    /// FixedUpdate, which runs at its own pace.
    /// </summary>
    private void EvaluateElevations()
    {
        if (SunTransform == null || MoonTransform == null) return;
        m_sunLocalDirection = SunTransform.forward;
        m_moonLocalDirection = MoonTransform.forward;
        // The minus sign turns the direction of travel into height: rays going straight down give
        // +1.
        m_sunElevation = -Vector3.Dot(m_sunLocalDirection, Vector3.UnitY);
        // Elevation -1 gives 0, 0 gives 0.5 and 1 gives 1; the Max absorbs a rounding error just
        // below 0.
        m_sunElevationPrecent = MathF.Max(0f, m_sunElevation * 0.5f + 0.5f);
        m_moonElevation = -Vector3.Dot(m_moonLocalDirection, Vector3.UnitY);
    }

    private void Apply()
    {
        // p samples the colour gradients and e the float curves; mixing them up would shift every
        // key, as the horizon is 0.5 in one and 0 in the other.
        float p = m_sunElevationPrecent, e = m_sunElevation;
        var sunDir = new Vector4(m_sunLocalDirection, 0f);
        var moonDir = new Vector4(m_moonLocalDirection, 0f);
        var horizon = HorizonColor.Evaluate(p);
        var zenith = ZenithColor.Evaluate(p);
        var sunColor = SunColor.Evaluate(p);
        var moonColor = MoonColor.Evaluate(p);
        var stars = StarsColor.Evaluate(p);
        var cloudsBright = CloudsBrightColor.Evaluate(p);
        var cloudsDark = CloudsDarkColor.Evaluate(p);
        float horizonFalloff = HorizonFalloff.Evaluate(e);
        float sunIntensity = SunIntensity.Evaluate(e);
        float moonIntensity = MoonIntensity.Evaluate(e);

        interactionToonWater?.SetFloat("_SunIntensity", sunIntensity);

        var sky = SkyboxMaterial!;
        sky.SetVector("_SunDirection", sunDir);
        sky.SetVector("_MoonDirection", moonDir);
        sky.SetColor("_HorizonColor", horizon);
        sky.SetColor("_ZenithColor", zenith);
        sky.SetColor("_SunColor", sunColor);
        sky.SetColor("_MoonColor", moonColor);
        sky.SetColor("_StarsColor", stars);
        sky.SetColor("_CloudsBackgroundColor", CloudsBackgroundColor.Evaluate(p));
        sky.SetFloat("_HorizonFalloff", horizonFalloff);
        sky.SetFloat("_SunIntensity", sunIntensity);
        sky.SetFloat("_MoonIntensity", moonIntensity);
        sky.SetFloat("_CloudsBackgroundBrightness", CloudsBackgroundBrightness.Evaluate(e));
        sky.SetFloat("_HorizonTilt", HorizonTilt);
        sky.SetFloat("_HorizonOffset", HorizonOffset);
        sky.SetFloat("_SunRadius", SunRadius);
        sky.SetFloat("_SunBloom", SunBloom);
        sky.SetFloat("_SunScattering", SunScattering);
        sky.SetFloat("_MoonSize", MoonSize);
        sky.SetFloat("_MoonBloom", MoonBloom);
        sky.SetFloat("_MoonScattering", MoonScattering);

        Shader.SetGlobalVector("_SunDirection", sunDir);
        Shader.SetGlobalVector("_MoonDirection", moonDir);
        // Colours set globally go through GammaToLinear, while the material above and the host sky
        // below take the gradient's own values. A colour added to both needs the same split.
        Shader.SetGlobalColor("_HorizonColor", GammaToLinear(horizon));
        Shader.SetGlobalColor("_ZenithColor", GammaToLinear(zenith));
        Shader.SetGlobalFloat("_HorizonFalloff", horizonFalloff);
        Shader.SetGlobalFloat("_HorizonTilt", HorizonTilt);
        Shader.SetGlobalFloat("_HorizonOffset", HorizonOffset);
        Shader.SetGlobalColor("_SunColor", GammaToLinear(sunColor));
        Shader.SetGlobalFloat("_SunIntensity", sunIntensity);
        Shader.SetGlobalFloat("_SunScattering", SunScattering);
        Shader.SetGlobalColor("_MoonColor", GammaToLinear(moonColor));
        Shader.SetGlobalFloat("_MoonIntensity", moonIntensity);
        Shader.SetGlobalFloat("_MoonScattering", MoonScattering);
        Shader.SetGlobalColor("_CloudsBrightColor", GammaToLinear(cloudsBright));
        Shader.SetGlobalColor("_CloudsDarkColor", GammaToLinear(cloudsDark));

        // The window host draws its backdrop from the sky settings, not from a sky shader.
        var hostSky = RenderSettings.sky;
        hostSky.topColor = zenith;
        hostSky.horizonColor = horizon;
        // An empty gradient evaluates to white, so without ground keys the host's own bottom
        // colour is left alone.
        if (GroundColor.KeyCount > 0) hostSky.bottomColor = GroundColor.Evaluate(p);
        hostSky.sunDirection = m_sunLocalDirection;
        hostSky.moonDirection = m_moonLocalDirection;
        hostSky.sunColor = sunColor;
        hostSky.moonColor = moonColor;
        // The defaults give a sun disc of 0.2 * 12.5 = 2.5 and a moon disc of 0.5 * 4 = 2.
        hostSky.sunSize = SunRadius * SunDiscDegreesPerRadius;
        hostSky.moonSize = MoonSize * MoonDiscDegreesPerSize;
        // The alpha of the star colour sets how strongly the host shows its stars.
        hostSky.starIntensity = Mathf.Clamp01(stars.a);

        if (HeightFog) RenderSettings.fogColor = GammaToLinear(FogStartColor.Evaluate(p));

        if (ControlLighting)
        {
            DriveLight(SunLight, SunLightColor, SunLightIntensity, m_sunElevation);
            DriveLight(MoonLight, MoonLightColor, MoonLightIntensity, m_moonElevation);
            // Applies in flat ambient mode; other modes keep their own ambient light.
            if (RenderSettings.ambientMode == AmbientMode.Flat) RenderSettings.ambientLight = SkyLightColor.Evaluate(p);
        }

        if (ControlDayNight) ApplyDayNight();
    }

    // A light at no intensity is switched off: the window host shades with the first enabled
    // directional light, so the one that shines must be the only one on.
    private static void DriveLight(Light? light, ColorGradient color, FloatCurve intensity, float elevation)
    {
        if (light == null) return;
        // Samples with raw elevation, so below the horizon a gradient whose first key is at 0
        // holds that first colour.
        light.color = GammaToLinear(color.Evaluate(elevation));
        light.intensity = intensity.Evaluate(elevation);
        light.enabled = light.intensity > 0.001f;
    }

    /// <summary>
    /// Switches lamps and particles by comparing LightControl with 0.1. With the default curve,
    /// Timeline 6 gives 0.25, which turns the night set on. Both particle groups are driven from
    /// inside the NightLight check, so they need that object to be set.
    /// </summary>
    private void ApplyDayNight()
    {
        float dayPos = Timeline / 24f;
        float a = LightControl.Evaluate(dayPos);
        if (NightLight != null)
        {
            lightBuffer.Clear();
            NightLight.GetComponentsInChildren(lightBuffer, true);
            for (int i = 0; i < lightBuffer.Count; i++) lightBuffer[i].enabled = a >= 0.1f;
            lightBuffer.Clear();
            // At exactly 0.1 the lamps are on and both particle groups are stopped.
            SetParticles(NightVFX, a > 0.1f);
            SetParticles(DayVFX, a < 0.1f);
        }
        Shader.SetGlobalFloat("_WindowsIntensity", WindowsIntensity.Evaluate(dayPos));
    }

    /// <summary>
    /// Runs each frame, so it calls Play or Stop just on a system whose state differs; a system
    /// already playing isn't started again.
    /// </summary>
    private static void SetParticles(GameObject? group, bool play)
    {
        if (group == null) return;
        particleBuffer.Clear();
        group.GetComponentsInChildren(particleBuffer, true);
        for (int i = 0; i < particleBuffer.Count; i++)
        {
            var ps = particleBuffer[i];
            if (play && !ps.isPlaying) ps.Play();
            else if (!play && ps.isPlaying) ps.Stop();
        }
        particleBuffer.Clear();
    }

    /// <summary>sRGB to linear per channel; alpha unchanged.</summary>
    public static Color GammaToLinear(Color c) => new(ToLinear(c.r), ToLinear(c.g), ToLinear(c.b), c.a);

    /// <summary>
    /// The sRGB transfer curve: a straight line near black and a power above it, so 0.5 becomes
    /// about 0.214. Negative input takes the straight part and so stays out of the fractional
    /// power.
    /// </summary>
    private static float ToLinear(float v) =>
        v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
