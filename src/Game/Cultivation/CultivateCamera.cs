/*
 * Pans a camera by moving its parent across the X/Z plane in the direction last received through
 * E_Joystick. Awake records the start position and starting speed and range, Update moves the
 * parent and clamps it, and OnDestroy removes the listener from the shared EventCenter.
 */
using System.Numerics;
using Engine;
using Game.Framework.Events;

namespace Game.Cultivation;

/// <summary>
/// A pannable camera rig: the direction event slides the camera's parent over the ground,
/// kept within <see cref="range"/> of where it started.
/// </summary>
public sealed class CultivateCamera : MonoBehaviour
{
    public float moveSpeed = 50f;
    public float range = 50f;
    public float cameraDepth = 40f;
    /// <summary>
    /// Starting values from Awake; the zoom computes from these, so repeated calls do not compound.
    /// </summary>
    public float nowMoveSpeed, nowRange;
    public Transform? parent;
    public Vector3 initialParentPosition;
    /// <summary>
    /// Held between events, so panning goes on until a zero direction arrives.
    /// </summary>
    public Vector3 nowParentMoveDir;

    private Action<Vector2>? dirListener;

    protected override void Awake()
    {
        parent = transform.parent;
        initialParentPosition = parent != null ? parent.position : Vector3.Zero;
        nowMoveSpeed = moveSpeed;
        nowRange = range;
        dirListener = CheckDirChange;
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, dirListener);
    }

    protected override void OnDestroy()
    {
        if (dirListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_Joystick, dirListener);
    }

    /// <summary>
    /// The stick's Y becomes ground Z; the height component is kept.
    /// </summary>
    public void CheckDirChange(Vector2 dir) => nowParentMoveDir = new Vector3(dir.X, nowParentMoveDir.Y, dir.Y);

    protected override void Update()
    {
        if (parent == null || parent.IsDestroyed) return;
        parent.position += nowParentMoveDir * (Time.deltaTime * moveSpeed);
        LimitPosition();
    }

    private void LimitPosition()
    {
        var p = parent!.position;
        p.X = Math.Clamp(p.X, initialParentPosition.X - range, initialParentPosition.X + range);
        p.Z = Math.Clamp(p.Z, initialParentPosition.Z - range, initialParentPosition.Z + range);
        parent.position = p;
    }

    /// <summary>Zoom control, 0 (far) … 1 (near): slower panning and a tighter range when near.</summary>
    public void CultivateCamerDepthFun(float value)
    {
        // Speed never drops below a quarter: from 50, a value of 0.5 gives 25 and a value of 0
        // gives 12.5.
        moveSpeed = MathF.Max(nowMoveSpeed * value, nowMoveSpeed * 0.25f);
        range = MathF.Min((1.1f - value) * nowRange * 10f, nowRange);
        transform.localPosition = transform.forward * (cameraDepth * (1f - value));
    }
}
