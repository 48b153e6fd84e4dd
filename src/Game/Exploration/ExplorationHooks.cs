using Engine;
using Game.Content.Models;

namespace Game.Exploration;

/// <summary>Puts the exploration's behaviours on the shared effect templates.</summary>
public static class ExplorationHooks
{
    public static void Wire()
    {
        // Every reward effect ("FlyShop4", "FlyEnergy10", "FlyRoleExp" …) flies into the squad.
        TemplateHooks.AddPrefix(EffectCatalog.Prefix + "Fly", go =>
        {
            if (go.GetComponent<FlyShopObject>() == null) go.AddComponent<FlyShopObject>();
        });
        TemplateHooks.AddPrefix(EffectCatalog.Prefix + "Hit", go =>
        {
            if (go.GetComponent<HitObject>() == null) go.AddComponent<HitObject>();
        });
    }
}
