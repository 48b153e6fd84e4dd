/*
 * Tests TimeOfDay, which turns an hour from 0 to 24 into sun and moon directions, lights, sky
 * colours and night effects. Sky() builds one component with a material and two lights, and a test
 * can change its settings before construction ends. Slide() sends the slider event and steps the
 * host until the new hour has reached the sky. Results are read from the component and from shared
 * state: RenderSettings, global shader values and the sky material.
 */
using System.Numerics;
using Engine;
using Game.Framework.Events;
using Game.Scenery;
using Game.Templates.Scenes;

namespace Game.Tests.Scenery;

public sealed class TimeOfDayTests : GameTestBase
{
    /// <summary>
    /// Forty minutes past the hour, so the start test can tell a dropped minute part (21) from a
    /// rounded hour (22).
    /// </summary>
    public TimeOfDayTests() => WallClock.Set(new DateTime(2026, 5, 1, 21, 40, 0));

    /// <summary>
    /// The configure step runs last and before EndConstruction, so it can replace or clear the
    /// defaults while construction is still open.
    /// </summary>
    private static TimeOfDay Sky(Action<TimeOfDay>? configure = null)
    {
        World.BeginConstruction();
        var go = new GameObject("TimeOfDay");
        var t = go.AddComponent<TimeOfDay>();
        t.SkyboxMaterial = new Material("Sky");
        t.SunLight = new GameObject("sun").AddComponent<Light>();
        t.MoonLight = new GameObject("moon").AddComponent<Light>();
        configure?.Invoke(t);
        World.EndConstruction();
        return t;
    }

    /// <summary>
    /// The slider runs from 0 to 1 over the whole day, so 0.375 stands for 9 h.
    /// </summary>
    private void Slide(float position)
    {
        EventCenter.Instance.EventTrigger(E_EventType.E_TimeLineOfDay, position);
        host.Step(2); // the physics step turns the pivots, the next update reads them
    }

    [Fact]
    public void StartsAtTheClocksWholeHour()
    {
        var t = Sky();
        Assert.Equal(21f, t.Timeline);
        Assert.Equal(21f, t.m_time);
        Assert.NotNull(t.transform.Find("SunTransform"));
        Assert.NotNull(t.transform.Find("MoonTransform"));
    }

    /// <summary>
    /// With no sun light the component stays idle: the event leaves Timeline at the clock's 21, and
    /// the pivots are not created.
    /// </summary>
    [Fact]
    public void WithoutASunLightNothingIsDriven()
    {
        var t = Sky(s => s.SunLight = null);
        EventCenter.Instance.EventTrigger(E_EventType.E_TimeLineOfDay, 0.5f);
        host.Step(2);
        Assert.Equal(21f, t.Timeline);
        Assert.Null(t.transform.Find("SunTransform"));
    }

    /// <summary>
    /// Elevation is the sine of 15 degrees for each hour after 6 h, and the percentage maps it from
    /// -1..1 to 0..1. At 0.375 it is 9 h: 3 × 15 = 45 degrees, sine 0.7071, and (0.7071 + 1) / 2 =
    /// 0.8536. The moon stands opposite, with the sign turned.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f)]    // noon: overhead
    [InlineData(0.25f, 0f, 0.5f)] // 6 h: on the horizon
    [InlineData(0.75f, 0f, 0.5f)] // 18 h
    [InlineData(0f, -1f, 0f)]     // midnight: straight below
    [InlineData(0.375f, 0.7071f, 0.8536f)]
    public void TheSliderSetsTheSunFifteenDegreesAnHour(float position, float elevation, float percent)
    {
        var t = Sky();
        Slide(position);
        Assert.Equal(position * 24f, t.Timeline, 4);
        Assert.Equal(elevation, t.m_sunElevation, 3);
        Assert.Equal(percent, t.m_sunElevationPrecent, 3);
        Assert.Equal(-elevation, t.m_moonElevation, 3);
        // The sun light shines along the pivot; the host's sky follows it.
        Assert.True(Vector3.Distance(t.SunLight!.transform.forward, t.m_sunLocalDirection) < 1e-3f);
        Assert.True(Vector3.Distance(RenderSettings.sky.sunDirection, t.m_sunLocalDirection) < 1e-3f);
        var v = t.SkyboxMaterial!.GetVector("_SunDirection");
        // A W of 0 marks the vector as a direction, not a position.
        Assert.Equal(0f, v.W);
        Assert.Equal(t.m_sunLocalDirection.Y, v.Y, 4);
    }

    [Fact]
    public void TheMeadowSkyTurnsFromDarkStarryNightToBrightNoon()
    {
        SceneRegistry.Register("meadow-test", MeadowScene.Build);
        SceneRegistry.LoadNow("meadow-test");
        host.Step(1);
        var t = GameObject.Find("TimeOfDay")!.GetComponent<TimeOfDay>()!;
        // The starting values lie outside what can occur, so hour 0 passes each comparison and
        // only later hours are measured against a real predecessor.
        float lastElevation = -2f, lastAmbient = -1f, lastStars = 2f, lastZenith = -1f;
        for (int h = 0; h <= 12; h++)
        {
            Slide(h / 24f);
            float ambient = Luma(RenderSettings.ambientLight), zenith = Luma(RenderSettings.sky.topColor), stars = RenderSettings.sky.starIntensity;
            // The sun has to climb strictly every hour. The other values may stand still, so they
            // are compared with a small tolerance.
            Assert.True(t.m_sunElevation > lastElevation, $"sun rises at {h} h");
            Assert.True(ambient >= lastAmbient - 1e-4f, $"ambient brightens at {h} h");
            Assert.True(zenith >= lastZenith - 1e-4f, $"sky brightens at {h} h");
            Assert.True(stars <= lastStars + 1e-4f, $"stars fade at {h} h");
            (lastElevation, lastAmbient, lastStars, lastZenith) = (t.m_sunElevation, ambient, stars, zenith);
        }
        // Noon: bright, no stars, lit by the sun alone.
        Assert.Equal(0f, RenderSettings.sky.starIntensity);
        Assert.True(Luma(RenderSettings.sky.topColor) > 0.4f);
        Assert.True(t.SunLight!.enabled && !t.MoonLight!.enabled);
        Assert.Equal(0f, Shader.GetGlobalFloat(WindowGlow.IntensityName));

        // Back to midnight from noon, which shows that the lights, stars and window glow switch in
        // both directions.
        Slide(0f);
        Assert.Equal(1f, RenderSettings.sky.starIntensity);
        Assert.True(Luma(RenderSettings.sky.topColor) < 0.1f);
        Assert.True(Luma(RenderSettings.ambientLight) < 0.2f);
        Assert.True(!t.SunLight.enabled && t.MoonLight.enabled);
        Assert.Equal(1f, Shader.GetGlobalFloat(WindowGlow.IntensityName));
        var glow = GameObject.Find("Cottage")!.GetComponent<WindowGlow>()!;
        Assert.Equal(glow.onColor.r, glow.target!.color.r, 4);
        Assert.Equal(glow.onColor.b, glow.target.color.b, 4);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and the limits used above lie on a scale from 0 to
    /// 1.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    [Fact]
    public void RunningTimeWrapsAfterMidnight()
    {
        var t = Sky(s => { s.ProgressTime = true; s.TimelineSpeed = 1f; });
        // Set after construction, because the component starts from the clock's hour. Four frames
        // are enough to pass 24, and the time goes on from near 0.
        t.Timeline = 23.9f;
        host.Step(4);
        Assert.InRange(t.Timeline, 0f, 0.1f);
    }

    /// <summary>
    /// Covers the exact boundary of 0.1: the lamps are already on there, but the night particles
    /// need a higher value, as the 0.8 further down shows.
    /// </summary>
    [Fact]
    public void AtALightControlOfExactlyATenthNightLightsAreOnAndNoParticlesPlay()
    {
        ParticleSystem night = null!, day = null!;
        Light lamp = null!;
        var t = Sky(s =>
        {
            s.ControlDayNight = true;
            s.LightControl = FloatCurve.Constant(0.1f);
            s.NightLight = new GameObject("NightLight");
            lamp = new GameObject("lamp").AddComponent<Light>();
            lamp.transform.SetParent(s.NightLight.transform, false);
            // Starts switched off, so finding it on later proves that TimeOfDay enabled it through
            // its parent NightLight.
            lamp.enabled = false;
            s.NightVFX = new GameObject("NightVFX");
            night = s.NightVFX.AddComponent<ParticleSystem>();
            s.DayVFX = new GameObject("DayVFX");
            day = s.DayVFX.AddComponent<ParticleSystem>();
        });
        // Without this the particle system could start by itself, and isPlaying would say nothing
        // about TimeOfDay.
        night.main.playOnAwake = false;
        host.Step(2);
        Assert.True(lamp.enabled);
        Assert.False(night.isPlaying);
        Assert.False(day.isPlaying);

        t.LightControl = FloatCurve.Constant(0.8f);
        host.Step(1);
        Assert.True(night.isPlaying);
        Assert.False(day.isPlaying);
    }

    /// <summary>
    /// Global shader colours go through the sRGB curve: 0.5 becomes ((0.5 + 0.055) / 1.055) ^ 2.4,
    /// about 0.2140, while 0 and 1 stay as they are. Alpha is not converted, and the material
    /// receives the colour unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.2140f)]
    [InlineData(1f, 1f)]
    public void GlobalColoursAreLinearisedAndMaterialColoursAreNot(float channel, float linear)
    {
        var c = new Color(channel, channel, channel, 0.5f);
        // A gradient with a single key gives the same colour at any hour, so the clock has no part
        // in the result.
        var t = Sky(s => s.ZenithColor = new ColorGradient((0f, c)));
        host.Step(2);
        Assert.Equal(linear, Shader.GetGlobalColor("_ZenithColor").r, 3);
        Assert.Equal(0.5f, Shader.GetGlobalColor("_ZenithColor").a);
        Assert.Equal(c, t.SkyboxMaterial!.GetColor("_ZenithColor"));
    }
}
