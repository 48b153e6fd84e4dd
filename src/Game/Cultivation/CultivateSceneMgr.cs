using System.Numerics;
using Engine;
using Game.Account;
using Game.Framework;
using Game.Framework.Data;
using Game.Framework.Platform;
using Game.Framework.Pools;
using Game.Framework.Ui;
using Game.Scenery;
using Game.Screens;
using Game.Units;

namespace Game.Cultivation;

/// <summary>
/// Controller of the cultivation (home) scene. A plain singleton that outlives scene loads:
/// <see cref="InitInfo"/> prepares the scene each time it has loaded (displayed role, scenery
/// assembly, ambient occlusion, back key) and <see cref="ShowHomePanel"/> brings the player
/// back to the home screen from the other screens.
/// </summary>
public sealed class CultivateSceneMgr : BaseManager<CultivateSceneMgr>
{
    public const string RolePathPrefix = "Role/Standard/";

    public const string EffectorObjectName = "transformEffector";

    public TransformEffector? transformEffector;
    public SceneData? nowSceneDat;
    public bool isInCultivate = true;
    public string featureName = RenderFeatures.AmbientOcclusion;
    public RenderFeature? targetFeature;
    public MouseOrbit? mouseOrbit;
    public Transform? playerTarget;
    public PlayerBaseObject? playerBaseObject;

    private bool backKeyListening;
    private readonly Action openSettings;

    private CultivateSceneMgr() => openSettings = OpenSettings;

    /// <summary>Prepares the loaded cultivation scene; the steps after the play-time query run once it has answered.</summary>
    public Task InitInfo()
    {
        using (MainThread.EnterContext()) return InitInfoAsync();
    }

    private async Task InitInfoAsync()
    {
        await PlatformServicesMgr.Instance.GetRemainingTimeAsync();

        isInCultivate = true;
        mouseOrbit = Camera.main?.gameObject.GetComponent<MouseOrbit>();
        playerTarget = mouseOrbit?.targetFocus;
        if (playerTarget == null) Log.Warning("主相机上没有环绕相机或焦点，角色放在场景原点");

        var store = GameDataMgr.Instance;
        if (store.sceneDataList.Count == 0)
        {
            Log.Error("场景存档为空，无法布置培养场景");
            return;
        }
        int sceneId = Math.Clamp(store.sceneDataList[0].nowSceneId, 0, store.sceneDataList.Count - 1);
        nowSceneDat = store.sceneDataList[sceneId];
        store.SaveSceneDataList();

        ClearRole();
        PoolGetObj(nowSceneDat.nowRoleID);

        var effectorObj = GameObject.Find(EffectorObjectName);
        if (effectorObj == null)
        {
            transformEffector = null;
            Log.Error("场景中没有对象 " + EffectorObjectName + "，场景不播放组装动画");
        }
        else
        {
            transformEffector = effectorObj.GetComponent<TransformEffector>() ?? effectorObj.AddComponent<TransformEffector>();
            transformEffector.SetEffectToTargetValueOverTime(2f, false, null);
        }

        // A back-key press that closes no dialog opens the settings.
        BackKey.Install();
        BackKey.SceneAction = openSettings;
        backKeyListening = true;
        GetRenderFeatureToggle();
    }

    /// <summary>Leaves the cultivation scene: stops the back key and returns the displayed role.</summary>
    public void ClearInfo()
    {
        // Removed whenever it was added: a scene without an effector must not keep the back key
        // opening the settings during an exploration.
        if (backKeyListening)
        {
            if (BackKey.SceneAction == openSettings) BackKey.SceneAction = null;
            backKeyListening = false;
        }
        ClearRole();
    }

    public void ClearRole()
    {
        if (playerBaseObject == null) return;
        if (!playerBaseObject.IsDestroyed) playerBaseObject.PoolPushObj();
        playerBaseObject = null;
    }

    /// <summary>Puts the role at <paramref name="roleId"/> on display at the orbit focus, facing the camera.</summary>
    public PlayerBaseObject? PoolGetObj(int roleId)
    {
        var roles = GameDataMgr.Instance.roleDataList;
        if (roleId < 0 || roleId >= roles.Count)
        {
            Log.Error("角色编号超出范围：" + roleId);
            return null;
        }
        var obj = PoolMgr.Instance.GetObj(RolePathPrefix + roles[roleId].prefab);
        if (obj == null) return null;
        // Every hero model is a PlayerBaseObject; a bare model gets the base component.
        var role = obj.GetComponent<PlayerBaseObject>() ?? obj.AddComponent<PlayerBaseObject>();
        obj.transform.position = Vector3.Zero;
        obj.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (playerTarget != null && !playerTarget.gameObject.IsDestroyed) obj.transform.SetParent(playerTarget, false);
        role.InitInfo(roles[roleId], E_PlayerType.Show);
        playerBaseObject = role;
        return role;
    }

    /// <summary>Back to the home screen from another screen; nothing while an exploration is starting.</summary>
    public void ShowHomePanel()
    {
        if (!isInCultivate) return;
        UiSounds.Press();
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.HideAllPanel();
            bar.SetHomeButtonInteractable(false);
        });
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
    }

    /// <summary>Scatters the scenery for 2 seconds and lets it reassemble for 2 more.</summary>
    public void AnimationPlayback()
    {
        var effector = transformEffector;
        if (effector == null || effector.IsDestroyed) return;
        effector.SetEffectToTargetValueOverTime(2f, true, () => effector.SetEffectToTargetValueOverTime(2f, false, null));
    }

    public void SetActive(bool active) => targetFeature?.SetActive(active);

    /// <summary>Finds the ambient-occlusion feature by name fragment and switches it on.</summary>
    public void GetRenderFeatureToggle()
    {
        targetFeature = RenderFeatures.Find(featureName);
        if (targetFeature == null) Log.Warning("[RF Toggle] 未找到包含 '" + featureName + "' 的 RenderFeature");
        SetActive(true);
    }

    public bool IsListeningForBackKey => backKeyListening;

    private static void OpenSettings()
    {
        UiSounds.Press();
        PanelLayers.ShowOn<SetPanel>(E_UILayer.System);
    }
}
