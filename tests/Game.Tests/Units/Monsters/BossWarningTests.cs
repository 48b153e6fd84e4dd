/*
 * Checks that a boss's ground warning comes early enough, is full at the first strike and
 * disappears afterwards. A probe component on the boss's own object receives the same attack event
 * as the boss and notes the warning's state at that moment. The main test runs the three skills
 * one after another on a single boss, so each round must end its cast and clear the field before
 * the next begins.
 */
using System.Numerics;
using Engine;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Monsters;

/// <summary>
/// Every boss attack is announced on the ground, long enough before it lands to get out: the
/// zone shows, fills over the dodge window, and only then does the first strike come.
/// </summary>
public sealed class BossWarningTests : MonsterArena
{
    /// <summary>Notes when the boss's attack events fire and what its warning showed at that moment.</summary>
    private sealed class StrikeProbe : MonoBehaviour
    {
        /// <summary>
        /// Must be set before the first attack event, which reads it without a null check.
        /// </summary>
        public MonsterBaseBossObject? boss;
        public readonly List<(float at, float warnedAt, bool showing, float fill)> strikes = new();

        public void AtkEvent()
        {
            var marks = boss!.CastMarks;
            // The values are copied at the strike itself, because the warning may already have
            // changed when the test looks again after the step.
            strikes.Add((Time.time, marks.ShownAt, marks.Showing, marks.Fill));
        }
    }

    /// <summary>
    /// Written out by hand, so a new boss kind has to be added here to be tested.
    /// </summary>
    public static TheoryData<string> Bosses() => new()
    {
        "BeeBoss", "ChestMonsterBoss", "CrabMonsterBoss", "CyclopsBoss", "DemonKingBoss", "EvilMageBoss",
        "FishmanBoss", "LizardBoss", "MonsterPlantBoss", "MushroomAngryBoss", "NagaWizardBoss", "OrcBoss",
        "RatAssassinBoss", "SalamanderBoss", "SlimeBoss", "TurtleShellBoss",
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Every_cast_is_shown_on_the_ground_a_dodge_window_before_its_first_strike(string prefab)
    {
        hero.enabled = false; // the boss must live through its casts
        var boss = Spawn<MonsterBaseBossObject>(prefab, new Vector3(0, 0, 14), E_MonsterType.Boss, ElementStat.Purple);
        var probe = boss.gameObject.AddComponent<StrikeProbe>();
        probe.boss = boss;
        foreach (var skill in new[] { E_BossSkill.Skill1, E_BossSkill.Skill2, E_BossSkill.Skill3 })
        {
            boss.bossSkill = skill;
            // Makes the attack due and, with the next line, places the boss's goal where it
            // already stands, so that no walk delays the cast.
            boss.nowAtkTime = -100f;
            boss.topOffsetPosition = new Vector3(boss.transform.position.X, 0, boss.transform.position.Z);
            // The index of the first strike of this cast; earlier skills have left theirs in the
            // same list.
            int before = probe.strikes.Count;
            StepUntil(() => probe.strikes.Count > before, 240);
            Assert.True(probe.strikes.Count > before, $"{prefab} {skill}: no attack within 8 s");
            var (at, warnedAt, showing, fill) = probe.strikes[before];
            Assert.True(showing, $"{prefab} {skill}: struck with no warning on the ground");
            // Time advances in steps of a thirtieth of a second, so half a step, about 0.017 s, is
            // allowed for rounding.
            Assert.True(at - warnedAt >= BossCastMarks.DodgeWindow - 0.5f / 30f,
                $"{prefab} {skill}: warned {at - warnedAt:0.00} s before the strike, a dodge needs {BossCastMarks.DodgeWindow} s");
            Assert.Equal(1f, fill);
            var zone = GameObject.Find(BossCastMarks.ZoneName)!;
            Assert.True(zone.activeInHierarchy);
            var d = zone.transform.position - boss.transform.position;
            // Only the ground plane is compared; the zone may lie at another height than the
            // boss's origin.
            Assert.InRange(new Vector2(d.X, d.Z).Length(), 0f, 0.01f);
            // The rest of the cast, then the warning goes.
            StepUntil(() => !boss.isAtk, 150);
            Assert.False(boss.CastMarks.Showing, $"{prefab} {skill}: the warning outlived the cast");
            Assert.False(zone.activeInHierarchy);
            ClearProjectiles();
            // The second skill leaves minions behind. They and the shots are removed so that they
            // play no part in the next cast.
            foreach (var m in mgr.monsterList.Where(m => m != boss).ToList()) m.Die();
        }
        Assert.DoesNotContain(logs, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void A_dead_boss_leaves_no_warning_behind()
    {
        hero.enabled = false;
        var boss = Spawn<MonsterBaseBossObject>("OrcBoss", new Vector3(0, 0, 14), E_MonsterType.Boss, ElementStat.Purple);
        boss.nowAtkTime = -100f;
        StepUntil(() => boss.CastMarks.Showing, 90);
        Assert.True(boss.CastMarks.Showing);
        // Both marks are looked up while they are showing. No step follows Die, so the death
        // itself has to hide them.
        var zone = GameObject.Find(BossCastMarks.ZoneName)!;
        var caption = GameObject.Find(BossCastMarks.CaptionName)!;
        boss.Die();
        Assert.False(zone.activeInHierarchy);
        Assert.False(caption.activeInHierarchy);
    }
}
