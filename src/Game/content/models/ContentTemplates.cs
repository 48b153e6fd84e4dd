using Engine;
using Game.Framework;

namespace Game.Content.Models;

/// <summary>
/// Registers an object template under a resource path in both catalogues the game may read:
/// the framework's built-in resources and the engine's content registry. Every instance passes
/// through the <see cref="TemplateHooks"/> of its path.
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
        ResourceCatalog.Register(path, () => new Prefab(path, Make));
        ContentRegistry.RegisterPrefab(path, Make);
    }
}
