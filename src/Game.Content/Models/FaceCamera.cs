using Engine;

namespace Game.Content.Models;

/// <summary>
/// Keeps a flat piece (a health bar) square to the view whatever its holder's heading, so it
/// reads level instead of turning and slanting with the unit.
/// </summary>
public sealed class FaceCamera : MonoBehaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || cam.IsDestroyed) return;
        transform.rotation = cam.transform.rotation;
    }
}
