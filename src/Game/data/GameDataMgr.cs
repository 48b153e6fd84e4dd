/*
 * Loads the design tables and the player's save records through JsonMgr and keeps them in public
 * fields for the rest of the game to read and edit. The first access to Instance runs the private
 * constructor, which fills the tables, then the saves, noting for each save file how it was
 * obtained. Callers edit the records in place, and nothing reaches disk until the matching save
 * method is called. A world reset drops the instance, so the next access loads everything again
 * and unsaved edits are gone with the old object.
 */
using Game.Framework;

namespace Game.Data;

/// <summary>
/// Holds every design table and save record for the life of the process. Loaded once, on first
/// access; callers change records in place and then call the matching Save… operation.
/// </summary>
public sealed class GameDataMgr : BaseManager<GameDataMgr>
{
    /// <summary>
    /// These empty defaults last only until the constructor body runs, which reassigns each data
    /// field.
    /// </summary>
    public List<MonsterInfo> monsterInfoLise = new();
    public List<RoleInfo> roleInfoLise = new();
    public List<DealInfo> dealInfoLise = new();
    public List<SceneInfo> sceneInfoLise = new();
    public List<DifficultyInfo> DifficultyInfoList = new();
    public List<GroundInfo> GroundInfoList = new();
    public List<BattleShopInfo> battleShopInfoList = new();
    public List<AwardInfo> awardInfoList = new();
    public MoneyData moneyData = new();
    public PlayerData playerData = new();
    public List<DifficultyData> difficultyDataList = new();
    public List<RoleData> roleDataList = new();
    public List<DealData> dealDataList = new();
    public List<SceneData> sceneDataList = new();
    public List<BattleShopData> battleShopDataList = new();

    /// <summary>How each save file was obtained at load, by file name.</summary>
    public IReadOnlyDictionary<string, SaveLoadOutcome> SaveOutcomes => saveOutcomes;

    /// <summary>
    /// Keyed by the exact name given to LoadSave, so the role records are found under
    /// "RoleDataList", not "RoleData".
    /// </summary>
    private readonly Dictionary<string, SaveLoadOutcome> saveOutcomes = new();

    /// <summary>
    /// Must stay non-public: BaseManager looks up only a non-public parameterless constructor, and
    /// with a public one Instance would log an error and return null.
    /// </summary>
    private GameDataMgr()
    {
        var json = JsonMgr.Instance;
        monsterInfoLise = json.LoadData<List<MonsterInfo>>("MonsterInfo", true);
        roleInfoLise = json.LoadData<List<RoleInfo>>("RoleInfo", true);
        dealInfoLise = json.LoadData<List<DealInfo>>("DealInfo", true);
        sceneInfoLise = json.LoadData<List<SceneInfo>>("SceneInfo", true);
        DifficultyInfoList = json.LoadData<List<DifficultyInfo>>("DifficultyInfo", true);
        GroundInfoList = json.LoadData<List<GroundInfo>>("GroundInfo", true);
        battleShopInfoList = json.LoadData<List<BattleShopInfo>>("BattleShopInfo", true);
        awardInfoList = json.LoadData<List<AwardInfo>>("AwardInfo", true);

        moneyData = LoadSave<MoneyData>("MoneyData");
        playerData = LoadSave<PlayerData>("PlayerData");
        roleDataList = LoadSave<List<RoleData>>("RoleDataList");
        dealDataList = LoadSave<List<DealData>>("DealDataList");
        sceneDataList = LoadSave<List<SceneData>>("SceneDataList");
        difficultyDataList = LoadSave<List<DifficultyData>>("DifficultyDataList");
        battleShopDataList = LoadSave<List<BattleShopData>>("BattleShopDataList");
    }

    /// <summary>
    /// Goes through the overload that reports an outcome, which the design tables do not use, so
    /// IsSaveLost answers false for a table name.
    /// </summary>
    private T LoadSave<T>(string fileName) where T : class, new()
    {
        var value = JsonMgr.Instance.LoadData<T>(fileName, false, JsonType.Reflection, out var outcome);
        saveOutcomes[fileName] = outcome;
        return value;
    }

    /// <summary>True when the save file existed but neither it nor its backup could be read.</summary>
    public bool IsSaveLost(string fileName) => saveOutcomes.TryGetValue(fileName, out var o) && o == SaveLoadOutcome.Lost;

    /// <summary>
    /// Each save method hands over the whole record or list under the same name the constructor
    /// loads; changing a name on one side only would cut the saved data off from the next load.
    /// </summary>
    public void SaveMoneyData() => JsonMgr.Instance.SaveData(moneyData, "MoneyData");
    public void SavePlayerData() => JsonMgr.Instance.SaveData(playerData, "PlayerData");
    public void SaveRoleDataList() => JsonMgr.Instance.SaveData(roleDataList, "RoleDataList");
    public void SaveDealDataList() => JsonMgr.Instance.SaveData(dealDataList, "DealDataList");
    public void SaveSceneDataList() => JsonMgr.Instance.SaveData(sceneDataList, "SceneDataList");
    public void SaveDifficultyDataList() => JsonMgr.Instance.SaveData(difficultyDataList, "DifficultyDataList");
    public void SaveBattleShopDataList() => JsonMgr.Instance.SaveData(battleShopDataList, "BattleShopDataList");
}
