/*
 * Drives the camera target along z and watches which pooled segments the level manager lays out,
 * asks for and returns. Segments stand 144 units apart: number n is at z 144 × n, as a scenery
 * with, from number 1 on, a content segment at the same place. groundNum is the number of the last
 * one created, so a fresh run with sceneries at 0, 144, 288 and 432 reads 3. TargetAt moves the
 * target and steps the host; the assertions then read the manager, the pools and the log.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Units;

namespace Game.Tests.Exploration;

/// <summary>Which segments a level is assembled from, when the next one is asked for and when passed ones go back.</summary>
public sealed class LevelAssemblyTests : RunFixture
{
    private static string Name(GroundPool g) => g.gameObject.name;

    [Fact]
    public void A_tutorial_level_opens_with_its_three_designs_on_fixed_sceneries_then_boss_surroundings()
    {
        StartRun(LevelIndex("金币宝箱"));
        var s = Segments();
        Assert.Equal(new[]
        {
            "BattleGround/GroundsEnv/GroundDifficulty2",
            "BattleGround/GroundsEnv/GroundDifficulty5", "BattleGround/GroundsDifficulty/Course2_1",
            "BattleGround/GroundsEnv/GroundDifficulty2", "BattleGround/GroundsDifficulty/Course2_2",
            "BattleGround/GroundsEnv/GroundDifficulty5", "BattleGround/GroundsDifficulty/Course2_3",
        }, s.Select(Name));
        // The scenery at 0 has no content; after it scenery and content come in pairs that share a
        // z.
        Assert.Equal(new[] { 0f, 144f, 144f, 288f, 288f, 432f, 432f }, s.Select(g => g.transform.position.Z));

        // Segments 4 and 5 are not created yet at the start, so their names are asked for by
        // number. The content is compared by prefix because its variant number may differ.
        Assert.Equal(("GroundDifficulty2", true), (Mgr.SegmentNames(4).scenery, Mgr.SegmentNames(4).content.StartsWith("GroundDifficultyBossEnv")));
        Assert.Equal(("GroundDifficulty5", true), (Mgr.SegmentNames(5).scenery, Mgr.SegmentNames(5).content.StartsWith("GroundDifficultyBossEnv")));
    }

    [Fact]
    public void An_ordinary_level_runs_normal_easy_boss_then_surroundings_with_sceneries_alternating_between_its_sets()
    {
        int level = LevelIndex("关卡2-1");
        var row = Store.difficultyDataList[level];
        Assert.NotEqual(row.groundName1, row.groundName2);
        StartRun(level);
        // Segments go back to the pool once passed, so no single moment shows them all. The set
        // gathers them over the sweep, drops repeats and sorts by z first, which gives the order
        // along the road.
        var seen = new SortedSet<(float z, bool env, string name)>();
        for (float z = 0f; z <= 600f; z += 12f)
        {
            TargetAt(z);
            foreach (var g in Segments()) seen.Add((g.transform.position.Z, g.isEnv, Name(g)));
        }
        // Even segment numbers take groundName2 and odd ones groundName1, hence B at z 0 and A at
        // 144.
        string A = "BattleGround/GroundsEnv/" + row.groundName1, B = "BattleGround/GroundsEnv/" + row.groundName2;
        var env = seen.Where(g => g.env).ToList();
        var content = seen.Where(g => !g.env).ToList();
        Assert.Equal(new[] { B, A, B, A, B, A }, env.Select(g => g.name));
        Assert.Equal(new[] { 0f, 144f, 288f, 432f, 576f, 720f }, env.Select(g => g.z));
        // Cutting the common prefix and the trailing variant digit leaves the kind:
        // GroundDifficultyWeak1 becomes Weak, whichever variant was drawn.
        Assert.Equal(new[] { "Normal", "Weak", "Boss", "BossEnv", "BossEnv" },
            content.Select(g => g.name["BattleGround/GroundsDifficulty/GroundDifficulty".Length..].TrimEnd('1', '2', '3')));
        Assert.Equal(new[] { 144f, 288f, 432f, 576f, 720f }, content.Select(g => g.z));
    }

    [Fact]
    public void A_missing_table_name_warns_and_falls_back()
    {
        StartRun(LevelIndex("关卡1-1"));
        Assert.Equal("GroundDifficulty1", Mgr.GetRandomGroundPrefab("没有这种地块"));
        Assert.Equal("GroundDifficultyWeak1", Mgr.GetRandomDifficultyPrefab("没有这种地块"));
        Assert.Contains((LogLevel.Warning, "未找到名称为 \"没有这种地块\" 的地块配置"), logs);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: at 431 the count stays 3, at 432 it becomes
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(431f, 3)]
    [InlineData(432f, 4)]
    public void Reaching_a_content_segment_asks_for_the_next_only_from_z_432(float z, int expectedGroundNum)
    {
        StartRun(LevelIndex("关卡1-1"));
        // The content segments at 144 and 288 are reached first, and neither may raise the count.
        TargetAt(150f);
        TargetAt(300f);
        Assert.Equal(3, Mgr.groundNum);
        TargetAt(z);
        Assert.Equal(expectedGroundNum, Mgr.groundNum);
        // Staying inside the segment for more frames must not ask again; 431.5 is still below the
        // limit.
        TargetAt(z + 0.5f, 3);
        Assert.Equal(expectedGroundNum, Mgr.groundNum);
    }

    [Fact]
    public void A_scenery_segment_never_asks_for_a_segment()
    {
        StartRun(LevelIndex("关卡1-1"));
        // With the content segments' triggers cleared only sceneries could ask, and z 500 is past
        // the point where content would have raised the count to 4.
        foreach (var g in Segments().Where(g => !g.isEnv)) g.isTrigger = false;
        TargetAt(500f);
        Assert.Equal(3, Mgr.groundNum);
    }

    [Fact]
    public void A_passed_segment_stays_107_units_behind_and_goes_back_with_all_its_pieces_at_108()
    {
        StartRun(LevelIndex("关卡1-1"));
        var content = Segments().Single(g => !g.isEnv && g.transform.position.Z == 144f);
        var env = Segments().Single(g => g.isEnv && g.transform.position.Z == 144f);
        // ToList copies the references while the segment is still laid out, so the checks after
        // its release do not depend on what its own lists hold by then.
        var pieces = content.randomGrassBlockObjectList.Select(s => s.point!).ToList();
        var points = content.monsterPointObjectList.SelectMany(p => new[] { p.point!, p.pointEnv! }).ToList();
        var offers = content.treasureBoxPiointObjectList.Select(t => t.treasureObject!.gameObject).ToList();
        var tagged = content.groundList.Concat(env.groundList).ToList();
        // Joined in the same order as tagged, because the two lists are later paired by position.
        var designed = content.originLocationList.Concat(env.originLocationList).ToList();
        var effector = Mgr.cameraMove!.effector!;
        Assert.All(tagged, t => Assert.Contains(t, effector.transformList));

        TargetAt(144f + 107f, 2);
        Assert.True(content.gameObject.activeSelf && env.gameObject.activeSelf);

        // 144 + 108 = 252 is the first distance at which the segment goes; at 251 it was still
        // active.
        TargetAt(144f + 108f);
        Assert.False(content.gameObject.activeSelf);
        Assert.False(env.gameObject.activeSelf);
        var pool = PoolMgr.Instance.GetPool(content.gameObject.name)!;
        // Exactly one entry: a segment pushed twice could be handed out twice.
        Assert.Single(pool.dataStack, o => o == content.gameObject);
        Assert.All(pieces.Concat(points).Concat(offers), o => Assert.False(o.activeSelf, o.name + " back in its pool"));
        // A pooled segment is used again, so each moved ground piece must be back at its designed
        // position first.
        Assert.All(tagged.Zip(designed), p => Assert.True(Vector3.Distance(p.First.position, p.Second) < 1e-3f, p.First.name + " back in its designed place"));
        Assert.DoesNotContain(effector.transformList, t => tagged.Contains(t));
        // The effector keeps four parallel lists matched by index, so taking out a transform must
        // shorten all of them alike.
        Assert.Equal(effector.transformList.Count, effector.originLocationList.Count);
        Assert.Equal(effector.transformList.Count, effector.originRotationsList.Count);
        Assert.Equal(effector.transformList.Count, effector.originScalesList.Count);

        // Further frames at a greater distance must not return the segment a second time.
        TargetAt(144f + 200f, 3);
        Assert.Single(pool.dataStack, o => o == content.gameObject);
    }

    [Theory]
    [InlineData("GroundDifficulty4", E_GrassBlockType.B, "GrassBlock/GroundDifficulty4B")]
    [InlineData(null, E_GrassBlockType.B, "GrassBlock/GroundDifficulty1B")]
    [InlineData("GroundDifficultyWeak1", E_GrassBlockType.C, "GrassBlock/GroundDifficultyWeak1C")]
    public void Grass_slots_take_the_piece_of_their_scenery(string? scenery, E_GrassBlockType type, string path)
    {
        // The path is the scenery name plus the type letter; a null scenery counts as
        // GroundDifficulty1.
        Assert.Equal(path, RandomGrassBlockObject.PiecePath(scenery, type));
        Assert.True(ContentRegistry.IsRegistered(path));
    }

    [Fact]
    public void Ending_a_run_and_starting_another_restarts_the_level_at_segment_0_with_speed_7_and_no_allies()
    {
        StartRun(LevelIndex("关卡1-1"));
        var ally = PoolMgr.Instance.GetObj("Role/Standard/RatWeak")!.GetComponent<Game.Units.PlayerBaseObject>()!;
        ally.InitInfo(Store.roleDataList[9], Game.Units.E_PlayerType.ally);
        Assert.Single(Mgr.allyList);
        // Speeds unlike the starting values, so that the checks for 7 and 0 after the restart
        // prove a reset.
        Mgr.playerGroup!.nowSpeed = 12f;
        Mgr.addMonveSpeed = 3f;
        // Reaching 432 also moves the segment count past its starting value.
        TargetAt(432f);
        Mgr.EndRun(Game.Exploration.E_BattleOver.Lose);

        // Clearing sets the count to 0, empties the ally list and deactivates the pooled ally; the
        // next start builds on that.
        Mgr.ClearInfo();
        Assert.Equal(0, Mgr.groundNum);
        Assert.Empty(Mgr.allyList);
        Assert.False(ally.gameObject.activeSelf);

        StartRun(LevelIndex("关卡1-1"));
        Assert.Equal(3, Mgr.groundNum);
        Assert.Equal(new[] { 0f, 144f, 288f, 432f }, Segments().Where(g => g.isEnv).Select(g => g.transform.position.Z));
        Assert.Equal(7f, Mgr.playerGroup!.nowSpeed);
        Assert.Equal(0f, Mgr.addMonveSpeed);
        Assert.Empty(Mgr.allyList);
        Assert.False(Mgr.isRunOver);
        Assert.True(Mgr.isBossAlive && Mgr.isInBattle);
    }
}
