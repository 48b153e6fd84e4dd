/*
 * Covers how a monster point chooses its monsters and scenery in InitInfo and releases them as the
 * camera target approaches. Points are built by hand after StartRun, because they read the store
 * and register their monsters with Mgr. StartRun freezes the camera by default, so a wave is
 * released by TargetAt moving the target, or by calling CreateMonster directly. Released monsters
 * are read from the point's own list.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Exploration;

/// <summary>Waves of a spawn point: released once within 50 units of the camera target, in the sizes of their pattern.</summary>
public sealed class SpawnPointTests : RunFixture
{
    /// <summary>
    /// The lists must be filled before InitInfo, which picks monsterInfo from them. Rows 6 and 7
    /// are not in the GroundDifficulty3 roster (3, 11, 8, 9), so finding them afterwards shows that
    /// the given row was kept.
    /// </summary>
    private MonsterPointObject Point(float z, E_MonsterPointType wave, int monsterRow, E_MonsterType kind = E_MonsterType.Normal)
    {
        var go = new GameObject("TestPoint");
        go.transform.position = new Vector3(0f, 0f, z);
        var p = go.AddComponent<MonsterPointObject>();
        p.isCourse = true;
        p.monsterIDs.Add(monsterRow);
        p.statIDs.Add(ElementStat.Green);
        p.monsterPointType = wave;
        p.monsterType = kind;
        p.InitInfo("GroundDifficulty3");
        return p;
    }

    [Theory]
    [InlineData(E_MonsterPointType.Three, 6, 12)] // four a wave, three waves
    [InlineData(E_MonsterPointType.Normal, 6, 4)]
    [InlineData(E_MonsterPointType.Normal, 7, 1)] // a one-monster wave is one wave, not two
    [InlineData(E_MonsterPointType.Three, 7, 3)]
    public void A_point_releases_its_waves_once_when_the_camera_target_comes_within_50(E_MonsterPointType wave, int row, int expected)
    {
        StartRun(LevelIndex("关卡1-1"));
        var point = Point(1000f, wave, row);
        Assert.Equal(Store.monsterInfoList[row], point.monsterInfo);

        // A distance of exactly 50 does not count as near, even over a full second.
        TargetAt(1000f - 50f, 30);
        Assert.Empty(point.MonsterBaseObjectList);

        // At 49.9 the point fires. The 60 frames, two seconds, leave room for all waves: three
        // waves of four make the 12 of the first case.
        TargetAt(1000f - 49.9f, 60);
        Assert.Equal(expected, point.MonsterBaseObjectList.Count);
        Assert.All(point.MonsterBaseObjectList, m => Assert.Contains(m, Mgr.monsterList));
        Assert.False(point.isTrigger);

        // Coming closer must not start the point again, as isTrigger has been cleared.
        TargetAt(1000f - 10f, 60);
        Assert.Equal(expected, point.MonsterBaseObjectList.Count);
    }

    [Fact]
    public void Wave_monsters_land_in_front_of_the_point_facing_the_squad_and_stat_ones_carry_the_points_element_larger()
    {
        StartRun(LevelIndex("关卡1-1"));
        var point = Point(1000f, E_MonsterPointType.Normal, 6, E_MonsterType.Stat);
        // Keeps the point from releasing by itself, so the four monsters come from the direct
        // calls below. No frame is stepped, so each position is where CreateMonster put it.
        point.isTrigger = false;
        point.nowNum = 4;
        var spots = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            point.CreateMonster();
            var m = point.MonsterBaseObjectList[^1];
            spots.Add(m.transform.position - point.transform.position);
            Assert.True(Vector3.Dot(m.transform.forward, -Vector3.UnitZ) > 0.99f, "faces the squad coming from −z");
        }
        // The squad comes from lower z, so "in front" is negative: for this point, x from -2 to 2
        // and z from 994 to 999.
        Assert.All(spots, d => Assert.True(d.X >= -2f && d.X <= 2f && d.Z >= -6f && d.Z <= -1f, d.ToString()));
        Assert.True(spots.Distinct().Count() > 1, "a wave spreads out");
        Assert.All(point.MonsterBaseObjectList, m => Assert.Equal(ElementStat.Green, m.stat));
        Assert.All(point.MonsterBaseObjectList, m => Assert.Equal(1.25f, m.transform.localScale.X, 3));
    }

    /// <summary>
    /// The last case is a scenery name without a roster of its own; it gets the same rows as
    /// GroundDifficulty1.
    /// </summary>
    [Theory]
    [InlineData("GroundDifficulty3", new[] { 3, 11, 8, 9 })]
    [InlineData("GroundDifficulty1", new[] { 0, 1, 2, 3 })]
    [InlineData("不存在的地形", new[] { 0, 1, 2, 3 })]
    public void Ordinary_points_choose_from_the_roster_of_their_scenery(string scenery, int[] roster)
    {
        StartRun(LevelIndex("关卡1-1"));
        var go = new GameObject("RosterPoint");
        var p = go.AddComponent<MonsterPointObject>();
        p.statIDs.Add(ElementStat.Red);
        // The same point is set up 40 times. The roster must be replaced on each call, not
        // appended to, and the repeats give a wrong random pick a chance to show.
        for (int i = 0; i < 40; i++)
        {
            p.InitInfo(scenery);
            Assert.Equal(roster, p.monsterIDs);
            Assert.Contains(Store.monsterInfoList.IndexOf(p.monsterInfo!), roster);
        }
    }

    [Fact]
    public void Buying_the_guarded_treasure_turns_released_and_later_monsters_on_the_squad()
    {
        StartRun(LevelIndex("关卡1-1"));
        var point = Point(1000f, E_MonsterPointType.Three, 6);
        // At 40 units, two frames are enough for the first monsters, while later waves are still
        // to come. SetIsLookAt thus falls between waves and has to be remembered for the rest.
        TargetAt(960f, 2);
        Assert.NotEmpty(point.MonsterBaseObjectList);
        point.SetIsLookAt();
        Assert.All(point.MonsterBaseObjectList, m => Assert.True(m.isLookAt));
        host.Step(60);
        // The full count proves that later waves did arrive, so the check after it covers them as
        // well.
        Assert.Equal(12, point.MonsterBaseObjectList.Count);
        Assert.All(point.MonsterBaseObjectList, m => Assert.True(m.isLookAt));
    }

    [Theory]
    [InlineData("ItemIcon_Gem_Pentagon_Gray", null)]
    [InlineData("ItemIcon_Gem_Pentagon_Blue", "MonsterPointEnv/ItemIcon_Gem_Pentagon_Blue")]
    public void A_boss_point_stands_its_element_pillar_6_units_ahead_unless_the_level_is_grey(string levelStat, string? pillar)
    {
        int level = LevelIndex("关卡1-1");
        // The level's element must be in place before the run and the point are set up. The pillar
        // follows it: the point's own element is Red, yet the blue level gets a blue pillar.
        Store.difficultyDataList[level].stat = levelStat;
        StartRun(level);
        var go = new GameObject("BossPoint");
        go.transform.position = new Vector3(2f, 0f, 900f);
        var p = go.AddComponent<MonsterPointObject>();
        p.statIDs.Add(ElementStat.Red);
        p.monsterPointType = E_MonsterPointType.Boss;
        p.monsterType = E_MonsterType.Boss;
        p.pointEnvType = E_MonsterPointEnvType.BossEnv;
        p.InitInfo("GroundDifficulty5");
        Assert.Equal("MonsterPointEnv/GroundDifficulty5BossEnv", p.pointEnv!.name);
        Assert.Equal("MonsterPoint/PointBossThree", p.point!.name);
        Assert.Equal(pillar, p.pointStat?.name);
        // Ahead means towards higher z, on the far side of the point from the arriving squad: 900
        // becomes 906 and x stays at 2.
        if (p.pointStat != null) Assert.Equal(new Vector3(2f, 0f, 906f), p.pointStat.transform.position);
    }
}
