/*
 * Exercises the state object of one run, from choosing the leading role to creating allies and
 * monsters. Begin comes first: it stores the role, builds its level base and start attributes,
 * resets the movement bonus and builds the monster base from the difficulty. CreateHero and
 * CreateMonster then scale their percentage rows by those stored bases. The difficulty is either
 * passed to Begin or looked up from the save, and bad selections or rows are logged instead of
 * thrown.
 */
using Engine;
using Game.Framework.Data;
using Game.Units;
using Game.Units.Attributes;
using Game.Tests.Data;

namespace Game.Tests.Units;

/// <summary>A run's attribute state, built from the shipped tables and the saved selection.</summary>
public sealed class BattleAttributesTests : DataTestBase
{
    [Fact]
    public void Begin_builds_level_base_start_attributes_and_monster_base()
    {
        var role = new RoleData(0); // 火焰鹿: hp 120, atk 130, def 110, defM 90, physical
        role.level = 10;
        role.potential = 1;
        var run = new BattleAttributes { addMonveSpeed = 3f };
        // Held so the test can tell that Begin puts a new base object in place rather than
        // refilling the old one.
        var oldBase = run.baseRoleData;
        run.Begin(role, 50);

        Assert.Same(role, run.roleData);
        Assert.NotSame(oldBase, run.baseRoleData);
        Assert.Equal(0f, run.addMonveSpeed);
        Assert.Equal((700, 140, 140, 35, 35), (run.baseRoleData.hp, run.baseRoleData.atk, run.baseRoleData.atkM, run.baseRoleData.def, run.baseRoleData.defM));
        var i = run.infoRoleData;
        Assert.Equal((840, 217, 0, 38, 31), (i.hp, i.atk, i.atkM, i.def, i.defM)); // atk 140 × 155 / 100
        Assert.Equal(50, run.difficulty);
        // Difficulty takes the place of level in the same formula: 20 × 50 + 500 = 1500 hp, 4 × 50
        // + 100 = 300 attack, 50 + 25 = 75 defence.
        Assert.Equal((1500, 300, 300, 75, 75), (run.monsterInfo.hp, run.monsterInfo.atk, run.monsterInfo.atkM, run.monsterInfo.def, run.monsterInfo.defM));
    }

    [Fact]
    public void Allies_use_the_leading_roles_level_base()
    {
        var lead = new RoleData(0) { level = 30 };
        // The ally's own level 1 must not count: its base of 520 hp would give 130 after the
        // quartering, not 275.
        var ally = new RoleData(4) { level = 1 }; // 水浪鹰: hp 100, atkM 140, magic
        var run = new BattleAttributes();
        run.Begin(lead, 0);
        var a = run.CreateHero(ally, E_PlayerType.ally);
        Assert.True(a.isMagic);
        Assert.Equal((275, 0, 154), (a.hp, a.atk, a.atkM)); // 1100 / 4; 220 × 140 / 100 = 308, halved
        Assert.Equal(ElementStat.Blue, a.stat);
    }

    [Fact]
    public void Preview_with_false_leaves_the_start_attributes_alone()
    {
        var run = new BattleAttributes();
        run.Begin(new RoleData(2) { level = 5 }, 0);
        var before = run.infoRoleData;
        var scratch = new RoleData();
        // With false the call fills the passed record with the level 6 base, 20 × 6 + 500 = 620
        // hp, and does not rebuild infoRoleData.
        run.SetRoleAttributes(scratch, 6, false);
        Assert.Same(before, run.infoRoleData);
        Assert.Equal(620, scratch.hp);
    }

    [Fact]
    public void Start_attributes_without_a_chosen_role_are_refused_with_a_log()
    {
        // Begin is left out on purpose, so there is no role to compute from. The base is still
        // filled (20 × 3 + 500 = 560), and just the start attributes step is refused.
        var run = new BattleAttributes();
        var before = run.infoRoleData;
        run.SetRoleAttributes(run.baseRoleData, 3, true);
        Assert.Same(before, run.infoRoleData);
        Assert.Equal(560, run.baseRoleData.hp);
        Assert.True(Logged(LogLevel.Warning, "尚未选择出战角色，无法计算角色属性"));
    }

    [Fact]
    public void The_selected_levels_difficulty_comes_from_the_save()
    {
        var list = Store.difficultyDataList;
        list.Clear();
        for (int i = 0; i < Store.DifficultyInfoList.Count; i++) list.Add(new DifficultyData(i));
        int last = list.Count - 1;
        // Entry 0 holds the selection: its nowId is used as an index into DifficultyInfoList.
        list[0].nowId = last;
        // The shipped last level: its difficulty is design data, the base health follows from it.
        int difficulty = Store.DifficultyInfoList[last].difficulty;
        // A difficulty of 0 would look the same as the fallback for a missing level, and the
        // checks below would prove nothing.
        Assert.True(difficulty > 0);
        Assert.Equal(difficulty, BattleAttributes.SelectedDifficulty());

        var run = new BattleAttributes();
        // Without a difficulty argument Begin takes the one selected in the save.
        run.Begin(new RoleData(0));
        Assert.Equal(difficulty, run.difficulty);
        Assert.Equal(20 * difficulty + 500, run.monsterInfo.hp);

        // One past the last index is the smallest id that is too large. It falls back to 0 with a
        // warning, and an empty list gives 0 as well.
        list[0].nowId = list.Count;
        Assert.Equal(0, BattleAttributes.SelectedDifficulty());
        Assert.True(Logged(LogLevel.Warning, $"选中的关卡 {list.Count} 不存在，按难度 0 计算怪物属性"));
        list.Clear();
        Assert.Equal(0, BattleAttributes.SelectedDifficulty());
    }

    [Fact]
    public void Monsters_from_the_table_carry_their_row()
    {
        var run = new BattleAttributes();
        run.Begin(new RoleData(0), 10);
        var cyclops = run.CreateMonster(0)!;  // hp 60, atk 55, atkM 20, def 40, defM 30
        Assert.Equal((ElementStat.Blue, false, 420, 77, 0, 14, 10), (cyclops.stat, cyclops.isMagic, cyclops.hp, cyclops.atk, cyclops.atkM, cyclops.def, cyclops.defM));
        Assert.Equal((3, 3f), (cyclops.moveSpeed, cyclops.atkOffset));
        // An index equal to the row count returns null and logs a warning, so callers must handle
        // a missing monster.
        Assert.Null(run.CreateMonster(Store.monsterInfoList.Count));
        Assert.True(Logged(LogLevel.Warning, $"配置表 MonsterInfo 没有第 {Store.monsterInfoList.Count} 行"));
    }
}
