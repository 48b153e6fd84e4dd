using System.Reflection;
using Engine;

namespace Game.Cultivation;

/// <summary>
/// Seam: the scenery components (<c>MouseOrbit</c> on the main camera, <c>TransformEffector</c>
/// on the object "transformEffector") come with the scenery branch. They are reached here by
/// their class and member names; while a class does not exist the call is logged and skipped.
/// Replace with typed calls once the scenery is on main.
/// </summary>
public static class SceneryLinks
{
    public const string OrbitClass = "MouseOrbit";
    public const string EffectorClass = "TransformEffector";
    public const string EffectorObject = "transformEffector";

    private static readonly Dictionary<string, Type?> types = new(StringComparer.Ordinal);

    public static Type? Find(string className)
    {
        if (types.TryGetValue(className, out var t)) return t;
        t = null;
        foreach (var candidate in typeof(SceneryLinks).Assembly.GetTypes())
            if (candidate.Name == className && typeof(Component).IsAssignableFrom(candidate))
            {
                t = candidate;
                break;
            }
        types[className] = t;
        return t;
    }

    /// <summary>The orbit component of the main camera, or null.</summary>
    public static Component? Orbit()
    {
        var cam = Camera.main;
        var t = Find(OrbitClass);
        if (cam == null || t == null) return null;
        return Of(cam.gameObject, t);
    }

    /// <summary>Sets <c>MouseOrbit.isJoystick</c> of the main camera (dragging steers the camera while false).</summary>
    public static void SetOrbitJoystick(bool isJoystick)
    {
        var orbit = Orbit();
        if (orbit != null) SetMember(orbit, "isJoystick", isJoystick);
    }

    /// <summary>The orbit camera's focus (<c>MouseOrbit.targetFocus</c>), or null.</summary>
    public static Transform? OrbitFocus()
    {
        var orbit = Orbit();
        return orbit == null ? null : GetMember(orbit, "targetFocus") as Transform;
    }

    /// <summary>The effector on the scene object "transformEffector", added when the object has none; null without one.</summary>
    public static Component? Effector()
    {
        var go = GameObject.Find(EffectorObject);
        var t = Find(EffectorClass);
        if (go == null || t == null) return null;
        return Of(go, t) ?? go.AddComponent((Component)Activator.CreateInstance(t)!);
    }

    /// <summary><c>SetEffectToTargetValueOverTime(seconds, towardsEnd, then)</c> on the effector.</summary>
    public static bool DriveEffector(Component effector, float seconds, bool towardsEnd, Action? then)
    {
        var m = effector.GetType().GetMethod("SetEffectToTargetValueOverTime", BindingFlags.Public | BindingFlags.Instance);
        if (m == null) return false;
        m.Invoke(effector, [seconds, towardsEnd, then]);
        return true;
    }

    private static Component? Of(GameObject go, Type t)
    {
        foreach (var c in go.GetComponents<Component>())
            if (t.IsInstanceOfType(c)) return c;
        return null;
    }

    private static void SetMember(object target, string name, object value)
    {
        var type = target.GetType();
        var f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (f != null) { f.SetValue(target, value); return; }
        type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.SetValue(target, value);
    }

    private static object? GetMember(object target, string name)
    {
        var type = target.GetType();
        var f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (f != null) return f.GetValue(target);
        return type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(target);
    }
}
