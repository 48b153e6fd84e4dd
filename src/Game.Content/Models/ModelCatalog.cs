using Engine;

namespace Game.Content.Models;

/// <summary>
/// Every hero, monster and boss template by the resource path the game pools it under:
/// "Role/Standard/" + role prefab and "Monster/" + monster prefab. Registered in the game's
/// resource catalog (read by <see cref="ResMgr"/>) and in the engine's content registry.
/// </summary>
public static class ModelCatalog
{
    public const string RolePrefix = "Role/Standard/";
    public const string MonsterPrefix = "Monster/";

    /// <summary>Hero prefab names with their animal, form and element.</summary>
    public static readonly (string name, string animal, bool strong, ModelElement element)[] Heroes =
    [
        ("DeerStrong", "Deer", true, ModelElement.Red), ("DeerWeak", "Deer", false, ModelElement.Red),
        ("LizardStrong", "Lizard", true, ModelElement.Green), ("LizardWeak", "Lizard", false, ModelElement.Green),
        ("OwlStrong", "Owl", true, ModelElement.Blue), ("OwlWeak", "Owl", false, ModelElement.Blue),
        ("RabitStrong", "Rabit", true, ModelElement.Yellow), ("RabitWeak", "Rabit", false, ModelElement.Yellow),
        ("RatStrong", "Rat", true, ModelElement.Purple), ("RatWeak", "Rat", false, ModelElement.Purple),
    ];

    /// <summary>Monster kinds with the element of their row in the monster table.</summary>
    public static readonly (string kind, ModelElement element)[] Monsters =
    [
        ("Cyclops", ModelElement.Blue), ("Orc", ModelElement.Red), ("Lizard", ModelElement.Green),
        ("Standards", ModelElement.Gray), ("EvilMage", ModelElement.Purple), ("DemonKing", ModelElement.Purple),
        ("MushroomAngry", ModelElement.Green), ("ChestMonster", ModelElement.Yellow), ("RatAssassin", ModelElement.Purple),
        ("CrabMonster", ModelElement.Blue), ("NagaWizard", ModelElement.Blue), ("MonsterPlant", ModelElement.Green),
        ("Fishman", ModelElement.Blue), ("TurtleShell", ModelElement.Green), ("Bee", ModelElement.Yellow),
        ("Salamander", ModelElement.Red),
    ];

    /// <summary>Boss kinds (prefab = kind + "Boss") with their table element.</summary>
    public static readonly (string kind, ModelElement element)[] Bosses =
    [
        ("Slime", ModelElement.Green), ("MushroomAngry", ModelElement.Green), ("Orc", ModelElement.Red),
        ("Cyclops", ModelElement.Blue), ("Lizard", ModelElement.Green), ("ChestMonster", ModelElement.Yellow),
        ("TurtleShell", ModelElement.Green), ("CrabMonster", ModelElement.Blue), ("MonsterPlant", ModelElement.Green),
        ("RatAssassin", ModelElement.Purple), ("Fishman", ModelElement.Blue), ("EvilMage", ModelElement.Purple),
        ("NagaWizard", ModelElement.Blue), ("Bee", ModelElement.Yellow), ("DemonKing", ModelElement.Purple),
        ("Salamander", ModelElement.Red),
    ];

    private static readonly Dictionary<string, Lazy<ModelBuilder>> builders = BuildTable();

    /// <summary>Every registered model path.</summary>
    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>The builder for a model path, or null.</summary>
    public static ModelBuilder? Get(string path) => builders.TryGetValue(path, out var b) ? b.Value : null;

    /// <summary>A hero in any element (the gallery shows the animals in other colours too).</summary>
    public static ModelBuilder Hero(string animal, bool strong, ModelElement element)
    {
        var c = ElementPalette.Of(element);
        var shape = animal switch
        {
            "Deer" => HeroShapes.Deer(c, strong),
            "Lizard" => HeroShapes.Lizard(c, strong),
            "Owl" => HeroShapes.Owl(c, strong),
            "Rabit" => HeroShapes.Rabbit(c, strong),
            "Rat" => HeroShapes.Rat(c, strong),
            _ => throw new ArgumentException($"unknown hero animal '{animal}'", nameof(animal)),
        };
        return new ModelBuilder(animal + (strong ? "Strong" : "Weak"), shape, element, UnitAnimators.Hero, UnitSide.Hero);
    }

    /// <summary>A monster or boss in any element (grey for boss summons).</summary>
    public static ModelBuilder Monster(string kind, bool boss, ModelElement element)
    {
        var c = ElementPalette.Of(element);
        var shape = boss ? MonsterShapes.Boss(kind, c) : MonsterShapes.Build(kind, c);
        return new ModelBuilder(kind + (boss ? "Boss" : ""), shape, element, boss ? UnitAnimators.Boss : UnitAnimators.Monster, UnitSide.Monster);
    }

    /// <summary>Registers every model template (idempotent).</summary>
    public static void Register()
    {
        foreach (var path in builders.Keys) ContentTemplates.Register(path, () => Get(path)!.Build());
    }

    private static Dictionary<string, Lazy<ModelBuilder>> BuildTable()
    {
        var t = new Dictionary<string, Lazy<ModelBuilder>>();
        foreach (var (name, animal, strong, element) in Heroes)
            t[RolePrefix + name] = new(() => Hero(animal, strong, element));
        foreach (var (kind, element) in Monsters)
            t[MonsterPrefix + kind] = new(() => Monster(kind, false, element));
        foreach (var (kind, element) in Bosses)
            t[MonsterPrefix + kind + "Boss"] = new(() => Monster(kind, true, element));
        return t;
    }
}
