/*
 * Treats each row of DifficultyInfo.json as a level and sweeps it headless far enough for the boss
 * surroundings to be created. Levels supplies the row indexes as theory cases, so a new row is
 * covered without editing the test. The second test needs no run: it registers the content and
 * checks that the paths built from the tables have templates.
 */
using System.Text.Json;
using Engine;
using Game.Exploration;
using Game.Templates.Ground;

namespace Game.Tests.Exploration;

/// <summary>Every level of the level list runs headless from start to the boss surroundings without an error.</summary>
public sealed class EveryLevelTests : RunFixture
{
    public static TheoryData<int> Levels()
    {
        // Only the number of rows matters here, so they stay raw JsonElement values; the index is
        // what StartRun takes.
        var rows = JsonSerializer.Deserialize<List<JsonElement>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "DifficultyInfo.json")))!;
        var d = new TheoryData<int>();
        for (int i = 0; i < rows.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [Trait("Category", "Slow")] // every level of the table, seconds in all
    [MemberData(nameof(Levels))]
    public void A_level_runs_through_its_boss_segment_without_an_error(int level)
    {
        StartRun(level);
        // The camera target sweeps the level at 180 units per second: every segment, point and offer is laid out.
        for (int frame = 0; frame < 300; frame++)
        {
            // 300 frames of 3 units carry the target to about z 900, past six segment lengths of
            // 144.
            Target.position += new System.Numerics.Vector3(0f, 0f, 3f);
            host.Step(1);
        }
        Assert.True(Mgr.groundNum >= 6, "segments up to the boss surroundings were created");
        Assert.Empty(Errors());
        // An unknown table name only logs a warning and falls back, so it has to be looked for by
        // its text.
        Assert.DoesNotContain(logs, l => l.text.Contains("未找到名称为"));
    }

    [Fact]
    public void Every_name_the_ground_table_and_the_card_table_lead_to_has_a_template()
    {
        GameBoot.RegisterContent();
        var missing = new List<string>();
        void Need(string path) { if (!ContentRegistry.IsRegistered(path)) missing.Add(path); }
        // A row whose name equals its prefab is a scenery; the other rows are content and take the
        // other path prefix.
        var sceneries = Store.GroundInfoList.Where(g => g.name == g.prefab).Select(g => g.prefab!).ToList();
        Assert.Equal(8, sceneries.Count);
        foreach (var g in Store.GroundInfoList)
            Need((g.name == g.prefab ? BattleSceneMgr.EnvPrefix : BattleSceneMgr.ContentPrefix) + g.prefab);
        foreach (var s in sceneries)
        {
            foreach (var t in new[] { "A", "B", "C" }) Need("GrassBlock/" + s + t);
            foreach (var v in GroundPieces.EnvVariants) Need(MonsterPointObject.EnvPrefix + s + v);
        }
        foreach (var m in Store.monsterInfoList)
        {
            Need(MonsterPointObject.PointPrefix + m.pointPrefab);
            Need(MonsterPointObject.PointPrefix + m.pointPrefab + "Three");
        }
        foreach (var c in Store.battleShopDataList) Need(TreasureBoxPiointObject.TreasurePrefix + c.icon);
        Need(BattleSceneMgr.TxtNumPath);
        Assert.Empty(missing);
    }
}
