/*
 * Fills the template registry with path-to-factory pairs for the exploration ground. Register
 * walks the themes, segment designs, point names, element stats and card icons, and stores a
 * delegate for each path; the delegates do the building in GroundScenery, GroundPieces,
 * GroundContent and PickupTemplates when they are invoked. The paths come from prefixes owned by
 * the scene and point classes, so a changed name or suffix has to change on both sides.
 */
using Game.Content.Models;
using Game.Content.Sprites;
using Game.Exploration;
using Game.Units.Attributes;

namespace Game.Templates.Ground;

/// <summary>Registers every template of the exploration ground: segments, pieces, offers and the floating text.</summary>
public static class GroundCatalog
{
    /// <summary>
    /// Only delegates are created here, so no mesh or object is built during registration.
    /// </summary>
    public static void Register()
    {
        foreach (var theme in GroundTheme.All)
        {
            var t = theme;
            ContentTemplates.Register(BattleSceneMgr.EnvPrefix + t.name, () => GroundScenery.Build(t));
            foreach (E_GrassBlockType type in Enum.GetValues<E_GrassBlockType>())
            {
                var g = type;
                ContentTemplates.Register(RandomGrassBlockObject.PiecePath(t.name, g), () => GroundPieces.GrassBlock(t, g));
            }
            // Decorations and the element pillars below share EnvPrefix, so a theme name plus
            // variant must not equal a stat key, with or without "V".
            foreach (var variant in GroundPieces.EnvVariants)
            {
                var v = variant;
                ContentTemplates.Register(MonsterPointObject.EnvPrefix + t.name + v, () => GroundPieces.Decoration(t, v));
            }
        }
        foreach (var design in SegmentDesigns.All)
        {
            var d = design;
            ContentTemplates.Register(BattleSceneMgr.ContentPrefix + d.name, () => GroundContent.Build(d));
        }
        // Each name yields two paths, for example PointMelee and PointMeleeThree;
        // GroundPieces.Point appends the same suffix to the root it names.
        foreach (var name in GroundPieces.PointNames)
        {
            var n = name;
            ContentTemplates.Register(MonsterPointObject.PointPrefix + n, () => GroundPieces.Point(n, false));
            ContentTemplates.Register(MonsterPointObject.PointPrefix + n + "Three", () => GroundPieces.Point(n, true));
        }
        foreach (var stat in ElementStat.All)
        {
            var s = stat;
            ContentTemplates.Register(MonsterPointObject.EnvPrefix + s, () => GroundPieces.Pillar(s, false));
            ContentTemplates.Register(MonsterPointObject.EnvPrefix + s + "V", () => GroundPieces.Pillar(s, true));
        }
        foreach (var icon in CardIcons)
        {
            var i = icon;
            ContentTemplates.Register(TreasureBoxPiointObject.TreasurePrefix + i, () => PickupTemplates.Offer(i));
        }
        ContentTemplates.Register(BattleSceneMgr.TxtNumPath, PickupTemplates.TxtNum);
    }

    /// <summary>The card keys of the card table; an offer exists for each.</summary>
    public static readonly string[] CardIcons =
    {
        "Hp1", "Hp2", "Hp3", "Atk1", "Atk2", "Atk3", "AtkM1", "AtkM2", "AtkM3", "Def1", "Def2", "Def3",
        "DefM1", "DefM2", "DefM3", "Range1", "Range2", "Range3", "AtkSpeed1", "AtkSpeed2", "AtkSpeed3",
        "MoveSpeed1", "MoveSpeed2", "MoveSpeed3", "Energy1", "Energy2", "Energy3",
        "DeerWeak", "LizardWeak", "OwlWeak", "DeerStrong", "LizardStrong", "OwlStrong", "RabitStrong", "RatStrong", "RabitWeak", "RatWeak",
    };
}
