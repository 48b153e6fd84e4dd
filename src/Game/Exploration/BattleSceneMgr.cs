using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Models;
using Game.Framework;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Screens;
using Game.Settings;
using Game.Units;

namespace Game.Exploration;

/// <summary>
/// The controller of one exploration run: starts it once "BattleScene" has loaded, lays the
/// level out segment by segment, keeps the registries of monsters, the leading role and the
/// allies, and tears the run down when the player leaves the result screen.
/// </summary>
public sealed partial class BattleSceneMgr : BaseManager<BattleSceneMgr>
{
    /// <summary>The scene a run plays in.</summary>
    public const string SceneName = "BattleScene";
    public const string RolePrefix = "Role/Standard/";
    public const string PressSound = "button_press_29";
    public const string PickUpSound = "SFX_PickUp";

    public DifficultyData? difficultyData;
    public int difficulty;
    public bool isInBattle = true;
    public bool isBossAlive;
    public CameraMove? cameraMove;
    public Transform? cameraMoveTarget;
    public Transform? playerTarget;
    public PlayerGroupObject? playerGroup;
    public PlayerBaseObject? playerBaseObject;
    public List<int>? cardIdList;
    public List<GameObject> roleObjList = new();
    public float roleEdgeIntensity;
    public BattlePanel? battlePanel;
    public List<MonsterBaseObject> monsterList = new();
    public MonsterBaseBossObject? monsterBaseBossObject;
    public int nowID;
    public int lastID = -1;
    public int groundNum;
    public List<PlayerBaseObject> allyList = new();

    // Attribute state of the run (rebuilt at every start, never saved).
    public RoleData? roleData;
    public RoleData baseRoleData = new();
    public RoleData infoRoleData = new();
    public MonsterInfo monsterInfo = new();
    public float addMonveSpeed;

    /// <summary>The --seed of this launch; each run seeds the engine generator once from it (or from the clock without one).</summary>
    public static int? launchSeed;

    /// <summary>True once the run has ended (win, loss, retreat, timeout); the first ending is the only one.</summary>
    public bool isRunOver;

    private readonly Action backKeyCheck;
    private bool backKeyRegistered;

    private BattleSceneMgr() => backKeyCheck = CheckBackKey;

    /// <summary>Starts a run with <paramref name="roledate"/> leading; called once "BattleScene" has loaded.</summary>
    public void InitInfo(RoleData roledate)
    {
        ArgumentNullException.ThrowIfNull(roledate);
        var cam = Camera.main;
        cameraMove = cam != null ? cam.GetComponent<CameraMove>() : null;
        if (cameraMove == null)
        {
            Log.Error("探索场景缺少主相机的 CameraMove 组件");
            return;
        }
        cameraMoveTarget = cameraMove.cameraMoveTarget;
        playerTarget = cameraMove.playerTarget;
        playerGroup = cameraMove.playerGroup;

        cameraMove.ChangeFOVOverTime(2f, 30f, 60f);
        cameraMove.BossRushSpeed = 0;

        monsterInfo = new MonsterInfo();
        baseRoleData = new RoleData();
        infoRoleData = new RoleData();
        roleData = null;
        monsterBaseBossObject = null;
        addMonveSpeed = 0f;
        roleEdgeIntensity = 0f;
        playerGroup?.burnController?.ClearLeft();
        cardIdList = null;
        monsterList.Clear();
        roleObjList.Clear();
        allyList.Clear();
        groundNum = 0;
        lastID = -1;
        if (playerGroup != null)
        {
            playerGroup.nowSpeed = PlayerGroupObject.BaseSpeed;
            playerGroup.isBattleOver = false;
        }

        isInBattle = true;
        isBossAlive = true;
        isRunOver = false;
        SeedRun();
        if (!backKeyRegistered)
        {
            MonoMgr.Instance.AddUpdateListener(backKeyCheck);
            backKeyRegistered = true;
        }

        roleData = roledate;
        cardIdList = ValidatedDeck(roledate);
        SetRoleAttributes(baseRoleData, roledate.level, true);

        // The HUD exists before any unit or offer can reach for it.
        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle, OnBattlePanel, isSync: true);

        playerBaseObject = PoolGetObj(roledate);

        difficultyData = SelectedLevel();
        difficulty = difficultyData?.difficulty ?? 0;
        SetMonsterAttributes(monsterInfo, difficulty);

        string opening = GetRandomGroundPrefab(difficultyData?.groundName2 ?? "");
        TakeSegment(EnvPrefix + opening, opening);

        CreateGround();
        CreateGround();
        CreateGround();
    }

    private void OnBattlePanel(BattlePanel panel)
    {
        battlePanel = panel;
        panel.chargeSkill2 = 0;
        panel.diamondNum = 0;
        panel.chainNum = 0;
        panel.SetSkill2(0);
        panel.ChangeInfo();
    }

    /// <summary>One seed per run: the launch seed when given, else the clock; nothing reseeds it during the run.</summary>
    private static void SeedRun()
    {
        RunSeed = launchSeed ?? ClockSeed();
        EngineRandom.InitState(RunSeed);
    }

    /// <summary>The seed the current run started from; layouts derive their own draws from it.</summary>
    public static int RunSeed { get; private set; }

    /// <summary>The low 32 bits of ten times the local time in ticks.</summary>
    public static int ClockSeed() => unchecked((int)(WallClock.Now.Ticks * 10));

    /// <summary>The level chosen in the save, or none (logged) when the selection points nowhere.</summary>
    public static DifficultyData? SelectedLevel()
    {
        var list = GameDataMgr.Instance.difficultyDataList;
        if (list.Count == 0)
        {
            Log.Warning("关卡存档为空");
            return null;
        }
        int nowId = list[0].nowId;
        if ((uint)nowId >= (uint)list.Count)
        {
            Log.Warning($"选中的关卡 {nowId} 不存在");
            return null;
        }
        return list[nowId];
    }

    /// <summary>Ends the run; called by the result screen's quit before the cultivation scene loads.</summary>
    public void ClearInfo()
    {
        isInBattle = false;
        monsterList.Clear();
        roleObjList.Clear();
        groundNum = 0;
        difficulty = 0;
        addMonveSpeed = 0f;
        roleEdgeIntensity = 0f;
        monsterBaseBossObject = null;

        if (playerTarget != null && !playerTarget.IsDestroyed)
        {
            playerTarget.position = Vector3.Zero;
            playerTarget.rotation = Quaternion.Identity;
        }
        if (playerGroup != null && !playerGroup.IsDestroyed)
        {
            playerGroup.nowSpeed = PlayerGroupObject.BaseSpeed;
            playerGroup.isBattleOver = false;
            playerGroup.burnController?.ClearLeft();
        }

        if (backKeyRegistered)
        {
            MonoMgr.Instance.RemoveUpdateListener(backKeyCheck);
            backKeyRegistered = false;
        }
        PoolPusheAlly();
        if (cameraMove != null && !cameraMove.IsDestroyed) cameraMove.RemoveStarBossRush();
    }

    /// <summary>
    /// Ends the run with <paramref name="result"/> if it is still on: publishes E_BattleOver,
    /// shows BattleOverPanel on the Middle layer and fills it. Later calls do nothing and return false.
    /// </summary>
    public bool EndRun(E_BattleOver result)
    {
        if (isRunOver) return false;
        isRunOver = true;
        isBossAlive = false;
        EventCenter.Instance.EventTrigger(E_EventType.E_BattleOver);
        UIMgr.Instance.ShowPanel<BattleOverPanel>(E_UILayer.Middle, p => p.ChangeInfo(result));
        return true;
    }

    /// <summary>The device back button: offers the retreat while the boss fight is still open.</summary>
    private void CheckBackKey()
    {
        if (!Game.Settings.KeyBindings.BackDown) return;
        // A dialog over the run (the retreat itself, a message) closes first.
        if (Game.Screens.BackKey.TryCloseTopDialog()) return;
        MusicMgr.Instance.PlaySound(PressSound);
        if (CanRetreat) UIMgr.Instance.ShowPanel<BattleReturnPanel>(E_UILayer.Middle);
    }

    /// <summary>Retreat is offered while the boss lives, the run is on and the leading role is not dying.</summary>
    public bool CanRetreat => isBossAlive && !isRunOver && !IsLeaderDying;

    private bool IsLeaderDying
    {
        get
        {
            if (roleObjList.Count == 0) return true;
            var leader = playerBaseObject;
            if (leader == null || leader.IsDestroyed) return true;
            var anim = leader.animator;
            return anim != null && anim.GetBool(Game.Content.Models.UnitAnimators.Die);
        }
    }
}
