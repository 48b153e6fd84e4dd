/*
 * Checks the integer arithmetic that turns a level into base attributes and a row of percentages
 * into the numbers a unit fights with. The expected bases follow hp = 20 × level + 500, atk and
 * atkM = 4 × level + 100, def and defM = level + 25. Base and Role build the two inputs, the level
 * base and the percentage row, which CalcFinalRoleData, ForHero and ForMonster then combine.
 * Results are truncated, and the attack of the unused flavour becomes 0.
 */
using Engine;
using Game.Framework.Data;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units;

/// <summary>Level bases, final role attributes, heroes and monsters entering battle.</summary>
public sealed class AttributeRulesTests : GameTestBase
{
    /// <summary>
    /// Fills a new record through SetRoleAttributes, so tests using it depend on the level formula
    /// that Role_and_monster_bases_follow_the_level pins down.
    /// </summary>
    private static RoleData Base(int level)
    {
        var b = new RoleData();
        AttributeRules.SetRoleAttributes(b, level);
        return b;
    }

    /// <summary>
    /// The five numbers are percentages of a level base, not points: hp 120 on a base of 520 gives
    /// 624.
    /// </summary>
    private static RoleData Role(int hp, int atk, int atkM, int def, int defM, bool magic, int potential = 0) =>
        new() { hp = hp, atk = atk, atkM = atkM, def = def, defM = defM, isMagic = magic, potential = potential };

    /// <summary>
    /// Level 0 shows the constant part of the formula and the other rows its slope: level 10 gives
    /// 20 × 10 + 500 = 700 hp, 4 × 10 + 100 = 140 attack and 10 + 25 = 35 defence.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 100, 25)]
    [InlineData(1, 520, 104, 26)]
    [InlineData(10, 700, 140, 35)]
    [InlineData(30, 1100, 220, 55)]
    [InlineData(123, 2960, 592, 148)]
    public void Role_and_monster_bases_follow_the_level(int level, int hp, int atk, int def)
    {
        // The preset values must survive the call. The stored level 99 also shows that the level
        // argument drives the formula, as 99 would give 2480 hp.
        var role = new RoleData { range = 7, level = 99, stat = "x" };
        AttributeRules.SetRoleAttributes(role, level);
        Assert.Equal((hp, atk, atk, def, def), (role.hp, role.atk, role.atkM, role.def, role.defM));
        Assert.Equal((7, 99, "x"), (role.range, role.level, role.stat));

        var monster = new MonsterInfo { moveSpeed = 3, atkOffset = 2 };
        AttributeRules.SetMonsterAttributes(monster, level);
        Assert.Equal((hp, atk, atk, def, def), (monster.hp, monster.atk, monster.atkM, monster.def, monster.defM));
        Assert.Equal((3, 2), (monster.moveSpeed, monster.atkOffset));
    }

    /// <summary>
    /// Each potential step adds 25 points to the attack percentage and leaves health and defence
    /// alone. With potential 2, atk 100 becomes 150, and 140 × 150 / 100 = 210; with potential 1,
    /// atkM 140 becomes 165, and 140 × 165 / 100 = 231.
    /// </summary>
    public static TheoryData<int, RoleData, int, int, int, int, int> FinalCases => new()
    {
        // level, role, hp, atk, atkM, def, defM
        { 0, Role(100, 100, 100, 100, 100, false), 500, 100, 0, 25, 25 },
        { 10, Role(100, 100, 50, 100, 100, false, potential: 2), 700, 210, 0, 35, 35 },
        { 10, Role(100, 60, 140, 80, 125, true, potential: 1), 700, 0, 231, 28, 43 },
        // 120 × 520 = 62400; 33 × 26 = 858 → 8 (truncated); 85 × 104 = 8840 → 88
        { 1, Role(120, 85, 40, 33, 90, false), 624, 88, 0, 8, 23 },
        // 75 × 25 = 1875 → 18: shares never round up
        { 0, Role(75, 45, 85, 60, 75, true), 375, 0, 85, 15, 18 },
    };

    [Theory]
    [MemberData(nameof(FinalCases))]
    public void Final_attributes_are_truncated_percentages_of_the_base(int level, RoleData role, int hp, int atk, int atkM, int def, int defM)
    {
        var f = AttributeRules.CalcFinalRoleData(role, Base(level));
        Assert.Equal((hp, atk, atkM, def, defM), (f.hp, f.atk, f.atkM, f.def, f.defM));
    }

    [Fact]
    public void Final_record_is_new_and_keeps_defaults_outside_the_five_attributes()
    {
        // The row gets values that should differ from the defaults, so a field copied into the
        // result by mistake would show up against the fresh RoleData below.
        var role = Role(150, 115, 50, 135, 115, true, potential: 3);
        role.range = 22; role.level = 17; role.stat = ElementStat.Green; role.id = 4;
        var b = Base(17);
        var f = AttributeRules.CalcFinalRoleData(role, b);
        var d = new RoleData();
        Assert.NotSame(role, f);
        Assert.NotSame(b, f);
        Assert.Equal((d.id, d.range, d.level, d.potential, d.isMagic, d.stat), (f.id, f.range, f.level, f.potential, f.isMagic, f.stat));
        Assert.Equal(17, role.level); // inputs untouched
        Assert.Equal(3, role.potential);
    }

    [Fact]
    public void Previews_at_level_and_next_potential_use_the_same_rules()
    {
        var role = Role(100, 100, 50, 100, 100, false, potential: 1);
        Assert.Equal(175, AttributeRules.PreviewRole(role, 10).atk); // 140 × 125 / 100
        Assert.Equal(180, AttributeRules.PreviewRole(role, 11).atk); // 144 × 125 / 100
        var next = AttributeRules.WithNextPotential(role);
        Assert.Equal(2, next.potential);
        Assert.Equal(1, role.potential);
        // Potential 2 at level 10 gives 140 × 150 / 100 = 210. The step was made on a copy, since
        // the source role still has potential 1.
        Assert.Equal(210, AttributeRules.PreviewRole(next, 10).atk);
    }

    [Fact]
    public void Leading_hero_and_ally_enter_battle_against_the_leading_roles_base()
    {
        var b = Base(10); // hp 700, atk 140, def 35
        // The percentages are chosen to leave fractions: 101 × 140 / 100 = 141.4 becomes 141, 110
        // × 35 / 100 = 38.5 becomes 38, and 90 × 35 / 100 = 31.5 becomes 31.
        var own = Role(130, 101, 40, 110, 90, false);
        own.stat = ElementStat.Red; own.range = 24;

        var lead = UnitAttributes.ForHero(own, b, E_PlayerType.Role);
        Assert.Equal((910, 910, 141, 0, 38, 31), (lead.hp, lead.nowHp, lead.atk, lead.atkM, lead.def, lead.defM));
        Assert.Equal((1f, 0f, 10f), (lead.atkSpeed, lead.atkOffset, lead.roundSpeed));
        Assert.Equal((ElementStat.Red, false, 24), (lead.stat, lead.isMagic, lead.range));

        // allies: a quarter of the health, half the attack, both truncated; defences untouched
        var ally = UnitAttributes.ForHero(own, b, E_PlayerType.ally);
        // The cuts apply to the already truncated values: 910 / 4 = 227.5 gives 227, and 141 / 2 =
        // 70.5 gives 70.
        Assert.Equal((227, 227, 70, 0, 38, 31), (ally.hp, ally.nowHp, ally.atk, ally.atkM, ally.def, ally.defM));

        var magicAlly = UnitAttributes.ForHero(Role(100, 60, 141, 80, 125, true), b, E_PlayerType.ally);
        Assert.Equal((175, 0, 98), (magicAlly.hp, magicAlly.atk, magicAlly.atkM)); // 197 / 2
    }

    /// <summary>
    /// The larger attack percentage decides the flavour, and the 50/50 row shows that a tie goes to
    /// magic. The getter builds new rows on each read, which matters because the test writes to the
    /// row it receives.
    /// </summary>
    public static TheoryData<MonsterInfo, bool, int, int, int, int, int> MonsterCases => new()
    {
        // row, magic, hp, atk, atkM, def, defM at difficulty 10 (hp 700, atk 140, def 35)
        { new MonsterInfo { hp = 60, atk = 55, atkM = 20, def = 40, defM = 30 }, false, 420, 77, 0, 14, 10 },
        { new MonsterInfo { hp = 55, atk = 20, atkM = 70, def = 35, defM = 60 }, true, 385, 0, 98, 12, 21 },
        { new MonsterInfo { hp = 100, atk = 50, atkM = 50, def = 0, defM = 0 }, true, 700, 0, 70, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(MonsterCases))]
    public void Monster_uses_one_flavour_and_equal_attacks_make_it_magic(MonsterInfo row, bool magic, int hp, int atk, int atkM, int def, int defM)
    {
        // Movement speed and attack offset come from the row unscaled, while the five attributes
        // are percentages of the difficulty 10 base.
        row.moveSpeed = 4; row.atkOffset = 3;
        var b = new MonsterInfo();
        AttributeRules.SetMonsterAttributes(b, 10);
        var m = UnitAttributes.ForMonster(row, b, ElementStat.Gray);
        Assert.Equal((magic, hp, hp, atk, atkM, def, defM), (m.isMagic, m.hp, m.nowHp, m.atk, m.atkM, m.def, m.defM));
        Assert.Equal((4, 3f, ElementStat.Gray), (m.moveSpeed, m.atkOffset, m.stat));
    }
}
