/*
 * Checks the shipped tables as loaded into Store: row order, names that other rows refer to, price
 * bands, and the sizes and ranges of each list. The tests only read the lists, so they can run in
 * any order. Row position acts as identity throughout, so a row inserted in the middle of a table
 * breaks several checks at once. OrdinaryRows splits the first 32 monster rows into ordinary
 * monsters and bosses, and both the monster test and the level test depend on that split.
 */
using Game.Framework.Data;

namespace Game.Tests.Data;

/// <summary>The shipped design tables satisfy every fact the code relies on.</summary>
public sealed class TableTests : DataTestBase
{
    /// <summary>
    /// The rare value that marks the top prizes of the exchange pool.
    /// </summary>
    private const string Gold = "Button01_Demo_Yellow";
    /// <summary>
    /// Order matters: entry n belongs to role rows 2n and 2n + 1. Gray is left out because no role
    /// may have it; the monster and level checks append it themselves.
    /// </summary>
    private static readonly string[] Elements =
        { "ItemIcon_Gem_Pentagon_Red", "ItemIcon_Gem_Pentagon_Green", "ItemIcon_Gem_Pentagon_Blue", "ItemIcon_Gem_Pentagon_Yellow", "ItemIcon_Gem_Pentagon_Purple" };
    /// <summary>
    /// Listed in role-row order, with the strong form on even rows and its weak form right after
    /// it.
    /// </summary>
    private static readonly string[] Models =
        { "DeerStrong", "DeerWeak", "LizardStrong", "LizardWeak", "OwlStrong", "OwlWeak", "RabitStrong", "RabitWeak", "RatStrong", "RatWeak" };
    /// <summary>
    /// Positions of the ordinary monsters among the first 32 rows; the other sixteen, 14 to 27, 30
    /// and 31, are bosses. Keep it ascending, since it is compared with a sorted list.
    /// </summary>
    private static readonly int[] OrdinaryRows = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 28, 29 };
    private static readonly string[] OrdinaryKinds =
        { "Bee", "ChestMonster", "CrabMonster", "Cyclops", "DemonKing", "EvilMage", "Fishman", "Lizard", "MonsterPlant", "MushroomAngry", "NagaWizard", "Orc", "RatAssassin", "Salamander", "Standards", "TurtleShell" };

    /// <summary>
    /// References such as a card's roleId are used directly as list indexes, so an id that differs
    /// from its position would silently pick the wrong row.
    /// </summary>
    [Fact]
    public void Every_table_loads_with_id_equal_to_position()
    {
        var s = Store;
        void Check<T>(List<T> rows, Func<T, int> id, int min)
        {
            // The minimum is needed because the loop below would pass on an empty list.
            Assert.True(rows.Count >= min, typeof(T).Name);
            for (int i = 0; i < rows.Count; i++) Assert.Equal(i, id(rows[i]));
        }
        Check(s.roleInfoList, r => r.id, 10);
        Check(s.monsterInfoList, r => r.id, 32);
        Check(s.dealInfoList, r => r.id, 1);
        Check(s.sceneInfoList, r => r.id, 2);
        // Six tutorials and at least nine further levels; the chapter test below demands more.
        Check(s.DifficultyInfoList, r => r.id, 6 + 9);
        Check(s.GroundInfoList, r => r.id, 1);
        // 27 stat cards plus 10 ally cards.
        Check(s.battleShopInfoList, r => r.id, 37);
        Check(s.awardInfoList, r => r.id, 4);
        Assert.All(s.sceneInfoList, x => Assert.False(string.IsNullOrEmpty(x.nameScene)));
    }

    [Fact]
    public void Roles_are_the_ten_named_forms_with_their_elements_and_models()
    {
        var roles = Store.roleInfoList;
        Assert.Equal(RewardRules.RoleNames, roles.Select(r => r.name));
        Assert.Equal(Models, roles.Select(r => r.icon));
        Assert.All(roles, r => Assert.Equal(r.icon, r.prefab));
        // Integer division pairs the rows: rows 4 and 5 both give index 2, the blue gem.
        for (int i = 0; i < 10; i++) Assert.Equal(Elements[i / 2], roles[i].stat);
        Assert.All(roles, r => Assert.InRange(r.range, 18, 30));
        // A tie counts as magic, so these two checks together require at least one role of each
        // attack kind.
        Assert.Contains(roles, r => r.atkM >= r.atk);
        Assert.Contains(roles, r => r.atkM < r.atk);
        // Walks the strong and weak pairs, which relies on the row order checked above.
        for (int i = 0; i < 10; i += 2)
        {
            var strong = roles[i];
            var weak = roles[i + 1];
            // The larger of the two attacks is compared, so the rule works for physical and magic
            // pairs alike.
            Assert.True(strong.hp > weak.hp && Math.Max(strong.atk, strong.atkM) > Math.Max(weak.atk, weak.atkM)
                && strong.def > weak.def && strong.defM > weak.defM, strong.name);
            Assert.Equal(strong.atkM >= strong.atk, weak.atkM >= weak.atk); // a small form fights like its strong form
        }
        foreach (var signInRole in new[] { "光音兔", "暗紫鼠", "水浪鹰" }) Assert.Contains(roles, r => r.name == signInRole);
    }

    [Fact]
    public void Cards_are_the_27_stat_cards_and_one_ally_card_per_role()
    {
        var cards = Store.battleShopInfoList;
        var roles = Store.roleInfoList;
        // Nine stats in three sizes give the 27 expected icons, from Hp1 to MoveSpeed3.
        var statIcons = new[] { "Hp", "Atk", "AtkM", "Def", "DefM", "AtkSpeed", "Range", "Energy", "MoveSpeed" }
            .SelectMany(k => new[] { k + "1", k + "2", k + "3" }).ToHashSet();
        var stat = cards.Where(c => statIcons.Contains(c.icon!)).ToList();
        Assert.Equal(27, stat.Count);
        // With the count of 27 above, equal sets mean that each icon is used exactly once.
        Assert.Equal(statIcons, stat.Select(c => c.icon!).ToHashSet());
        Assert.Equal(27, stat.Select(c => c.name).Distinct().Count());
        Assert.All(stat, c => Assert.True(RewardRules.IsCardName(c.name!)));
        foreach (var c in stat)
        {
            char size = c.icon![^1];
            // The last character of the icon sets the inclusive price band: Atk2 must cost 20 to
            // 39 and have a name that starts with 中.
            var (min, max) = size == '1' ? (0, 19) : size == '2' ? (20, 39) : (40, 59);
            Assert.InRange(c.sell, min, max);
            Assert.Equal(size == '1' ? "小" : size == '2' ? "中" : "大", c.name![..1]);
            Assert.False(string.IsNullOrEmpty(c.info));
        }

        // Whatever is not a stat card must be an ally; ten cards covering ten models leaves one
        // card for each.
        var allies = cards.Where(c => !statIcons.Contains(c.icon!)).ToList();
        Assert.Equal(10, allies.Count);
        Assert.Equal(Models.ToHashSet(), allies.Select(c => c.icon!).ToHashSet());
        // Ties the card to its role through roleId, so a card cannot show one model and refer to
        // another.
        Assert.All(allies, c => Assert.Equal(roles[c.roleId].icon, c.icon));
        string[] strongNames = { "火焰鹿", "草木蜥", "水浪鹰", "光音兔", "暗紫鼠" };
        // These five cards are pinned to rows 30 to 34; row 32, for example, must be the card of
        // strongNames[2].
        for (int row = 30; row <= 34; row++)
        {
            Assert.Equal(strongNames[row - 30], roles[cards[row].roleId].name);
            Assert.Equal(strongNames[row - 30] + "卡牌", cards[row].name);
            // Stat cards stop at 59, so a price from 60 up lies above all of them.
            Assert.True(cards[row].sell >= 60, "strong allies are the most expensive band");
        }
        // Weak allies share the price band of the medium stat cards.
        Assert.All(allies.Where(c => c.icon!.EndsWith("Weak")), c => Assert.InRange(c.sell, 20, 39));
    }

    /// <summary>
    /// StartingDeck holds card row numbers, so reordering the card table changes what new players
    /// receive.
    /// </summary>
    [Fact]
    public void The_starting_deck_is_eight_valid_affordable_cards_for_any_role()
    {
        var cards = Store.battleShopInfoList;
        var deck = RoleData.StartingDeck.Select(i => cards[i]).ToList();
        Assert.Equal(8, deck.Distinct().Count());
        // At least one card comes from the cheapest band, 0 to 19.
        Assert.Contains(deck, c => c.sell <= 19);
        // Useful to physical and magic roles alike: no card of the deck boosts only one attack flavour.
        Assert.All(deck, c => Assert.True(c.atk == 0 && c.atkM == 0, c.name));
        Assert.Contains(deck, c => c.roleId > 0 && c.icon!.EndsWith("Weak"));
    }

    [Fact]
    public void Monsters_are_sixteen_ordinary_and_sixteen_boss_kinds_in_the_used_rows()
    {
        var m = Store.monsterInfoList;
        // After the 32 rows the game places by position come the bosses' own minions, one per summoned kind.
        Assert.Equal(32 + OrdinaryRows.Length, m.Count);
        // A summonOf of -1 marks a row that is not a minion; for a minion it holds the row of the
        // monster it stands in for.
        Assert.All(m.Take(32), x => Assert.Equal(-1, x.summonOf));
        // Sorting before the comparison lets minions appear in any order, while still requiring
        // exactly one for each ordinary row.
        Assert.Equal(OrdinaryRows, m.Skip(32).Select(x => x.summonOf).Order().ToArray());
        var ordinary = OrdinaryRows.Select(i => m[i]).ToList();
        Assert.Equal(OrdinaryKinds.ToHashSet(), ordinary.Select(x => x.prefab!).ToHashSet());
        // The index in the filter equals the table row only because the sequence starts at row 0.
        var bosses = m.Take(32).Where((x, i) => !OrdinaryRows.Contains(i)).ToList();
        Assert.Equal(16, bosses.Count);
        Assert.All(bosses, b => Assert.EndsWith("Boss", b.prefab));
        // Cuts the four letters of the suffix, so SlimeBoss becomes Slime.
        var bossKinds = bosses.Select(b => b.prefab![..^4]).ToHashSet();
        Assert.Equal(16, bossKinds.Count);
        // Bosses and ordinary monsters do not match one to one: Slime exists only as a boss and
        // Standards only as an ordinary monster.
        Assert.Contains("Slime", bossKinds);
        Assert.DoesNotContain("Standards", bossKinds);
        Assert.All(m, x =>
        {
            Assert.True(x.monsterNumOneWave >= 1, x.name);
            Assert.True(x.moveSpeed > 0 && x.atkOffset > 0 && x.hp > 0, x.name);
            Assert.False(string.IsNullOrEmpty(x.pointPrefab));
            Assert.Contains(x.stat, Elements.Append("ItemIcon_Gem_Pentagon_Gray"));
        });
        Assert.All(bosses, b => Assert.Equal(1, b.monsterNumOneWave));
        // Strictly more than three times the toughest ordinary monster: if that one had 100 hp,
        // each boss would need at least 301.
        Assert.All(bosses, b => Assert.True(b.hp > ordinary.Max(o => o.hp) * 3, b.name));
        Assert.Contains(m, x => x.atkM >= x.atk);
    }

    [Fact]
    public void Levels_have_the_tutorials_the_nine_chapters_and_valid_references()
    {
        var s = Store;
        var levels = s.DifficultyInfoList;
        Assert.Equal(new[] { "移动攻击", "金币宝箱", "属性克制", "卡牌编辑", "卡牌升级", "星星抽卡" }, levels.Take(6).Select(l => l.name));
        // The first three tutorials each have a ground set named after the level, so renaming one
        // means renaming both.
        for (int i = 0; i < 3; i++) Assert.Equal(levels[i].name, levels[i].groundName1);
        foreach (var milestone in new[] { "关卡1-1", "关卡2-6", "关卡3-6", "关卡4-8", "关卡5-8", "关卡6-8", "关卡7-8", "关卡8-8", "关卡9-8" })
            Assert.Contains(levels, l => l.name == milestone);
        Assert.Equal("关卡9-8", levels[^1].name);
        Assert.Equal(levels.Count, levels.Select(l => l.name).Distinct().Count());

        Assert.Equal(1, levels[0].group);
        // Distinct keeps the order of first appearance, so chapters must appear in the table as 1
        // to 9 with none missing.
        Assert.Equal(Enumerable.Range(1, 9), levels.Select(l => l.group).Distinct());
        // Difficulty may dip inside a chapter (a breather after a wall); TableInvariantTests guards its shape.
        for (int i = 1; i < levels.Count; i++) Assert.True(levels[i].group >= levels[i - 1].group);
        // Row 6 is the first level after the tutorials; the final level must be more than ten
        // times as difficult.
        Assert.True(levels[^1].difficulty > levels[6].difficulty * 10);
        // Every chapter can reach the 24-trophy reward.
        Assert.All(levels.GroupBy(l => l.group), g => Assert.True(g.Count() * 3 >= 24, "chapter " + g.Key));

        var groundNames = s.GroundInfoList.Select(g => g.name).ToHashSet();
        // Stops at row 31 to keep the minion rows out, so a level can name only a real boss.
        var bossRows = Enumerable.Range(0, 32).Except(OrdinaryRows).ToHashSet();
        foreach (var l in levels)
        {
            Assert.Contains(l.groundName1, groundNames);
            Assert.Contains(l.groundName2, groundNames);
            Assert.Contains(l.monsterID, bossRows);
            Assert.InRange(l.awardID, 0, s.awardInfoList.Count - 1);
            // The award a level names must be a first-clear one; awards 2 and 3, which are not,
            // would fail here.
            Assert.True(s.awardInfoList[l.awardID].isFirst, l.name);
            Assert.Contains(l.stat, Elements.Append("ItemIcon_Gem_Pentagon_Gray"));
            Assert.False(string.IsNullOrEmpty(l.rare));
        }
    }

    [Fact]
    public void Ground_sets_include_the_scenery_content_and_fallback_names()
    {
        var grounds = Store.GroundInfoList;
        foreach (var name in Enumerable.Range(1, 7).Select(i => "GroundDifficulty" + i).Append("GroundDifficultyWeak1"))
            Assert.Contains(grounds, g => g.name == name && g.prefab == name);
        // Each of these names is shared by several rows, and at least two are required so that the
        // set offers a choice.
        foreach (var set in new[] { "普通难度", "简单难度", "首领难度", "首领难度环境" })
            Assert.True(grounds.Count(g => g.name == set) >= 2, set);
        Assert.Contains(grounds, g => g.name == "简单难度" && g.prefab == "GroundDifficultyWeak1");
        // Each course needs exactly three prefabs, listed in table order: Course1_1, Course1_2,
        // Course1_3.
        for (int c = 1; c <= 3; c++)
            Assert.Equal(Enumerable.Range(1, 3).Select(n => $"Course{c}_{n}"), grounds.Where(g => g.prefab!.StartsWith($"Course{c}_")).Select(g => g.prefab));
    }

    [Fact]
    public void The_exchange_pool_is_period_one_with_gold_prizes_the_rarest()
    {
        var deals = Store.dealInfoList;
        Assert.All(deals, d => Assert.Equal(1, d.peridoId));
        int total = deals.Sum(d => d.initNum);
        // Each row repeats the size of the whole pool, so changing one initNum means updating
        // peridoIdNum in all rows. Two deals with 2 and 3 copies would both carry 5.
        Assert.All(deals, d => Assert.Equal(total, d.peridoIdNum));
        var gold = deals.Where(d => d.rare == Gold).ToList();
        var other = deals.Where(d => d.rare != Gold).ToList();
        Assert.NotEmpty(gold);
        // The most plentiful gold prize must still have fewer copies than the scarcest other
        // prize.
        Assert.True(gold.Max(d => d.initNum) < other.Min(d => d.initNum));
        Assert.True(total >= 10, "a ten-draw fits a full pool");

        // Besides the role names, these are the only prize names allowed in the pool.
        string[] tableB =
        {
            "火焰鹿卡牌", "草木蜥卡牌", "水浪鹰卡牌", "光音兔卡牌", "暗紫鼠卡牌", "角色经验小", "角色经验中", "角色经验大",
            "玩家经验小", "玩家经验中", "玩家经验大", "玩家体力小", "玩家体力中", "玩家体力大", "卡牌升级券小", "卡牌升级券中", "卡牌升级券大",
        };
        Assert.All(deals, d => Assert.True(RewardRules.RoleNames.Contains(d.name) || tableB.Contains(d.name), d.name));
        Assert.All(deals, d => Assert.False(string.IsNullOrEmpty(d.info) || string.IsNullOrEmpty(d.icon)));
    }

    [Fact]
    public void Awards_resolve_and_the_always_shown_rows_are_not_first_clear()
    {
        var s = Store;
        var awards = s.awardInfoList;
        string[] resources = { "星星", "星星十连", "角色经验", "首通角色经验", "卡牌升级券", "玩家经验" };
        // An award is identified by name alone, so it must match a resource, a role or a card; a
        // misspelt name would match none of them.
        Assert.All(awards, a => Assert.True(
            resources.Contains(a.name) || s.roleInfoList.Any(r => r.name == a.name) || s.battleShopInfoList.Any(c => c.name == a.name), a.name));
        Assert.True(awards[0].isFirst);
        Assert.False(awards[2].isFirst);
        Assert.False(awards[3].isFirst);
        // Rows 2 and 3 are fixed by position, name and amount, so inserting an award before them
        // breaks these checks.
        Assert.Equal(("玩家经验", 50), (awards[2].name, awards[2].num));
        Assert.Equal(("角色经验", 75), (awards[3].name, awards[3].num));
        Assert.All(awards, a => Assert.False(string.IsNullOrEmpty(a.icon) || string.IsNullOrEmpty(a.rare) || string.IsNullOrEmpty(a.info)));
    }
}
