using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Data;
using Game.Templates.Scenes;

namespace Game.Tests.Exploration;

/// <summary>
/// A fresh profile in a private data folder and the real "BattleScene", with a run started the
/// way the role tile starts it. The camera's advance can be stopped so tests place the camera
/// target themselves.
/// </summary>
public abstract class RunFixture : GameTestBase
{
    protected RunFixture()
    {
        WallClock.Set(new DateTime(2026, 3, 15, 10, 0, 0));
        BattleSceneMgr.launchSeed = 7;
        Main.Instance.InitGameDate();
    }

    protected static GameDataMgr Store => GameDataMgr.Instance;
    protected static BattleSceneMgr Mgr => BattleSceneMgr.Instance;
    protected static Transform Target => Mgr.cameraMoveTarget!;

    /// <summary>The level-list row whose name is <paramref name="name"/>.</summary>
    protected static int LevelIndex(string name) => Store.difficultyDataList.FindIndex(d => d.name == name);

    /// <summary>Selects level <paramref name="level"/>, loads the scene and starts a run with role <paramref name="role"/>.</summary>
    protected void StartRun(int level, int role = 0, bool freezeCamera = true)
    {
        Store.difficultyDataList[0].nowId = level;
        SceneRegistry.LoadNow(Game.Templates.Scenes.BattleScene.Name);
        Mgr.InitInfo(Store.roleDataList[role]);
        if (freezeCamera) Mgr.cameraMove!.moveSpeed = 0f;
        host.Step(1);
    }

    /// <summary>Places the camera target and runs the frame that reacts to it.</summary>
    protected void TargetAt(float z, int frames = 1)
    {
        Target.position = new Vector3(0f, 0f, z);
        host.Step(frames);
    }

    /// <summary>The live ground segments (active, under their pool names), in creation order of z.</summary>
    protected static List<GroundPool> Segments() =>
        World.FindAll<GroundPool>().Where(g => g.gameObject.activeInHierarchy).OrderBy(g => g.transform.position.Z).ThenBy(g => g.isEnv ? 0 : 1).ToList();

    protected List<string> Errors()
    {
        lock (logs) return logs.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
    }
}
