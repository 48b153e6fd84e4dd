using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Scenery;
using Game.Units;

namespace Game.Templates.Scenes;

/// <summary>
/// The parts of a cultivation scene the game looks up, and the display of a role at the orbit
/// focus. When the scene is the first one the process opens (a development start straight into
/// it), nobody prepares it, so it assembles itself and shows the saved role.
/// </summary>
public sealed class CultivationStage : MonoBehaviour
{
    public TransformEffector? effector;
    public MouseOrbit? orbit;
    public Transform? focus;
    public bool openedDirectly;

    /// <summary>Seconds the scenery takes to assemble.</summary>
    public const float AssembleSeconds = 2f;

    protected override void Start()
    {
        if (!openedDirectly) return;
        effector?.SetEffectToTargetValueOverTime(AssembleSeconds, false, null);
        if (focus != null && focus.GetComponentInChildren<PlayerBaseObject>() == null)
        {
            var role = SavedRole();
            if (role != null) PlaceDisplayRole(focus, role);
        }
    }

    /// <summary>The role the selected scene record shows, or the first role of the table.</summary>
    private static RoleData? SavedRole()
    {
        var data = GameDataMgr.Instance;
        int sceneId = data.sceneDataList.Count > 0 ? data.sceneDataList[0].nowSceneId : 0;
        int roleId = sceneId >= 0 && sceneId < data.sceneDataList.Count ? data.sceneDataList[sceneId].nowRoleID : 0;
        if (roleId >= 0 && roleId < data.roleDataList.Count) return data.roleDataList[roleId];
        return data.roleInfoList.Count > 0 ? new RoleData(Math.Clamp(roleId, 0, data.roleInfoList.Count - 1)) : null;
    }

    /// <summary>
    /// Takes the role's model from the pool ("Role/Standard/" + prefab), stands it at the origin
    /// facing the camera (180° about the vertical), parents it to the focus and starts its
    /// display form. Null (logged by the pool) when the model does not exist.
    /// </summary>
    public static PlayerBaseObject? PlaceDisplayRole(Transform focus, RoleData info)
    {
        var go = PoolMgr.Instance.GetObj(ModelCatalog.RolePrefix + info.prefab);
        if (go == null) return null;
        go.transform.position = Vector3.Zero;
        go.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        go.transform.SetParent(focus, true);
        var hero = go.GetComponent<PlayerBaseObject>() ?? go.AddComponent<PlayerBaseObject>();
        hero.InitInfo(info, E_PlayerType.Show);
        return hero;
    }
}
