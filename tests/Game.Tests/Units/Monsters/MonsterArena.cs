using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Framework.Ui;
using Game.Templates;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Monsters;

/// <summary>
/// A small exploration stage without ground: the camera with its target, the squad with a
/// leading hero, the battle HUD and the run controller's fields set as a run start sets them.
/// Monsters are taken from the real templates and initialised as a spawn point does.
/// </summary>
public abstract class MonsterArena : GameTestBase
{
    protected readonly BattleSceneMgr mgr;
    protected readonly CameraMove cameraMove;
    protected readonly Transform camTarget;
    protected readonly Transform squad;
    protected readonly BattlePanel hud;
    protected readonly PlayerBaseObject hero;

    protected MonsterArena()
    {
        EngineRandom.InitState(1234);

        mgr = BattleSceneMgr.Instance;
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        camTarget = new GameObject("CameraMoveTarget").transform;
        squad = SquadBuilder.Build().transform;
        cameraMove = camGo.AddComponent<CameraMove>();
        cameraMove.cameraMoveTarget = camTarget;
        cameraMove.playerTarget = squad;
        cameraMove.playerGroup = squad.GetComponent<PlayerGroupObject>();
        cameraMove.moveSpeed = 0f; // a still stage unless a test moves it

        mgr.cameraMove = cameraMove;
        mgr.cameraMoveTarget = camTarget;
        mgr.playerTarget = squad;
        mgr.playerGroup = cameraMove.playerGroup;
        mgr.isInBattle = true;
        mgr.isBossAlive = true;
        mgr.isRunOver = false;
        mgr.SetMonsterAttributes(mgr.monsterInfo, 10);
        var role = new RoleData { prefab = "DeerStrong", stat = ElementStat.Red, level = 10, range = 24 };
        mgr.roleData = role;
        mgr.SetRoleAttributes(mgr.baseRoleData, role.level, true);
        BattlePanel? panel = null;
        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle, p => panel = p, isSync: true);
        hud = panel ?? throw new InvalidOperationException("no battle HUD");
        mgr.battlePanel = hud;
        hero = mgr.PoolGetObj(role) ?? throw new InvalidOperationException("no hero");
        mgr.playerBaseObject = hero;
        host.Step(1);
    }

    protected static MonsterInfo Row(int id) => GameDataMgr.Instance.monsterInfoList[id];

    /// <summary>The first table row whose prefab is <paramref name="prefab"/>.</summary>
    protected static int RowOf(string prefab) => GameDataMgr.Instance.monsterInfoList.FindIndex(r => r.prefab == prefab);

    /// <summary>A monster as a spawn point makes one: from the pool, turned to face the squad, scaled, initialised, registered.</summary>
    protected T Spawn<T>(string prefab, Vector3 at, E_MonsterType type = E_MonsterType.Normal, string stat = ElementStat.Gray) where T : MonsterBaseObject
    {
        var go = PoolMgr.Instance.GetObj(ModelCatalog.MonsterPrefix + prefab)!;
        go.transform.position = at;
        go.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        var m = go.GetComponent<MonsterBaseObject>();
        Assert.IsAssignableFrom<T>(m);
        if (type == E_MonsterType.Boss)
        {
            go.transform.localScale = new Vector3(2f);
            go.transform.SetParent(camTarget, false);
            go.transform.localPosition = at;
        }
        else go.transform.localScale = new Vector3(type == E_MonsterType.Stat ? 1.25f : 1f);
        m!.InitInfo(Row(RowOf(prefab)), type, stat);
        mgr.AddMonster(m);
        return (T)m;
    }

    protected MonsterBaseObject Spawn(string prefab, Vector3 at, E_MonsterType type = E_MonsterType.Normal) => Spawn<MonsterBaseObject>(prefab, at, type);

    /// <summary>Projectiles taken from the pool and still out, of every template.</summary>
    protected static List<GameObject> ProjectilesOut()
    {
        var list = new List<GameObject>();
        foreach (var look in ProjectileCatalog.All)
        {
            var pool = PoolMgr.Instance.GetPool(EffectCatalog.Prefix + look.name);
            if (pool == null) continue;
            foreach (var go in pool.usedList)
                if (go != null && !go.IsDestroyed && go.activeSelf && go.GetComponent<ProjectileObject>() is { isMonster: true }) list.Add(go);
        }
        return list;
    }

    protected static void ClearProjectiles()
    {
        foreach (var go in ProjectilesOut()) PoolMgr.Instance.PushObj(go);
    }

    protected IEnumerable<(LogLevel level, string text)> Problems() => logs.Where(l => l.level >= LogLevel.Warning);

    protected void StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) host.Step(1);
    }
}
