/*
 * Each frame chooses a goal, the resting point or a spot 2.5 units above the squad, and moves
 * there in a straight line; SwitchTarget decides between them.
 */
using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>A hovering fireball: rests at its point or dashes after the squad.</summary>
public sealed class FireballMove : MonoBehaviour
{
    public Vector3 targetPos;
    public float moveSpeed = 5f;
    public float dashSpeed = 100f;
    public Vector3 initPos;
    public BurnController? burnController;
    public bool followTargetPos;

    protected override void Awake() => targetPos = initPos;

    protected override void LateUpdate()
    {
        Vector3 goal;
        float speed;
        var squad = BattleSceneMgr.Instance.playerTarget;
        // With the squad gone, the fireball heads for targetPos at the plain speed.
        if (followTargetPos && squad != null && !squad.IsDestroyed)
        {
            goal = squad.position + new Vector3(0f, 2.5f, 0f);
            // The dash adds to moveSpeed, so the defaults give 105 units per second.
            speed = moveSpeed + dashSpeed;
        }
        else
        {
            goal = targetPos;
            speed = moveSpeed;
        }
        transform.position = Mathf.MoveTowards(transform.position, goal, speed * Time.deltaTime);
    }

    public void SwitchTarget(bool toInitPos, float newSpeed)
    {
        moveSpeed = newSpeed;
        followTargetPos = !toInitPos;
        // Picks up an initPos changed since Awake.
        if (toInitPos) targetPos = initPos;
    }
}
