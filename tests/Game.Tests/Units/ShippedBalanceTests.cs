/*
 * Puts the data tables through the attribute and damage rules and checks that the outcome is
 * playable. The helpers build each unit from a new BattleAttributes, so nothing carries over from
 * one combination to the next. The tests sweep roles, levels, monster rows and difficulties in
 * nested loops and compare a result with the one before it. Those comparisons rely on the level
 * and difficulty arrays being in ascending order.
 */
using Game.Framework.Data;
using Game.Units;
using Game.Units.Attributes;
using Game.Tests.Data;

namespace Game.Tests.Units;

/// <summary>
/// The shipped tables give every hero and monster usable numbers at low, middle and high levels,
/// growth with level and difficulty, and fights at the first levels that are neither one-shots
/// nor hopeless.
/// </summary>
public sealed class ShippedBalanceTests : DataTestBase
{
    /// <summary>
    /// Must stay ascending: growth is checked between neighbours, and the last entry is taken as
    /// the highest level.
    /// </summary>
    private static readonly int[] Levels = { 1, 10, 30 };
    private static readonly int[] Difficulties = { 0, 50, 123 };
    /// <summary>Attacks a hero gets in within the boss timer at its normal attack cadence (0.6 s clip).</summary>
    private const int HeroHitsInBossTime = 300;

    /// <summary>
    /// Bosses are told by the ending of the prefab name, with case respected; a row without a
    /// prefab counts as an ordinary monster.
    /// </summary>
    private static bool IsBoss(MonsterInfo m) => m.prefab != null && m.prefab.EndsWith("Boss", StringComparison.Ordinal);

    private static BattleAttributes Run(RoleData lead, int difficulty)
    {
        var run = new BattleAttributes();
        run.Begin(lead, difficulty);
        return run;
    }

    private static RoleData Role(int id, int level) => new(id) { level = level };

    /// <summary>
    /// The hero leads its own run at difficulty 0, so its numbers vary here only with role and
    /// level.
    /// </summary>
    private static UnitAttributes Hero(int roleId, int level) =>
        Run(Role(roleId, level), 0).CreateHero(Role(roleId, level), E_PlayerType.Role);

    /// <summary>
    /// The lead is fixed at role 0, level 1, which leaves the row and the difficulty as the only
    /// inputs that vary.
    /// </summary>
    private static UnitAttributes Monster(MonsterInfo row, int difficulty) =>
        Run(Role(0, 1), difficulty).CreateMonster(row, row.stat);

    /// <summary>
    /// A usable unit starts at full health, has both defences, and has exactly one kind of attack:
    /// for a magic unit atk must be 0, for any other atkM must be 0.
    /// </summary>
    private static void AssertUsable(UnitAttributes u, string what)
    {
        Assert.True(u.hp > 0 && u.nowHp == u.hp, what + " hp " + u.hp);
        Assert.True(u.UsedAttack > 0, what + " attack");
        Assert.Equal(0, u.isMagic ? u.atk : u.atkM);
        Assert.True(u.def > 0 && u.defM > 0, what + " defence");
    }

    [Fact]
    public void Every_hero_and_monster_has_positive_numbers_that_grow()
    {
        Assert.Equal(10, Store.roleInfoList.Count);
        for (int id = 0; id < Store.roleInfoList.Count; id++)
        {
            UnitAttributes? previous = null;
            foreach (int level in Levels)
            {
                var h = Hero(id, level);
                AssertUsable(h, $"role {id} level {level}");
                if (previous != null)
                {
                    Assert.True(h.hp > previous.hp && h.UsedAttack > previous.UsedAttack, $"role {id} level {level}");
                    // Defence may stay level between two steps, while health and attack above must
                    // strictly rise.
                    Assert.True(h.def >= previous.def && h.defM >= previous.defM, $"role {id} level {level}");
                }
                previous = h;
            }
        }
        foreach (var row in Store.monsterInfoList)
        {
            // Reset for each row, so the first difficulty has nothing to be compared with.
            UnitAttributes? previous = null;
            foreach (int d in Difficulties)
            {
                var m = Monster(row, d);
                AssertUsable(m, $"monster {row.id} difficulty {d}");
                Assert.True(m.moveSpeed > 0 && m.atkOffset > 0, $"monster {row.id}");
                if (previous != null)
                    Assert.True(m.hp > previous.hp && m.UsedAttack > previous.UsedAttack, $"monster {row.id} difficulty {d}");
                previous = m;
            }
        }
    }

    [Fact]
    public void Damage_grows_with_hero_level_and_with_difficulty()
    {
        foreach (int d in Difficulties)
        foreach (var row in Store.monsterInfoList)
        {
            var monster = Monster(row, d);
            for (int id = 0; id < Store.roleInfoList.Count; id++)
            {
                // These starting values let the first level pass both comparisons: even 0 dealt is
                // above -1, and no damage taken exceeds int.MaxValue.
                int dealtBefore = -1, takenBefore = int.MaxValue;
                foreach (int level in Levels)
                {
                    var hero = Hero(id, level);
                    int dealt = IsBoss(row) ? DamageRules.ToBoss(hero, monster).damage : DamageRules.ToMonster(hero, monster).damage;
                    int taken = DamageRules.ToHero(monster, hero).damage;
                    string what = $"role {id} level {level} vs monster {row.id} difficulty {d}";
                    Assert.True(taken > 0, what);
                    // Over the three levels, damage of 0, 0, 12 passes; 0, 12, 12 fails because
                    // damage above zero has to keep rising.
                    if (IsBoss(row))
                    {
                        // a boss shrugs off attacks up to its defence: low heroes may not scratch a
                        // high-difficulty boss, but damage never falls and a level-30 hero gets through
                        Assert.True(dealt >= dealtBefore && (dealt > dealtBefore || dealt == 0), what + " dealt " + dealt);
                        if (level == Levels[^1]) Assert.True(dealt > 0, what);
                    }
                    else Assert.True(dealt > 0 && dealt > dealtBefore, what + " dealt " + dealt);
                    Assert.True(taken <= takenBefore, what + " taken " + taken); // better defence, never more damage
                    dealtBefore = dealt;
                    takenBefore = taken;
                }
            }
        }
        // The second sweep holds the hero at level 10 and varies the difficulty, so damage taken
        // must rise strictly. Starting from 0 also demands that the easiest monster hurts.
        for (int id = 0; id < Store.roleInfoList.Count; id++)
        {
            var hero = Hero(id, 10);
            foreach (var row in Store.monsterInfoList)
            {
                int before = 0;
                foreach (int d in Difficulties)
                {
                    int taken = DamageRules.ToHero(Monster(row, d), hero).damage;
                    Assert.True(taken > before, $"monster {row.id} difficulty {d} on role {id}");
                    before = taken;
                }
            }
        }
    }

    [Fact]
    public void First_chapter_fights_are_neither_one_shots_nor_hopeless()
    {
        var firstChapter = Store.DifficultyInfoList.Where(r => r.group == 1).ToList();
        // Without this, an empty chapter would skip the loops and pass.
        Assert.NotEmpty(firstChapter);
        foreach (var level in firstChapter)
        for (int id = 0; id < Store.roleInfoList.Count; id++)
        {
            var hero = Hero(id, 1);
            foreach (var row in Store.monsterInfoList.Where(m => !IsBoss(m)))
            {
                var monster = Monster(row, level.difficulty);
                string what = $"role {id} vs monster {row.id} at difficulty {level.difficulty}";
                int dealt = DamageRules.ToMonster(hero, monster).damage;
                int taken = DamageRules.ToHero(monster, hero).damage;
                // Damage below full health means that one hit can't kill the monster.
                Assert.True(dealt > 0 && dealt < monster.hp, what + " dealt " + dealt);
                // The hero must survive three hits: with 100 health, 33 a hit passes (99) and 34
                // fails (102).
                Assert.True(taken > 0 && taken * 3 < hero.hp, what + " taken " + taken);
            }
            // Built without the Monster helper because the boss takes its stat from the level, not
            // from its own row. The level's monsterID is used as an index into the monster list.
            var boss = Run(Role(id, 1), level.difficulty).CreateMonster(Store.monsterInfoList[level.monsterID], level.stat);
            int onBoss = DamageRules.ToBoss(hero, boss).damage;
            int fromBoss = DamageRules.ToHero(boss, hero).damage;
            string bossWhat = $"role {id} vs boss {level.monsterID} of level {level.id}";
            // The division rounds up to whole hits: 1000 health at 7 a hit is 1006 / 7 = 143.
            // Testing onBoss first keeps a zero from reaching the division.
            Assert.True(onBoss > 0 && (boss.hp + onBoss - 1) / onBoss <= HeroHitsInBossTime, bossWhat + " dealt " + onBoss);
            Assert.True(fromBoss > 0 && fromBoss * 3 < hero.hp, bossWhat + " taken " + fromBoss);
        }
    }
}
