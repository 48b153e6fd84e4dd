/*
 * Tests a boss from its first stage to the end of the run, and lets every monster kind fight for a
 * few seconds. HitTo brings a boss to a chosen share of its health through the normal hit path, so
 * stage changes, rewards and death follow as they do in play. Casts are started either by making
 * the attack due or by setting an animator trigger, and the tests then step until the expected
 * state shows or a step limit runs out. The hero is switched off wherever its own attacks would
 * disturb the numbers.
 */
using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Framework.Ui;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Monsters;

/// <summary>Boss stages, interruption, the end of the fight, and every kind in a short real fight.</summary>
public sealed class BossTests : MonsterArena
{
    private MonsterBaseBossObject SpawnBoss(string prefab = "CyclopsBoss") =>
        Spawn<MonsterBaseBossObject>(prefab, new Vector3(0, 0, 24), E_MonsterType.Boss, ElementStat.Purple);

    /// <summary>Hits the boss down to <paramref name="percent"/> of its health with the hero's real attack.</summary>
    private void HitTo(MonsterBaseBossObject boss, int percent)
    {
        // The product is formed as a long because health times percent can exceed an int. The
        // division drops fractions.
        int target = (int)((long)boss.hp * percent / 100);
        hero.stat = null; // no element advantage
        hero.isMagic = false;
        // Defence is added back so that the damage equals the gap to the target. With 1000 health,
        // 50 defence and 71 percent the target is 710 and the attack 340. Percentages must fall
        // from call to call; otherwise the attack is not above the defence and nothing changes.
        hero.atk = boss.def + (boss.nowHp - target);
        boss.GetHit(hero);
    }

    /// <summary>
    /// Each stage pays 10 diamonds and 5 charge. The second row hits again inside the same stage
    /// and gets nothing more; "75,49" passes both limits in one hit and gets both payments; the
    /// kill adds one of each, hence 21 and 11.
    /// </summary>
    [Theory]
    [InlineData("71,69", E_BossSkill.Skill2, 10, 5)]
    [InlineData("71,69,60", E_BossSkill.Skill2, 10, 5)]
    [InlineData("75,49", E_BossSkill.Skill3, 20, 10)]
    [InlineData("80", E_BossSkill.Skill1, 0, 0)]
    [InlineData("0", E_BossSkill.Skill3, 21, 11)]  // a killing blow from full health: both stages, then the kill
    public void Stages_start_at_70_and_50_percent_and_pay_once_each(string hits, E_BossSkill skill, int diamonds, int charge)
    {
        hero.enabled = false;
        var boss = SpawnBoss();
        foreach (var p in hits.Split(',')) HitTo(boss, int.Parse(p));
        Assert.Equal(skill, boss.bossSkill);
        Assert.Equal(diamonds, hud.diamondNum);
        Assert.Equal(charge, hud.chargeSkill2);
    }

    [Fact]
    public void An_attack_not_above_the_defence_shows_0_and_changes_nothing()
    {
        hero.enabled = false;
        var boss = SpawnBoss();
        hero.stat = null;
        hero.isMagic = false;
        // Equal to the defence is the edge case: the damage is exactly zero.
        hero.atk = boss.def;
        boss.GetHit(hero);
        Assert.Equal(boss.hp, boss.nowHp);
        Assert.Equal(1f, boss.nowHpColor);
        var txt = PoolMgr.Instance.GetPool(Game.Exploration.BattleSceneMgr.TxtNumPath)!.usedList
            .Select(g => g.GetComponent<Game.Exploration.TxtNumObject>()!.txtNum!.text).ToList();
        Assert.Contains("0", txt);
    }

    [Fact]
    public void The_burst_interrupts_a_cast_and_the_skill_name_shows_beside_the_boss()
    {
        hero.enabled = false;
        var boss = SpawnBoss();
        // A last attack far in the past makes the next one due at once.
        boss.nowAtkTime = -100f;
        boss.topOffsetPosition = new Vector3(boss.transform.position.X, 0, boss.transform.position.Z); // already on its spot
        StepUntil(() => boss.isAtk, 60);
        Assert.True(boss.isAtk, "the boss never started a cast");
        // The attack's name in plain words, in a small caption at the boss (not a big floating text).
        Assert.True(boss.CastMarks.Showing);
        Assert.Equal("巨石连射", boss.CastMarks.CaptionText);
        var caption = GameObject.Find(BossCastMarks.CaptionName)!;
        Assert.True(caption.activeInHierarchy);
        Assert.True(caption.transform.position.Y > boss.transform.position.Y + 2f, "the caption should sit by the boss's head");
        Assert.InRange(Vector3.Distance(caption.transform.position, boss.transform.position), 0f, 12f);

        // Stands for a pattern already under way; the interruption must set it back so that the
        // next cast begins at its first event.
        boss.atkNum = 3;
        hud.SetSkill2(hud.chargeSkill2Max);
        hud.Skill2();
        Assert.Equal(0, boss.atkNum);
        // The burst empties the full gauge, and what remains is the charge paid for the
        // interruption.
        Assert.Equal(MonsterBaseBossObject.InterruptCharge, hud.chargeSkill2);
        Assert.False(boss.animator!.IsTriggerSet(UnitAnimators.Skill1));
        Assert.Equal(1f, boss.renderers[0].sharedMaterial!.GetFloat(ToonMaterial.EdgeIntensity));
        Assert.False(boss.CastMarks.Showing);
        Assert.False(caption.activeInHierarchy);
    }

    [Fact]
    public void An_interruption_outside_a_cast_does_not_leave_the_boss_stuck()
    {
        hero.enabled = false;
        var boss = SpawnBoss();
        host.Step(1);
        Assert.False(boss.isAtk);
        boss.OnBossInterrupted();
        // The interruption marks the boss as attacking even though no cast runs, so the mark has
        // to clear by itself within the 30 steps that follow.
        Assert.True(boss.isAtk);
        host.Step(30);
        Assert.False(boss.isAtk);
    }

    [Fact]
    public void The_boss_s_death_ends_the_run_as_a_win()
    {
        Game.Framework.Data.Main.Instance.InitDifficulty(); // a level to record the clear on
        hero.enabled = false;
        var boss = SpawnBoss();
        Assert.Same(boss, mgr.monsterBaseBossObject);
        HitTo(boss, 0);
        Assert.True(boss.isDie);
        Assert.False(mgr.isBossAlive);
        // The kill does not end the run at once, so the test steps on until the result is settled,
        // and then again until the panel has its title.
        StepUntil(() => mgr.isRunOver, 120);
        Assert.True(mgr.isRunOver);
        Assert.True(mgr.playerGroup!.isBattleOver);
        StepUntil(() => OverTitle() != null, 60);
        Assert.Equal(BattleResult.WinTitle, OverTitle());
    }

    [Fact]
    public void A_boss_dying_after_the_leading_role_does_not_turn_the_defeat_into_a_win()
    {
        hero.enabled = false;
        var boss = SpawnBoss();
        HitTo(boss, 0);
        // The defeat is settled in the gap between the boss's death and the end of its death clip.
        // EndRun returns true because nothing was settled before; the clip's end must then leave
        // that result alone.
        Assert.True(mgr.EndRun(E_BattleOver.Lose));
        host.Step(90); // the boss's death clip ends
        Assert.False(boss.gameObject.activeSelf);
        Assert.Equal(BattleResult.LoseTitle, OverTitle());
        Assert.DoesNotContain(logs, l => l.level == LogLevel.Warning && l.text.Contains("重复结算"));
    }

    /// <summary>Counts the attack events one real cast hands to the boss, between its hint events.</summary>
    private sealed class CastRecorder : MonoBehaviour
    {
        public int hints, strikes, ends;
        public void HintEvent() => hints++;
        /// <summary>
        /// Strikes count only between the first hint and the first end, so events left over from
        /// another cast are ignored.
        /// </summary>
        public void AtkEvent() { if (hints > 0 && ends == 0) strikes++; }
        public void HintEndEvent() { if (hints > 0) ends++; }
    }

    // The events each skill's counter needs to show every state of its pattern once.
    [Theory]
    [InlineData("BeeBoss", 3, 2, 3)]
    [InlineData("ChestMonsterBoss", 1, 2, 1)]
    [InlineData("CrabMonsterBoss", 3, 2, 3)]
    [InlineData("CyclopsBoss", 1, 2, 5)]      // four singles, then the arrow
    [InlineData("DemonKingBoss", 2, 2, 4)]
    [InlineData("EvilMageBoss", 3, 2, 2)]
    [InlineData("FishmanBoss", 2, 2, 2)]
    [InlineData("LizardBoss", 3, 2, 3)]
    [InlineData("MonsterPlantBoss", 3, 2, 3)]
    [InlineData("MushroomAngryBoss", 3, 2, 3)]
    [InlineData("NagaWizardBoss", 2, 2, 5)]
    [InlineData("OrcBoss", 1, 2, 6)]          // five turning rings, then the fan
    [InlineData("RatAssassinBoss", 3, 2, 3)]
    [InlineData("SalamanderBoss", 3, 2, 5)]
    [InlineData("SlimeBoss", 1, 2, 1)]
    [InlineData("TurtleShellBoss", 3, 2, 3)]
    public void Each_cast_holds_enough_attack_events_for_the_longest_cycle_of_its_skill(string prefab, int skill1, int skill2, int skill3)
    {
        hero.enabled = false;
        var boss = SpawnBoss(prefab);
        // The index serves as skill value, trigger and needed count alike, so these arrays must
        // keep the order of E_BossSkill.
        int[] needed = [skill1, skill2, skill3];
        string[] triggers = [UnitAnimators.Skill1, UnitAnimators.Skill2, UnitAnimators.Skill3];
        for (int i = 0; i < 3; i++)
        {
            boss.nowAtkTime = Time.time + 1000f; // only the trigger below starts a cast
            var rec = boss.gameObject.AddComponent<CastRecorder>();
            boss.bossSkill = (E_BossSkill)i;
            boss.animator!.SetTrigger(triggers[i]);
            StepUntil(() => rec.ends > 0, 150);
            Assert.True(rec.ends > 0, $"{prefab} {triggers[i]} never ended its cast");
            Assert.True(rec.strikes >= needed[i], $"{prefab} {triggers[i]}: {rec.strikes} attack events, its pattern needs {needed[i]}");
            // A new recorder is added for each skill so that its counters start at zero. The steps
            // after this let the old one go and the cast run out.
            EngineObject.Destroy(rec);
            host.Step(10);
        }
    }

    /// <summary>
    /// Built from the templates, so a kind added there is covered at once. The "Boss" suffix
    /// matters: the test below reads the monster type from it.
    /// </summary>
    public static TheoryData<string> AllKinds()
    {
        var d = new TheoryData<string>();
        foreach (var k in MonsterTemplates.Ordinary.Keys) d.Add(k);
        foreach (var k in MonsterTemplates.Bosses.Keys) d.Add(k + "Boss");
        return d;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_fights_the_squad_without_a_problem_in_the_log(string prefab)
    {
        bool boss = prefab.EndsWith("Boss");
        mgr.playerGroup!.isBattleOver = false;
        var m = Spawn(prefab, new Vector3(2, 0, boss ? 20 : 10), boss ? E_MonsterType.Boss : E_MonsterType.Stat);
        var b = m as MonsterBaseBossObject;
        bool telegraphed = false;
        foreach (var skill in boss ? new[] { E_BossSkill.Skill1, E_BossSkill.Skill2, E_BossSkill.Skill3 } : new[] { E_BossSkill.Skill1 })
        {
            if (b != null) b.bossSkill = skill;
            // Up to 200 steps for each skill, cut short if the hero, who fights here, kills the
            // monster first; a dead monster therefore also satisfies the check for a shown attack.
            for (int i = 0; i < 200 && !m.isDie; i++)
            {
                host.Step(1);
                if (m.isAtk) telegraphed = true;
            }
        }
        Assert.True(telegraphed || m.isDie, prefab + " never telegraphed an attack");
        Assert.Empty(Problems());
    }

    private static string? OverTitle()
    {
        BattleOverPanel? p = null;
        // The panel arrives through a callback. As long as that has not run, the title is null,
        // which callers use as "not shown yet".
        UIMgr.Instance.GetPanel<BattleOverPanel>(x => p = x);
        return p?.txtTitle?.text;
    }
}
