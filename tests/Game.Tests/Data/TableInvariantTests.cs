using Game.Framework.Data;
using Game.Units.Attributes;

namespace Game.Tests.Data;

/// <summary>
/// The facts about the shipped tables that the balance of the level curve rests on: a curve
/// that only rises, bosses that the heroes of the curve can hurt, and rewards that all grant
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

    [Fact]
    public void Difficulty_rises_through_each_chapter_and_from_chapter_to_chapter()
    {
        var chapters = Store.DifficultyInfoList.GroupBy(l => l.group).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        for (int c = 0; c < chapters.Count; c++)
        {
            var levels = chapters[c];
            for (int i = 1; i < levels.Count; i++)
                Assert.True(levels[i].difficulty >= levels[i - 1].difficulty, $"{levels[i].name} is easier than {levels[i - 1].name}");
            Assert.True(levels[^1].difficulty > levels[0].difficulty, $"chapter {c + 1} does not rise");
            if (c > 0) Assert.True(levels[^1].difficulty > chapters[c - 1][^1].difficulty, $"chapter {c + 1} ends no harder than chapter {c}");
        }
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
