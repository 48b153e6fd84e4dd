using System.Numerics;
using Engine;
using Game.Settings;

namespace Game.Exploration;

/// <summary>
/// A short camera shake for hits on the squad. It is laid over the follow position and taken off
/// again before the next follow step, so it never drifts the camera; its own small generator keeps
/// the run's random sequence untouched. Off when the player turns screen shake off.
/// </summary>
public sealed partial class CameraMove
{
    private float shakeStrength, shakeLeft, shakeLength;
    private Vector3 shakeOffset;
    private uint shakeSeed = 0x9E3779B9u;

    /// <summary>The offset laid over the camera this frame (zero when not shaking).</summary>
    public Vector3 ShakeOffset => shakeOffset;

    /// <summary>Shakes the camera by up to <paramref name="strength"/> units, fading out over <paramref name="duration"/> seconds.</summary>
    public void Shake(float strength, float duration)
    {
        if (!Game.Settings.Accessibility.ScreenShake || strength <= 0f || duration <= 0f) return;
        shakeStrength = MathF.Max(shakeLeft > 0f ? shakeStrength : 0f, strength);
        shakeLength = MathF.Max(shakeLeft, duration);
        shakeLeft = shakeLength;
    }

    private void RemoveShake()
    {
        if (shakeOffset == Vector3.Zero) return;
        transform.position -= shakeOffset;
        shakeOffset = Vector3.Zero;
    }

    private void ApplyShake(float dt)
    {
        if (shakeLeft <= 0f) return;
        shakeLeft -= dt;
        if (shakeLeft <= 0f) { shakeLeft = 0f; return; }
        float fade = shakeLeft / shakeLength;
        shakeOffset = new Vector3(Next(), Next() * 0.6f, 0f) * (shakeStrength * fade);
        transform.position += shakeOffset;
    }

    // -1 … 1, xorshift: the camera's own numbers.
    private float Next()
    {
        shakeSeed ^= shakeSeed << 13;
        shakeSeed ^= shakeSeed >> 17;
        shakeSeed ^= shakeSeed << 5;
        return (shakeSeed & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
