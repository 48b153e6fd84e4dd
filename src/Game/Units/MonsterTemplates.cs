/*
 * Binds monster behaviours to model templates by name, through hooks held in TemplateHooks.
 * Register walks the two tables and adds one hook per kind; nothing is attached at that point, as
 * each hook only holds its table entry's factory. When a hook is run with a GameObject, Attach
 * uses that factory to add the component, then fills in its renderers and, for a boss, its
 * projectile name. Stats, target and battle state are not set here but by the component's
 * InitInfo, which relies on the renderer list prepared here.
 */
using Engine;
using Game.Content.Models;
using Game.Units.Variants;

namespace Game.Units;

/// <summary>
/// Puts the behaviour of each monster kind on its model template ("Monster/Orc" gets
/// <see cref="MonsterOrcObject"/>, "Monster/OrcBoss" <see cref="MonsterOrcBossObject"/>), with
/// the effect and projectile names the kind uses.
/// </summary>
public static class MonsterTemplates
{
    /// <summary>Ordinary monster kinds and their behaviour.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject, MonsterBaseObject>> Ordinary = new Dictionary<string, Func<GameObject, MonsterBaseObject>>
    {
        ["Bee"] = go => go.AddComponent<MonsterBeeObject>(),
        ["ChestMonster"] = go => go.AddComponent<MonsterChestMonsterObject>(),
        ["CrabMonster"] = go => go.AddComponent<MonsterCrabMonsterObject>(),
        ["Cyclops"] = go => go.AddComponent<MonsterCyclopsObject>(),
        ["DemonKing"] = go => go.AddComponent<MonsterDemonKingObject>(),
        ["EvilMage"] = go => go.AddComponent<MonsterEvilMageObject>(),
        ["Fishman"] = go => go.AddComponent<MonsterFishmanObject>(),
        ["Lizard"] = go => go.AddComponent<MonsterLizardObject>(),
        ["MonsterPlant"] = go => go.AddComponent<MonsterMonsterPlantObject>(),
        ["MushroomAngry"] = go => go.AddComponent<MonsterMushroomAngryObject>(),
        ["NagaWizard"] = go => go.AddComponent<MonsterNagaWizardObject>(),
        ["Orc"] = go => go.AddComponent<MonsterOrcObject>(),
        ["RatAssassin"] = go => go.AddComponent<MonsterRatAssassinObject>(),
        ["Salamander"] = go => go.AddComponent<MonsterSalamanderObject>(),
        ["Standards"] = go => go.AddComponent<MonsterStandardsObject>(),
        ["TurtleShell"] = go => go.AddComponent<MonsterTurtleShellObject>(),
    };

    /// <summary>Boss kinds (template "Monster/" + kind + "Boss") and their behaviour.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject, MonsterBaseObject>> Bosses = new Dictionary<string, Func<GameObject, MonsterBaseObject>>
    {
        ["Bee"] = go => go.AddComponent<MonsterBeeBossObject>(),
        ["ChestMonster"] = go => go.AddComponent<MonsterChestMonsterBossObject>(),
        ["CrabMonster"] = go => go.AddComponent<MonsterCrabMonsterBossObject>(),
        ["Cyclops"] = go => go.AddComponent<MonsterCyclopsBossObject>(),
        ["DemonKing"] = go => go.AddComponent<MonsterDemonKingBossObject>(),
        ["EvilMage"] = go => go.AddComponent<MonsterEvilMageBossObject>(),
        ["Fishman"] = go => go.AddComponent<MonsterFishmanBossObject>(),
        ["Lizard"] = go => go.AddComponent<MonsterLizardBossObject>(),
        ["MonsterPlant"] = go => go.AddComponent<MonsterMonsterPlantBossObject>(),
        ["MushroomAngry"] = go => go.AddComponent<MonsterMushroomAngryBossObject>(),
        ["NagaWizard"] = go => go.AddComponent<MonsterNagaWizardBossObject>(),
        ["Orc"] = go => go.AddComponent<MonsterOrcBossObject>(),
        ["RatAssassin"] = go => go.AddComponent<MonsterRatAssassinBossObject>(),
        ["Salamander"] = go => go.AddComponent<MonsterSalamanderBossObject>(),
        ["Slime"] = go => go.AddComponent<MonsterSlimeBossObject>(),
        ["TurtleShell"] = go => go.AddComponent<MonsterTurtleShellBossObject>(),
    };

    /// <summary>Boss volleys use the large dark shot so they read from across the corridor.</summary>
    public const string BossProjectile = "ProjectileDarkBig";

    /// <summary>
    /// The TemplateHooks.Generation the hooks were last added for; -1 lets the first Register
    /// through as long as the generation is not itself -1.
    /// </summary>
    private static int registeredGeneration = -1;

    /// <summary>Adds the hooks once (again after the hooks were cleared).</summary>
    public static void Register()
    {
        if (registeredGeneration == TemplateHooks.Generation) return;
        // Stored before the loops, so a nested Register call in the same generation returns at
        // once instead of adding every hook twice.
        registeredGeneration = TemplateHooks.Generation;
        // The loop variables are new in each pass, so each hook keeps its own factory even though
        // it runs after the loop has ended.
        foreach (var (kind, add) in Ordinary)
            TemplateHooks.Add(ModelCatalog.MonsterPrefix + kind, go => Attach(go, add, boss: false));
        // The suffix keeps a kind found in both tables, such as "Bee", under two separate template
        // names.
        foreach (var (kind, add) in Bosses)
            TemplateHooks.Add(ModelCatalog.MonsterPrefix + kind + "Boss", go => Attach(go, add, boss: true));
    }

    private static void Attach(GameObject go, Func<GameObject, MonsterBaseObject> add, bool boss)
    {
        // The lookup also matches derived kinds, so an object keeps the first behaviour it got; a
        // second one would run its own Update and move the monster twice per frame.
        if (go.GetComponent<MonsterBaseObject>() != null) return;
        var m = add(go);
        var rig = go.GetComponent<ModelRig>();
        // InitInfo collects renderers only while this list is empty, so filling it here spares
        // that search; with no rig or an empty one, InitInfo falls back to the child renderers.
        if (rig != null) m.renderers.AddRange(rig.renderers);
        // Set after the component is added, so it replaces the default "ProjectileDark"; only
        // shots that read ProjectileVFXName change, not those given an explicit effect name.
        if (boss) m.ProjectileVFXName = BossProjectile;
    }
}
