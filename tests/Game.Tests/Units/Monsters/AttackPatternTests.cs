/*
 * Calls a monster's attack event by hand and compares the projectiles that appear with a short
 * text pattern. Play clears the field, raises one event, then lets Expected turn the pattern into
 * keys and Fired turn the real projectiles into keys; both lists are sorted, so firing order is
 * irrelevant but the number of shots counts. Key and Round bring angles and positions to one
 * written form, without which equal shots could differ as text. The summon tests use the same
 * events but look at what is added to the monster list.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Monsters;

/// <summary>
/// The shots of every kind, event by event. A pattern lists the events separated by "|", the
/// shots of one event by ";": "S a [x z]" a single shot, "R step [turn]" a full ring, "F half
/// step" a fan, "D range angle" a diamond outline, "A" the arrowhead, "-" no shot; "@N" picks
/// ProjectileVFXName N (the first by default).
/// </summary>
public sealed class AttackPatternTests : MonsterArena
{
    /// <summary>
    /// The hero's component is switched off so that only the events raised by hand act on the
    /// monsters.
    /// </summary>
    public AttackPatternTests() => hero.enabled = false;

    /// <summary>
    /// Each row starts with a fresh monster, so the first entry belongs to its first event.
    /// NagaWizard, for example, must fire one shot ahead, then two at 10 and -10 degrees, then one
    /// ahead again. A row of dashes is a check too: such kinds must put out no projectile.
    /// </summary>
    [Theory]
    [InlineData("Bee", "R 90|R 90|R 45|R 90")]
    [InlineData("Cyclops", "S 0|S 0")]
    [InlineData("DemonKing", "R 90|R 45|R 90")]
    [InlineData("EvilMage", "S 0|S 0|F 15 15|S 0")]
    [InlineData("Salamander", "S 0|S 0|F 15 15|S 0")]
    [InlineData("Lizard", "-|-|S 0|-")]
    [InlineData("MonsterPlant", "S 0|S 0|S 0;S 90;S 180;S 270|S 0")]
    [InlineData("NagaWizard", "S 0|S 10;S -10|S 0")]
    [InlineData("TurtleShell", "-|R 90|-|R 90")]
    [InlineData("ChestMonster", "-|-")]
    [InlineData("CrabMonster", "-|-|-")]
    [InlineData("Fishman", "-|-")]
    [InlineData("MushroomAngry", "-")]
    [InlineData("Orc", "-|-")]
    [InlineData("RatAssassin", "-|-|-")]
    [InlineData("Standards", "-")]
    public void Ordinary_kinds_fire_their_pattern_on_successive_attack_events(string kind, string pattern)
    {
        var m = Spawn(kind, new Vector3(0, 0, 20));
        // AtkEvent is looked up by name on the monster's runtime type, so it has to be public,
        // take no arguments and have no overloads; a missing method ends in a null reference here.
        Play(m, pattern, () => AtkEvent(m));
    }

    [Theory]
    [InlineData("BeeBoss", E_BossSkill.Skill1, "R 90|R 90|R 45|R 45|R 45")]
    [InlineData("BeeBoss", E_BossSkill.Skill3, "R 60;R 60 @2|R 60;R 60 @2|R 30;R 30 @2|R 30;R 30 @2")]
    [InlineData("ChestMonsterBoss", E_BossSkill.Skill1, "R 90|R 90")]
    [InlineData("ChestMonsterBoss", E_BossSkill.Skill3, "S 0 0 0;S 0 -1 0;S 0 1 0;S -15 @2;S 0 @2;S 15 @2")]
    [InlineData("CrabMonsterBoss", E_BossSkill.Skill1, "-|-|-")]
    [InlineData("CrabMonsterBoss", E_BossSkill.Skill3, "-|-|-")]
    [InlineData("CyclopsBoss", E_BossSkill.Skill1, "S 0|S 0")]
    [InlineData("CyclopsBoss", E_BossSkill.Skill3, "S 0|S 0|S 0|S 0|A|S 0")]
    [InlineData("DemonKingBoss", E_BossSkill.Skill1, "R 90|R 45|R 90")]
    [InlineData("DemonKingBoss", E_BossSkill.Skill3, "R 30 @3|R 30 @3|R 30 @2|R 30 @2|R 30 @3")]
    [InlineData("EvilMageBoss", E_BossSkill.Skill1, "S 0|S 0|F 15 15|F 15 15")]
    [InlineData("EvilMageBoss", E_BossSkill.Skill3, "F 90 30;F 90 30 @2|F 90 30;F 90 30 @2")]
    [InlineData("FishmanBoss", E_BossSkill.Skill1, "-|-")]
    [InlineData("FishmanBoss", E_BossSkill.Skill3, "-|F 30 30|-|F 30 30")]
    [InlineData("LizardBoss", E_BossSkill.Skill1, "-|-|S 0|-")]
    [InlineData("LizardBoss", E_BossSkill.Skill3, "F 15 15|F 15 15|F 90 30|F 15 15")]
    [InlineData("MonsterPlantBoss", E_BossSkill.Skill1, "S 0|S 0|R 90|S 0")]
    [InlineData("MonsterPlantBoss", E_BossSkill.Skill3, "S 0|D 1 0|D 2 0|S 0")]
    [InlineData("MushroomAngryBoss", E_BossSkill.Skill1, "S 0|S 22.5;S -22.5|F 45 45|S 0")]
    [InlineData("MushroomAngryBoss", E_BossSkill.Skill3, "D 1 0|D 1 22.5;D 1 -22.5|D 1 45;D 1 0;D 1 -45")]
    [InlineData("NagaWizardBoss", E_BossSkill.Skill1, "S 0|S 10;S -10|S 0")]
    [InlineData("NagaWizardBoss", E_BossSkill.Skill3, "R 30 @2;R 30 @3|D 1 0|D 2 0|D 1 0|D 2 0|R 30 @2;R 30 @3")]
    [InlineData("OrcBoss", E_BossSkill.Skill1, "-|-")]
    [InlineData("OrcBoss", E_BossSkill.Skill3, "R 120 0|R 120 30|R 120 60|R 120 90|R 120 120|F 30 30")]
    [InlineData("RatAssassinBoss", E_BossSkill.Skill1, "-|-|-")]
    [InlineData("RatAssassinBoss", E_BossSkill.Skill3, "R 45|R 45")]
    [InlineData("SalamanderBoss", E_BossSkill.Skill1, "S 0|S 0|F 15 15|F 15 15")]
    [InlineData("SalamanderBoss", E_BossSkill.Skill3, "R 30 @3;R 30 @4|F 15 15 @2|F 30 30|F 15 15 @2|F 30 30|R 30 @3;R 30 @4")]
    [InlineData("SlimeBoss", E_BossSkill.Skill1, "S 0|S 0")]
    [InlineData("SlimeBoss", E_BossSkill.Skill3, "F 45 45|F 45 45")]
    [InlineData("TurtleShellBoss", E_BossSkill.Skill1, "S 0|S 0|R 90|S 0")]
    [InlineData("TurtleShellBoss", E_BossSkill.Skill3, "F 30 30|F 30 30|R 30|F 30 30")]
    public void Bosses_fire_their_pattern_on_successive_attack_events_of_a_skill(string prefab, E_BossSkill skill, string pattern)
    {
        var boss = Spawn<MonsterBaseBossObject>(prefab, new Vector3(0, 0, 20), E_MonsterType.Boss, ElementStat.Purple);
        // The skill is chosen before the first event and kept for the whole row, so the successive
        // events step through one skill's pattern.
        boss.bossSkill = skill;
        Play(boss, pattern, boss.AtkEvent);
    }

    /// <summary>
    /// The row number names the data row whose prefab the minions must share; the counts give the
    /// minions of each successive event. EvilMageBoss summons one, then two, then one.
    /// </summary>
    [Theory]
    [InlineData("BeeBoss", 28, "2|2")]
    [InlineData("ChestMonsterBoss", 7, "2")]
    [InlineData("CrabMonsterBoss", 9, "3|3")]
    [InlineData("CyclopsBoss", 0, "2")]
    [InlineData("DemonKingBoss", 5, "2")]
    [InlineData("EvilMageBoss", 4, "1|2|1")]
    [InlineData("FishmanBoss", 12, "2")]
    [InlineData("LizardBoss", 2, "2")]
    [InlineData("MonsterPlantBoss", 11, "2")]
    [InlineData("MushroomAngryBoss", 6, "2")]
    [InlineData("NagaWizardBoss", 10, "2")]
    [InlineData("OrcBoss", 1, "2")]
    [InlineData("RatAssassinBoss", 8, "2")]
    [InlineData("SalamanderBoss", 29, "2")]
    [InlineData("SlimeBoss", 3, "2")]
    [InlineData("TurtleShellBoss", 13, "2")]
    public void Each_boss_summons_its_minions_grey_and_spread_beside_it(string prefab, int row, string counts)
    {
        var boss = Spawn<MonsterBaseBossObject>(prefab, new Vector3(0, 0, 25), E_MonsterType.Boss, ElementStat.Purple);
        boss.bossSkill = E_BossSkill.Skill2;
        foreach (var c in counts.Split('|'))
        {
            // New monsters are added at the end of the list, so skipping the earlier count leaves
            // just this event's minions. The count is taken anew each round because deaths may
            // change the list.
            int before = mgr.monsterList.Count;
            boss.AtkEvent();
            var summoned = mgr.monsterList.Skip(before).ToList();
            Assert.Equal(int.Parse(c), summoned.Count);
            foreach (var m in summoned)
            {
                // Prefabs are compared, not the rows themselves, since a minion can carry a row of
                // its own that shares the prefab.
                Assert.Equal(Row(row).prefab, m.monsterInfo!.prefab);
                Assert.Equal(ElementStat.Gray, m.stat);
                Assert.Equal(E_MonsterType.Normal, m.monsterType);
                var d = m.transform.position - boss.transform.position;
                Assert.InRange(d.X, -3f, 3f);
                Assert.Equal(0f, d.Z, 3);
            }
            if (summoned.Count > 1)
                Assert.True(summoned.Select(s => s.transform.position.X).Distinct().Count() == summoned.Count, "minions stacked on one spot");
            // They fall before the next summon, so the cap on live minions does not cut its count.
            foreach (var m in summoned) m.Die();
            host.Step(1);
        }
    }

    [Fact]
    public void A_boss_summons_again_once_its_minions_are_gone_but_never_buries_the_squad()
    {
        var boss = Spawn<MonsterBaseBossObject>("BeeBoss", new Vector3(0, 0, 25), E_MonsterType.Boss, ElementStat.Purple);
        boss.bossSkill = E_BossSkill.Skill2;
        // BeeBoss asks for two minions per event, so four events ask for eight and have to run
        // into the cap.
        for (int i = 0; i < 4; i++) boss.AtkEvent();
        var minions = mgr.monsterList.Where(m => m != boss && !m.isDie).ToList();
        Assert.Equal(MonsterBaseBossObject.MaxSummons, minions.Count);
        foreach (var m in minions) m.Die();
        // Counted after the deaths and with no step in between: the fallen must free their places
        // at once, even if they are still in the list.
        int before = mgr.monsterList.Count;
        boss.AtkEvent();
        Assert.Equal(2, mgr.monsterList.Count - before);
    }

    // ---------------------------------------------------------------- helpers

    private static void AtkEvent(MonsterBaseObject m) => m.GetType().GetMethod("AtkEvent")!.Invoke(m, null);

    /// <summary>
    /// Plays the pattern's events in order on one monster. No step runs between an event and the
    /// reading, so the shots are still where they were created and have not flown or turned.
    /// </summary>
    private static void Play(MonsterBaseObject m, string pattern, Action atkEvent)
    {
        var events = pattern.Split('|');
        for (int e = 0; e < events.Length; e++)
        {
            // Shots of the previous event would otherwise be counted with this one.
            ClearProjectiles();
            atkEvent();
            var want = Expected(m, events[e]);
            var got = Fired(m);
            Assert.True(want.SequenceEqual(got), $"event {e + 1} of {m.GetType().Name}: want [{string.Join(", ", want)}] got [{string.Join(", ", got)}]");
        }
    }

    /// <summary>Every monster shot out, as (template, angle, x, z) relative to the shooter, sorted.</summary>
    private static List<string> Fired(MonsterBaseObject m)
    {
        var t = m.transform;
        var list = new List<string>();
        foreach (var go in ProjectilesOut())
        {
            var p = go.transform;
            // Shots start one unit above the shooter's origin. Only the sideways and forward parts
            // of this offset enter the key; a difference in height goes unnoticed.
            var d = p.position - (t.position + Vector3.UnitY);
            // Undoing the shooter's rotation gives the shot's direction as the shooter sees it.
            // Atan2 with x first makes 0 straight ahead and 90 the shooter's right, whichever way
            // the monster faces.
            var f = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(t.rotation) * p.rotation);
            float angle = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            // The pooled object's name carries a "VFX/" prefix that the template names lack, so it
            // is cut off before comparing.
            list.Add(Key(go.name.Substring("VFX/".Length), angle, Vector3.Dot(d, t.right), Vector3.Dot(d, t.forward)));
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>
    /// Builds the keys one event should produce. "-" gives an empty list, and an unknown letter
    /// throws, so a typing mistake in a pattern cannot pass as "no shot".
    /// </summary>
    private static List<string> Expected(MonsterBaseObject m, string evt)
    {
        var list = new List<string>();
        if (evt.Trim() == "-") return list;
        foreach (var raw in evt.Split(';'))
        {
            var parts = raw.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            string name = m.ProjectileVFXName;
            var at = parts.FindIndex(p => p.StartsWith('@'));
            if (at >= 0)
            {
                name = (string)m.GetType().GetField("ProjectileVFXName" + parts[at][1..])!.GetValue(m)!;
                parts.RemoveAt(at);
            }
            float[] v = parts.Skip(1).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            void Add(float a, float x = 0, float z = 0) => list.Add(Key(name, a, x, z));
            switch (parts[0])
            {
                case "S": Add(v[0], v.Length > 1 ? v[1] : 0, v.Length > 2 ? v[2] : 0); break;
                // Both ends are included, so "R 90" gives -180, -90, 0, 90 and 180: five shots,
                // two of them straight back with the same key. The monster has to fire that double
                // as well. A turn shifts them all: "R 120 30" gives -150, -30, 90 and 210, the
                // last again equal to -150.
                case "R": for (float a = -180; a <= 180; a += v[0]) Add(a + (v.Length > 1 ? v[1] : 0)); break;
                // Symmetric, with both edges included: "F 15 15" gives -15, 0 and 15, and "F 90
                // 30" gives seven shots.
                case "F": for (float a = -v[0]; a <= v[0]; a += v[1]) Add(a); break;
                case "D": Diamond((int)v[0], v[1], Add); break;
                // One shot at the tip, five in a line behind it and four pairs stepping outwards
                // and back, fourteen in all, each flying straight ahead.
                case "A":
                    Add(0, 0, 0);
                    for (int i = 1; i <= 5; i++) Add(0, 0, -i);
                    for (int i = 1; i <= 4; i++) { Add(0, -i, -i); Add(0, i, -i); }
                    break;
                default: throw new ArgumentException(raw);
            }
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static void Diamond(int r, float angle, Action<float, float, float> add)
    {
        // Every point at Manhattan distance r from the centre, except the centre itself.
        for (int x = -r; x <= r; x++)
            for (int z = -r; z <= r; z++)
                if (Math.Abs(x) + Math.Abs(z) == r) add(angle, x, z);
        // Adds the inner points that lie on an axis. "D 1" has none and stays at four shots; "D 2"
        // has eight at distance 2 and four more at distance 1, twelve together.
        for (int x = -r + 1; x <= r - 1; x++)
            for (int z = -r + 1; z <= r - 1; z++)
                if (Math.Abs(x) + Math.Abs(z) < r && (x == 0) != (z == 0) && Math.Abs(x) + Math.Abs(z) > 0) add(angle, x, z);
    }

    /// <summary>
    /// Writes a shot as text, with the angle in the range above -180 up to 180. An angle of 270
    /// becomes -90.
    /// </summary>
    private static string Key(string name, float angle, float x, float z)
    {
        float a = ((angle % 360f) + 360f) % 360f;
        if (a > 180f - 0.01f) a -= 360f;
        // Straight back can arrive as 180, -180 or a hair beside them, for example 179.995; all
        // become 180, or the same shot would have two keys.
        if (MathF.Abs(a + 180f) < 0.01f) a = 180f;
        return string.Create(CultureInfo.InvariantCulture, $"{name} {Round(a)} ({Round(x)},{Round(z)})");
    }

    private static float Round(float v)
    {
        float r = MathF.Round(v, 1);
        // Negative zero equals zero but would print as "-0" and break the text comparison.
        return r == 0f ? 0f : r;
    }
}
