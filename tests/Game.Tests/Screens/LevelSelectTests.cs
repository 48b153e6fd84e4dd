/*
 * Drives the level list and the exploration selection with scripted clicks, then compares the
 * panels with the store in memory and with the JSON saves. The constructor prepares a fresh
 * profile with three guide flags off; a test then arranges levels, trophies or roles in the store
 * and calls OpenList, which goes in through the home screen. Tiles appear over several frames, so
 * WaitTiles has to run before a tile list is inspected. Tiles are pressed by position through
 * Press, named buttons through Script.
 */
using System.Text.Json;
using Engine;
using Game.Exploration;
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

/// <summary>The level list (chapters, locks, trophy rewards) and the exploration selection, opened from the home screen.</summary>
public sealed class LevelSelectTests : HomeTestBase
{
    /// <summary>
    /// The home tab comes first so that Tabs[1..] gives the three tabs that come back after a guide
    /// step, while the home tab is asserted separately.
    /// </summary>
    private static readonly string[] Tabs = { "btnHomePanel", "btnStarDeal", "btnRole", "btnCollect" };

    public LevelSelectTests()
    {
        FreshProfile();
        // These come after FreshProfile, and a test that needs a guide turns its own flag back on
        // before it opens the list.
        Store.moneyData.isFirstCultivate = false;
        Store.moneyData.isFirstBattle = false;
        Store.moneyData.isFirstChangeBattle = false;
    }

    /// <summary>
    /// Returns once the eight tiles of a chapter exist. Store changes meant for the first view must
    /// be made before this call.
    /// </summary>
    private AllDifficultyPanel OpenList()
    {
        EnterHome();
        Script("click btnBattle HomePanel", "wait-panel AllDifficultyPanel 3");
        var list = Panel<AllDifficultyPanel>();
        WaitTiles(list.collectItemObjList, 8);
        return list;
    }

    /// <summary>
    /// The wait ends at count or more, so the exact comparison after the extra frames is what
    /// catches surplus tiles.
    /// </summary>
    private void WaitTiles(List<GameObject> tiles, int count)
    {
        host.Until(() => tiles.Count >= count, 2);
        host.Step(2); // tiles attach their press on Start
        Assert.Equal(count, tiles.Count);
    }

    private static List<T> Tiles<T>(List<GameObject> objs) where T : Item
    {
        var list = new List<T>();
        foreach (var o in objs) list.Add(o.GetComponent<T>()!);
        return list;
    }

    // The tile lists are laid out in child order; compare in that order.
    private static List<T> InOrder<T>(List<GameObject> objs) where T : Item
    {
        var tiles = Tiles<T>(objs);
        // Sibling indexes are unique under one parent, so it does not matter that List.Sort is
        // unstable.
        tiles.Sort((a, b) => a.transform.GetSiblingIndex().CompareTo(b.transform.GetSiblingIndex()));
        return tiles;
    }

    /// <summary>
    /// Clicks the tile at its screen centre, as a player would, instead of calling its handler.
    /// Reach has to find that point first, and its error goes into the failure message.
    /// </summary>
    private void Press(Component control)
    {
        Assert.True(UiControls.Reach(control, out var centre, out var error), control.gameObject.name + " " + error);
        EventSystem.SimulateClick(centre);
        host.Step(3);
    }

    private JsonElement SavedLevel(int index)
    {
        using var doc = JsonDocument.Parse(ReadSave("DifficultyDataList"));
        // The element is cloned because the document it belongs to is disposed when the method
        // returns.
        return doc.RootElement[index].Clone();
    }

    private static List<int> GroupsOf(AllDifficultyPanel list)
    {
        var groups = new List<int>();
        foreach (var t in Tiles<CollectItem>(list.collectItemObjList)) groups.Add(t.difficultyData!.group);
        return groups;
    }

    [Fact]
    public void The_explore_button_opens_the_selected_levels_chapter_with_locked_levels_dead()
    {
        var levels = Store.difficultyDataList;
        // Unlocks ids 0 to 10. A chapter holds eight levels, so chapter 2 covers ids 8 to 15 and
        // has just 8, 9 and 10 open.
        for (int i = 0; i < 11; i++) levels[i].isUnlocked = true;
        // The selected level's id is kept on the first entry of the list, whichever chapter the
        // level belongs to.
        levels[0].nowId = 10; // a level of chapter 2
        var list = OpenList();

        Assert.Equal(new[] { "AllDifficultyPanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        Assert.Equal(2, list.nowGroup);
        Assert.Equal("第2章", Text(list, "txtGroup"));
        Assert.Equal("当前 " + levels[10].name, Text(list, "txtNowDifficulty"));
        Assert.All(GroupsOf(list), g => Assert.Equal(2, g));
        var tiles = InOrder<CollectItem>(list.collectItemObjList);
        for (int i = 0; i < 8; i++)
        {
            // Tile i of chapter 2 carries id 8 + i, so the unlocked ids 8 to 10 are tiles 0, 1 and
            // 2.
            Assert.Equal(8 + i, tiles[i].difficultyData!.id);
            Assert.Equal(i < 3, tiles[i].btnRoleItem!.interactable);
        }

        // An unlocked tile selects its level and opens the selection.
        Press(tiles[2].btnRoleItem!);
        // Read from the save file: the choice is written at the press, not when the exploration
        // starts.
        Assert.Equal(10, SavedLevel(0).GetProperty("nowId").GetInt32());
        Assert.Contains("ChangeBattlePanel@Middle", ShownPanels());
        Assert.DoesNotContain("AllDifficultyPanel@Middle", ShownPanels());

        // Leaving the selection comes back to the list; leaving the list goes home.
        Script("click btnQuit ChangeBattlePanel", "wait-panel AllDifficultyPanel 2");
        WaitTiles(list.collectItemObjList, 8);
        Script("click btnQuit AllDifficultyPanel", "wait-panel HomePanel 2");
        Assert.DoesNotContain("AllDifficultyPanel@Middle", ShownPanels());
        // The tiles must go when the list is left, because the same panel is shown again later and
        // would otherwise hold two sets.
        Assert.Empty(list.collectItemObjList);
    }

    [Fact]
    public void The_arrows_page_between_the_first_and_the_last_chapter_and_never_past_them()
    {
        var list = OpenList();
        Script("click btnPrev AllDifficultyPanel");
        WaitTiles(list.collectItemObjList, 8);
        // The list opened on chapter 1, so the back arrow has nowhere to go and the eight tiles
        // stay those of chapter 1.
        Assert.Equal(1, list.nowGroup);
        Assert.All(GroupsOf(list), g => Assert.Equal(1, g));

        // Quick presses: tiles of a chapter already left never join the list.
        Script("click btnNext AllDifficultyPanel", "click btnNext AllDifficultyPanel", "click btnNext AllDifficultyPanel");
        WaitTiles(list.collectItemObjList, 8);
        // Three presses lead from chapter 1 to 4 without waiting for tiles in between. The extra
        // frames give tiles of chapters 2 and 3 time to turn up late, if they are going to.
        host.Step(10);
        Assert.Equal(4, list.nowGroup);
        // Counts the objects really under the scroll content, which would reveal a stray tile that
        // the list itself does not know about.
        Assert.Equal(8, list.scrollRectCollectItem!.content!.childCount);
        Assert.All(GroupsOf(list), g => Assert.Equal(4, g));

        // Seven more presses from chapter 4 would reach 11; the list has to stop at 9.
        for (int i = 0; i < 7; i++) Script("click btnNext AllDifficultyPanel");
        WaitTiles(list.collectItemObjList, 8);
        Assert.Equal(9, list.nowGroup);
        Assert.Equal("第9章", Text(list, "txtGroup"));
        Assert.All(GroupsOf(list), g => Assert.Equal(9, g));
    }

    [Fact]
    public void A_chapter_with_nine_trophies_pays_its_eight_trophy_reward_once()
    {
        var levels = Store.difficultyDataList;
        // Three levels of chapter 2 (ids 8 to 15) with 3 trophies apiece give 9 out of 8 x 3 = 24,
        // enough for the first reward but not for the 16 one.
        levels[8].trophy = 3;
        levels[9].trophy = 3;
        levels[12].trophy = 3;
        levels[0].nowId = 9;
        Store.moneyData.star = 5;
        var list = OpenList();

        Assert.Equal("<sprite=43>9/24", Text(list, "txtTrophy"));
        Assert.Equal(9f, Control<Slider>(list, "sliderTrophy").value);
        Assert.Equal(24f, Control<Slider>(list, "sliderTrophy").maxValue);
        Assert.Equal("领取", Text(list, "txtGetTrophy8"));
        Assert.Equal("<sprite=43>不足", Text(list, "txtGetTrophy16"));
        Assert.Equal("<sprite=43>不足", Text(list, "txtGetTrophy24"));

        Script("click btnGetTrophy8 AllDifficultyPanel");
        // The eight-trophy reward is 2 stars: 5 + 2 = 7.
        Assert.Equal(7, Store.moneyData.star);
        Assert.Equal(("<size=100><sprite=40>x2", "提示面板"), ShownTip());
        Assert.Contains("TipPanel@System", ShownPanels());
        Assert.Equal("已领取", Text(list, "txtGetTrophy8"));
        Assert.Contains("\"star\":7", ReadSave("MoneyData"));
        // The flag reads the other way round from its name: true means the reward can still be
        // claimed, false that it has been paid. A chapter keeps its flags on its first level,
        // which is index 8 for chapter 2.
        Assert.False(SavedLevel(8).GetProperty("isGetTrophy8").GetBoolean());
        Assert.True(SavedLevel(0).GetProperty("isGetTrophy8").GetBoolean()); // chapter 1 keeps its own
        Script("click btnQuit TipPanel");

        Script("click btnGetTrophy8 AllDifficultyPanel");
        Assert.Equal(("<size=100>已领取", "提示面板"), ShownTip());
        Script("click btnQuit TipPanel");

        Script("click btnGetTrophy16 AllDifficultyPanel");
        Assert.Equal(("<size=100><sprite=43>数量不足<size=50><br><br><sprite=43>可以通关探索关卡获取", "提示面板"), ShownTip());
        Assert.Equal(7, Store.moneyData.star);
        // A refused claim leaves the flag true, so the reward can still be collected once the
        // trophies are there.
        Assert.True(Store.difficultyDataList[8].isGetTrophy16);

        // The claim is on the save: a later visit still reads it as claimed.
        Script("click btnQuit TipPanel", "click btnQuit AllDifficultyPanel", "wait-panel HomePanel 2",
            "click btnBattle HomePanel", "wait-panel AllDifficultyPanel 2");
        Assert.Equal("已领取", Text(list, "txtGetTrophy8"));
    }

    /// <summary>
    /// The rewards are 2, 4 and 6 stars and add up: 8 trophies pay 2, 16 pay 2 + 4 = 6, and 24 pay
    /// 2 + 4 + 6 = 12. The row with 7 sits just below the first threshold.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 2)]
    [InlineData(16, 6)]
    [InlineData(24, 12)]
    public void Each_reward_pays_only_from_its_threshold(int trophies, int stars)
    {
        var levels = Store.difficultyDataList;
        // Fills the levels of chapter 1 in turn with at most 3 trophies each. For 7 this gives 3,
        // 3, 1 and then zeros; for 24 all eight levels get 3.
        for (int i = 0; i < 8; i++) levels[i].trophy = Math.Min(3, Math.Max(0, trophies - 3 * i));
        var list = OpenList();
        Assert.Equal(trophies, list.nowGroupTrophy);

        // A tip opens whether the claim is paid or refused, so it is awaited and closed before the
        // next button is clicked.
        foreach (var b in new[] { "btnGetTrophy8", "btnGetTrophy16", "btnGetTrophy24" })
            Script("click " + b + " AllDifficultyPanel", "wait-panel TipPanel 2", "click btnQuit TipPanel");
        // The second round must pay nothing; otherwise the star total below would be too high.
        foreach (var b in new[] { "btnGetTrophy8", "btnGetTrophy16", "btnGetTrophy24" })
            Script("click " + b + " AllDifficultyPanel", "wait-panel TipPanel 2", "click btnQuit TipPanel");

        Assert.Equal(stars, Store.moneyData.star);
        Assert.Equal(trophies < 8, levels[0].isGetTrophy8);
        Assert.Equal(trophies < 16, levels[0].isGetTrophy16);
        Assert.Equal(trophies < 24, levels[0].isGetTrophy24);
    }

    [Fact]
    public void The_first_visit_starts_on_the_first_level_and_its_pointer_leads_on()
    {
        var levels = Store.difficultyDataList;
        // Level 20 belongs to chapter 3. The guide has to override this choice, go back to level 0
        // and save that.
        levels[0].nowId = 20;
        Store.moneyData.isFirstBattle = true;
        var list = OpenList();

        Assert.Equal(1, list.nowGroup);
        Assert.Equal("当前 " + levels[0].name, Text(list, "txtNowDifficulty"));
        Assert.Equal(0, SavedLevel(0).GetProperty("nowId").GetInt32());
        Assert.True(Shown(list, "imgCourse1"));
        var bar = Panel<CultivateBotPanel>();
        foreach (var tab in Tabs) Assert.False(Interactable(bar, tab), tab);

        Script("click btnCourse1 AllDifficultyPanel", "wait-panel ChangeBattlePanel 2");
        Assert.False(Store.moneyData.isFirstBattle);
        Assert.Contains("\"isFirstBattle\":false", ReadSave("MoneyData"));
        Assert.False(Interactable(bar, "btnHomePanel"));
        foreach (var tab in Tabs[1..]) Assert.True(Interactable(bar, tab), tab);
        Assert.DoesNotContain("AllDifficultyPanel@Middle", ShownPanels());

        // Later visits keep the chosen level.
        levels[0].nowId = 20;
        Script("click btnQuit ChangeBattlePanel", "wait-panel AllDifficultyPanel 2");
        // With the guide over, the stored choice counts again: id 20 lies in 16 to 23, the third
        // chapter.
        Assert.Equal(3, list.nowGroup);
        Assert.False(Shown(list, "imgCourse1"));
    }

    [Theory]
    [InlineData("tile")]
    [InlineData("btnCourse1")]
    public void The_first_visit_guide_ends_whichever_way_the_first_level_is_chosen(string way)
    {
        Store.moneyData.isFirstBattle = true;
        var list = OpenList();
        Assert.True(Shown(list, "imgCourse1"));

        // The tile is pressed while the pointer is showing, which covers a player who ignores the
        // pointer and picks the level directly.
        if (way == "tile") Press(InOrder<CollectItem>(list.collectItemObjList)[0].btnRoleItem!);
        else Script("click " + way + " AllDifficultyPanel");
        Script("wait-panel ChangeBattlePanel 2");

        Assert.False(Store.moneyData.isFirstBattle);
        Assert.Contains("\"isFirstBattle\":false", ReadSave("MoneyData"));
        Assert.False(Shown(list, "imgCourse1"));
        var bar = Panel<CultivateBotPanel>();
        Assert.False(Interactable(bar, "btnHomePanel"));
        foreach (var tab in Tabs[1..]) Assert.True(Interactable(bar, tab), tab);

        // The first level cleared (the result selects and unlocks the next): the list follows it.
        var levels = Store.difficultyDataList;
        levels[0].isFirst = false;
        (levels[1].isUnlocked, levels[0].nowId) = (true, 1);
        Script("click btnQuit ChangeBattlePanel", "wait-panel AllDifficultyPanel 2");
        WaitTiles(list.collectItemObjList, 8);
        Assert.Equal("当前 " + levels[1].name, Text(list, "txtNowDifficulty"));
        Assert.False(Shown(list, "imgCourse1"));
        Script("click btnNowDifficulty AllDifficultyPanel", "wait-panel ChangeBattlePanel 2");
        // Opening the selection must keep level 1 and not fall back to level 0 as the guided first
        // visit does.
        Assert.Equal(1, levels[0].nowId);
        Assert.Same(levels[1], Panel<ChangeBattlePanel>().difficultyData);
    }

    [Fact]
    public void A_save_left_with_the_guide_after_the_first_clear_opens_on_the_next_level_unguided()
    {
        // As an earlier build left it: the tile was tapped, so the flag stayed after six clears.
        var levels = Store.difficultyDataList;
        // Clears levels 0 to 5 and unlocks 1 to 6, so level 6 is the next one to play.
        for (int i = 0; i < 6; i++) (levels[i].isFirst, levels[i + 1].isUnlocked) = (false, true);
        levels[0].nowId = 6;
        Store.moneyData.isFirstBattle = true;
        var list = OpenList();

        Assert.Equal("当前 " + levels[6].name, Text(list, "txtNowDifficulty"));
        Assert.False(Shown(list, "imgCourse1"));
        Assert.False(Store.moneyData.isFirstBattle);
        Assert.Contains("\"isFirstBattle\":false", ReadSave("MoneyData"));
        // Although the guide flag was still set, the cleared first level ends the guide: the flag
        // is switched off and saved, and the chosen level stays as it was.
        Assert.Equal(6, levels[0].nowId);
        var bar = Panel<CultivateBotPanel>();
        foreach (var tab in Tabs[1..]) Assert.True(Interactable(bar, tab), tab);
    }

    [Fact]
    public void The_selection_shows_the_boss_the_rewards_in_order_and_unlocked_roles_highest_level_first()
    {
        var roles = Store.roleDataList;
        // Everything is locked first so that the list depends on the roles set below. Role 6 has
        // the highest level but stays locked, so it must not appear.
        foreach (var r in roles) r.isUnlocked = false;
        (roles[0].isUnlocked, roles[0].level) = (true, 3);
        (roles[2].isUnlocked, roles[2].level) = (true, 7);
        (roles[4].isUnlocked, roles[4].level) = (true, 3);
        (roles[6].isUnlocked, roles[6].level) = (false, 9);
        var level = Store.difficultyDataList[0];
        var list = OpenList();

        Script("click btnNowDifficulty AllDifficultyPanel", "wait-panel ChangeBattlePanel 2");
        var sel = Panel<ChangeBattlePanel>();
        WaitTiles(sel.roleItemObjList, 3);
        WaitTiles(sel.awardItemList, 4);

        var boss = Store.monsterInfoList[level.monsterID];
        Assert.Equal("1", Text(sel, "txtMonsterLevel")); // difficulty 0 reads 1
        Assert.Equal(level.name + " " + boss.name, Text(sel, "txtMonsterName"));
        Assert.Equal("<sprite=2>50/50", Text(sel, "txtVim"));
        Assert.Equal(boss.prefab, sel.imgMonsterIcon!.sprite!.name);
        Assert.Equal(level.stat, sel.imgMonsterDiamond!.sprite!.name);
        Assert.Equal(level.rare, sel.btnMonster!.sprite!.name);

        var roleIds = InOrder<CollectItem>(sel.roleItemObjList).ConvertAll(t => t.roleData!.id);
        // Role 2 leads with level 7; roles 0 and 4 tie at level 3 and keep their order from the
        // store.
        Assert.Equal(new[] { 2, 0, 4 }, roleIds);
        var awards = InOrder<AwardItem>(sel.awardItemList);
        Assert.Equal(new[] { 0, level.awardID, 2, 3 }, awards.ConvertAll(a => a.awardInfo!.id));
        Assert.All(awards, a => Assert.True(a.isFromChangeBattlePanel));

        // Back from a dialog the lists are rebuilt, not doubled.
        Script("click btnStatAffinity ChangeBattlePanel");
        Assert.Contains("TipStatPanel@Top", ShownPanels());
        Script("click btnQuit TipStatPanel");
        // Shows the panel again without hiding it first, the case in which a rebuild could add a
        // second set of tiles to the old one.
        UIMgr.Instance.ShowPanel<ChangeBattlePanel>(E_UILayer.Middle);
        host.Step(10);
        Assert.Equal(3, sel.scrollRectCollectItem!.content!.childCount);
        Assert.Equal(4, sel.scrollRectAwardItem!.content!.childCount);

        Script("click btnQuit ChangeBattlePanel", "wait-panel AllDifficultyPanel 2");
        Assert.Empty(sel.roleItemObjList);
        Assert.Empty(sel.awardItemList);
        Assert.Same(list, Panel<AllDifficultyPanel>());
    }

    [Fact]
    public void Bought_stamina_shows_on_the_selection_at_once()
    {
        Store.moneyData.star = 3;
        Store.playerData.vim = 5;
        OpenList();
        Script("click btnNowDifficulty AllDifficultyPanel", "wait-panel ChangeBattlePanel 2", "click btnVim ChangeBattlePanel", "wait-panel BuyConfirmPanel 2");
        var sel = Panel<ChangeBattlePanel>();
        Assert.Equal("<sprite=2>5/50", Text(sel, "txtVim"));
        Script("click btnBuy BuyConfirmPanel");
        // 5 + 30 = 35, and the selection shows it without being reopened.
        Assert.Equal("<sprite=2>35/50", Text(sel, "txtVim"));
    }

    [Fact]
    public void The_first_selection_pointer_starts_with_the_highest_level_role()
    {
        var roles = Store.roleDataList;
        (roles[2].isUnlocked, roles[2].level) = (true, 5);
        Store.moneyData.isFirstChangeBattle = true;
        OpenList();

        Script("click btnNowDifficulty AllDifficultyPanel", "wait-panel ChangeBattlePanel 2");
        var sel = Panel<ChangeBattlePanel>();
        // Role 2 is unlocked above; the other tile is a role the fresh profile already owns.
        WaitTiles(sel.roleItemObjList, 2);
        Assert.True(Shown(sel, "imgCourse1"));
        var bar = Panel<CultivateBotPanel>();
        foreach (var tab in Tabs) Assert.False(Interactable(bar, tab), tab);

        Assert.Equal(2, InOrder<CollectItem>(sel.roleItemObjList)[0].roleData!.id);
        // Without the exploration's own scene a stand-in takes its place for this press.
        bool standIn = !SceneRegistry.IsRegistered(BattleSceneMgr.SceneName);
        // The registration is global, so it is added just when none exists and removed in the
        // finally block, even if the click throws, to keep it from leaking into other tests.
        if (standIn) SceneRegistry.Register(BattleSceneMgr.SceneName, () => new GameObject("BattleGround"));
        try { Script("click btnCourse1 ChangeBattlePanel"); }
        finally { if (standIn) SceneRegistry.Unregister(BattleSceneMgr.SceneName); }
        Assert.False(Store.moneyData.isFirstChangeBattle);
        Assert.Contains("\"isFirstChangeBattle\":false", ReadSave("MoneyData"));
        Assert.False(Shown(sel, "imgCourse1"));
        foreach (var tab in Tabs[1..]) Assert.True(Interactable(bar, tab), tab);
        // The first tile (the level-5 role, above) was pressed: the run starts with that role.
        Assert.Equal(40, Store.playerData.vim);
        // The lookup takes two steps: the first scene entry holds the index of the current scene,
        // and that scene's entry records the role that was taken along.
        Assert.Equal(2, Store.sceneDataList[Store.sceneDataList[0].nowSceneId].nowRoleID);
    }
}
