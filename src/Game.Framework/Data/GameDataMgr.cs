
namespace Game.Framework.Data;

/// <summary>
/// Holds every design table and save record for the life of the process. Loaded once, on first
/// access; callers change records in place and then call the matching Save… operation.
/// </summary>
public sealed class GameDataMgr : BaseManager<GameDataMgr>
{
    public List<MonsterInfo> monsterInfoList = new();
    public List<RoleInfo> roleInfoList = new();
    public List<DealInfo> dealInfoList = new();
    public List<SceneInfo> sceneInfoList = new();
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

    private readonly Dictionary<string, SaveLoadOutcome> saveOutcomes = new();

    /// <summary>The shipped tables (file names) that could not be read or hold no rows; the game cannot start on them.</summary>
    public IReadOnlyList<string> DamagedTables => damagedTables;

    private readonly List<string> damagedTables = new();

    /// <summary>The seven save files, in load order.</summary>
    public static readonly string[] SaveFileNames =
        { "MoneyData", "PlayerData", "RoleDataList", "DealDataList", "SceneDataList", "DifficultyDataList", "BattleShopDataList" };

    private GameDataMgr()
    {
        // A commit a kill interrupted is finished before anything is read.
        SaveJournal.Instance.EnsureRecovered();
        monsterInfoList = LoadTable<MonsterInfo>("MonsterInfo");
        roleInfoList = LoadTable<RoleInfo>("RoleInfo");
        dealInfoList = LoadTable<DealInfo>("DealInfo");
        sceneInfoList = LoadTable<SceneInfo>("SceneInfo");
        DifficultyInfoList = LoadTable<DifficultyInfo>("DifficultyInfo");
        GroundInfoList = LoadTable<GroundInfo>("GroundInfo");
        battleShopInfoList = LoadTable<BattleShopInfo>("BattleShopInfo");
        awardInfoList = LoadTable<AwardInfo>("AwardInfo");

        moneyData = LoadSave<MoneyData>("MoneyData");
        playerData = LoadSave<PlayerData>("PlayerData");
        roleDataList = LoadSave<List<RoleData>>("RoleDataList");
        dealDataList = LoadSave<List<DealData>>("DealDataList");
        sceneDataList = LoadSave<List<SceneData>>("SceneDataList");
        difficultyDataList = LoadSave<List<DifficultyData>>("DifficultyDataList");
        battleShopDataList = LoadSave<List<BattleShopData>>("BattleShopDataList");
    }

    private List<TRow> LoadTable<TRow>(string fileName)
    {
        var table = JsonMgr.Instance.LoadData<List<TRow>>(fileName, true, JsonType.Reflection, out var outcome);
        if (outcome != SaveLoadOutcome.Loaded) damagedTables.Add(fileName + ".json");
        return table;
    }

    private T LoadSave<T>(string fileName) where T : class, new()
    {
        var unwritten = SaveJournal.Instance.PendingText(fileName);
        if (unwritten != null && JsonText.TryParse<T>(unwritten, out var committed, out _))
        {
            saveOutcomes[fileName] = SaveLoadOutcome.Loaded;
            return committed;
        }
        var value = JsonMgr.Instance.LoadData<T>(fileName, false, JsonType.Reflection, out var outcome);
        saveOutcomes[fileName] = outcome;
        return value;
    }

    /// <summary>True when the save file existed but neither it nor its backup could be read.</summary>
    public bool IsSaveLost(string fileName) => saveOutcomes.TryGetValue(fileName, out var o) && o == SaveLoadOutcome.Lost;

    /// <summary>True when neither the file nor its backup was there at load.</summary>
    public bool IsSaveMissing(string fileName) => saveOutcomes.TryGetValue(fileName, out var o) && o == SaveLoadOutcome.Missing;

    /// <summary>
    /// Opens a commit: every Save… until it is disposed is written together, all or nothing
    /// (<c>using (GameDataMgr.Instance.Commit()) { … }</c>).
    /// </summary>
    public IDisposable Commit() => SaveJournal.Instance.Begin();

    public void SaveMoneyData() => SaveJournal.Instance.Save(moneyData, "MoneyData");
    public void SavePlayerData() => SaveJournal.Instance.Save(playerData, "PlayerData");
    public void SaveRoleDataList() => SaveJournal.Instance.Save(roleDataList, "RoleDataList");
    public void SaveDealDataList() => SaveJournal.Instance.Save(dealDataList, "DealDataList");
    public void SaveSceneDataList() => SaveJournal.Instance.Save(sceneDataList, "SceneDataList");
    public void SaveDifficultyDataList() => SaveJournal.Instance.Save(difficultyDataList, "DifficultyDataList");
    public void SaveBattleShopDataList() => SaveJournal.Instance.Save(battleShopDataList, "BattleShopDataList");
}
