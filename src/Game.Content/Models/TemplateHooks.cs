using Engine;

namespace Game.Content.Models;

/// <summary>
/// Lets other subsystems attach their behaviours to the built-in templates without touching
/// them: a hook registered for an exact resource path (or for every path under a prefix such as
/// "Monster/") runs on every new instance, after the model is complete.
/// </summary>
public static class TemplateHooks
{
    private static readonly Dictionary<string, Action<GameObject>> exact = new();
    private static readonly List<(string prefix, Action<GameObject> hook)> prefixed = new();

    public static void Add(string path, Action<GameObject> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        exact[path] = exact.TryGetValue(path, out var old) ? old + hook : hook;
    }

    public static void AddPrefix(string prefix, Action<GameObject> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        prefixed.Add((prefix, hook));
    }

    /// <summary>Counts <see cref="Clear"/> calls, so owners can tell that their hooks are gone.</summary>
    public static int Generation { get; private set; }

    public static void Clear()
    {
        exact.Clear();
        prefixed.Clear();
        Generation++;
    }

    /// <summary>Runs the prefix hooks (in registration order), then the exact ones.</summary>
    internal static void Run(string path, GameObject go)
    {
        foreach (var (prefix, hook) in prefixed)
            if (path.StartsWith(prefix, StringComparison.Ordinal)) hook(go);
        if (exact.TryGetValue(path, out var h)) h(go);
    }
}
