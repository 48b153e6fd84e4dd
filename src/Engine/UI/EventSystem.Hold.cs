using System.Numerics;

namespace Engine;

/// <summary>
/// A synthetic pointer that stays pressed across frames: a script presses, moves and later
/// releases it, the way a finger holds a stick. It is its own pointer, so the device's pointer
/// (read every frame by a window host) neither moves nor releases it, and clicks delivered while
/// it is held (another finger) leave it pressed.
/// </summary>
public sealed partial class EventSystem
{
    private static readonly PointerEventData finger = new();
    private static bool syntheticHeld;

    /// <summary>True between <see cref="SyntheticPress"/> and <see cref="SyntheticRelease"/>.</summary>
    public static bool SyntheticHeld => syntheticHeld;

    /// <summary>Presses the synthetic pointer at a window point; returns the object pressed. A press still held is released first.</summary>
    public static GameObject? SyntheticPress(Vector2 at)
    {
        if (syntheticHeld) SyntheticRelease();
        UISystem.EnsureHooked();
        Canvas.ForceUpdateCanvases();
        var hit = RaycastTop(at);
        finger.position = at;
        finger.delta = Vector2.Zero;
        finger.pointerCurrentRaycast = hit;
        finger.releaseActs = true;
        Press(finger, hit);
        syntheticHeld = true;
        return hit.gameObject;
    }

    /// <summary>Moves the pressed synthetic pointer to a window point in <paramref name="steps"/> steps.</summary>
    public static void SyntheticMove(Vector2 to, int steps = 1)
    {
        if (!syntheticHeld) return;
        steps = Math.Max(1, steps);
        var from = finger.position;
        var last = from;
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            finger.position = p;
            finger.delta = p - last;
            last = p;
            Drag(finger);
        }
    }

    /// <summary>Releases the synthetic pointer where it is; <paramref name="releaseActs"/> false lets go without the release's own action.</summary>
    public static void SyntheticRelease(bool releaseActs = true)
    {
        if (!syntheticHeld) return;
        syntheticHeld = false;
        Canvas.ForceUpdateCanvases();
        var end = RaycastTop(finger.position);
        finger.pointerCurrentRaycast = end;
        finger.delta = Vector2.Zero;
        finger.releaseActs = releaseActs;
        Release(finger, end);
        finger.releaseActs = true;
    }

    private static void ResetFinger()
    {
        finger.Reset();
        syntheticHeld = false;
    }
}
