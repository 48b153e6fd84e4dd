using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Data;
using Game.Framework;
using Game.Units;

namespace Game.Exploration;

/// <summary>
/// The controller of one exploration run: starts it once "BattleScene" has loaded, lays the
/// level out segment by segment, keeps the registries of monsters, the leading role and the
/// allies, and tears the run down when the player leaves the result screen.
/// </summary>
public sealed partial class BattleSceneMgr : BaseManager<BattleSceneMgr>
{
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

    public void InitInfo(RoleData roledate) { }

    public void ClearInfo() { }

    public void CreateGround() { }

    public string GetRandomGroundPrefab(string name) => "GroundDifficulty1";

    public string GetRandomDifficultyPrefab(string name) => "GroundDifficultyWeak1";

    public PlayerBaseObject? PoolGetObj(RoleData roleData) => null;

    public void AddMonster(MonsterBaseObject obj) { }

    public void RemoveMonster(MonsterBaseObject obj) { }

    public MonsterBaseObject? FindMonster(Vector3 pos, int range) => null;

    public void AddAlly(PlayerBaseObject obj) { }

    public void RemoveAlly(PlayerBaseObject deadAlly) { }

    public void ShiftAllyTarget(int deadID) { }

    public void PoolPusheAlly() { }

    public void RemoveDiePlayer(PlayerBaseObject playerObj) { }

    public int RandomID(int min, int max) => min;

    public void GetTxtObject(string info, Color color, float fontSize, Vector3 initPosition, float distanceToPool) { }

    /// <summary>
    /// Ends the run with <paramref name="result"/> if it is still on: publishes E_BattleOver,
    /// shows BattleOverPanel on the Middle layer and fills it. Later calls do nothing and return false.
    /// </summary>
    public bool EndRun(E_BattleOver result) => false;

    public void SetRoleAttributes(RoleData baseRoleData, int level, bool isInfoRoleData) { }

    public void SetMonsterAttributes(MonsterInfo monsterInfo, int difficulty) { }

    public static RoleData CalcFinalRoleData(RoleData lvData, RoleData baseData) => BattleAttributes.CalcFinalRoleData(lvData, baseData);

    public static float GetAdvantage(string? attacker, string? defender) => BattleAttributes.GetAdvantage(attacker, defender);

    public static float CalculateDamage(float attack, float defense) => BattleAttributes.CalculateDamage(attack, defense);

    public void AddCardLevel(BattleShopData card) { }

    public void AddMoveSpeed(BattleShopData card, Vector3 initPosition) { }

    public void PlayerGetTreasure(BattleShopData card, Vector3 initPosition) { }
}
