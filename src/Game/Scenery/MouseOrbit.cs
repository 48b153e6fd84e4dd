/*
 * Turns pointer, joystick and wheel input into a smoothed yaw, pitch and distance, and places the
 * camera from them around a focus point. Awake subscribes to the direction event, reads the
 * starting angles and calls Reset, which measures the target object's meshes and collects its
 * colliders. LateUpdate then runs a fixed sequence: sample input, ease the requested speeds, ease
 * the current speeds towards those, add them to the angles, let UpdateDistance settle the
 * distance, and write the transform. In drag mode the pointer turns the object or the light
 * instead of the camera.
 */
using System.Numerics;
using Engine;
using Game.Framework.Events;

namespace Game.Scenery;

/// <summary>
/// The cultivation scene's camera: circles <see cref="targetFocus"/> at a distance, steered by
/// pointer drags or the direction event, zoomed by the wheel, with a soft stop against the
/// scenery's colliders and an optional slow spin.
/// </summary>
public sealed class MouseOrbit : MonoBehaviour
{
    /// <summary>Pointer pixels to steering units (the usual 0.1 mouse-axis sensitivity).</summary>
    public const float PointerAxisScale = 0.1f;

    public Transform? targetFocus;
    public GameObject? targetObj;
    public Light? mainLight;
    public bool isJoystick = false;
    public bool isFocus = false;
    public bool EnableDragObject = false;
    public bool EnableRotateLight = false;
    public float height = 0f;
    public float offset = 0f;
    /// <summary>
    /// The wanted gap, moved by the wheel. It is measured from the scenery's surface when colliders
    /// are hit and from the focus when there are none; cur_distance is the eased camera-to-focus
    /// length in use.
    /// </summary>
    public float distance = 3.5f;
    public float ZoomWheelSpeed = 4f;
    public float minDistance = 1f;
    public float maxDistance = 4f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -10f;
    public float yMaxLimit = 60f;
    public float objRotateSpeed = 500f;
    /// <summary>
    /// Yaw and pitch in degrees, kept here between frames instead of being read back from the
    /// transform.
    /// </summary>
    public float x, y;
    public float normal_angle = 0f;
    public float cur_distance;
    /// <summary>
    /// Two-stage smoothing: req_ values chase the input and cur_ values chase req_. The x and y
    /// speeds are degrees added per frame.
    /// </summary>
    public float cur_xSpeed, cur_ySpeed, req_xSpeed, req_ySpeed;
    public float cur_ObjRotateSpeed, req_ObjRotateSpeed;
    public bool DraggingObject = false;
    public bool lastLMBState;
    public Collider[]? surfaceColliders;
    public float bounds_MaxSize = 20f;
    public Vector2 joystickDir = Vector2.Zero;
    public bool disableSteering = false;

    private Action<Vector2>? dirListener;
    private Vector2 lastPointer;
    private bool hasLastPointer;
    /// <summary>
    /// Shared scratch lists, cleared after use so that they don't keep scene components reachable.
    /// </summary>
    private static readonly List<Collider> colliderBuffer = new();
    private static readonly List<MeshRenderer> rendererBuffer = new();

    protected override void Awake()
    {
        dirListener = CheckDirChange;
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, dirListener);
        var e = transform.eulerAngles;
        x = e.Y;
        // Brings a pitch reported as 0 to 360 into a signed range so the limits can clamp it: 350
        // becomes -10.
        y = e.X > 180f ? e.X - 360f : e.X;
        Reset();
    }

    protected override void OnDestroy()
    {
        if (dirListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_Joystick, dirListener);
    }

    /// <summary>
    /// The direction holds until the next event, so joystick steering goes on until a near-zero
    /// vector arrives.
    /// </summary>
    public void CheckDirChange(Vector2 dir) => joystickDir = dir;

    /// <summary>
    /// Gates pointer drags of both camera and object; the joystick branch and the wheel don't
    /// consult it, and Reset turns it off again.
    /// </summary>
    public void DisableSteering(bool state) => disableSteering = state;

    /// <summary>Starts over from <see cref="distance"/> with no motion; re-reads the scenery's bounds and colliders.</summary>
    public void Reset()
    {
        lastLMBState = Input.GetMouseButton(0);
        surfaceColliders = null;
        disableSteering = false;
        cur_distance = distance;
        cur_xSpeed = cur_ySpeed = req_xSpeed = req_ySpeed = 0f;
        cur_ObjRotateSpeed = req_ObjRotateSpeed = 0f;
        if (targetObj == null || targetObj.IsDestroyed) return;

        rendererBuffer.Clear();
        targetObj.GetComponentsInChildren(rendererBuffer, false);
        bool any = false;
        Bounds merged = default;
        foreach (var r in rendererBuffer)
        {
            var mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
            // A renderer without vertices has no extent to add. If none qualifies, bounds_MaxSize
            // keeps its previous value.
            if (mesh == null || mesh.vertexCount == 0) continue;
            var b = WorldBounds(r.transform, mesh.bounds);
            // The first box replaces the default one, which would otherwise pull the origin into
            // the merged bounds.
            if (!any) { merged = b; any = true; }
            else { merged.Encapsulate(b.min); merged.Encapsulate(b.max); }
        }
        rendererBuffer.Clear();
        if (any)
        {
            var s = merged.size;
            bounds_MaxSize = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
        // Starts far out so the camera glides in: with size 20 and distance 3.5 it begins at 27.5.
        // Without colliders, UpdateDistance drops straight to distance on the next LateUpdate.
        cur_distance = bounds_MaxSize * 1.2f + cur_distance;
        colliderBuffer.Clear();
        targetObj.GetComponentsInChildren(colliderBuffer, false);
        surfaceColliders = colliderBuffer.ToArray();
        colliderBuffer.Clear();
    }

    /// <summary>
    /// Transforms all eight corners, because after a rotation the local min and max corners need
    /// not be the extremes. The bits of i pick the corner: i = 5 is max X, min Y, max Z.
    /// </summary>
    private static Bounds WorldBounds(Transform t, Bounds local)
    {
        var m = t.localToWorldMatrix;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? local.min.X : local.max.X, (i & 2) == 0 ? local.min.Y : local.max.Y, (i & 4) == 0 ? local.min.Z : local.max.Z);
            var w = Vector3.Transform(c, m);
            lo = Vector3.Min(lo, w);
            hi = Vector3.Max(hi, w);
        }
        return Bounds.FromMinMax(lo, hi);
    }

    /// <summary>
    /// Closes the fraction deltaTime * rate of the gap: at 0.02 s and rate 10, a value of 0 heading
    /// for 5 moves to 1.
    /// </summary>
    private static float Approach(float v, float w, float rate) => v + (w - v) * Time.deltaTime * rate;

    protected override void LateUpdate()
    {
        // Pointer motion since the last frame, in the usual axis units (up is positive).
        var pointer = Input.mousePosition;
        // The first frame has no earlier pointer, so it counts as no motion. The pointer is stored
        // before the early return below, which avoids a jump when a target appears later.
        var motion = hasLastPointer ? (pointer - lastPointer) * PointerAxisScale : Vector2.Zero;
        motion.Y = -motion.Y;
        lastPointer = pointer;
        hasLastPointer = true;

        if (Input.GetKeyDown(KeyCode.J)) EnableDragObject = !EnableDragObject;
        if (Input.GetKeyDown(KeyCode.K)) EnableRotateLight = !EnableRotateLight;
        if (Input.GetKey(KeyCode.UpArrow)) height += 0.005f;
        if (Input.GetKey(KeyCode.DownArrow)) height -= 0.005f;
        if (Input.GetKey(KeyCode.LeftArrow)) offset -= 0.005f;
        if (Input.GetKey(KeyCode.RightArrow)) offset += 0.005f;

        // The top-left third of the screen holds interface: the pointer there steers nothing, but
        // the camera is still placed (it would otherwise never leave its start while the pointer rests there).
        int sw = Screen.width, sh = Screen.height;
        // The pointer's Y grows downwards. On a 1920 by 1080 screen the blocked area is X below
        // 640 and Y below 360.
        float fromBottom = sh - pointer.Y;
        bool pointerFree = !(pointer.X < sw / 3 && fromBottom > sh - sh / 3);
        if (targetObj == null || targetFocus == null || targetFocus.IsDestroyed) return;

        bool held = pointerFree && Input.GetMouseButton(0);
        if (pointerFree && Input.GetMouseButtonDown(0) && EnableDragObject) DraggingObject = true;
        // Release is checked without pointerFree, so a drag also ends over the interface area.
        if (Input.GetMouseButtonUp(0)) DraggingObject = false;
        lastLMBState = held;

        if (DraggingObject)
        {
            // Ten pixels of motion make 1 axis unit and so a target of 10 degrees per frame at the
            // default 500. Without a held button the speed decays at the slower rate 4.
            req_ObjRotateSpeed = held && !disableSteering
                ? Approach(req_ObjRotateSpeed, motion.X * objRotateSpeed * 0.02f, 10f)
                : Approach(req_ObjRotateSpeed, 0f, 4f);
            // The camera keeps coasting to a stop while the object is being dragged.
            req_xSpeed = Approach(req_xSpeed, 0f, 4f);
            req_ySpeed = Approach(req_ySpeed, 0f, 4f);
        }
        else
        {
            if (isJoystick)
            {
                if (joystickDir.LengthSquared() < 1e-10f)
                {
                    req_xSpeed = Approach(req_xSpeed, 0f, 4f);
                    req_ySpeed = Approach(req_ySpeed, 0f, 4f);
                }
                else
                {
                    req_xSpeed = Approach(req_xSpeed, joystickDir.X * xSpeed * 0.02f, 10f);
                    req_ySpeed = Approach(req_ySpeed, joystickDir.Y * ySpeed * 0.02f, 10f);
                }
            }
            else if (held && !disableSteering)
            {
                req_xSpeed = Approach(req_xSpeed, motion.X * xSpeed * 0.02f, 10f);
                req_ySpeed = Approach(req_ySpeed, motion.Y * ySpeed * 0.02f, 10f);
            }
            else
            {
                req_xSpeed = Approach(req_xSpeed, 0f, 4f);
                req_ySpeed = Approach(req_ySpeed, 0f, 4f);
            }
            req_ObjRotateSpeed = Approach(req_ObjRotateSpeed, 0f, 4f);
            // In drag mode, letting go stops the object at once instead of letting it spin on.
            if (EnableDragObject) cur_ObjRotateSpeed = req_ObjRotateSpeed = 0f;
        }

        float wheel = pointerFree ? Input.GetAxisRaw("Mouse ScrollWheel") : 0f;
        // Wheel up brings the camera closer: 0.1 at speed 4 takes distance from 3.5 to 3.1, within
        // minDistance and maxDistance.
        distance = Math.Clamp(distance - wheel * ZoomWheelSpeed, minDistance, maxDistance);

        cur_ObjRotateSpeed = Approach(cur_ObjRotateSpeed, req_ObjRotateSpeed, 10f);
        if (EnableDragObject && !isJoystick)
        {
            var turned = EnableRotateLight ? mainLight?.transform : targetObj.transform;
            turned?.Rotate(new Vector3(0f, -cur_ObjRotateSpeed, 0f), true);
        }

        // The focus spin sets a constant yaw step directly, bypassing the steering speed; at 60
        // frames a second it makes 2 degrees a second.
        if (isFocus) cur_xSpeed = 1f / 30f;
        else
        {
            cur_xSpeed = Approach(cur_xSpeed, req_xSpeed, 20f);
            cur_ySpeed = Approach(cur_ySpeed, req_ySpeed, 20f);
        }

        x += cur_xSpeed;
        float pitch = y - cur_ySpeed;
        if (pitch < -360f) pitch += 360f;
        if (pitch > 360f) pitch -= 360f;
        // normal_angle shifts both pitch limits together, so the allowed range keeps its width.
        y = Math.Clamp(pitch, yMinLimit + normal_angle, yMaxLimit + normal_angle);

        var rotation = Mathf.Euler(y, x, 0f);
        var focus = targetFocus.position;
        UpdateDistance(focus, rotation);
        // The offset is in the camera's own axes: it sits behind the focus along its view
        // direction, while offset and height slide it sideways and up, moving the focus off
        // centre.
        transform.position = focus + Vector3.Transform(new Vector3(offset, height, -cur_distance), rotation);
        transform.rotation = rotation;
    }

    /// <summary>
    /// Eases cur_distance towards the outermost surface between camera and focus plus distance. It
    /// must run before the new position is written, since it casts from the last frame's position.
    /// </summary>
    private void UpdateDistance(Vector3 focus, Quaternion rotation)
    {
        if (surfaceColliders == null || surfaceColliders.Length == 0)
        {
            cur_distance = distance;
            return;
        }
        var camPos = transform.position;
        var toFocus = Mathf.NormalizeSafe(focus - camPos);
        // With the camera exactly on the focus there is no direction to normalise, so the new view
        // direction serves.
        if (toFocus == Vector3.Zero) toFocus = Vector3.Transform(Vector3.UnitZ, rotation);
        // The ray starts bounds_MaxSize behind the camera, so surfaces at the camera's back are
        // found too, and reach ends it at the focus.
        var ray = new Ray(camPos - toFocus * bounds_MaxSize, toFocus);
        float best = float.NegativeInfinity;
        float reach = bounds_MaxSize + Vector3.Distance(camPos, focus);
        for (int i = 0; i < surfaceColliders.Length; i++)
        {
            var c = surfaceColliders[i];
            if (c == null || c.IsDestroyed || !c.enabled) continue;
            if (c.Raycast(ray, out var hit, reach))
                best = MathF.Max(best, Vector3.Distance(hit.point, focus) + distance);
        }
        // A surface 6 units from the focus with distance 3.5 gives a target of 9.5. When nothing
        // is hit, cur_distance stays as it was.
        if (best > float.NegativeInfinity) cur_distance = Approach(cur_distance, MathF.Max(best, 0.01f), 4f);
    }
}
