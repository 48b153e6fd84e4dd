using Engine;
using Game.Framework.Data;
using Game.Framework.Pools;

namespace Game.Exploration;

/// <summary>Level assembly: which scenery and which content each new ground segment gets.</summary>
public sealed partial class BattleSceneMgr
{
    public const string EnvPrefix = "BattleGround/GroundsEnv/";
    public const string ContentPrefix = "BattleGround/GroundsDifficulty/";
    public const string FallbackScenery = "GroundDifficulty1";
    public const string FallbackContent = "GroundDifficultyWeak1";

    public const string NormalRows = "普通难度";
    public const string EasyRows = "简单难度";
    public const string BossRows = "首领难度";
    public const string BossSurroundingRows = "首领难度环境";

    /// <summary>The three tutorial levels: fixed first three designs and fixed sceneries by parity.</summary>
    private static readonly (string name, string course, string odd, string even)[] Tutorials =
    {
        ("移动攻击", "Course1_", "GroundDifficulty6", "GroundDifficulty1"),
        ("金币宝箱", "Course2_", "GroundDifficulty5", "GroundDifficulty2"),
        ("属性克制", "Course3_", "GroundDifficulty4", "GroundDifficulty3"),
    };

    /// <summary>Creates the next ground segment: a scenery object and a content object at the same spot.</summary>
    public void CreateGround()
    {
        groundNum++;
        var (scenery, content) = SegmentNames(groundNum);
        TakeSegment(EnvPrefix + scenery, scenery);
        TakeSegment(ContentPrefix + content, scenery);
    }

    /// <summary>The scenery and content names of segment <paramref name="n"/> (n ≥ 1) of the selected level.</summary>
    public (string scenery, string content) SegmentNames(int n)
    {
        string groundName1 = difficultyData?.groundName1 ?? "";
        string groundName2 = difficultyData?.groundName2 ?? "";
        bool odd = (n & 1) == 1;
        foreach (var (name, course, oddSet, evenSet) in Tutorials)
        {
            if (groundName1 != name) continue;
            string tutorialContent = n <= 3 ? course + n : GetRandomDifficultyPrefab(BossSurroundingRows);
            return (odd ? oddSet : evenSet, tutorialContent);
        }
        string content = n switch
        {
            1 => GetRandomDifficultyPrefab(NormalRows),
            2 => GetRandomDifficultyPrefab(EasyRows),
            3 => GetRandomDifficultyPrefab(BossRows),
            _ => GetRandomDifficultyPrefab(BossSurroundingRows),
        };
        return (GetRandomGroundPrefab(odd ? groundName1 : groundName2), content);
    }

    public string GetRandomGroundPrefab(string name) => RandomGroundRow(name) ?? FallbackScenery;

    public string GetRandomDifficultyPrefab(string name) => RandomGroundRow(name) ?? FallbackContent;

    // Rows sharing a name are few; counting twice keeps the pick allocation-free.
    private static string? RandomGroundRow(string name)
    {
        var rows = GameDataMgr.Instance.GroundInfoList;
        int count = 0;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].name == name) count++;
        if (count == 0)
        {
            Log.Warning("未找到名称为 \"" + name + "\" 的地块配置");
            return null;
        }
        int pick = EngineRandom.Range(0, count);
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].name != name) continue;
            if (pick-- == 0) return rows[i].prefab;
        }
        return null;
    }

    /// <summary>Takes a segment object from the pool and lays it out for <paramref name="scenery"/>.</summary>
    private static void TakeSegment(string path, string scenery)
    {
        var go = PoolMgr.Instance.GetObj(path);
        if (go == null) return;
        var ground = go.GetComponent<GroundPool>();
        if (ground == null)
        {
            Log.Error("地块缺少 GroundPool 组件：" + path);
            return;
        }
        ground.InitInfo(scenery);
    }
}
