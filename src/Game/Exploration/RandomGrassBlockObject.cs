using System.Numerics;
using Engine;
using Game.Framework.Pools;

namespace Game.Exploration;

/// <summary>Variant of a grass-block slot: the piece suffix "A", "B" or "C".</summary>
public enum E_GrassBlockType
{
    A = 0,
    B = 1,
    C = 2,
}

/// <summary>A slot of a content segment filled with a grass piece of the segment's scenery.</summary>
public sealed class RandomGrassBlockObject : MonoBehaviour
{
    public const string Prefix = "GrassBlock/";

    public E_GrassBlockType grassBlockType;
    public GameObject? point;

    /// <summary>The pooled piece for a scenery and a slot type ("GrassBlock/GroundDifficulty4B").</summary>
    public static string PiecePath(string? prefabEnv, E_GrassBlockType type) =>
        Prefix + (string.IsNullOrEmpty(prefabEnv) ? BattleSceneMgr.FallbackScenery : prefabEnv) + Suffix(type);

    private static string Suffix(E_GrassBlockType type) => type switch
    {
        E_GrassBlockType.B => "B",
        E_GrassBlockType.C => "C",
        _ => "A",
    };

    public void InitInfo(string? prefabEnv)
    {
        point = PoolMgr.Instance.GetObj(PiecePath(prefabEnv, grassBlockType));
        if (point == null) return;
        point.transform.position = transform.position;
        point.transform.rotation = Quaternion.Identity;
        point.transform.localScale = Vector3.One;
    }

    public void PoolPushObj()
    {
        if (point == null || PoolMgr.InstanceIsNull || BattleSceneMgr.InstanceIsNull) return;
        if (!PoolMgr.Instance.IsPoolDicNotNull() || !BattleSceneMgr.Instance.isInBattle) return;
        PoolMgr.Instance.PushObj(point);
        point = null;
    }
}
