using System.Numerics;
using Engine;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Units;

namespace Game.Exploration;

/// <summary>The run's registries (leading role, monsters, allies) and the services units call.</summary>
public sealed partial class BattleSceneMgr
{
    public const string TxtNumPath = "VFX/TxtNum";

    private readonly List<PlayerBaseObject> allyBuffer = new();

    /// <summary>Takes the leading role from the pool, parents it to the squad anchor and prepares it.</summary>
    public PlayerBaseObject? PoolGetObj(RoleData roleData)
    {
        var go = PoolMgr.Instance.GetObj(RolePrefix + roleData.prefab);
        if (go == null) return null;
        go.transform.position = Vector3.Zero;
        go.transform.rotation = Quaternion.Identity;
        roleObjList.Add(go);
        if (playerTarget != null) go.transform.SetParent(playerTarget, false);
        var unit = go.GetComponent<PlayerBaseObject>();
        if (unit == null)
        {
            Log.Error("角色缺少 PlayerBaseObject 组件：" + go.name);
            return null;
        }
        unit.InitInfo(roleData, E_PlayerType.Role);
        unit.ChangeEdgeIntensity(roleEdgeIntensity);
        return unit;
    }

    public void AddMonster(MonsterBaseObject obj) => monsterList.Add(obj);

    public void RemoveMonster(MonsterBaseObject obj) => monsterList.Remove(obj);

    /// <summary>
    /// The nearest live monster strictly within <paramref name="range"/> of <paramref name="pos"/>;
    /// the earlier one in spawn order wins a tie.
    /// </summary>
    public MonsterBaseObject? FindMonster(Vector3 pos, int range)
    {
        MonsterBaseObject? best = null;
        float bestSq = (float)range * range;
        for (int i = 0; i < monsterList.Count; i++)
        {
            var m = monsterList[i];
            if (m == null || m.IsDestroyed || m.isDie || !m.gameObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(m.transform.position, pos);
            if (d < bestSq)
            {
                bestSq = d;
                best = m;
            }
        }
        return best;
    }

    public void AddAlly(PlayerBaseObject obj) => allyList.Add(obj);

    /// <summary>Takes a dead ally out of the chain and renumbers the ones behind it.</summary>
    public void RemoveAlly(PlayerBaseObject deadAlly)
    {
        if (!allyList.Contains(deadAlly)) return;
        int index = deadAlly.allyListID;
        // A stale number must not take out a living ally instead.
        if ((uint)index >= (uint)allyList.Count || allyList[index] != deadAlly) index = allyList.IndexOf(deadAlly);
        allyList.RemoveAt(index);
        for (int i = 0; i < allyList.Count; i++) allyList[i].allyListID = i;
    }

    /// <summary>Closes the chain behind a dead ally: each later ally follows the one now in front of it.</summary>
    public void ShiftAllyTarget(int deadID)
    {
        for (int i = Math.Max(0, deadID); i < allyList.Count; i++)
        {
            var ally = allyList[i];
            if (i == 0) ally.allyTarget = playerBaseObject != null ? playerBaseObject.transform : null;
            else
            {
                var anchor = allyList[i - 1].allyRotGo;
                ally.allyTarget = anchor != null ? anchor.transform : allyList[i - 1].transform;
            }
            ally.AllyBaseMove();
        }
    }

    /// <summary>Returns every ally to the pool and empties the chain.</summary>
    public void PoolPusheAlly()
    {
        allyBuffer.Clear();
        allyBuffer.AddRange(allyList);
        allyList.Clear();
        for (int i = 0; i < allyBuffer.Count; i++)
            if (allyBuffer[i] != null && !allyBuffer[i].IsDestroyed) allyBuffer[i].PoolPushObj();
        allyBuffer.Clear();
    }

    /// <summary>The leading role has died: its allies die with it and the run is lost.</summary>
    public void RemoveDiePlayer(PlayerBaseObject playerObj)
    {
        roleObjList.Remove(playerObj.gameObject);
        if (roleObjList.Count > 0) return;
        allyBuffer.Clear();
        allyBuffer.AddRange(allyList);
        for (int i = 0; i < allyBuffer.Count; i++)
            if (allyBuffer[i] != null && !allyBuffer[i].IsDestroyed) allyBuffer[i].Die();
        allyBuffer.Clear();
        EndRun(E_BattleOver.Lose);
    }

    /// <summary>
    /// A random integer in [min, max) that avoids repeating the previous pick: up to three draws,
    /// the last one stands. The run's generator is used as it stands (never reseeded here).
    /// </summary>
    public int RandomID(int min, int max)
    {
        int r = EngineRandom.Range(min, max);
        nowID = r;
        for (int i = 0; i < 2 && r == lastID; i++) r = EngineRandom.Range(min, max);
        nowID = r;
        lastID = r;
        return r;
    }

    /// <summary>A floating text one unit above <paramref name="initPosition"/>.</summary>
    public void GetTxtObject(string info, Color color, float fontSize, Vector3 initPosition, float distanceToPool)
    {
        var go = PoolMgr.Instance.GetObj(TxtNumPath);
        if (go == null) return;
        go.transform.position = initPosition + Vector3.UnitY;
        var txt = go.GetComponent<TxtNumObject>();
        if (txt == null)
        {
            Log.Error("浮动文字缺少 TxtNumObject 组件");
            return;
        }
        txt.InitInfo(info, color, fontSize, initPosition, distanceToPool);
    }

    /// <summary>A white message at the usual size (size 10, distance 10).</summary>
    public void ShowMessage(string info, Vector3 at) => GetTxtObject(info, Color.white, 10f, at, 10f);
}
