using Engine;
using Game.Framework.Pools;

namespace Game.Content.Models;

/// <summary>
/// Registers an object template under a resource path in the engine's content registry, which
/// the framework's resource loader reads. Every instance passes through the
/// <see cref="TemplateHooks"/> of its path.
/// </summary>
public static class ContentTemplates
{
    public static void Register(string path, Func<GameObject> build)
    {
        int limit = PoolLimitFor(path);
        GameObject Make()
        {
            var go = build();
            if (go.GetComponent<PoolObj>() == null) go.AddComponent(new PoolObj { maxNum = limit });
            TemplateHooks.Run(path, go);
            return go;
        }
        ContentRegistry.RegisterPrefab(path, Make);
    }

    /// <summary>How many instances of a template may be in use at once before the oldest is reused.</summary>
    public static int PoolLimitFor(string path) =>
        path.StartsWith("Monster/", StringComparison.Ordinal) ? 40
        : path.StartsWith("Role/", StringComparison.Ordinal) ? 12
        : 30;
}
