using System.Numerics;
using Engine;
using Game.Framework.Pools;
using Game.Scenery;

namespace Game.Exploration;

/// <summary>
/// One ground segment (scenery or content): placed 144 units after the previous one, its tagged
/// pieces handed to the camera's effector so they rise into place, the next segment requested
/// once the camera target reaches it, and everything returned to the pools 108 units behind.
/// </summary>
public sealed class GroundPool : MonoBehaviour
{
    public const string PieceTag = "ProceduralAnimation";
    /// <summary>Three segment lengths: the opening segments never ask for more.</summary>
    public const float RequestFromZ = 432f;
    public const float RecycleShare = 0.75f;

    public bool isEnv;
    public GameObject? mask;
    public List<MonsterPointObject> monsterPointObjectList = new();
    public List<TreasureBoxPiointObject> treasureBoxPiointObjectList = new();
    public List<RandomGrassBlockObject> randomGrassBlockObjectList = new();
    public bool isTrigger = true;
    public bool isPushobj = true;
    public List<Transform> groundList = new();
    public TransformEffector? transformEffector;
    public List<Vector3> originLocationList = new();
    public List<Vector3> originScalesList = new();
    public int groundDistance = 144;

    // The designed local pose of each collected piece. Restoring through the local pose gives
    // back bit-identical world values, so the effector finds exactly the entries it stored.
    private readonly List<Vector3> originLocalPositions = new();
    private readonly List<Quaternion> originLocalRotations = new();

    /// <summary>Lays the segment out for scenery <paramref name="PrefabEnv"/>; called right after it leaves the pool.</summary>
    public void InitInfo(string PrefabEnv)
    {
        isTrigger = true;
        isPushobj = true;
        var mgr = BattleSceneMgr.Instance;
        transform.position = new Vector3(0f, 0f, mgr.groundNum * groundDistance);
        transformEffector = mgr.cameraMove != null ? mgr.cameraMove.effector : null;
        // Lanes and wave spots first: everything below is placed and collected where they end up.
        GetComponent<SegmentVariation>()?.Apply();

        CollectGround(transform);
        for (int i = 0; i < monsterPointObjectList.Count; i++)
        {
            var point = monsterPointObjectList[i];
            point.InitInfo(PrefabEnv);
            CollectGround(point.point);
            CollectGround(point.pointEnv);
            CollectGround(point.pointStat);
        }
        for (int i = 0; i < randomGrassBlockObjectList.Count; i++)
        {
            var slot = randomGrassBlockObjectList[i];
            slot.InitInfo(PrefabEnv);
            CollectGround(slot.point);
        }
        for (int i = 0; i < treasureBoxPiointObjectList.Count; i++)
        {
            var treasure = treasureBoxPiointObjectList[i];
            treasure.InitInfo(E_TreasureBoxTyep.Scenes, 0);
            CollectGround(treasure.treasureObject != null ? treasure.treasureObject.gameObject : null);
        }
        if (transformEffector != null)
            for (int i = 0; i < groundList.Count; i++) transformEffector.AddList(groundList[i]);
        if (mask != null) mask.SetActive(true);
        Invoke(nameof(HideMask), 1f);
    }

    private void CollectGround(GameObject? ground)
    {
        if (ground != null && !ground.IsDestroyed) CollectGround(ground.transform);
    }

    /// <summary>Collects every piece tagged "ProceduralAnimation" under <paramref name="ground"/>, inactive ones included.</summary>
    public void CollectGround(Transform ground)
    {
        if (ground.gameObject.tag == PieceTag)
        {
            groundList.Add(ground);
            originLocationList.Add(ground.position);
            originScalesList.Add(ground.localScale);
            originLocalPositions.Add(ground.localPosition);
            originLocalRotations.Add(ground.localRotation);
        }
        for (int i = 0; i < ground.childCount; i++) CollectGround(ground.GetChild(i));
    }

    public void HideMask()
    {
        if (mask != null && !mask.IsDestroyed) mask.SetActive(false);
    }

    protected override void Update()
    {
        if (!isTrigger && !isPushobj) return;
        var mgr = BattleSceneMgr.Instance;
        var target = mgr.cameraMoveTarget;
        if (target == null || target.IsDestroyed) return;
        float zs = transform.position.Z, zp = target.position.Z;

        if (isTrigger && zs - zp <= 0f)
        {
            isTrigger = false;
            if (zp >= RequestFromZ && !isEnv) mgr.CreateGround();
        }

        if (isPushobj && zp - zs >= RecycleShare * groundDistance)
        {
            isPushobj = false;
            if (!mgr.isInBattle) return;
            PoolPushListObj();
            if (mask != null) mask.SetActive(true);
            PoolMgr.Instance.PushObj(gameObject);
        }
    }

    /// <summary>Gives back the segment's pieces: poses and effector entries first, while every piece still stands where it was collected.</summary>
    public void PoolPushListObj()
    {
        ClearGround();
        for (int i = 0; i < monsterPointObjectList.Count; i++) monsterPointObjectList[i].PoolPushObj();
        for (int i = 0; i < randomGrassBlockObjectList.Count; i++) randomGrassBlockObjectList[i].PoolPushObj();
        for (int i = 0; i < treasureBoxPiointObjectList.Count; i++) treasureBoxPiointObjectList[i].PoolPushObj();
    }

    /// <summary>Restores every collected piece to its designed pose and takes it off the effector.</summary>
    public void ClearGround()
    {
        isTrigger = false;
        isPushobj = false;
        for (int i = 0; i < groundList.Count; i++)
        {
            var t = groundList[i];
            if (t == null || t.IsDestroyed) continue;
            t.localPosition = originLocalPositions[i];
            t.localRotation = originLocalRotations[i];
            t.localScale = originScalesList[i];
            if (transformEffector != null && !transformEffector.IsDestroyed) transformEffector.RemoveList(t);
        }
        groundList.Clear();
        originLocationList.Clear();
        originScalesList.Clear();
        originLocalPositions.Clear();
        originLocalRotations.Clear();
    }
}
