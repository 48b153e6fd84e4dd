using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Cultivation;
using Game.Framework.Utils;
using Game.Scenery;
using Game.Units;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Templates.Scenes;

/// <summary>
/// The cultivation scenes named in the scene table: a small landscape each, with the objects the
/// game looks up by name ("transformEffector", the main camera with its orbit and focus).
/// </summary>
public static class CultivationScenes
{
    public const string Meadow = "CultivateScene";
    public const string Lakeside = "CultivateScene2";
    public const string EffectorName = "transformEffector";
    public const string FocusName = "PlayerTarget";
    public const string SceneryRootName = "Scenery";

    private static int scenesLoaded;
    private static bool hooked;

    static CultivationScenes() => World.RegisterReset(() => scenesLoaded = 0);

    public static void Register()
    {
        SceneRegistry.Register(Meadow, MeadowScene.Build);
        SceneRegistry.Register(Lakeside, LakesideScene.Build);
        if (hooked) return;
        hooked = true;
        SceneRegistry.sceneLoaded += _ => scenesLoaded++;
        // Until the hero classes exist, every role template carries the base hero component.
        TemplateHooks.AddPrefix(ModelCatalog.RolePrefix, go =>
        {
            if (go.GetComponent<PlayerBaseObject>() == null) go.AddComponent<PlayerBaseObject>();
        });
    }

    /// <summary>What the rig of a landscape needs: its light and sky look and the camera start.</summary>
    public sealed class Mood
    {
        public float latitude, longitude, moonAngle;
        public float cameraYaw = -25f, cameraPitch = 12f;
        public float fogDensity = 0.012f;
        public ColorGradient zenith = new(), horizon = new(), ground = new(), sun = new(), moon = new(), stars = new();
        public ColorGradient sunLight = new(), moonLight = new(), ambient = new();
        public FloatCurve sunLightIntensity = new(), moonLightIntensity = new();
        public FloatCurve night = new();
        public Material? water;
    }

    /// <summary>The scene objects a landscape builder hands back to the rig.</summary>
    public sealed class Layout
    {
        public GameObject? nightLights, nightVfx, dayVfx;
    }

    /// <summary>
    /// Camera with orbit and focus, sun and moon, the sky driver, the effector over every tagged
    /// piece under <paramref name="scenery"/> (scattered until the scene is prepared) and the stage.
    /// </summary>
    public static void BuildRig(Transform scenery, Mood mood, Layout layout)
    {
        var focus = new GameObject(FocusName).transform;
        focus.position = Vector3.Zero;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 42f;
        cam.farClipPlane = 400f;
        camGo.AddComponent<AudioListener>();
        camGo.transform.rotation = Mathf.Euler(mood.cameraPitch, mood.cameraYaw, 0f);
        var orbit = camGo.AddComponent<MouseOrbit>();
        orbit.targetFocus = focus;
        orbit.targetObj = scenery.gameObject;
        orbit.height = 0.9f;
        orbit.distance = 7.5f;
        orbit.minDistance = 4.5f;
        orbit.maxDistance = 13f;
        orbit.ZoomWheelSpeed = 1f;
        orbit.xSpeed = 250f;
        orbit.ySpeed = 120f;
        orbit.yMinLimit = -10f;
        orbit.yMaxLimit = 60f;
        // Pitch limits sit above the ground: −10°…60° measured from a 14° tilt.
        orbit.normal_angle = 14f;

        var sun = new GameObject("Sun Light").AddComponent<Light>();
        sun.type = LightType.Directional;
        var moon = new GameObject("Moon Light").AddComponent<Light>();
        moon.type = LightType.Directional;
        RenderSettings.sun = sun;
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.fog = true;
        RenderSettings.fogDensity = mood.fogDensity;

        var skyMaterial = new Material("Sky") { name = "Sky" };
        RenderSettings.skybox = skyMaterial;
        var timeGo = new GameObject("TimeOfDay");
        var time = timeGo.AddComponent<TimeOfDay>();
        time.SkyboxMaterial = skyMaterial;
        time.interactionToonWater = mood.water;
        time.SunLight = sun;
        time.MoonLight = moon;
        time.Latitude = mood.latitude;
        time.Longitude = mood.longitude;
        time.SunMoonAngleAdjust = mood.moonAngle;
        time.ZenithColor = mood.zenith;
        time.HorizonColor = mood.horizon;
        time.GroundColor = mood.ground;
        time.SunColor = mood.sun;
        time.MoonColor = mood.moon;
        time.StarsColor = mood.stars;
        time.HeightFog = true;
        time.FogStartColor = mood.horizon;
        time.ControlLighting = true;
        time.SunLightColor = mood.sunLight;
        time.SunLightIntensity = mood.sunLightIntensity;
        time.MoonLightColor = mood.moonLight;
        time.MoonLightIntensity = mood.moonLightIntensity;
        time.SkyLightColor = mood.ambient;
        time.ControlDayNight = true;
        time.NightLight = layout.nightLights;
        time.NightVFX = layout.nightVfx;
        time.DayVFX = layout.dayVfx;
        time.LightControl = mood.night;
        time.WindowsIntensity = mood.night;

        var effectorGo = new GameObject(EffectorName);
        effectorGo.transform.position = Vector3.Zero;
        var fx = effectorGo.AddComponent<TransformEffector>();
        fx.useTag = true;
        fx.objTag = SceneryKit.PieceTag;
        fx.distanceStart = 0.1f;
        fx.distanceEnd = 16f;
        fx.effectHardness = 1f;
        fx.startLocationOffset = new Vector3(0f, -6f, 0f);
        fx.locationRandom = true;
        fx.startLocationRandom = new Vector3(3f, 2f, 3f);
        fx.locationEaseType = Ease.EaseOutBack;
        fx.rotationEnabled = true;
        fx.startRotationOffset = new Vector3(0f, 180f, 0f);
        fx.rotationRandom = true;
        fx.startRotationRandom = new Vector3(15f, 90f, 15f);
        fx.rotationEaseType = Ease.EaseOutCubic;
        fx.scaleEnabled = true;
        fx.startScale = 0.02f;
        fx.scaleEaseType = Ease.EaseOutBack;
        // The scenery starts scattered; preparing the scene assembles it.
        fx.effect = fx.distanceEnd;

        var stage = new GameObject("CultivationStage").AddComponent<CultivationStage>();
        stage.effector = fx;
        stage.orbit = orbit;
        stage.focus = focus;
        stage.openedDirectly = scenesLoaded == 0;
    }

    /// <summary>Night weight over the day (0…1 of 24 h): lights, fireflies and windows.</summary>
    public static FloatCurve NightCurve() =>
        new((0f, 1f), (0.24f, 1f), (0.3f, 0f), (0.74f, 0f), (0.8f, 1f), (1f, 1f));

    /// <summary>A glowing material (unlit) that the time of day lights up at night.</summary>
    public static Material Glow(GameObject owner, Color off, Color on)
    {
        var m = new Material("Unlit") { name = "Glow", color = off };
        var g = owner.AddComponent<WindowGlow>();
        g.target = m;
        g.offColor = off;
        g.onColor = on;
        return m;
    }

    /// <summary>Drifting motes (fireflies at night, pollen or leaves by day) over the island.</summary>
    public static ParticleSystem Motes(Transform parent, string name, Color color, float size, float rate, float radius, float gravity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startColor = color;
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startSpeed = new MinMaxCurve(0.05f, 0.3f);
        ps.main.startLifetime = new MinMaxCurve(3f, 6f);
        ps.main.gravityModifier = gravity;
        ps.main.loop = true;
        ps.main.playOnAwake = false;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(radius * 2f, 2.4f, radius * 2f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = color;
        ps.colorOverLifetime.endColor = color.WithAlpha(0f);
        return ps;
    }

    /// <summary>A prop that walks its way points (local to <paramref name="ground"/>, so it rides along with that piece).</summary>
    public static MoveObject Walker(Transform ground, string name, Mesh mesh, Material material, float speed, params Vector3[] points)
    {
        var go = new GameObject(name);
        go.transform.SetParent(ground, false);
        go.transform.localPosition = points[0];
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var agent = go.AddComponent<NavAgent>();
        agent.speed = speed;
        agent.stoppingDistance = 0.08f;
        var walker = go.AddComponent<MoveObject>();
        for (int i = 0; i < points.Length; i++)
        {
            var wp = new GameObject(name + "Point" + i).transform;
            wp.SetParent(ground, false);
            wp.localPosition = points[i];
            walker.targetList.Add(wp);
        }
        return walker;
    }
}
