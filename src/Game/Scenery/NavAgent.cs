using System.Numerics;
using Engine;

namespace Game.Scenery;

/// <summary>
/// A navigation agent for the scenery's walkers: it heads straight for its destination over
/// open, flat ground at <see cref="speed"/>, turning to face where it goes. It walks in its
/// parent's frame, so a walker on a moving piece of land rides along with it. The landscapes
/// keep their patrol paths free of obstacles, so no path search is needed.
/// </summary>
public sealed class NavAgent : MonoBehaviour
{
    public float speed = 1.5f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 240f;
    public float stoppingDistance = 0.1f;
    public bool updateRotation = true;

    private Vector3 localDestination;

    public bool hasPath { get; private set; }

    /// <summary>The destination in world space.</summary>
    public Vector3 destination => transform.parent != null ? transform.parent.TransformPoint(localDestination) : localDestination;

    /// <summary>Distance left over the ground; 0 without a destination.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            var d = localDestination - transform.localPosition;
            d.Y = 0f;
            return d.Length();
        }
    }

    public bool SetDestination(Vector3 target)
    {
        var parent = transform.parent;
        localDestination = parent != null ? parent.InverseTransformPoint(target) : target;
        hasPath = !float.IsNaN(localDestination.X);
        return hasPath;
    }

    protected override void Update()
    {
        if (!hasPath) return;
        var pos = transform.localPosition;
        var to = localDestination - pos;
        to.Y = 0f;
        float dist = to.Length();
        if (dist <= 1e-4f) return;
        var dir = to / dist;
        transform.localPosition = pos + dir * MathF.Min(speed * Time.deltaTime, dist);
        if (updateRotation)
            transform.localRotation = Mathf.RotateTowards(transform.localRotation, Mathf.LookRotation(dir), angularSpeed * Time.deltaTime);
    }
}
