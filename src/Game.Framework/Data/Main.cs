/*
 * Brings the loaded saves in line with the design tables before the login panel opens, and offers
 * a reset and preset accounts for testing. Awake either runs the whole preparation itself or, when
 * PrepareSavesAhead has already done it for the same store, just copies the counts. The
 * preparation runs in one commit: version check, growth of each list to its table, SaveRepair,
 * then first-start set-up. The static helpers work on a store passed to them, so they can run off
 * the scene's thread, while the public instance methods wrap them and refresh the count and list
 * fields. The presets rely on those counts, so they need a finished start-up.
 */
using Engine;

namespace Game.Framework.Data;

/// <summary>
/// Start-up of the game on the login scene: brings the saves into a consistent state (version
/// check, lists grown to their tables, copied fields refreshed, starting unlocks, first-start
/// set-up) and holds the save reset and the three test-account presets.
/// </summary>
public sealed class Main : SingletonAutoMono<Main>
{
    public const int CurrentGameVersion = 10;
    public const string LoginSceneName = "LoginScene";

    /// <summary>
    /// Table lengths, not save lengths: a save list may hold more records than its table. They stay
    /// 0 until TakeCounts or the matching Init method runs, and the presets then unlock nothing.
    /// </summary>
    public int roleInfoListCount;
    public int sceneInfoListCount;
    public int difficultyInfoListCount;
    public List<RoleData> roleDataList = new();
    public List<SceneData> sceneDataList = new();
    public List<DifficultyData> difficultyDataList = new();

    private static GameDataMgr Store => GameDataMgr.Instance;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        // In another scene the object does nothing, so its counts stay 0 and its lists stay empty.
        if (SceneRegistry.ActiveScene != LoginSceneName) return;
        DataHooks.AttachUICamera?.Invoke();
        DataHooks.SetMusicVolume?.Invoke(Store.playerData.playBGM ? 0.05f : 0f);
        Application.targetFrameRate = 30;
        if (Store.DamagedTables.Count > 0)
        {
            // Starting on empty tables would show an empty game and rewrite the saves against them.
            ShowDamagedData(Store.DamagedTables);
            return;
        }
        // The mark counts only for the very store now in use; with another instance, or with no
        // mark, the full preparation runs here.
        if (preparedStore == Store) TakeCounts();
        else InitGameDate();
        // The mark serves one start: a later Awake on the login scene prepares the saves again.
        preparedStore = null;
        DataHooks.ShowLoginPanel?.Invoke();
    }

    // The store whose saves were brought into shape ahead of the login scene (by a start-up worker).
    private static volatile GameDataMgr? preparedStore;

    /// <summary>
    /// A static constructor runs before the first call of a static method here, so the reset is
    /// registered before PrepareSavesAhead can set the mark.
    /// </summary>
    static Main() => World.RegisterReset(static () => preparedStore = null);

    /// <summary>
    /// What the login scene's start-up does to the saves, done ahead on any thread once the
    /// tables and saves are read (pure data and files): the scene then only takes the counts.
    /// Does nothing on damaged tables, which the scene reports without touching the saves.
    /// </summary>
    public static void PrepareSavesAhead()
    {
        var store = Store;
        if (store.DamagedTables.Count > 0) return;
        PrepareSaves(store);
        // Set last, so an exception in PrepareSaves leaves no mark and Awake does the work itself.
        // The volatile write also makes the changed lists visible to the thread that reads the
        // mark.
        preparedStore = store;
    }

    /// <summary>
    /// The list fields refer to the store's own lists, not to copies, so a change through either is
    /// seen by both.
    /// </summary>
    private void TakeCounts()
    {
        var store = Store;
        sceneInfoListCount = store.sceneInfoList.Count;
        roleInfoListCount = store.roleInfoList.Count;
        difficultyInfoListCount = store.DifficultyInfoList.Count;
        sceneDataList = store.sceneDataList;
        roleDataList = store.roleDataList;
        difficultyDataList = store.difficultyDataList;
    }

    public const string DamagedDataTitle = "数据损坏";
    /// <summary>
    /// {0} takes the joined names from DamagedTables, for example "RoleInfo.json、DealInfo.json".
    /// </summary>
    public const string DamagedDataFormat = "游戏数据已损坏，无法开始游戏。<br>无法读取：{0}<br>请重新安装游戏。存档没有被改动。";

    private static void ShowDamagedData(IReadOnlyList<string> tables)
    {
        string names = string.Join("、", tables);
        Log.Error("游戏数据已损坏，无法开始游戏: " + names);
        DataHooks.ShowTopTip?.Invoke(string.Format(DamagedDataFormat, names), DamagedDataTitle);
    }

    public void InitGameDate()
    {
        PrepareSaves(Store);
        TakeCounts();
    }

    /// <summary>
    /// The order matters. The version check may empty the lists, so it precedes the steps that
    /// refill them; InitInfo unlocks the first scene, so it needs the scene list already grown.
    /// </summary>
    private static void PrepareSaves(GameDataMgr store)
    {
        // Held to the end of the method, so the saves of all the steps are written as one set and
        // wiped player data cannot land on disk beside old lists.
        using var commit = store.Commit();
        SetGameVersion(store, CurrentGameVersion);
        InitSceneData(store);
        InitRoleData(store);
        InitBattleShopData(store);
        InitDifficultyData(store);
        InitDealData(store);
        SaveRepair.Run(store);
        InitInfo(store);
    }

    /// <summary>Wipes a save older than <paramref name="gameVersion"/> so the rest of the start-up rebuilds it.</summary>
    public void SetGameVersion(int gameVersion) => SetGameVersion(Store, gameVersion);

    private static void SetGameVersion(GameDataMgr store, int gameVersion)
    {
        // An equal or newer version is left alone: with gameVersion 10, a save at 10 returns here
        // and one at 9 goes on.
        if (store.playerData.gameVersion >= gameVersion) return;
        bool lost = store.IsSaveLost("PlayerData");
        // A lost or missing file is loaded as a fresh PlayerData, whose version says nothing about
        // the other saves. Missing together with all the others means a first start, which falls
        // through to the rebuild below.
        if (lost || (store.IsSaveMissing("PlayerData") && HasOtherSaves(store)))
        {
            // The version is unknown, not old: keep every other save and restart only the profile.
            Log.Warning(lost ? "玩家存档无法读取，保留其他存档，仅重建玩家数据" : "玩家存档缺失，保留其他存档，玩家数据从默认值开始");
            store.playerData.gameVersion = gameVersion;
            StartPlayerClock(store.playerData);
            store.SavePlayerData();
            return;
        }
        var archive = SaveArchive.MoveSaves(JsonMgr.PrivateDataFolder, GameDataMgr.SaveFileNames);
        if (archive == null) return; // nothing is wiped unless the old files are safe
        if (archive.Length > 0) Log.Warning($"存档版本 {store.playerData.gameVersion} 过旧，已清除；旧存档保存在 {archive}");
        // The new MoneyData has isFirst true, which makes InitInfo run later in the same
        // preparation and fill in the new profile's dates and stamina.
        store.moneyData = new MoneyData();
        store.playerData = new PlayerData { gameVersion = gameVersion };
        store.SavePlayerData();
        ClearLists(store);
    }

    public void InitScene()
    {
        sceneInfoListCount = InitSceneData(Store);
        sceneDataList = Store.sceneDataList;
    }

    private static int InitSceneData(GameDataMgr store)
    {
        int n = Grow(store.sceneDataList, store.sceneInfoList.Count, static i => new SceneData(i), static (d, i) => d.ChageData(i));
        store.SaveSceneDataList();
        return n;
    }

    public void InitRole()
    {
        roleInfoListCount = InitRoleData(Store);
        roleDataList = Store.roleDataList;
    }

    private static int InitRoleData(GameDataMgr store)
    {
        // The first role is unlocked on every pass, not just for a new save, so an existing record
        // that had it locked gets it back.
        int n = Grow(store.roleDataList, store.roleInfoList.Count, static i => new RoleData(i), static (d, i) => d.ChageData(i));
        if (store.roleDataList.Count > 0) store.roleDataList[0].isUnlocked = true;
        store.SaveRoleDataList();
        return n;
    }

    public void InitBattleShop() => InitBattleShopData(Store);

    private static void InitBattleShopData(GameDataMgr store)
    {
        Grow(store.battleShopDataList, store.battleShopInfoList.Count, static i => new BattleShopData(i), static (d, i) => d.ChageData(i));
        // A card number is used directly as an index into the shop list, and a card at or past its
        // end is skipped: with 8 records, card 8 is ignored.
        foreach (int card in RoleData.StartingDeck)
            if (card < store.battleShopDataList.Count) store.battleShopDataList[card].isUnlocked = true;
        store.SaveBattleShopDataList();
    }

    public void InitDifficulty()
    {
        difficultyInfoListCount = InitDifficultyData(Store);
        difficultyDataList = Store.difficultyDataList;
    }

    private static int InitDifficultyData(GameDataMgr store)
    {
        // Counted before Grow, which would hide the gap. With 3 records and 5 levels the warning
        // reports 2 missing from level 4 on; an empty list is a new save and gives no warning.
        int had = store.difficultyDataList.Count;
        if (had > 0 && had < store.DifficultyInfoList.Count)
            Log.Warning($"关卡存档缺少 {store.DifficultyInfoList.Count - had} 条记录（第 {had + 1} 关起），已按配置表补齐");
        int n = Grow(store.difficultyDataList, store.DifficultyInfoList.Count, static i => new DifficultyData(i), static (d, i) => d.ChageData(i));
        if (store.difficultyDataList.Count > 0) store.difficultyDataList[0].isUnlocked = true;
        store.SaveDifficultyDataList();
        return n;
    }

    public void InitDeal() => InitDealData(Store);

    private static void InitDealData(GameDataMgr store)
    {
        int n = Grow(store.dealDataList, store.dealInfoList.Count, static i => new DealData(i), static (d, i) => d.ChageData(i));
        store.SaveDealDataList();
        // The flag on the first record stands for the whole list: while it is set, each deal in
        // the table gets its starting number, and clearing it keeps later starts from resetting
        // them.
        if (store.dealDataList.Count > 0 && store.dealDataList[0].isFirst)
        {
            store.dealDataList[0].isFirst = false;
            for (int i = 0; i < n; i++) store.dealDataList[i].SetInitNum();
            store.SaveDealDataList();
        }
    }

    /// <summary>The first-start set-up, once per save (guarded by <see cref="MoneyData.isFirst"/>).</summary>
    public void InitInfo() => InitInfo(Store);

    private static void InitInfo(GameDataMgr store)
    {
        if (!store.moneyData.isFirst) return;
        Log.Info("玩家第一次的初始化被触发了");
        if (store.sceneDataList.Count > 0) store.sceneDataList[0].isUnlock = true;
        store.SaveSceneDataList();
        // Adding 0 leaves the balances as they are.
        GetMoney(store, 0);
        store.SaveRoleDataList();

        var money = store.moneyData;
        money.isFirst = true;
        money.isFirstSurvey = true;
        money.isSign1 = money.isSign2 = money.isSign3 = money.isSign4 = money.isSign5 = money.isSign6 = money.isSign7 = true;
        money.ShowResetTip(true);
        // Must be false by the save below, or the next start would run this set-up again.
        money.isFirst = false;
        store.SaveMoneyData();

        StartPlayerClock(store.playerData);
        store.SavePlayerData();
    }

    public void GetMoney(int money) => GetMoney(Store, money);

    /// <summary>
    /// Adds the same amount to money, star and ticket. It also clears isFirst, so a call made
    /// before InitInfo would make that set-up return at once.
    /// </summary>
    private static void GetMoney(GameDataMgr store, int money)
    {
        var m = store.moneyData;
        Saturating.Add(ref m.money, money);
        Saturating.Add(ref m.star, money);
        Saturating.Add(ref m.ticket, money);
        m.isFirst = false;
        store.SaveMoneyData();
    }

    public void SetPlayer(int level)
    {
        var p = Store.playerData;
        p.level = level;
        p.gameVersion = 5;
        Store.SavePlayerData();
    }

    public void SkipCourse()
    {
        Store.moneyData.ShowResetTip(false);
        Store.SaveMoneyData();
    }

    /// <summary>Resets the save to a new player.</summary>
    public void ClearDate()
    {
        // Lists are emptied first so that Grow creates each record anew, and the fresh MoneyData
        // lets InitInfo pass its guard. The instance Init methods are used so that the counts are
        // refreshed too.
        var store = Store;
        using var commit = store.Commit();
        Log.Info("新的测试账号，先初始化数据");
        store.moneyData = new MoneyData();
        store.playerData = new PlayerData();
        store.SavePlayerData();
        ClearLists(store);
        InitScene();
        InitRole();
        InitBattleShop();
        InitDifficulty();
        InitDeal();
        InitInfo();
    }

    public void CreateBasicAccount()
    {
        UnlockRoles(3);
        // Integer division rounds down: 10 levels unlock 2, and fewer than 4 unlock none.
        UnlockLevels(difficultyInfoListCount / 4);
        SetPlayer(20);
        GetMoney(1000);
        SkipCourse();
    }

    public void CreateIntermediateAccount()
    {
        UnlockRoles(10);
        UnlockScenes();
        UnlockLevels(difficultyInfoListCount / 2);
        SetPlayer(50);
        GetMoney(3000);
        SkipCourse();
    }

    public void CreateAdvancedAccount()
    {
        UnlockRoles(50);
        UnlockScenes();
        UnlockLevels(difficultyInfoListCount);
        GetMoney(9000);
        // Stored by the SaveMoneyData call inside SkipCourse, since SetPlayer saves just the
        // player data.
        Saturating.Add(ref Store.moneyData.goldTicket, 9000);
        SetPlayer(100);
        SkipCourse();
    }

    // ------------------------------------------------------------------ helpers

    private void UnlockRoles(int copies)
    {
        // Copies are added to what each role already has, so a second run with 3 adds 3 more. The
        // double bound leaves surplus records past the table untouched.
        var roles = Store.roleDataList;
        for (int i = 0; i < roleInfoListCount && i < roles.Count; i++)
        {
            roles[i].isUnlocked = true;
            Saturating.Add(ref roles[i].num, copies);
        }
        Store.SaveRoleDataList();
    }

    private void UnlockScenes()
    {
        var scenes = Store.sceneDataList;
        for (int i = 0; i < sceneInfoListCount && i < scenes.Count; i++) scenes[i].isUnlock = true;
        Store.SaveSceneDataList();
    }

    private void UnlockLevels(int count)
    {
        var levels = Store.difficultyDataList;
        for (int i = 0; i < count && i < levels.Count; i++) levels[i].isUnlocked = true;
        Store.SaveDifficultyDataList();
    }

    private static bool HasOtherSaves(GameDataMgr store)
    {
        // A lost file counts as present, because it existed even though it could not be read.
        foreach (var name in GameDataMgr.SaveFileNames)
            if (name != "PlayerData" && !store.IsSaveMissing(name)) return true;
        return false;
    }

    /// <summary>
    /// Clears in place, so list references held elsewhere stay valid. Nothing is saved here; the
    /// Init steps that follow refill and save the lists.
    /// </summary>
    private static void ClearLists(GameDataMgr store)
    {
        store.difficultyDataList.Clear();
        store.roleDataList.Clear();
        store.dealDataList.Clear();
        store.sceneDataList.Clear();
        store.battleShopDataList.Clear();
    }

    /// <summary>Dates a new profile today and fills its stamina.</summary>
    private static void StartPlayerClock(PlayerData p)
    {
        // Read once, so the date and the minute of the day (14:30 gives 870) belong to the same
        // moment.
        var now = ClockGuard.Instance.Now;
        p.createTime = DateInt(now);
        p.dateDay = DateInt(now);
        p.todayMinutes = now.Hour * 60 + now.Minute;
        p.vim = p.vimMax;
    }

    /// <summary>The local date as the integer yyyyMMdd.</summary>
    public static int DateInt(DateTime t) => t.Year * 10000 + t.Month * 100 + t.Day;

    /// <summary>Grows a Data list to its table's length and refreshes every copied field; returns the table length.</summary>
    private static int Grow<TData>(List<TData> list, int n, Func<int, TData> create, Action<TData, int> chage)
    {
        // With 3 records and a table of 5, records 3 and 4 are created and 0 to 4 refreshed. With
        // 7 records nothing is added, 5 and 6 stay untouched, and 5 is still returned.
        for (int i = list.Count; i < n; i++) list.Add(create(i));
        for (int i = 0; i < n; i++) chage(list[i], i);
        return n;
    }
}
