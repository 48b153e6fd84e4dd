using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Utils;
using Game.Scenery;
using Game.Templates.Ground;
using Game.Units;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Templates.Scenes;

/// <summary>
/// The exploration scene: the camera target the level is measured against, the squad anchor,
/// the follow camera with its ground effector, the sun and the sky and fog of the level's
/// landscape. The run itself starts with BattleSceneMgr.InitInfo once the scene has loaded.
/// </summary>
public static class BattleScene
{
    public const string Name = BattleSceneMgr.SceneName;
    public const string CameraTargetName = "CameraMoveTarget";

    /// <summary>Camera offset from the squad: close behind and above it, so the units read at a glance.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 9.5f, -9f);
    /// <summary>Starting tilt; the camera then keeps the squad a little below the centre (and the boss in sight).</summary>
    public const float CameraPitch = 36f;

    public static void Register()
    {
        SceneRegistry.Register(Name, Build);
    }

    public static void Build()
    {
        var theme = GroundTheme.Of(BattleSceneMgr.SelectedLevel()?.groundName2);
        Atmosphere(theme);

        var target = new GameObject(CameraTargetName).transform;
        target.position = Vector3.Zero;
        FarGround(target, theme);

        var squad = SquadBuilder.Build();
        squad.transform.position = Vector3.Zero;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 30f;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 240f;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = theme.fog;
        camGo.AddComponent<AudioListener>();
        camGo.transform.position = squad.transform.position + CameraOffset;
        camGo.transform.rotation = Mathf.Euler(CameraPitch, 0f, 0f);

        var move = camGo.AddComponent<CameraMove>();
        move.cameraMoveTarget = target;
        move.playerTarget = squad.transform;
        move.playerGroup = squad.GetComponent<Units.PlayerGroupObject>();
        move.offsetPos = CameraOffset;
        // The squad keeps within [target − 6, target + 36]; the camera may hang back behind it,
        // and further while it frames a boss that stands behind the squad.
        move.edgeZMix = CameraOffset.Z - 6f - move.bossBackOffMax - move.hudBackOffMax;
        move.edgeZMax = 36f + CameraOffset.Z;
        move.effector = Effector(camGo);
    }

    /// <summary>
    /// Ground pieces stand in place within 72 units of the camera and lie sunk and twisted beyond
    /// 110, so the land ahead rises as the squad advances. Scale is left to the pickups' own
    /// grow-and-shrink.
    /// </summary>
    private static TransformEffector Effector(GameObject camGo)
    {
        var fx = camGo.AddComponent<TransformEffector>();
        fx.useTag = false;
        // The land assembles beyond what the squad is about to walk on: nearer, the sunk and tilted
        // rows of the next segment read as a dark gap across the road at the join.
        fx.distanceStart = 72f;
        fx.distanceEnd = 110f;
        fx.effectHardness = 1.2f;
        fx.startLocationOffset = new Vector3(0f, -9f, 0f);
        fx.locationRandom = true;
        fx.startLocationRandom = new Vector3(1.5f, 3f, 2f);
        fx.locationEaseType = Ease.EaseOutCubic;
        fx.rotationEnabled = true;
        fx.startRotationOffset = new Vector3(0f, 25f, 0f);
        fx.rotationRandom = true;
        fx.startRotationRandom = new Vector3(6f, 20f, 6f);
        fx.rotationEaseType = Ease.EaseOutCubic;
        fx.scaleEnabled = false;
        return fx;
    }

    private static void Atmosphere(GroundTheme theme)
    {
        var sun = new GameObject("Sun Light").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = theme.sun;
        sun.intensity = GroundTheme.SunIntensity;
        sun.transform.rotation = Mathf.Euler(50f, -35f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = theme.Ambient;
        RenderSettings.skybox = null;
        RenderSettings.sky = new SkySettings
        {
            topColor = theme.skyTop,
            horizonColor = theme.skyHorizon,
            bottomColor = theme.fog,
            sunColor = theme.sun,
            sunDirection = sun.transform.forward,
        };
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogColor = theme.fog;
        RenderSettings.fogDensity = theme.fogDensity;
    }

    /// <summary>Land far out to the sides and ahead, travelling with the camera target, that sunk pieces rise out of.</summary>
    private static void FarGround(Transform target, GroundTheme theme)
    {
        var go = new GameObject("FarGround");
        go.transform.SetParent(target, false);
        go.transform.localPosition = new Vector3(0f, -1.2f, 60f);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Plane(360f, 300f);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("Toon") { name = "FarGround", color = GroundKit.Shade(theme.bank, 0.82f) };
        r.castShadows = false;
    }
}
