/*
 * Tracks the enabled cameras and converts points between world, viewport and window-pixel space.
 * WorldToViewportPoint and ViewportToWorldPoint do the projection, using half extents from
 * HalfExtentsAtDepth; the screen methods wrap them and add only the rect and the y flip. Rays come
 * from two unprojected points, or from one point and the forward axis when orthographic. The
 * conversions cache nothing, so each call uses the transform, lens settings and Screen size of
 * that moment.
 */
using System.Numerics;

namespace Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

public enum CameraRenderType { Base, Overlay }

/// <summary>
/// A view of the scene. The camera looks along its +Z. Screen points are window pixels with
/// the origin at the top-left and y down (like <see cref="Input.mousePosition"/>), z the depth
/// along the view direction in world units. Viewport points run 0..1 from the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>
    /// Kept in the order of enabling, which decides the camera main returns when several carry the
    /// tag.
    /// </summary>
    private static readonly List<Camera> enabledCameras = new();

    static Camera() => World.RegisterReset(enabledCameras.Clear);

    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 5f;
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    /// <summary>
    /// As a bit mask, -1 has all 32 bits set.
    /// </summary>
    public int cullingMask { get; set; } = -1;
    /// <summary>Overlay cameras (UI) drawn after this one, in order.</summary>
    public List<Camera> cameraStack { get; } = new();
    public CameraRenderType renderType { get; set; }
    /// <summary>Normalized viewport rectangle (from the bottom-left, as the viewport points).</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// At least one pixel, so an empty rect or window cannot make aspect divide by zero.
    /// </summary>
    public int pixelWidth => Math.Max(1, (int)MathF.Round(rect.width * Screen.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(rect.height * Screen.height));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < enabledCameras.Count; i++)
            {
                var c = enabledCameras[i];
                if (!c.IsDestroyed && c.CompareTag("MainCamera")) return c;
            }
            return null;
        }
    }
    public static int allCamerasCount => enabledCameras.Count;

    /// <summary>
    /// The Contains check keeps one entry per camera, so a single Remove is enough to take it out
    /// again.
    /// </summary>
    protected override void OnEnable() { if (!enabledCameras.Contains(this)) enabledCameras.Add(this); }
    protected override void OnDisable() => enabledCameras.Remove(this);
    protected override void OnDestroy() => enabledCameras.Remove(this);

    /// <summary>World to camera space (left-handed, the camera looking along +Z, no scale).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            // With row vectors the left factor applies first: rotate, then translate. Leaving
            // scale out keeps the matrix invertible, which is why the result of Invert is not
            // checked.
            var m = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// Half the width and height of the view at depth z. With a 60 degree field of view and z = 10,
    /// the half height is tan(30°) × 10, about 5.77; an orthographic view ignores z.
    /// </summary>
    private Vector2 HalfExtentsAtDepth(float z)
    {
        if (orthographic) return new Vector2(orthographicSize * aspect, orthographicSize);
        float h = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * z;
        return new Vector2(h * aspect, h);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, worldToCameraMatrix);
        var e = orthographic ? HalfExtentsAtDepth(1f) : HalfExtentsAtDepth(1f) * p.Z;
        // A point level with the eye (p.Z = 0) has no perspective projection, so the centre is
        // returned instead of infinity. Behind the camera p.Z is negative and X and Y come out
        // mirrored, so callers must check Z first.
        if (MathF.Abs(e.X) < 1e-12f || MathF.Abs(e.Y) < 1e-12f) return new Vector3(0.5f, 0.5f, p.Z);
        return new Vector3(p.X / e.X * 0.5f + 0.5f, p.Y / e.Y * 0.5f + 0.5f, p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float z = viewport.Z;
        var e = orthographic ? HalfExtentsAtDepth(1f) : HalfExtentsAtDepth(z);
        // Z is depth along the view direction, not distance from the eye. Viewport 0.5 maps to
        // offset 0 and 1 to the full half extent.
        var local = new Vector3((viewport.X - 0.5f) * 2f * e.X, (viewport.Y - 0.5f) * 2f * e.Y, z);
        var t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        // Viewport y grows upward and window y downward, hence the subtraction: with a full rect
        // and a height of 1080, v.Y = 0.25 gives 1080 - 270 = 810.
        return new Vector3(
            (rect.x + v.X * rect.width) * Screen.width,
            Screen.height - (rect.y + v.Y * rect.height) * Screen.height,
            v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(
        (screen.X / Screen.width - rect.x) / rect.width,
        ((Screen.height - screen.Y) / Screen.height - rect.y) / rect.height,
        screen.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        // The ray starts on the near plane, not at the eye, and the incoming Z is ignored.
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        if (orthographic) return new Ray(near, transform.forward);
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
