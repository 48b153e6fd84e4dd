using Game.Exploration;
using Game.Units;
using Game.Units.Attributes;
using static Game.Exploration.E_MonsterPointEnvType;
using static Game.Exploration.E_MonsterPointType;
using static Game.Units.Attributes.ElementStat;

namespace Game.Templates.Ground;

/// <summary>
/// Every content design of the ground table. A level runs: a normal segment (a wave, a guarded
/// treasure, a breather, a harder wave and its treasure), an easy segment (gems and bargains),
/// the boss segment (a rush box, a last treasure, the arena) and boss surroundings for as long as
/// the fight lasts. The nine tutorial designs teach moving and auto-attack, diamonds and
/// treasures, and the element cycle.
/// </summary>
public static class SegmentDesigns
{
    private static readonly string[] Cycle = { Red, Green, Blue };
    private static readonly string[] Any = { Red, Green, Blue, Yellow, Purple };

    /// <summary>
    /// The first card of the treasure lesson: one whose effect shows at once (an ally walks in,
    /// attacks come faster), never a heal while health is full.
    /// </summary>
    public static readonly string[] FirstBuy = { "RatWeak", "RabitWeak", "DeerWeak", "LizardWeak", "OwlWeak", "AtkSpeed1", "Atk1", "AtkM1", "MoveSpeed1" };

    public static IReadOnlyList<SegmentDesign> All { get; } = Build();

    private static List<SegmentDesign> Build() => new()
    {
        // Normal. Three lanes: the middle, where a squad nobody steers walks, carries thorns; each
        // row puts a costly offer on one side and diamonds with a wave on the other. A seed may
        // swap the sides (see SegmentVariation).
        new SegmentDesign { name = "GroundDifficultyNormal1" }
            .GemLine(4f, -64f, 4f, -52f, 3)
            .Thorns(-50f)
            .Monsters(4f, -30f, Normal, E_MonsterType.Normal, NormalEnv)
            .Treasure(-4f, -22f, 0)
            .Thorns(-6f, 10f)
            .Gems(4, (4f, 8f), (4f, 14f))
            .Monsters(-3f, 34f, Three, E_MonsterType.Stat, ThreelEnvStat, Cycle)
            .Treasure(4f, 40f, 1)
            .Thorns(56f)
            .Verges(18f, 0),
        new SegmentDesign { name = "GroundDifficultyNormal2" }
            .Gems(4, (-4f, -62f), (-4f, -56f))
            .Thorns(-44f, 10f)
            .Monsters(-3f, -28f, Normal, E_MonsterType.Normal, NormalEnvV)
            .Treasure(4f, -20f, 0)
            .GemLine(-4f, 4f, -4f, 18f, 3)
            .Thorns(12f)
            .Monsters(3f, 40f, Normal, E_MonsterType.Stat, AtkHpEnv, Any)
            .Treasure(-4f, 48f, 1)
            .Thorns(60f)
            .Verges(16f, 1),
        new SegmentDesign { name = "GroundDifficultyNormal3" }
            .GemLine(-4f, -64f, -4f, -52f, 3)
            .Thorns(-54f)
            .Monsters(-3.5f, -24f, Normal, E_MonsterType.Normal, NormalEnv)
            .Monsters(3.5f, -20f, Normal, E_MonsterType.Normal, NormalEnv)
            .Treasure(4f, -4f, 0, 1)
            .Thorns(4f, 10f)
            .Gems(4, (-4f, 12f), (-4f, 18f), (-4f, 24f))
            .Monsters(3f, 44f, Three, E_MonsterType.Normal, NormalEnvVStat, Any)
            .Treasure(-4f, 56f, 2)
            .Verges(20f, 2),

        // Easy: one wave, plenty of gems on one side, a free treasure and a guarded one.
        new SegmentDesign { name = "GroundDifficultyWeak1" }
            .GemLine(-4f, -64f, -4f, -40f, 5)
            .Treasure(4f, -30f)
            .Thorns(-34f, 10f)
            .Monsters(3f, 10f, Normal, E_MonsterType.Normal, NormalEnv)
            .Thorns(30f)
            .Gems(4, (-4f, 26f), (-4f, 32f))
            .Treasure(4f, 48f, 0)
            .Verges(18f, 3),
        new SegmentDesign { name = "GroundDifficultyWeak2" }
            .Gems(4, (4f, -64f), (4f, -58f), (4f, -52f), (4f, -46f))
            .Thorns(-50f)
            .Monsters(-3f, -18f, Normal, E_MonsterType.Stat, AtkHpEnv, Cycle)
            .Treasure(4f, 4f, 0)
            .GemLine(-4f, 24f, -4f, 40f, 4)
            .Thorns(30f, 10f)
            .Treasure(4f, 56f)
            .Verges(16f, 4),
        new SegmentDesign { name = "GroundDifficultyWeak3" }
            .Treasure(-4f, -50f)
            .GemLine(4f, -44f, 4f, -24f, 3)
            .Thorns(-36f, 10f)
            .Monsters(-3f, 8f, Normal, E_MonsterType.Normal, NormalEnvV)
            .Gems(10, (4f, 28f))
            .Thorns(40f)
            .Treasure(-4f, 50f, 0)
            .Verges(20f, 5),

        // Boss grounds keep one layout: the boss's standing points are laid out against it.
        // Boss (as before: the rush box lies where the squad walks): a rush box that carries the squad straight to the arena, a last treasure, the boss.
        new SegmentDesign { name = "GroundDifficultyBoss1" }.Fixed()
            .Gems(4, (-3f, -66f), (3f, -66f))
            .Treasure(0f, -46f)
            .Rush(0f, -30f)
            .Boss(0f, 24f)
            .Tufts((-5f, -12f), (5f, -8f))
            .Verges(24f, 6),
        new SegmentDesign { name = "GroundDifficultyBoss2" }.Fixed()
            .Rush(-3f, -56f)
            .Treasure(3f, -40f)
            .GemLine(-4f, -26f, 4f, -14f, 3)
            .Boss(0f, 28f)
            .Verges(24f, 7),

        // Boss surroundings: the fight goes on; gems and an occasional treasure keep the squad moving
        // (no thorns: the boss's own attacks are what to walk out of here).
        new SegmentDesign { name = "GroundDifficultyBossEnv1" }.Fixed()
            .GemLine(-4f, -50f, 4f, -30f, 3)
            .Treasure(0f, 10f)
            .Gems(4, (-4f, 40f), (4f, 50f))
            .Verges(20f, 8),
        new SegmentDesign { name = "GroundDifficultyBossEnv2" }.Fixed()
            .Gems(4, (0f, -60f), (-4f, -20f), (4f, 20f), (0f, 60f))
            .Treasure(-3f, 40f)
            .Verges(18f, 9),
        new SegmentDesign { name = "GroundDifficultyBossEnv3" }.Fixed()
            .Treasure(3f, -40f)
            .GemLine(4f, -10f, -4f, 30f, 5)
            .Verges(22f, 10),

        // Tutorial 1: move (a gem trail to follow) and auto-attack (lone monsters).
        new SegmentDesign { name = "Course1_1" }.Fixed()
            .Guide(-62f, "拖动或按方向键移动", "沿着钻石走，把它们都捡起来")
            .Guide(-16f, "靠近怪物会自动攻击", "英雄会自己打最近的怪物")
            .GemLine(-4f, -64f, -4f, -52f, 3).GemLine(-2f, -46f, 4f, -34f, 3).GemLine(4f, -28f, 4f, -20f, 2)
            .Course(0f, 20f, E_MonsterType.Normal, NormalEnv, new[] { 3 })
            .Verges(18f, 11),
        new SegmentDesign { name = "Course1_2" }.Fixed()
            .Guide(-52f, "左右走位，躲开怪物的攻击", "按“闪避”或 {Dodge} 键向前冲刺")
            .Course(-4f, -30f, E_MonsterType.Normal, NormalEnv, new[] { 3 })
            .GemLine(4f, -12f, 4f, 4f, 3)
            .Course(4f, 30f, E_MonsterType.Normal, NormalEnvV, new[] { 0 })
            .GemLine(-4f, 44f, -4f, 60f, 3)
            .Verges(18f, 12),
        new SegmentDesign { name = "Course1_3" }.Fixed()
            .Guide(-24f, "首领来了！", "3分钟内打倒首领即可通关")
            .GemLine(0f, -64f, 0f, -40f, 4)
            .Boss(0f, 24f)
            .Verges(24f, 13),

        // Tutorial 2: diamonds buy treasures; guarded treasures wake their guards.
        new SegmentDesign { name = "Course2_1" }.Fixed()
            .Guide(-68f, "拾取钻石", "打倒怪物也会掉落钻石")
            .Guide(-16f, "用钻石在宝箱处购买卡牌", "走上宝箱就会买下，卡牌立即生效")
            .Gems(4, (-4f, -64f), (0f, -60f), (4f, -64f), (-4f, -48f), (0f, -44f), (4f, -48f))
            .Gems(10, (0f, -30f))
            .TreasureOf(0f, 0f, FirstBuy)
            .GemLine(-4f, 24f, 4f, 40f, 3)
            .Treasure(0f, 60f)
            .Verges(18f, 14),
        new SegmentDesign { name = "Course2_2" }.Fixed()
            .Guide(-34f, "有怪物守护的宝箱", "买下宝箱后，守卫会追过来")
            .Guide(40f, "钻石不够时标价变灰", "这时走上宝箱，它会白白消失")
            .GemLine(-4f, -64f, 4f, -48f, 4)
            .Course(0f, -16f, E_MonsterType.Normal, NormalEnv, new[] { 1 })
            .Treasure(0f, 8f, 0)
            .Gems(4, (-4f, 30f), (4f, 30f))
            .Treasure(0f, 54f)
            .Verges(18f, 15),
        new SegmentDesign { name = "Course2_3" }.Fixed()
            .Guide(-56f, "碰到金色宝箱，直取敌首", "首领战中钻石也能继续买卡牌")
            .Gems(4, (-3f, -64f), (3f, -64f))
            .Rush(0f, -44f)
            .Boss(0f, 24f)
            .Verges(24f, 16),

        // Tutorial 3: the element cycle, red → green → blue → red, then light and dark.
        new SegmentDesign { name = "Course3_1" }.Fixed()
            .Guide(-62f, "火克草、草克水、水克火", "克制时伤害数字前出现“克制”")
            .Guide(-14f, "看清怪物的属性", "脚下宝石的颜色就是它的属性")
            .Course(0f, -40f, E_MonsterType.Stat, AtkHpEnv, new[] { 3 }, Green)
            .Gems(4, (-4f, -18f), (4f, -18f))
            .Course(0f, 6f, E_MonsterType.Stat, AtkHpEnv, new[] { 3 }, Blue)
            .Gems(4, (-4f, 26f), (4f, 26f))
            .Course(0f, 50f, E_MonsterType.Stat, AtkHpEnv, new[] { 3 }, Red)
            .Verges(18f, 17),
        new SegmentDesign { name = "Course3_2" }.Fixed()
            .Guide(-44f, "光暗互克", "光和暗互相克制，伤害都更高")
            .Course(-3.5f, -20f, E_MonsterType.Stat, NormalEnvVStat, new[] { 0 }, Yellow)
            .Course(3.5f, -16f, E_MonsterType.Stat, NormalEnvVStat, new[] { 0 }, Purple)
            .Treasure(0f, 10f, 0, 1)
            .GemLine(-4f, 30f, 4f, 50f, 4)
            .Verges(18f, 18),
        new SegmentDesign { name = "Course3_3" }.Fixed()
            .Guide(-56f, "首领也有属性", "被克制时出现“抵抗”，伤害更低")
            .GemLine(4f, -64f, -4f, -44f, 4)
            .Treasure(0f, -28f)
            .Boss(0f, 24f)
            .Verges(24f, 19),
    };
}
