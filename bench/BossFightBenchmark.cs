using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.Content.Models;
using Game.Content.Scenes;
using Game.Data;
using Game.Exploration;
using Game.Framework;
using Game.Units;

namespace Bench;

/// <summary>
/// One frame step of a real run at its busiest: the game booted headlessly, level "关卡1-1"
/// started the way the role tile starts it, the camera target swept to the boss, then the boss
/// fighting with 40 × Scale live monsters, 8 allies, 200 × Scale live projectiles, about 40
/// floating texts, particles playing and four ground segments present. Units are made
/// unkillable so the scene stays this busy; projectiles and texts that end are replaced.
/// Run: dotnet run -c Release --project bench -- --filter '*BossFight*' --job short
/// </summary>
[MemoryDiagnoser]
public class BossFightBenchmark
{
    [Params(1, 4)]
    public int Scale;

    private readonly HeadlessHost host = new();
    private readonly List<ProjectileObject> shots = new();
    private string dataDir = "";
    private string shotPath = "";
    private int frame;

    private static BattleSceneMgr Mgr => BattleSceneMgr.Instance;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        World.Reset();
        dataDir = Path.Combine(Path.GetTempPath(), "bossfight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Application.persistentDataPath = dataDir;
        Application.streamingAssetsPath = SoakScenario.FindAssets();
        WallClock.Set(new DateTime(2026, 3, 15, 10, 0, 0));
        BattleSceneMgr.launchSeed = 7;
        GameBoot.RegisterScenes();
        Main.Instance.InitGameDate();
        var store = GameDataMgr.Instance;
        store.difficultyDataList[0].nowId = Math.Max(0, store.difficultyDataList.FindIndex(d => d.name == "关卡1-1"));
        SceneRegistry.LoadNow(BattleScene.Name);
        Mgr.InitInfo(store.roleDataList[0]);
        host.Step(1);

        // Sweep to the boss segment with the scroll stopped, then let the boss walk in.
        var cam = Mgr.cameraMove!;
        cam.moveSpeed = 0f;
        var target = Mgr.cameraMoveTarget!;
        for (int i = 0; i < 400 && Mgr.monsterBaseBossObject == null; i++)
        {
            target.position += new Vector3(0f, 0f, 1.5f);
            Mgr.playerTarget!.position = target.position;
            host.Step(1);
        }
        if (Mgr.monsterBaseBossObject == null) throw new InvalidOperationException("the boss never entered");
        cam.moveSpeed = 5f;

        var role = store.roleDataList[0];
        for (int i = 0; i < 8; i++)
            PoolMgr.Instance.GetObj(BattleSceneMgr.RolePrefix + role.icon)?.GetComponent<PlayerBaseObject>()?.InitInfo(role, E_PlayerType.ally);

        var info = store.monsterInfoLise[0];
        for (int i = 0; i < 40 * Scale; i++)
        {
            var go = PoolMgr.Instance.GetObj("Monster/" + info.prefab)!;
            go.transform.position = target.position + new Vector3(-6f + (i % 7) * 2f, 0f, 8f + (i / 7) * 2.5f);
            var m = go.GetComponent<MonsterBaseObject>()!;
            m.InitInfo(info, E_MonsterType.Normal, ElementStat.Gray);
            m.isLookAt = true;
            Mgr.AddMonster(m);
        }
        shotPath = EffectCatalog.Prefix + ProjectileCatalog.All[0].name;
        for (int i = 0; i < 200 * Scale; i++) shots.Add(Launch(i));
        host.Step(90); // pools filled, texts and effects cycling
        for (int i = 0; i < 300; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        KeepBusy();
        host.Step(1);
    }

    /// <summary>Everyone stays alive, the boss clock never runs out, ended shots are relaunched, texts keep popping.</summary>
    private void KeepBusy()
    {
        frame++;
        var boss = Mgr.monsterBaseBossObject;
        if (boss != null) boss.nowHp = boss.hp = 1_000_000_000;
        var monsters = Mgr.monsterList;
        for (int i = 0; i < monsters.Count; i++) monsters[i].nowHp = monsters[i].hp = 1_000_000_000;
        var lead = Mgr.playerBaseObject;
        if (lead != null) lead.nowHp = lead.hp = 1_000_000_000;
        var allies = Mgr.allyList;
        for (int i = 0; i < allies.Count; i++) allies[i].nowHp = allies[i].hp = 1_000_000_000;
        if (Mgr.battlePanel != null) Mgr.battlePanel.nowTimeNum = 180;
        for (int i = 0; i < shots.Count; i++)
            if (!shots[i].gameObject.activeSelf) shots[i] = Launch(i);
        // A text lives one second (30 frames): four every three frames keeps about 40 up.
        int texts = frame % 3 == 0 ? 2 : 1;
        var at = Mgr.playerTarget!.position;
        for (int i = 0; i < texts; i++) Mgr.GetTxtObject("1234", Color.white, 5f, at + new Vector3(i, 0f, 6f), 5f);
    }

    /// <summary>A hero shot fired outward over the banks, so it flies its full distance.</summary>
    private ProjectileObject Launch(int i)
    {
        var go = PoolMgr.Instance.GetObj(shotPath)!;
        var from = Mgr.playerTarget!.position + new Vector3(0f, 1f, 0f);
        float yaw = (i % 2 == 0 ? 90f : -90f) + (i % 17) * 2f;
        go.transform.SetPositionAndRotation(from, Mathf.Euler(-25f, yaw, 0f));
        var p = go.GetComponent<ProjectileObject>()!;
        p.InitInfo(Mgr.playerBaseObject!);
        return p;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BattleSceneMgr.launchSeed = null;
        World.Reset();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
