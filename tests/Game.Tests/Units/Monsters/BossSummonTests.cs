/*
 * Raises the summon event of every boss kind far more often than the cap allows, then checks the
 * living minions, their data rows and the refill after a death. The boss list comes from the
 * templates, so a new boss kind is tested without a change here.
 */
using System.Numerics;
using Game.Framework.Data;
using Game.Units;

namespace Game.Tests.Units.Monsters;

/// <summary>A boss's summons: from its kind's boss-only row, never more than the cap alive at once.</summary>
public sealed class BossSummonTests : MonsterArena
{
    public static TheoryData<string> Bosses()
    {
        var d = new TheoryData<string>();
        foreach (var k in MonsterTemplates.Bosses.Keys) d.Add(k + "Boss");
        return d;
    }

    /// <summary>
    /// The fallen can still be in the monster list, so they are filtered out.
    /// </summary>
    private List<MonsterBaseObject> Minions(MonsterBaseBossObject boss) =>
        mgr.monsterList.Where(m => m != boss && !m.isDie).ToList();

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Summons_come_from_the_minion_row_and_never_exceed_the_cap(string prefab)
    {
        var boss = Spawn<MonsterBaseBossObject>(prefab, new Vector3(0, 0, 24), E_MonsterType.Boss);
        boss.bossSkill = E_BossSkill.Skill2;
        var rows = GameDataMgr.Instance.monsterInfoList;
        // The cap is checked after each event, so passing it even briefly fails.
        for (int i = 0; i < 12; i++)
        {
            boss.AtkEvent();
            Assert.InRange(Minions(boss).Count, 0, MonsterBaseBossObject.MaxSummons);
        }
        var minions = Minions(boss);
        Assert.Equal(MonsterBaseBossObject.MaxSummons, minions.Count);
        Assert.Equal(MonsterBaseBossObject.MaxSummons, boss.LiveSummons);
        foreach (var m in minions)
        {
            var row = m.monsterInfo!;
            Assert.True(row.summonOf >= 0, $"{prefab} summoned {row.name}, an ordinary row");
            // summonOf is the index of the row the minion is derived from; a negative value marks
            // an ordinary row.
            Assert.Equal(rows[row.summonOf].prefab, row.prefab);
            Assert.True(row.atk + row.atkM < rows[row.summonOf].atk + rows[row.summonOf].atkM, $"{row.name} hits as hard as {rows[row.summonOf].name}");
        }

        // One falls: the next summon event fills the gap and no more.
        minions[0].Die();
        host.Step(1);
        Assert.Equal(MonsterBaseBossObject.MaxSummons - 1, boss.LiveSummons);
        // At most six further events, since a boss that no longer refills must fail the next check
        // instead of looping forever.
        for (int i = 0; i < 6 && boss.LiveSummons < MonsterBaseBossObject.MaxSummons; i++) boss.AtkEvent();
        Assert.Equal(MonsterBaseBossObject.MaxSummons, boss.LiveSummons);
        Assert.Empty(Problems());
    }
}
