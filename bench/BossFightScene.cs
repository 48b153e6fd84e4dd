using System.Numerics;
using Engine;
using Game;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Settings;
using Game.Templates.Scenes;
using Game.Units;
using Game.Units.Attributes;

namespace Bench;

/// <summary>
/// A real run held at its busiest: the game booted headlessly, level "关卡1-1" started the way
/// the role tile starts it, the camera target swept to the boss, then the boss fighting with
/// 40 × scale live monsters (eight kinds), 8 allies, 200 × scale live projectiles, 40 floating
/// texts, particles playing and four ground segments present, while the level scrolls on as in
/// a real boss fight. The units it placed are unkillable and follow the squad; its shots and
/// texts are relaunched when they end, so every frame carries the same load.
/// </summary>
public sealed class BossFightScene
{
    public const int Monsters = 40, Allies = 8, Shots = 200, Texts = 40, Segments = 4;
    private const int MonsterKinds = 8;
    private const int ShotKinds = 4;
    private const int Unkillable = 1_000_000_000;
    /// <summary>Where the camera target is held: past the boss segment (z 432), before it is recycled (z 540).</summary>
    private const float HoldAtZ = 470f;

    /// <summary>
    /// The game's pool limits (40 monsters of one model, 30 of any effect) are set for a real run;
    /// past them a pool hands out its oldest live object, which would silently shrink the load.
    /// The benchmark raises the limit of every template it needs by this knob, before any
    /// instance is made; the game's own limits stay as they are.
    /// </summary>
    public const int BenchPoolLimit = 2048;

    public readonly int Scale;
    private readonly HeadlessHost host = new();
    private readonly List<MonsterBaseObject?> monsters = new();
    private readonly List<MonsterInfo> kinds = new();
    private readonly List<ProjectileObject?> shots = new();
    private readonly string[] shotPaths = new string[ShotKinds];
    private readonly TxtNumObject?[] texts = new TxtNumObject?[Texts];
    private readonly int[] textBorn = new int[Texts];
    private string dataDir = "";
    private int frame;

    private static BattleSceneMgr Mgr => BattleSceneMgr.Instance;

    public BossFightScene(int scale) => Scale = scale;

    public void Setup()
    {
        Log.ToConsole = false;
        World.Reset();
        dataDir = Path.Combine(Path.GetTempPath(), "bossfight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Application.persistentDataPath = dataDir;
        Application.streamingAssetsPath = SoakScenario.FindAssets();
        WallClock.Set(new DateTime(2026, 3, 15, 10, 0, 0));
        EngineRandom.InitState(7);
        BattleSceneMgr.launchSeed = 7;
        GameBoot.RegisterScenes();
        // Only the templates it places: hit effects and the rest keep the game's limits.
        TemplateHooks.AddPrefix(ModelCatalog.MonsterPrefix, RaisePoolLimit);
        TemplateHooks.Add(BattleSceneMgr.TxtNumPath, RaisePoolLimit);
        for (int k = 0; k < ShotKinds; k++)
        {
            shotPaths[k] = EffectCatalog.Prefix + ProjectileCatalog.All[k % ProjectileCatalog.All.Count].name;
            TemplateHooks.Add(shotPaths[k], RaisePoolLimit);
        }
        Main.Instance.InitGameDate();
        // The game's damage numbers (a player option) would add a text per hit, hundreds with
        // unkillable units mobbing the squad; the benchmark floats its own 40 numbers instead.
        Game.Settings.DesktopSettingsStore.Current.damageNumbers = false;
        var store = GameDataMgr.Instance;
        store.difficultyDataList[0].nowId = Math.Max(0, store.difficultyDataList.FindIndex(d => d.name == "关卡1-1"));
        SceneRegistry.LoadNow(BattleScene.Name);
        Mgr.InitInfo(store.roleDataList[0]);
        host.Step(1);

        // Sweep to the boss segment with the scroll stopped, let the boss walk in, and stop just
        // past the boss segment's start: it and the next segment (scenery and content each) stand.
        // The scroll stays stopped so those four stay; everything else runs as in a run.
        Mgr.cameraMove!.moveSpeed = 0f;
        var target = Mgr.cameraMoveTarget!;
        for (int i = 0; i < 400 && (Mgr.monsterBaseBossObject == null || target.position.Z < HoldAtZ); i++)
        {
            if (target.position.Z < HoldAtZ) target.position += new Vector3(0f, 0f, 1.5f);
            Mgr.playerTarget!.position = target.position;
            host.Step(1);
        }
        if (Mgr.monsterBaseBossObject == null) throw new InvalidOperationException("the boss never entered");

        var role = store.roleDataList[0];
        for (int i = 0; i < Allies; i++)
            PoolMgr.Instance.GetObj(BattleSceneMgr.RolePrefix + role.icon)?.GetComponent<PlayerBaseObject>()?.InitInfo(role, E_PlayerType.ally);

        var seen = new HashSet<string>();
        foreach (var info in store.monsterInfoList)
            if (info.prefab != null && seen.Add(info.prefab) && kinds.Count < MonsterKinds) kinds.Add(info);
        for (int i = 0; i < Monsters * Scale; i++) monsters.Add(Spawn(i));

        for (int i = 0; i < Shots * Scale; i++) shots.Add(Launch(i));
        if (Environment.GetEnvironmentVariable("BOSSFIGHT_DEBUG") == "1")
        {
            Console.WriteLine($"target z {target.position.Z}, boss z {Mgr.monsterBaseBossObject.transform.position.Z}");
            foreach (var g in World.FindAll<GroundPool>(true)) Console.WriteLine($"  ground {g.gameObject.name} env {g.isEnv} active {g.gameObject.activeInHierarchy} z {g.transform.position.Z}");
            var tx = World.FindAll<TxtNumObject>();
            Console.WriteLine($"texts {tx.Count}, first names {string.Join(",", tx.Take(5).Select(t => t.gameObject.name + ":" + t.txtNum?.text + ":" + t.transform.localScale.X))}");
        }
        for (int i = 0; i < 300; i++) Step(); // pools filled, texts and effects cycling
        DebugDump();
        var census = Count();
        Console.WriteLine($"// boss fight ×{Scale} after setup: {census}");
        census.Require(Scale);
    }

    public void DebugDump()
    {
        if (Environment.GetEnvironmentVariable("BOSSFIGHT_DEBUG") == "1")
        {
            var tx = World.FindAll<TxtNumObject>();
            var fe = typeof(TxtNumObject).GetField("elapsed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            var ff = typeof(TxtNumObject).GetField("flying", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            foreach (var t in tx.Take(6)) Console.WriteLine($"  txt elapsed {fe.GetValue(t)} flying {ff.GetValue(t)} started {t.GetType().BaseType!.BaseType!.GetField("started", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(t)} enabled {t.enabled} parent {t.transform.parent?.gameObject.name}");
            var pool = PoolMgr.Instance.GetPool(BattleSceneMgr.TxtNumPath)!;
            Console.WriteLine($"  txt pool used {pool.UsedCount} idle {pool.Count} max {pool.maxNum}");
            foreach (var grp in tx.GroupBy(t => t.txtNum?.text + " scale " + MathF.Round(t.transform.localScale.X, 1)).OrderByDescending(g => g.Count()).Take(8)) Console.WriteLine($"  text {grp.Key} x{grp.Count()}");
            Console.WriteLine($"  contacts {PhysicsWorld.LastStepContacts}, colliders {PhysicsWorld.ColliderCount}");
            foreach (var grp in PhysicsWorld.colliders.GroupBy(c => (c.isTrigger, c.gameObject.layer, MathF.Round(c.shape.max.X - c.shape.min.X))).OrderByDescending(g => g.Count()).Take(12)) Console.WriteLine($"  colliders {grp.Key} x{grp.Count()}");
            foreach (var grp in Mgr.monsterList.GroupBy(m => m.gameObject.name + " die " + m.isDie).Take(12)) Console.WriteLine($"  monster {grp.Key} x{grp.Count()}");
        }
    }

    private static void RaisePoolLimit(GameObject go)
    {
        var limit = go.GetComponent<PoolObj>();
        if (limit != null) limit.maxNum = Math.Max(limit.maxNum, BenchPoolLimit);
    }

    public void Step()
    {
        KeepBusy();
        host.Step(1);
    }

    /// <summary>Everyone placed stays alive and near, the boss clock never runs out, ended shots and texts come back.</summary>
    private void KeepBusy()
    {
        frame++;
        var boss = Mgr.monsterBaseBossObject;
        if (boss != null) boss.nowHp = boss.hp = Unkillable;
        // Two passes: an ended object may be handed out again in this frame, to another slot.
        for (int i = 0; i < monsters.Count; i++)
            if (monsters[i] is { } m && (m.isDie || !m.gameObject.activeSelf)) monsters[i] = null;
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i] ??= Spawn(i);
            m.nowHp = m.hp = Unkillable;
        }
        var lead = Mgr.playerBaseObject;
        if (lead != null) lead.nowHp = lead.hp = Unkillable;
        var allies = Mgr.allyList;
        for (int i = 0; i < allies.Count; i++) allies[i].nowHp = allies[i].hp = Unkillable;
        if (Mgr.battlePanel != null) Mgr.battlePanel.nowTimeNum = 180;
        for (int i = 0; i < shots.Count; i++)
            if (shots[i] is { } p && !p.gameObject.activeSelf) shots[i] = null;
        for (int i = 0; i < shots.Count; i++) shots[i] ??= Launch(i);
        // A text lives 30 frames; the 40 slots start staggered over the first 30 frames and
        // each restarts when its text has ended, so about 40 float at any time.
        var at = Mgr.playerTarget!.position;
        for (int i = 0; i < Texts; i++)
        {
            var t = texts[i];
            if (t == null ? frame < i * 3 / 4 : t.gameObject.activeSelf && frame - textBorn[i] <= 30) continue;
            texts[i] = ShowText(at + new Vector3(-6f + (i % 8) * 1.5f, 0f, 4f + (i / 8) * 1.5f));
            textBorn[i] = frame;
        }
    }

    private static readonly string[] Numbers = ["12", "87", "154", "233", "1024", "67", "412", "9"];

    private static TxtNumObject? ShowText(Vector3 at)
    {
        Mgr.GetTxtObject(Numbers[at.GetHashCode() & 7], Color.white, 5f, at, 5f);
        // The pool hands out the object it just placed: the most recently used one.
        var pool = PoolMgr.Instance.GetPool(BattleSceneMgr.TxtNumPath);
        return pool == null || pool.UsedCount == 0 ? null : pool.usedList[pool.UsedCount - 1].GetComponent<TxtNumObject>();
    }

    /// <summary>A monster of one of the eight kinds in the block ahead of the squad.</summary>
    private MonsterBaseObject Spawn(int i)
    {
        var info = kinds[i % kinds.Count];
        var go = PoolMgr.Instance.GetObj(ModelCatalog.MonsterPrefix + info.prefab)!;
        int row = i / 8 % (5 * Scale);
        go.transform.position = Mgr.playerTarget!.position + new Vector3(-6f + (i % 8) * 1.7f, 0f, 8f + row * 2f);
        var m = go.GetComponent<MonsterBaseObject>()!;
        m.InitInfo(info, E_MonsterType.Normal, ElementStat.Gray);
        m.isLookAt = true;
        Mgr.AddMonster(m);
        return m;
    }

    /// <summary>A hero shot fired outward and upward over everyone's heads, so it flies its full distance.</summary>
    private ProjectileObject Launch(int i)
    {
        var go = PoolMgr.Instance.GetObj(shotPaths[i % ShotKinds])!;
        var from = Mgr.playerTarget!.position + new Vector3(0f, 12f, 0f);
        float yaw = (i % 2 == 0 ? 90f : -90f) + (i % 17) * 2f;
        go.transform.SetPositionAndRotation(from, Mathf.Euler(-25f, yaw, 0f));
        var p = go.GetComponent<ProjectileObject>()!;
        p.InitInfo(Mgr.playerBaseObject!);
        return p;
    }

    /// <summary>What is live in the scene now (walks the scene graph: for checks, not per step).</summary>
    public Census Count()
    {
        var c = new Census
        {
            Monsters = Mgr.monsterList.Count,
            OwnMonsters = monsters.Count(m => m != null && !m.isDie && m.gameObject.activeInHierarchy),
            Allies = Mgr.allyList.Count(a => a.gameObject.activeInHierarchy),
            Boss = Mgr.monsterBaseBossObject is { isDie: false } b && b.gameObject.activeInHierarchy,
            Projectiles = World.FindAll<ProjectileObject>().Count,
            OwnProjectiles = shots.Count(s => s != null && s.gameObject.activeInHierarchy),
            Texts = World.FindAll<TxtNumObject>().Count,
            OwnTexts = texts.Count(t => t != null && t.gameObject.activeInHierarchy),
            Particles = World.FindAll<ParticleSystem>().Count(p => p.particleCount > 0),
            Segments = World.FindAll<GroundPool>().Count,
            Running = Mgr.isInBattle && Mgr.isBossAlive && Mgr.roleObjList.Count > 0,
        };
        return c;
    }

    public void Cleanup()
    {
        BattleSceneMgr.launchSeed = null;
        World.Reset();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    public sealed class Census
    {
        public int Monsters, OwnMonsters, Allies, Projectiles, OwnProjectiles, Texts, OwnTexts, Particles, Segments;
        public bool Boss, Running;

        public override string ToString() =>
            $"boss {(Boss ? "fighting" : "GONE")}, run {(Running ? "on" : "OVER")}, monsters {Monsters} (placed {OwnMonsters}), allies {Allies}, " +
            $"projectiles {Projectiles} (placed {OwnProjectiles}), texts {Texts} (placed {OwnTexts}), particle systems with particles {Particles}, segments {Segments}";

        /// <summary>Throws when the stated load is not there.</summary>
        public void Require(int scale)
        {
            var missing = new List<string>();
            if (!Boss) missing.Add("the boss");
            if (!Running) missing.Add("the run");
            if (OwnMonsters < BossFightScene.Monsters * scale) missing.Add("monsters");
            if (Allies < BossFightScene.Allies) missing.Add("allies");
            // Shots that hit in the last step are relaunched before the next one.
            if (OwnProjectiles < BossFightScene.Shots * scale * 95 / 100) missing.Add("projectiles");
            if (OwnTexts < BossFightScene.Texts - 2 || Texts > BossFightScene.Texts + 20) missing.Add("texts");
            if (Particles < 1) missing.Add("particles");
            if (Segments < BossFightScene.Segments) missing.Add("segments");
            if (missing.Count > 0) throw new InvalidOperationException($"boss fight ×{scale} load not held ({string.Join(", ", missing)}): {this}");
        }
    }
}
