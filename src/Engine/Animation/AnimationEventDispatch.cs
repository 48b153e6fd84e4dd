/*
 * Delivers one animation event to the behaviours of a game object. Send first collects the
 * matching behaviours into the caller's buffer and then calls them, while Find and Build turn a
 * type and method name into a compiled delegate. The static cache keeps hits and misses alike, so
 * reflection and compilation run once per type and name. The cache has no locking, so calls belong
 * on one thread.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Finds and calls animation-event receivers by method name: methods with no parameter or one
/// string, float, int or <see cref="AnimationEvent"/> parameter. Lookups are cached per type and
/// name as compiled delegates, so a call allocates nothing.
/// </summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Build fills exactly one of these fields, chosen by the parameter type of the method it
    /// found; Send tests them in turn to know which argument to pass.
    /// </summary>
    private sealed class Receiver
    {
        public Action<object>? none;
        public Action<object, string>? text;
        public Action<object, float>? number;
        public Action<object, int>? integer;
        public Action<object, AnimationEvent>? evt;
    }

    /// <summary>
    /// A null value means the type was searched and has no usable method, which spares a repeated
    /// reflection walk for behaviours that ignore the event.
    /// </summary>
    private static readonly Dictionary<(Type, string), Receiver?> cache = new();

    /// <summary>Calls the method on every live behaviour of the object; false when none has it.</summary>
    public static bool Send(GameObject go, AnimationEvent e, ref Behaviour[] buffer)
    {
        // Receivers are gathered before the first call, because a callback may add or remove
        // components and disturb a loop over the live list.
        var cs = go.Components;
        int count = 0;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Behaviour b || b is Animator || !b.isActiveAndEnabled || b.IsDestroyed || Find(b.GetType(), e.functionName) == null) continue;
            // The buffer belongs to the caller and only grows: length 0 becomes 4, 4 becomes 8.
            // Passing it by ref hands the larger array back for reuse.
            if (count == buffer.Length) Array.Resize(ref buffer, Math.Max(4, buffer.Length * 2));
            buffer[count++] = b;
        }
        for (int i = 0; i < count; i++)
        {
            var b = buffer[i];
            // Cleared before the call so the reused buffer does not keep the behaviour alive.
            buffer[i] = null!;
            // Checked again because an earlier receiver of the same event may have disabled or
            // destroyed this one.
            if (!b.isActiveAndEnabled || b.IsDestroyed) continue;
            // Cannot be null here: the gathering loop admitted only behaviours whose lookup
            // succeeded, and that result is cached.
            var r = Find(b.GetType(), e.functionName)!;
            try
            {
                if (r.evt != null) r.evt(b, e);
                else if (r.text != null) r.text(b, e.stringParameter);
                else if (r.number != null) r.number(b, e.floatParameter);
                else if (r.integer != null) r.integer(b, e.intParameter);
                else r.none!(b);
            }
            catch (Exception ex) { World.ReportCallbackException(ex, b); }
        }
        // Counts the receivers gathered, so the answer is true even if one threw or was disabled
        // before its turn.
        return count > 0;
    }

    private static Receiver? Find(Type t, string name)
    {
        // Uses TryGetValue rather than a null test, since null is a valid cached answer.
        if (cache.TryGetValue((t, name), out var r)) return r;
        r = Build(t, name);
        cache[(t, name)] = r;
        return r;
    }

    private static Receiver? Build(Type t, string name)
    {
        MethodInfo? best = null;
        int bestRank = int.MaxValue;
        // Walks from the runtime type towards Behaviour one level at a time, because reflection
        // does not list private methods of a base class on the derived type. The first level with
        // a usable match wins, even if a base class has a better ranked overload.
        for (var type = t; type != null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                // Lower is better: an AnimationEvent parameter is 0, a single string, float or int
                // is 1, no parameter is 2. Other signatures get int.MaxValue, which can never be
                // below bestRank, so they are never picked.
                int rank = ps.Length == 0 ? 2
                    : ps.Length == 1 && ps[0].ParameterType == typeof(AnimationEvent) ? 0
                    : ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(int)) ? 1
                    : int.MaxValue;
                if (rank < bestRank) { best = m; bestRank = rank; }
            }
            if (best != null) break;
        }
        if (best == null) return null;

        // The delegate takes a plain object and casts inside, which lets one delegate type serve
        // all behaviour classes. A return value of the method is dropped, as the lambda is an
        // Action.
        var target = Expression.Parameter(typeof(object), "target");
        var self = Expression.Convert(target, best.DeclaringType!);
        var ps2 = best.GetParameters();
        var r = new Receiver();
        if (ps2.Length == 0)
        {
            r.none = Expression.Lambda<Action<object>>(Expression.Call(self, best), target).Compile();
            return r;
        }
        // The ranking let through only four parameter types, so the last branch below can only be
        // int.
        var pt = ps2[0].ParameterType;
        var arg = Expression.Parameter(pt, "arg");
        var call = Expression.Call(self, best, arg);
        if (pt == typeof(AnimationEvent)) r.evt = Expression.Lambda<Action<object, AnimationEvent>>(call, target, arg).Compile();
        else if (pt == typeof(string)) r.text = Expression.Lambda<Action<object, string>>(call, target, arg).Compile();
        else if (pt == typeof(float)) r.number = Expression.Lambda<Action<object, float>>(call, target, arg).Compile();
        else r.integer = Expression.Lambda<Action<object, int>>(call, target, arg).Compile();
        return r;
    }
}
