namespace Game.Content.Models;

/// <summary>Registers every template of this folder: units, effects, projectiles, hero attachments.</summary>
public static class ContentModels
{
    public static void RegisterAll()
    {
        ModelCatalog.Register();
        EffectCatalog.Register();
        ProjectileCatalog.Register();
        RoleItemCatalog.Register();
    }
}
