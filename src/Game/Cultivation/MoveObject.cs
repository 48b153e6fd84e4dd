/*
 * Walks a prop between way points: Start finds the NavAgent and sends it off, then Update calls
 * SetNextTarget at each arrival, which steps currentTargetIndex by moveDirection.
 */
using Engine;
using Game.Scenery;

namespace Game.Cultivation;

/// <summary>A prop walking back and forth along its way points (1, 2, …, n−1, n−2, …, 0, 1, …).</summary>
public sealed class MoveObject : MonoBehaviour
{
    public List<Transform> targetList = new();
    public NavAgent? agent;
    public int currentTargetIndex = 0;
    public int moveDirection = 1;

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        if (targetList.Count == 0)
        {
            Log.Error("No target specified!");
            return;
        }
        SetNextTarget();
    }

    public void SetNextTarget()
    {
        int count = targetList.Count;
        if (count < 2) return; // one way point: nothing to patrol between
        int index = currentTargetIndex + moveDirection;
        if (index >= count)
        {
            // Turns back to the neighbour, so an end point is not targeted twice running: with
            // four points, 3 + 1 = 4 is out of range and becomes 2.
            index = count - 2;
            moveDirection = -1;
        }
        else if (index < 0)
        {
            index = 1;
            moveDirection = 1;
        }
        currentTargetIndex = index;
        var target = targetList[index];
        if (agent != null && target != null && !target.IsDestroyed) agent.SetDestination(target.position);
    }

    protected override void Update()
    {
        // Without a path the remaining distance says nothing about arrival, so the index must not
        // advance.
        if (agent == null || !agent.hasPath || targetList.Count < 2) return;
        if (agent.remainingDistance <= agent.stoppingDistance) SetNextTarget();
    }
}
