using Engine;
using Game.Framework.Data;

namespace Game.Tests.Data;

/// <summary>
/// Fresh world and a private data folder of its own per test; optionally a folder of small
/// design tables in place of the shipped ones. Captures the log.
/// </summary>
public abstract class DataTestBase : GameTestBase
{
    private static readonly string originalStreaming = TestWorld.ShippedAssets;
    protected List<(LogLevel level, string text)> Logs => logs;

    protected DataTestBase() => WallClock.Set(new DateTime(2026, 3, 15, 8, 30, 0));

    protected string SaveDir => DataDir;
    protected string TableDir => Path.Combine(Root, "assets", "data");

    protected string SavePath(string name) => Path.Combine(SaveDir, name + ".json");
    protected string ReadSave(string name) => File.ReadAllText(SavePath(name));
    protected void WriteSave(string name, string text) => File.WriteAllText(SavePath(name), text);

    private static readonly string[] TableNames =
        { "MonsterInfo", "RoleInfo", "DealInfo", "SceneInfo", "DifficultyInfo", "GroundInfo", "BattleShopInfo", "AwardInfo" };

    /// <summary>Uses table files written by the test in place of the shipped ones; the other tables are the shipped ones.</summary>
    protected void UseTables(params (string name, string json)[] tables)
    {
        UseOnlyTables(tables);
        foreach (var name in TableNames)
        {
            var path = Path.Combine(TableDir, name + ".json");
            if (!File.Exists(path)) File.Copy(Path.Combine(originalStreaming, "data", name + ".json"), path);
        }
    }

    /// <summary>Uses only the table files written by the test; the others are missing.</summary>
    protected void UseOnlyTables(params (string name, string json)[] tables)
    {
        Directory.CreateDirectory(TableDir);
        Application.streamingAssetsPath = Path.Combine(Root, "assets");
        foreach (var (name, json) in tables) File.WriteAllText(Path.Combine(TableDir, name + ".json"), json);
    }

    /// <summary>Drops every singleton so the next access reloads the store from the files (the folders stay).</summary>
    protected static void Restart()
    {
        World.Reset();
        WallClock.Set(new DateTime(2026, 3, 15, 8, 30, 0));
    }

    protected static GameDataMgr Store => GameDataMgr.Instance;

    /// <summary>Loads the login scene, whose start-up component prepares the saves.</summary>
    protected static void StartLoginScene()
    {
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(GameBoot.FirstScene);
    }
}
