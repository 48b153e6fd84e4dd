using Game.Exploration;
using Game.Framework.Data;
using Game.Units.Attributes;

namespace Game.Tests.Data;

/// <summary>
/// The facts about the shipped tables that the balance of the level curve rests on: chapters
/// that end on their hardest level and give a breather after a wall, summons from weak
/// boss-only rows, bosses that the heroes of the curve can hurt, and rewards that all grant
/// something.
/// </summary>
public sealed class TableInvariantTests : DataTestBase
{
    private static readonly string[] StrongRoles = { "火焰鹿", "草木蜥", "水浪鹰", "光音兔", "暗紫鼠" };

    public TableInvariantTests()
    {
        Main.Instance.InitGameDate();
        DataHooks.ShowTopTip = (_, _) => { };
    }

    /// <summary>A plain hit (no cards) of the role at <paramref name="level"/> on the level's boss.</summary>
    private static int BossHit(RoleInfo role, int level, DifficultyInfo l)
    {
        var boss = Store.monsterInfoList[l.monsterID];
        bool magic = role.atkM >= role.atk;
        var hero = AttributeRules.PreviewRole(new RoleData
        {
            hp = role.hp, atk = role.atk, atkM = role.atkM, def = role.def, defM = role.defM, isMagic = magic,
        }, level);
        int def = AttributeRules.Percent(magic ? boss.defM : boss.def, AttributeRules.BaseDef(l.difficulty));
        return DamageRules.Subtracted(role.stat, magic, magic ? hero.atkM : hero.atk, boss.stat, def).damage;
    }

    /// <summary>A breather is at least this many difficulty points easier than the level before it.</summary>
    private const int BreatherDrop = 2;

    private static List<List<DifficultyInfo>> Chapters() =>
        Store.DifficultyInfoList.GroupBy(l => l.group).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();

    [Fact]
    public void Each_chapter_ends_on_its_hardest_level_and_harder_than_the_chapter_before()
    {
        var chapters = Chapters();
        for (int c = 0; c < chapters.Count; c++)
        {
            var levels = chapters[c];
            Assert.True(levels.Take(levels.Count - 1).All(l => l.difficulty < levels[^1].difficulty), $"chapter {c + 1} does not end on its hardest level");
            Assert.True(levels.All(l => l.difficulty >= levels[0].difficulty), $"chapter {c + 1} dips below its first level");
            if (c > 0) Assert.True(levels[^1].difficulty > chapters[c - 1][^1].difficulty, $"chapter {c + 1} ends no harder than chapter {c}");
        }
    }

    [Fact]
    public void Every_chapter_after_the_first_holds_a_wall_then_a_breather()
    {
        var chapters = Chapters();
        // The first chapter is the tutorials' and stays gentle throughout.
        Assert.All(chapters[0], l => Assert.True(l.difficulty <= chapters[0][^1].difficulty && l.difficulty <= 4, l.name));
        for (int c = 1; c < chapters.Count; c++)
        {
            var levels = chapters[c];
            bool breather = levels.Zip(levels.Skip(1)).Any(p => p.Second.difficulty <= p.First.difficulty - BreatherDrop);
            Assert.True(breather, $"chapter {c + 1} has no breather after a wall");
        }
    }

    [Fact]
    public void Summon_rows_are_boss_only_and_weaker_than_the_monsters_they_stand_in_for()
    {
        var rows = Store.monsterInfoList;
        var summons = Enumerable.Range(0, rows.Count).Where(i => rows[i].summonOf >= 0).ToList();
        Assert.NotEmpty(summons);
        // No level fights one as its boss and no scenery sends one in a wave.
        Assert.DoesNotContain(Store.DifficultyInfoList, l => summons.Contains(l.monsterID));
        foreach (var scenery in Store.GroundInfoList.Select(g => g.prefab).Append("").Distinct())
            Assert.Empty(MonsterPointObject.Roster(scenery!).Intersect(summons));
        foreach (var i in summons)
        {
            var m = rows[i];
            var kind = rows[m.summonOf];
            Assert.True(kind.summonOf < 0 && kind.pointPrefab != "PointBoss", $"{m.name} stands in for {kind.name}, not an ordinary monster");
            Assert.Equal(kind.prefab, m.prefab);
            Assert.True(m.hp < kind.hp && m.atk <= kind.atk && m.atkM <= kind.atkM && m.atk + m.atkM < kind.atk + kind.atkM, $"{m.name} is not weaker than {kind.name}");
            Assert.True(m.moveSpeed <= kind.moveSpeed, $"{m.name} outruns {kind.name}");
        }
        // One minion row per kind a boss summons, so a boss's summons never fall back to the ordinary row.
        Assert.Equal(summons.Count, summons.Select(i => rows[i].summonOf).Distinct().Count());
    }

    [Fact]
    public void No_monster_row_ties_its_two_attacks()
    {
        // A tie makes the row a magic attacker; scaling a physical row's small numbers can land
        // on one by rounding (鱼人首领 3/2 scaled to 2/2) and silently switch its flavour.
        foreach (var m in Store.monsterInfoList)
            Assert.True(m.atk != m.atkM, $"{m.name}: atk {m.atk} = atkM {m.atkM}");
    }

    [Fact]
    public void Every_level_has_a_boss_row_and_the_tutorials_are_the_easiest()
    {
        var s = Store;
        foreach (var l in s.DifficultyInfoList)
        {
            Assert.InRange(l.monsterID, 0, s.monsterInfoList.Count - 1);
            Assert.Equal("PointBoss", s.monsterInfoList[l.monsterID].pointPrefab);
        }
        var tutorials = s.DifficultyInfoList.Take(6).ToList();
        Assert.All(tutorials, t => Assert.True(t.difficulty <= 2, t.name));
        Assert.True(s.DifficultyInfoList.Skip(6).All(l => l.difficulty >= tutorials.Max(t => t.difficulty)));
    }

    [Fact]
    public void Every_boss_takes_damage_from_the_heroes_the_curve_brings_to_it()
    {
        var s = Store;
        var starter = s.roleInfoList.First(r => r.name == "火焰鹿");
        foreach (var l in s.DifficultyInfoList)
        {
            // The starting hero at level 1 on the tutorials and the first chapter.
            if (l.group == 1) Assert.True(BossHit(starter, 1, l) > 0, $"{l.name}: a level-1 hero deals nothing");
            // Any strong role at a hero level equal to the difficulty, whatever the elements.
            foreach (var name in StrongRoles)
                Assert.True(BossHit(s.roleInfoList.First(r => r.name == name), Math.Max(1, l.difficulty), l) > 0, $"{l.name}: {name} deals nothing");
        }
    }

    [Theory]
    [InlineData("award")]
    [InlineData("deal")]
    public void Every_reward_row_grants_something(string table)
    {
        var s = Store;
        int rows = table == "award" ? s.awardInfoList.Count : s.dealDataList.Count;
        for (int i = 0; i < rows; i++)
        {
            string before = Snapshot();
            if (table == "award") s.awardInfoList[i].ItemRedeemed();
            else s.dealDataList[i].ItemRedeemed();
            Assert.True(Snapshot() != before, $"{table} row {i} grants nothing");
        }
    }

    private static string Snapshot()
    {
        var s = Store;
        return JsonText.Serialize(s.playerData) + JsonText.Serialize(s.moneyData) + JsonText.Serialize(s.roleDataList) + JsonText.Serialize(s.battleShopDataList);
    }
}
