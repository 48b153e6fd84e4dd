/*
 * Fills one spawn point of a segment and later releases its monsters. InitInfo picks the monster
 * row, the wave count and the pooled decorations; Update waits for the camera target and starts
 * CreateWave once; CreateWave and CreateMonster then call each other through Invoke until nowNum
 * and maxWave run out. PoolPushObj gives the decorations back and stops whatever is still
 * scheduled. InitInfo has to run for every new layout, since it resets the state these steps
 * share.
 */
using System.Numerics;
using Engine;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Exploration;

/// <summary>Wave pattern of a spawn point.</summary>
public enum E_MonsterPointType
{
    Normal = 0,
    Three = 1,
    Boss = 2,
}

/// <summary>Decoration variant of a spawn point.</summary>
public enum E_MonsterPointEnvType
{
    /// <summary>
    /// The Stat variants and AtkHpEnv add a second piece named after the point's drawn stat;
    /// BossEnv takes its second piece from the selected level instead.
    /// </summary>
    NormalEnv = 0,
    AtkHpEnv = 1,
    ThreelEnv = 2,
    ThreelEnvStat = 3,
    BossEnv = 4,
    NormalEnvV = 5,
    NormalEnvVStat = 6,
}

/// <summary>
/// A monster spawn point of a content segment: chooses its monster, waves and decorations when
/// the segment is laid out and releases the waves once the camera target comes within 50 units.
/// </summary>
public sealed class MonsterPointObject : MonoBehaviour
{
    public const string PointPrefix = "MonsterPoint/";
    public const string EnvPrefix = "MonsterPointEnv/";
    public const string MonsterPrefix = "Monster/";
    public const float TriggerDistance = 50f;

    /// <summary>
    /// When set, InitInfo keeps the monsterIDs already listed here instead of replacing them from
    /// the level or the scenery.
    /// </summary>
    public bool isCourse;
    public E_MonsterPointType monsterPointType = E_MonsterPointType.Normal;
    public E_MonsterType monsterType = E_MonsterType.Normal;
    public E_MonsterPointEnvType pointEnvType = E_MonsterPointEnvType.NormalEnv;
    public bool isLookAt;
    /// <summary>
    /// Waves still to be started. InitInfo overwrites it from monsterPointType, so a value set
    /// beforehand has no effect.
    /// </summary>
    public int maxWave = 1;
    public GameObject? point;
    public GameObject? pointEnv;
    public GameObject? pointStat;
    public List<string> statIDs = new();
    public string? stat;
    /// <summary>
    /// Monsters of the current wave not yet released; CreateMonster counts it down.
    /// </summary>
    public int nowNum;
    public List<int> monsterIDs = new();
    public float createOffsetTime = 0.1f;
    public float delayTime = 0.25f;
    public MonsterInfo? monsterInfo;
    public List<MonsterBaseObject> MonsterBaseObjectList = new();
    public DifficultyData? difficultyData;
    public bool isTrigger = true;

    /// <summary>
    /// These numbers are positions in monsterInfoList, not names, so reordering that table changes
    /// what the sceneries spawn.
    /// </summary>
    private static readonly int[] Roster2 = { 3, 4, 6, 7 };
    private static readonly int[] Roster3 = { 3, 11, 8, 9 };
    private static readonly int[] Roster4 = { 3, 4, 5, 6 };
    private static readonly int[] Roster5 = { 3, 1, 10, 28 };
    private static readonly int[] Roster6 = { 3, 12, 13, 29 };
    private static readonly int[] Roster7 = { 3, 10, 28, 29 };
    private static readonly int[] RosterDefault = { 0, 1, 2, 3 };

    /// <summary>The monster rows a scenery's ordinary points choose from.</summary>
    public static int[] Roster(string prefabEnv) => prefabEnv switch
    {
        "GroundDifficulty2" => Roster2,
        "GroundDifficulty3" => Roster3,
        "GroundDifficulty4" => Roster4,
        "GroundDifficulty5" => Roster5,
        "GroundDifficulty6" => Roster6,
        "GroundDifficulty7" => Roster7,
        _ => RosterDefault,
    };

    /// <summary>Lays the point out for the segment whose scenery is <paramref name="prefabEnv"/>.</summary>
    public void InitInfo(string? prefabEnv)
    {
        isTrigger = true;
        isLookAt = false;
        string env = string.IsNullOrEmpty(prefabEnv) ? BattleSceneMgr.FallbackScenery : prefabEnv;
        // A release still scheduled from the previous layout would otherwise go off in this one.
        CancelInvoke();
        MonsterBaseObjectList.Clear();
        nowNum = 0;

        if (!isCourse)
        {
            if (monsterType == E_MonsterType.Boss)
            {
                difficultyData = BattleSceneMgr.SelectedLevel();
                monsterIDs.Clear();
                // Without a selected level the list stays empty, monsterInfo stays null and the
                // point releases nothing.
                if (difficultyData != null) monsterIDs.Add(difficultyData.monsterID);
            }
            else
            {
                monsterIDs.Clear();
                monsterIDs.AddRange(Roster(env));
            }
        }

        // Drawn once per layout, so the decoration and the monsters released here share the same
        // element.
        stat = statIDs.Count > 0 ? statIDs[EngineRandom.Range(0, statIDs.Count)] : null;
        monsterInfo = null;
        var rows = GameDataMgr.Instance.monsterInfoList;
        if (monsterIDs.Count > 0)
        {
            int id = monsterIDs[EngineRandom.Range(0, monsterIDs.Count)];
            // The unsigned cast tests both ends at once: -1 turns into 4294967295 and fails like
            // any row past the end.
            if ((uint)id < (uint)rows.Count) monsterInfo = rows[id];
            else Log.Warning($"刷怪点的怪物 {id} 不在配置表中");
        }
        if (monsterInfo == null)
        {
            // Nothing to release: the point stays empty rather than spawning a wrong monster.
            maxWave = 0;
            isTrigger = false;
            return;
        }

        string pointName = PointPrefix + monsterInfo.pointPrefab;
        switch (monsterPointType)
        {
            case E_MonsterPointType.Boss:
                // Still gives one wave: CreateWave takes the count to -1, and only a count above
                // zero schedules another.
                maxWave = 0;
                pointName += "Three";
                break;
            case E_MonsterPointType.Three:
                // CreateWave lowers this to 2, 1 and 0 as the waves start, so the third is the
                // last.
                maxWave = 3;
                pointName += "Three";
                break;
            default:
                maxWave = 1;
                break;
        }
        point = Place(pointName);

        var (envName, statName) = Decorations(env);
        pointEnv = Place(EnvPrefix + envName);
        pointStat = statName != null ? Place(EnvPrefix + statName) : null;
        if (pointStat != null && pointEnvType == E_MonsterPointEnvType.BossEnv)
            pointStat.transform.position += new Vector3(0f, 0f, 6f);
    }

    /// <summary>Base decoration and element decoration (or none) of this point's variant.</summary>
    public (string env, string? stat) Decorations(string env) => pointEnvType switch
    {
        E_MonsterPointEnvType.AtkHpEnv => (env + "AtkHpEnv", stat),
        E_MonsterPointEnvType.ThreelEnv => (env + "ThreelEnv", null),
        E_MonsterPointEnvType.ThreelEnvStat => (env + "ThreelEnv", stat),
        E_MonsterPointEnvType.BossEnv => (env + "BossEnv", BossStat()),
        E_MonsterPointEnvType.NormalEnvV => (env + "NormalEnvV", null),
        E_MonsterPointEnvType.NormalEnvVStat => (env + "NormalEnvV", stat != null ? stat + "V" : null),
        _ => (env + "NormalEnv", null),
    };

    /// <summary>
    /// Null means no element piece is placed, which is the case for a level whose stat is empty or
    /// Gray.
    /// </summary>
    private string? BossStat()
    {
        var level = difficultyData ?? BattleSceneMgr.SelectedLevel();
        string? s = level?.stat;
        return string.IsNullOrEmpty(s) || s == ElementStat.Gray ? null : s;
    }

    /// <summary>
    /// Resets position, rotation and scale because a pooled object may still carry those of its
    /// last use. Null when the pool yields nothing, and the point then goes without that piece.
    /// </summary>
    private GameObject? Place(string path)
    {
        var go = PoolMgr.Instance.GetObj(path);
        if (go == null) return null;
        go.transform.position = transform.position;
        go.transform.rotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        return go;
    }

    protected override void Update()
    {
        if (!isTrigger) return;
        var target = BattleSceneMgr.Instance.cameraMoveTarget;
        if (target == null || target.IsDestroyed) return;
        // Compares squares, 2500 for the 50 units, to spare the square root.
        if (Vector3.DistanceSquared(target.position, transform.position) >= TriggerDistance * TriggerDistance) return;
        // Cleared first, so the waves start once per layout.
        isTrigger = false;
        CreateWave();
    }

    public void CreateWave()
    {
        if (monsterInfo == null) return;
        nowNum = monsterInfo.monsterNumOneWave;
        // Counted before the first release, so a one-monster wave does not see itself as still to come.
        maxWave--;
        CreateMonster();
    }

    /// <summary>Releases one monster and schedules the next one, or the next wave.</summary>
    public void CreateMonster()
    {
        if (monsterInfo == null) return;
        var mgr = BattleSceneMgr.Instance;
        var go = PoolMgr.Instance.GetObj(MonsterPrefix + monsterInfo.prefab);
        var monster = go != null ? go.GetComponent<MonsterBaseObject>() : null;
        if (go != null && monster == null) Log.Error("怪物缺少 MonsterBaseObject 组件：" + go.name);
        if (go != null && monster != null)
        {
            // Spread drawn from the run's generator; reseeding from the clock here would make
            // every monster of a wave land on the same spot.
            float dx = EngineRandom.Range(-2f, 2f), dz = EngineRandom.Range(-6f, -1f);
            // Up to 2 units to either side and 1 to 6 units nearer in z than the point.
            go.transform.position = transform.position + new Vector3(dx, 0f, dz);
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            MonsterBaseObjectList.Add(monster);
            switch (monsterType)
            {
                case E_MonsterType.Boss:
                    // Replaces the random spread: a boss is placed from the point itself, then
                    // hung under the camera target so that it travels along with it.
                    go.transform.position = transform.position;
                    go.transform.localScale = new Vector3(2f);
                    if (mgr.cameraMoveTarget != null) go.transform.SetParent(mgr.cameraMoveTarget, false);
                    string bossStat = (difficultyData ?? BattleSceneMgr.SelectedLevel())?.stat ?? ElementStat.Gray;
                    monster.InitInfo(monsterInfo, E_MonsterType.Boss, bossStat);
                    break;
                case E_MonsterType.Stat:
                    go.transform.localScale = new Vector3(1.25f);
                    // stat is null when statIDs is empty, and the monster then counts as Gray.
                    monster.InitInfo(monsterInfo, E_MonsterType.Stat, stat ?? ElementStat.Gray);
                    break;
                default:
                    go.transform.localScale = Vector3.One;
                    monster.InitInfo(monsterInfo, E_MonsterType.Normal, ElementStat.Gray);
                    break;
            }
            // Hands the point's flag to late arrivals, so monsters released after SetIsLookAt turn
            // on the squad too.
            monster.isLookAt = isLookAt;
            mgr.AddMonster(monster);
        }

        int before = nowNum;
        nowNum--;
        // Four monsters and three waves: releases at 0, 0.1, 0.2 and 0.3 s, then the count before
        // the last release is 1 and the next wave follows 0.25 s later. Only a count of exactly 1
        // closes a wave, so monsterNumOneWave has to be at least 1. A monster the pool could not
        // supply is counted all the same.
        if (before != 1) Invoke(nameof(CreateMonster), createOffsetTime);
        else if (maxWave > 0) Invoke(nameof(CreateWave), delayTime);
    }

    /// <summary>The guarded treasure was bought: released and future monsters turn on the squad.</summary>
    public void SetIsLookAt()
    {
        isLookAt = true;
        for (int i = 0; i < MonsterBaseObjectList.Count; i++)
        {
            var m = MonsterBaseObjectList[i];
            if (m != null && !m.IsDestroyed) m.isLookAt = true;
        }
    }

    /// <summary>Returns the point's objects when its segment is recycled (only during a run).</summary>
    public void PoolPushObj()
    {
        // A null point also marks the objects as already returned, so a second call does not push
        // them twice.
        if (point == null || PoolMgr.InstanceIsNull || BattleSceneMgr.InstanceIsNull) return;
        if (!BattleSceneMgr.Instance.isInBattle) return;
        // Monsters not yet released are dropped with the segment.
        CancelInvoke();
        PoolMgr.Instance.PushObj(point);
        point = null;
        if (pointEnv != null) PoolMgr.Instance.PushObj(pointEnv);
        pointEnv = null;
        if (pointStat != null) PoolMgr.Instance.PushObj(pointStat);
        pointStat = null;
        // Only forgets the monsters; those already released are not pushed to the pool here.
        MonsterBaseObjectList.Clear();
    }
}
