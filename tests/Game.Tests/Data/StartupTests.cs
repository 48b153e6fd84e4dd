/*
 * Checks how a login-scene start creates, keeps, migrates or rebuilds the player's JSON saves.
 * Most tests load the small tables, write or change saves, run StartLoginScene, then compare Store
 * or the raw save text with the expected state. A second start within one test needs Restart
 * first, so that the state comes from the saves and not from what is still in memory. The headless
 * test and the preset test use the shipped tables instead, because they need the full role, scene,
 * level and card lists. Expected dates depend on the test clock, which reads 08:30 on 2026-03-15
 * unless a test sets another time.
 */
using Engine;
using Game.Desktop;
using Game.Framework.Data;

namespace Game.Tests.Data;

public sealed class StartupTests : DataTestBase
{
    /// <summary>
    /// Row 0 is a physical role (atk 130 over atkM 60), while row 1 ties at 60/60, which counts as
    /// magic. The table-growth test edits this text, so it must end in a bracket and hold the
    /// quoted name "Owl" just once; "OwlStrong" does not match that quoted form.
    /// </summary>
    private const string Roles =
        "[{\"id\":0,\"name\":\"火焰鹿\",\"icon\":\"DeerStrong\",\"stat\":\"ItemIcon_Gem_Pentagon_Red\",\"rare\":\"R\",\"prefab\":\"DeerStrong\",\"hp\":120,\"range\":24,\"atk\":130,\"atkM\":60,\"def\":110,\"defM\":90},\n" +
        " {\"id\":1,\"name\":\"Owl\",\"icon\":\"OwlStrong\",\"stat\":\"B\",\"rare\":\"R\",\"prefab\":\"OwlStrong\",\"hp\":100,\"range\":28,\"atk\":60,\"atkM\":60,\"def\":80,\"defM\":125}]";

    /// <summary>
    /// A caller can swap the role table alone and keep the other four as they are. The rows are few
    /// enough to spell out each save in full, yet they cover non-ASCII names, a null info and a
    /// locked second role and level.
    /// </summary>
    private void UseSmallTables(string roles = Roles) => UseTables(
        ("RoleInfo", roles),
        ("SceneInfo", "[{\"id\":0,\"name\":\"晨\",\"nameScene\":\"CultivateScene\",\"unlockKey\":0}]"),
        ("DealInfo", "[{\"id\":0,\"peridoId\":1,\"peridoIdNum\":5,\"initNum\":2,\"name\":\"玩家体力大\",\"info\":\"获得\",\"icon\":\"I\",\"rare\":\"Button01_Demo_Yellow\"}," +
                     "{\"id\":1,\"peridoId\":1,\"peridoIdNum\":5,\"initNum\":3,\"name\":\"x\",\"info\":null,\"icon\":\"I\",\"rare\":\"G\"}]"),
        ("DifficultyInfo", "[{\"id\":0,\"difficulty\":0,\"name\":\"关卡1-1\",\"groundName1\":\"GroundDifficulty1\",\"groundName2\":\"GroundDifficulty2\",\"rare\":\"R\",\"stat\":\"S\",\"monsterID\":1,\"awardID\":0,\"group\":1}," +
                           "{\"id\":1,\"difficulty\":1,\"name\":\"首领\",\"groundName1\":\"a\",\"groundName2\":\"b\",\"rare\":\"R\",\"stat\":\"S\",\"monsterID\":1,\"awardID\":0,\"group\":1}]"),
        ("BattleShopInfo", "[{\"id\":0,\"icon\":\"Hp1\",\"name\":\"小恢复\",\"info\":\"i\",\"sell\":8,\"roleId\":0,\"hp\":20,\"range\":0,\"atkSpeed\":0,\"atk\":0,\"atkM\":0,\"def\":0,\"defM\":0,\"energy\":0}," +
                           "{\"id\":1,\"icon\":\"Hp2\",\"name\":\"b\",\"info\":\"i\",\"sell\":22,\"roleId\":0,\"hp\":40,\"range\":0,\"atkSpeed\":0,\"atk\":0,\"atkM\":0,\"def\":0,\"defM\":0,\"energy\":0}]"));

    /// <summary>
    /// Compares whole strings, so a renamed field, a changed field order, added whitespace or a
    /// different default fails here even if the file would still load.
    /// </summary>
    [Fact]
    public void First_start_writes_the_seven_saves_in_the_exact_form()
    {
        UseSmallTables();
        StartLoginScene();

        // The date is packed as year, month, day, and todayMinutes counts from midnight: 08:30
        // gives 8 * 60 + 30 = 510.
        Assert.Equal(
            "{\"gameVersion\":10,\"createTime\":20260315,\"platformAccountName\":null,\"playBGM\":true,\"isAutoBattle\":true," +
            "\"isAutoDodge\":true,\"handedness\":false,\"level\":1,\"playExp\":0,\"playExpMax\":100,\"vim\":50,\"vimMax\":50," +
            "\"dateDay\":20260315,\"todayMinutes\":510}", ReadSave("PlayerData"));
        // The start may change only isFirst in a new MoneyData. The closing quote in the search
        // text keeps the replacement away from longer names such as isFirstSurvey.
        Assert.Equal(JsonText.Serialize(new MoneyData()).Replace("\"isFirst\":true", "\"isFirst\":false"), ReadSave("MoneyData"));
        Assert.Equal(
            "[{\"id\":0,\"name\":\"\\u706B\\u7130\\u9E7F\",\"icon\":\"DeerStrong\",\"stat\":\"ItemIcon_Gem_Pentagon_Red\",\"rare\":\"R\"," +
            "\"prefab\":\"DeerStrong\",\"hp\":120,\"range\":24,\"atk\":130,\"atkM\":60,\"def\":110,\"defM\":90,\"level\":1,\"exp\":100," +
            "\"potential\":0,\"num\":0,\"isUnlocked\":true,\"cardIdList\":[0,1,2,18,19,20,35,36],\"isMagic\":false}," +
            "{\"id\":1,\"name\":\"Owl\",\"icon\":\"OwlStrong\",\"stat\":\"B\",\"rare\":\"R\",\"prefab\":\"OwlStrong\",\"hp\":100,\"range\":28," +
            "\"atk\":60,\"atkM\":60,\"def\":80,\"defM\":125,\"level\":1,\"exp\":100,\"potential\":0,\"num\":0,\"isUnlocked\":false," +
            "\"cardIdList\":[0,1,2,18,19,20,35,36],\"isMagic\":true}]", ReadSave("RoleDataList"));
        // nowNum starts as a copy of initNum, so the rows hold 2 and 3, and a null info stays null
        // in the save. The two rows differ in isFirst.
        Assert.Equal(
            "[{\"id\":0,\"peridoId\":1,\"peridoIdNum\":5,\"initNum\":2,\"name\":\"\\u73A9\\u5BB6\\u4F53\\u529B\\u5927\",\"info\":\"\\u83B7\\u5F97\"," +
            "\"icon\":\"I\",\"rare\":\"Button01_Demo_Yellow\",\"isFirst\":false,\"nowNum\":2,\"nowPeridoId\":1}," +
            "{\"id\":1,\"peridoId\":1,\"peridoIdNum\":5,\"initNum\":3,\"name\":\"x\",\"info\":null,\"icon\":\"I\",\"rare\":\"G\",\"isFirst\":true," +
            "\"nowNum\":3,\"nowPeridoId\":1}]", ReadSave("DealDataList"));
        Assert.Equal(
            "[{\"id\":0,\"name\":\"\\u6668\",\"nameScene\":\"CultivateScene\",\"unlockKey\":0,\"isUnlock\":true,\"nowSceneId\":0,\"nowRoleID\":0}]",
            ReadSave("SceneDataList"));
        // Only the first level is open at the start; its isFirst and three trophy flags are true
        // just like those of the locked one.
        Assert.Equal(
            "[{\"id\":0,\"difficulty\":0,\"name\":\"\\u5173\\u53611-1\",\"groundName1\":\"GroundDifficulty1\",\"groundName2\":\"GroundDifficulty2\"," +
            "\"rare\":\"R\",\"stat\":\"S\",\"monsterID\":1,\"awardID\":0,\"group\":1,\"trophy\":0,\"nowId\":0,\"isUnlocked\":true,\"isFirst\":true," +
            "\"isGetTrophy8\":true,\"isGetTrophy16\":true,\"isGetTrophy24\":true}," +
            "{\"id\":1,\"difficulty\":1,\"name\":\"\\u9996\\u9886\",\"groundName1\":\"a\",\"groundName2\":\"b\",\"rare\":\"R\",\"stat\":\"S\"," +
            "\"monsterID\":1,\"awardID\":0,\"group\":1,\"trophy\":0,\"nowId\":0,\"isUnlocked\":false,\"isFirst\":true,\"isGetTrophy8\":true," +
            "\"isGetTrophy16\":true,\"isGetTrophy24\":true}]", ReadSave("DifficultyDataList"));
        // Both cards are unlocked because ids 0 and 1 belong to the starting deck; level 0 is the
        // starting value for cards, whereas roles start at 1.
        Assert.Equal(
            "[{\"id\":0,\"icon\":\"Hp1\",\"name\":\"\\u5C0F\\u6062\\u590D\",\"info\":\"i\",\"sell\":8,\"roleId\":0,\"hp\":20,\"range\":0,\"atkSpeed\":0," +
            "\"atk\":0,\"atkM\":0,\"def\":0,\"defM\":0,\"energy\":0,\"level\":0,\"isUnlocked\":true}," +
            "{\"id\":1,\"icon\":\"Hp2\",\"name\":\"b\",\"info\":\"i\",\"sell\":22,\"roleId\":0,\"hp\":40,\"range\":0,\"atkSpeed\":0,\"atk\":0," +
            "\"atkM\":0,\"def\":0,\"defM\":0,\"energy\":0,\"level\":0,\"isUnlocked\":true}]", ReadSave("BattleShopDataList"));
        Assert.True(Logged(LogLevel.Info, "玩家第一次的初始化被触发了"));
        Assert.Equal(30, Application.targetFrameRate);
    }

    /// <summary>
    /// Runs the real entry point in this process without replacing any table, so it covers argument
    /// handling, the data directory and the shipped tables together.
    /// </summary>
    [Fact]
    public void Headless_start_with_an_empty_data_dir_sets_up_a_new_player_from_the_shipped_tables()
    {
        // A directory of its own keeps saves from the test's usual location out of the run.
        var dir = Path.Combine(Root, "fresh");
        Assert.Equal(0, Game.Desktop.Program.Main(new[] { "--headless", "--frames", "2", "--data-dir", dir, "--now", "2026-04-01T21:05" }));

        foreach (var n in new[] { "MoneyData", "PlayerData", "RoleDataList", "DealDataList", "SceneDataList", "DifficultyDataList", "BattleShopDataList" })
            Assert.True(File.Exists(Path.Combine(dir, n + ".json")), n);
        // The path has to change before Restart, so that the Store read below comes from the files
        // the headless run wrote.
        Application.persistentDataPath = dir;
        Restart();
        var s = Store;
        // The --now value drives both dates and the minutes: 21:05 is 21 * 60 + 5 = 1265.
        Assert.Equal((10, 20260401, 20260401, 21 * 60 + 5, 50), (s.playerData.gameVersion, s.playerData.createTime, s.playerData.dateDay, s.playerData.todayMinutes, s.playerData.vim));
        Assert.False(s.moneyData.isFirst);
        // isFirstMoveAtk is the odd one out: it is false for a new player, while the other flags
        // here start true.
        Assert.True(s.moneyData.isFirstSurvey && s.moneyData.isSign1 && s.moneyData.isSign7 && s.moneyData.isFirstBattle && !s.moneyData.isFirstMoveAtk);
        Assert.Equal(s.roleInfoList.Count, s.roleDataList.Count);
        // Comparing the unlocked ids with a one-element array proves both that id 0 is open and
        // that no other role is; the next two checks do the same for levels and scenes.
        Assert.Equal(new[] { 0 }, s.roleDataList.Where(r => r.isUnlocked).Select(r => r.id));
        Assert.Equal(new[] { 0 }, s.difficultyDataList.Where(r => r.isUnlocked).Select(r => r.id));
        Assert.Equal(new[] { 0 }, s.sceneDataList.Where(r => r.isUnlock).Select(r => r.id));
        // The comparison is ordered and the ids come in table order, so StartingDeck has to stay
        // in ascending order for this to hold.
        Assert.Equal(RoleData.StartingDeck, s.battleShopDataList.Where(c => c.isUnlocked).Select(c => c.id));
        Assert.All(s.dealDataList, d => Assert.Equal(d.initNum, d.nowNum));
        Assert.Equal(s.battleShopInfoList.Count, s.battleShopDataList.Count);
        Assert.Equal(s.DifficultyInfoList.Count, s.difficultyDataList.Count);
        Assert.Equal(s.dealInfoList.Count, s.dealDataList.Count);
    }

    /// <summary>
    /// Guards against a start that rewrites saves with new values or repeats the first-time setup.
    /// </summary>
    [Fact]
    public void Second_start_changes_nothing()
    {
        UseSmallTables();
        StartLoginScene();
        // The text is captured before Restart, keyed by full path, so each file can be read again
        // from the same place afterwards.
        var before = Directory.GetFiles(SaveDir, "*.json").ToDictionary(f => f, File.ReadAllText);
        Restart();
        StartLoginScene();
        foreach (var (file, text) in before) Assert.Equal(text, File.ReadAllText(file));
        // One entry over both starts means that only the first of them ran the new-player setup.
        Assert.Single(Logs, l => l.text == "玩家第一次的初始化被触发了");
    }

    /// <summary>
    /// Version 9 is just below the limit of 10. Each old save holds values that differ from a new
    /// player's, so any value that survived the wipe would show up in the checks.
    /// </summary>
    [Fact]
    public void A_save_older_than_version_10_is_wiped_and_rebuilt()
    {
        UseSmallTables();
        WriteSave("PlayerData", "{\"gameVersion\":9,\"level\":30,\"vim\":3,\"createTime\":20200101}");
        WriteSave("MoneyData", "{\"star\":500,\"isFirst\":false,\"isSign1\":false}");
        // Role 1 is unlocked here although a new player has only role 0, which makes it the
        // telling case for the role list.
        WriteSave("RoleDataList", "[{\"id\":0,\"level\":12,\"isUnlocked\":true,\"num\":4},{\"id\":1,\"isUnlocked\":true}]");
        WriteSave("DealDataList", "[{\"id\":0,\"isFirst\":false,\"nowNum\":0},{\"id\":1,\"nowNum\":0}]");

        StartLoginScene();
        var s = Store;
        Assert.Equal((10, 1, 50, 20260315), (s.playerData.gameVersion, s.playerData.level, s.playerData.vim, s.playerData.createTime));
        Assert.Equal(0, s.moneyData.star);
        Assert.True(s.moneyData.isSign1);
        Assert.Equal((1, 0, true), (s.roleDataList[0].level, s.roleDataList[0].num, s.roleDataList[0].isUnlocked));
        Assert.False(s.roleDataList[1].isUnlocked);
        // The saved counts of 0 are replaced by each row's initNum, 2 and 3.
        Assert.Equal(new[] { 2, 3 }, s.dealDataList.Select(d => d.nowNum));
        Assert.True(Logged(LogLevel.Info, "玩家第一次的初始化被触发了"));
    }

    /// <summary>
    /// An unreadable profile has no version to compare, and it must not be treated like an old one:
    /// only PlayerData is rebuilt, while roles and money keep their progress.
    /// </summary>
    [Fact]
    public void A_damaged_profile_without_backup_does_not_wipe_the_other_saves()
    {
        UseSmallTables();
        StartLoginScene();
        Store.roleDataList[1].isUnlocked = true;
        Store.roleDataList[1].level = 6;
        Store.SaveRoleDataList();
        Store.moneyData.star = 42;
        Store.SaveMoneyData();
        // The JSON breaks off inside a property name, as after an interrupted write.
        WriteSave("PlayerData", "{\"gameVersion\":10,\"lev");
        // Emptying the backup leaves no good copy to restore, which forces the profile to be
        // rebuilt.
        File.WriteAllText(SavePath("PlayerData") + ".bak", "");

        Restart();
        // A later date tells a rebuilt profile from a recovered one: createTime must become
        // 20260320, not 20260315.
        WallClock.Set(new DateTime(2026, 3, 20, 9, 0, 0));
        StartLoginScene();
        var s = Store;
        Assert.Equal((true, 6), (s.roleDataList[1].isUnlocked, s.roleDataList[1].level));
        Assert.Equal(42, s.moneyData.star);
        Assert.Equal((10, 20260320, 50), (s.playerData.gameVersion, s.playerData.createTime, s.playerData.vim));
        // The damaged text is kept under a separate name instead of being overwritten, and only
        // one such copy is made.
        Assert.Single(Directory.GetFiles(SaveDir, "PlayerData.json.corrupt-*"));
        Assert.Contains("\"gameVersion\":10,", ReadSave("PlayerData"));
    }

    /// <summary>
    /// Saved rows are matched with a longer table: progress (level, deck, unlock) stays with the
    /// player, fields copied from the table are refreshed, and missing rows are added as new.
    /// </summary>
    [Fact]
    public void A_table_that_gained_rows_grows_the_lists_and_keeps_old_progress()
    {
        UseSmallTables();
        StartLoginScene();
        Store.roleDataList[0].level = 9;
        // Eight copies of card 1 cannot be mistaken for the starting deck, so a deck that was
        // reset would be noticed.
        Store.roleDataList[0].cardIdList = new List<int> { 1, 1, 1, 1, 1, 1, 1, 1 };
        Store.roleDataList[1].isUnlocked = true;
        Store.SaveRoleDataList();

        Restart();
        // Dropping the closing bracket lets a third row be appended before the array is closed
        // again. Role 1 is renamed in the same step to show that existing rows take the new table
        // text.
        UseSmallTables(Roles.Replace("\"Owl\"", "\"水浪鹰\"").TrimEnd(']') +
            ",{\"id\":2,\"name\":\"Rat\",\"icon\":\"RatStrong\",\"stat\":\"P\",\"rare\":\"R\",\"prefab\":\"RatStrong\",\"hp\":105,\"range\":24,\"atk\":145,\"atkM\":60,\"def\":85,\"defM\":85}]");
        StartLoginScene();
        var roles = Store.roleDataList;
        Assert.Equal(3, roles.Count);
        Assert.Equal((9, true), (roles[0].level, roles[0].isUnlocked));
        Assert.Equal(new List<int> { 1, 1, 1, 1, 1, 1, 1, 1 }, roles[0].cardIdList);
        Assert.Equal(("水浪鹰", true), (roles[1].name, roles[1].isUnlocked)); // copied fields follow the table
        Assert.Equal(("Rat", false, 1, 145), (roles[2].name, roles[2].isUnlocked, roles[2].level, roles[2].atk));
        Assert.Equal(RoleData.StartingDeck, roles[2].cardIdList);
        Assert.Equal(3, Main.Instance.roleInfoListCount);

        // Entries beyond the table are left in place.
        roles.Add(new RoleData { id = 3, name = "extra", level = 4 });
        // The extra role must be saved before Restart; otherwise the next start would load three
        // roles and the check for four would fail.
        Store.SaveRoleDataList();
        Restart();
        StartLoginScene();
        Assert.Equal(4, Store.roleDataList.Count);
        Assert.Equal(("extra", 4), (Store.roleDataList[3].name, Store.roleDataList[3].level));
    }

    /// <summary>
    /// A zero amount is still a real call: it clears isFirst and writes the save, even though no
    /// balance moves.
    /// </summary>
    [Fact]
    public void Get_money_zero_changes_no_amount_but_clears_first_and_saves()
    {
        UseSmallTables();
        Main.Instance.GetMoney(0);
        Assert.False(Store.moneyData.isFirst);
        Assert.Equal((0L, 0, 0), (Store.moneyData.money, Store.moneyData.star, Store.moneyData.ticket));
        Assert.Contains("\"isFirst\":false", ReadSave("MoneyData"));
    }

    /// <summary>
    /// Covers both ways a role gets its table data: ChageData on an existing object leaves a deck
    /// that is already set alone, while the constructor taking an id also fills in the starting
    /// deck.
    /// </summary>
    [Fact]
    public void Chage_data_keeps_a_deck_and_installs_the_starting_one()
    {
        UseSmallTables();
        var withDeck = new RoleData { cardIdList = new List<int> { 5 } };
        // Role 1 has equal attacks, 60 and 60, so isMagic becomes true.
        withDeck.ChageData(1);
        Assert.Equal(new List<int> { 5 }, withDeck.cardIdList);
        Assert.True(withDeck.isMagic);
        var fresh = new RoleData(0);
        Assert.Equal(RoleData.StartingDeck, fresh.cardIdList);
        Assert.False(fresh.isMagic);
        Assert.Equal(("火焰鹿", 130, 1), (fresh.name, fresh.atk, fresh.level));
    }

    /// <summary>
    /// False writes the state of a player who has finished the guides and true restores the new
    /// one. The flags do not all flip the same way: isFirstCardUpGuide stays true when finished,
    /// and isFirstMoveAtk has the opposite sense, so false is its fresh value.
    /// </summary>
    [Fact]
    public void Reset_tip_writes_the_fresh_and_the_finished_guide_states()
    {
        var m = new MoneyData();
        m.ShowResetTip(false);
        string finished = JsonText.Serialize(m);
        Assert.Contains("\"isFirstBattle\":false", finished);
        Assert.Contains("\"isFirstCardUpGuide\":true", finished);
        Assert.DoesNotContain("\"isFirstCultivate\":true", finished);
        Assert.DoesNotContain("\"isFirstMoveAtk\":false", finished);
        // Resetting the same object and comparing its full JSON shows that no flag set by the
        // first call is left behind.
        m.ShowResetTip(true);
        Assert.Equal(JsonText.Serialize(new MoneyData()), JsonText.Serialize(m));
    }

    /// <summary>
    /// Each row gives the tier, copies per role, open scenes, open levels, player level, the shared
    /// currency amount and the gold tickets.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 18, 20, 1000L, 0)]
    [InlineData(1, 10, 2, 36, 50, 3000L, 0)]
    [InlineData(2, 50, 2, 72, 100, 9000L, 9000)]
    public void Presets_build_their_progress_and_are_wiped_at_the_next_start(int tier, int copies, int scenes, int levels, int playerLevel, long money, int gold)
    {
        // Loads the first scene directly instead of through StartLoginScene, since ClearDate and
        // the preset methods are called by hand on Main.
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(GameBoot.FirstScene);
        var main = Main.Instance;
        main.ClearDate();
        Assert.True(Logged(LogLevel.Info, "新的测试账号，先初始化数据"));
        if (tier == 0) main.CreateBasicAccount();
        else if (tier == 1) main.CreateIntermediateAccount();
        else main.CreateAdvancedAccount();

        var s = Store;
        Assert.All(s.roleDataList, r => Assert.Equal((true, copies), (r.isUnlocked, r.num)));
        // Tier 0 passes 0 scenes but still expects one, as the first scene is open for any player.
        Assert.Equal(Math.Max(1, scenes), s.sceneDataList.Count(x => x.isUnlock));
        Assert.Equal(levels, s.difficultyDataList.Count(d => d.isUnlocked));
        // Together with the count above, this proves that the open levels are exactly the first
        // rows, with no gaps.
        Assert.True(s.difficultyDataList.Take(levels).All(d => d.isUnlocked));
        // Presets save version 5, below the limit of 10, and this is why the next start wipes
        // them.
        Assert.Equal((playerLevel, 5), (s.playerData.level, s.playerData.gameVersion));
        // Money, stars and tickets share one amount, for example 3000 each in tier 1; gold tickets
        // are given separately and only tier 2 has them.
        Assert.Equal((money, (int)money, (int)money, gold), (s.moneyData.money, s.moneyData.star, s.moneyData.ticket, s.moneyData.goldTicket));
        Assert.False(s.moneyData.isFirstBattle);
        Assert.True(s.moneyData.isFirstCardUpGuide);
        Assert.Contains("\"gameVersion\":5,", ReadSave("PlayerData"));

        Restart();
        StartLoginScene();
        // Back to a new player at the current version, with a single role unlocked.
        Assert.Equal((1, 10), (Store.playerData.level, Store.playerData.gameVersion));
        Assert.Equal(1, Store.roleDataList.Count(r => r.isUnlocked));
    }
}
