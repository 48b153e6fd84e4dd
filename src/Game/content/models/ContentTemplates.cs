using Engine;
using Game.Framework;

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
        GameObject Make()
        {
            var go = build();
            TemplateHooks.Run(path, go);
            return go;
        }
        ContentRegistry.RegisterPrefab(path, Make);
    }
}
