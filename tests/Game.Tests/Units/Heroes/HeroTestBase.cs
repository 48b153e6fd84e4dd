using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Templates;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Heroes;

/// <summary>
/// A bare battlefield: the real squad anchor, a camera target, the leading role from its
/// template, and monsters from theirs, registered with the run controller as a run would.
/// </summary>
public abstract class HeroTestBase : GameTestBase
{
    protected readonly BattleSceneMgr mgr;
    protected readonly GameObject squad;
    protected readonly PlayerGroupObject group;
    protected readonly Transform cameraTarget;

    protected HeroTestBase()
    {
        mgr = BattleSceneMgr.Instance;
        mgr.isInBattle = true;
        AttributeRules.SetRoleAttributes(mgr.baseRoleData, 10);
        AttributeRules.SetMonsterAttributes(mgr.monsterInfo, 1);
        squad = SquadBuilder.Build();
        group = squad.GetComponent<PlayerGroupObject>()!;
        cameraTarget = new GameObject("CameraTarget").transform;
        mgr.playerTarget = squad.transform;
        mgr.playerGroup = group;
        mgr.cameraMoveTarget = cameraTarget;
    }

    protected static RoleData Role(string prefab, string stat = "ItemIcon_Gem_Pentagon_Red", int range = 24) => new()
    {
        name = prefab,
        icon = prefab,
        prefab = prefab,
        stat = stat,
        hp = 100,
        atk = 100,
        atkM = 100,
        def = 100,
        defM = 100,
        range = range,
    };

    /// <summary>The leading role, as the run controller places it: at the anchor, facing +z.</summary>
    protected PlayerBaseObject Leader(string prefab = "DeerStrong")
    {
        var go = PoolMgr.Instance.GetObj(ModelCatalog.RolePrefix + prefab)!;
        go.transform.position = Vector3.Zero;
        go.transform.rotation = Quaternion.Identity;
        mgr.roleObjList.Add(go);
        go.transform.SetParent(squad.transform, true);
        var hero = go.GetComponent<PlayerBaseObject>()!;
        hero.InitInfo(Role(prefab), E_PlayerType.Role);
        mgr.playerBaseObject = hero;
        return hero;
    }

    protected PlayerBaseObject Ally(string prefab = "RatWeak")
    {
        var go = PoolMgr.Instance.GetObj(ModelCatalog.RolePrefix + prefab)!;
        var hero = go.GetComponent<PlayerBaseObject>()!;
        hero.InitInfo(Role(prefab, "ItemIcon_Gem_Pentagon_Purple"), E_PlayerType.ally);
        return hero;
    }

    /// <summary>A standing monster (the base unit has no walk of its own) with the given health.</summary>
    protected MonsterBaseObject Monster(Vector3 at, int hp = 100, string kind = "Orc")
    {
        // The bare model with the base unit: it neither walks nor attacks on its own.
        var go = ModelCatalog.Get(ModelCatalog.MonsterPrefix + kind)!.Build();
        go.transform.position = at;
        go.transform.rotation = Mathf.Euler(0f, 180f, 0f);
        var m = go.AddComponent<MonsterBaseObject>();
        m.InitInfo(new MonsterInfo { hp = 100, atk = 100, atkM = 50, def = 100, defM = 100, moveSpeed = 0, atkOffset = 1 }, E_MonsterType.Normal, "ItemIcon_Gem_Pentagon_Green");
        m.hp = m.nowHp = hp;
        mgr.AddMonster(m);
        return m;
    }

    protected void Step(int frames = 1) => host.Step(frames);

    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/> of game time.</summary>
    protected bool Until(Func<bool> condition, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 30f);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            host.Step(1);
        }
        return condition();
    }

    /// <summary>Live projectiles of a template, in firing order.</summary>
    protected static List<ProjectileObject> Flying(string name)
    {
        var list = new List<ProjectileObject>();
        var pool = PoolMgr.Instance.GetPool(EffectCatalog.Prefix + name);
        if (pool == null) return list;
        foreach (var go in pool.usedList)
            if (go.activeInHierarchy) list.Add(go.GetComponent<ProjectileObject>()!);
        return list;
    }

    protected static bool Pooled(GameObject go) => PoolMgr.Instance.GetPool(go.name)?.dataStack.Contains(go) == true;
}
