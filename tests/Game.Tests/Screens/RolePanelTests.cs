/*
 * Plays through the role list, the level-up screen and the potential screen, along with their
 * guides and the list of draw results. Most tests log in through EnterHome, set roles and currency
 * in the store, and then open the screens with OpenRoles or OpenRoleUp, because the list is built
 * from the store when it is shown. Results are checked in the panel texts, in the store and in the
 * save files on disk. Tips stay open after they are read, so a test closes them before it goes on
 * clicking.
 */
using Engine;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;
using Game.Units.Attributes;

namespace Game.Tests.Screens;

public sealed class RolePanelTests : TileTestBase
{
    private static GameDataMgr Store => GameDataMgr.Instance;

    /// <summary>Logs in with the guides finished (unless <paramref name="guides"/>) and waits for the home screen.</summary>
    private void EnterHome(bool guides = false)
    {
        StartLogin();
        // Reflection finds the public bool fields whose names start with isFirst, so a guide flag
        // added later under that pattern is switched off as well.
        foreach (var f in typeof(MoneyData).GetFields())
            if (f.FieldType == typeof(bool) && f.Name.StartsWith("isFirst", StringComparison.Ordinal)) f.SetValue(Store.moneyData, false);
        // Has to follow the loop, which would clear these two again, and precede the start button.
        if (guides) Store.moneyData.isFirstRoleAll = Store.moneyData.isFirstRoleUp = true;
        Run("click btnStart\nwait-panel CultivateBotPanel 10\nwait-panel HomePanel 5\nframes 2");
    }

    private RoleAllPanel OpenRoles()
    {
        Run("click btnRole CultivateBotPanel\nwait-panel RoleAllPanel 2\nframes 3");
        return Panel<RoleAllPanel>()!;
    }

    /// <summary>
    /// The position counts tiles in the sorted list and is not a role id: with roles 2 and 5 both
    /// at level 1, position 1 opens role 5.
    /// </summary>
    private RoleUpPanel OpenRoleUp(int listPosition = 0)
    {
        OpenRoles();
        Run($"click btnRoleItem{listPosition} RoleAllPanel\nwait-panel RoleUpPanel 2\nframes 3");
        return Panel<RoleUpPanel>()!;
    }

    /// <summary>
    /// Locks all roles first, so afterwards exactly the given ones are owned. Ids serve as list
    /// indexes, and a role's exp is left alone.
    /// </summary>
    private void Unlock(params (int id, int level)[] roles)
    {
        foreach (var r in Store.roleDataList) r.isUnlocked = false;
        foreach (var (id, level) in roles)
        {
            Store.roleDataList[id].isUnlocked = true;
            Store.roleDataList[id].level = level;
        }
    }

    /// <summary>
    /// Besides returning the text, this asserts the title and the layer of the tip, so callers
    /// check those too. It does not close the tip.
    /// </summary>
    private string? Tip()
    {
        Run("wait-panel TipPanel 2");
        var tip = Panel<TipPanel>()!;
        Assert.Equal("提示面板", TextOf(tip, "txtTitle"));
        Assert.Equal(E_UILayer.Top, LayerOf(nameof(TipPanel)));
        return TextOf(tip, "txtInfo");
    }

    /// <summary>
    /// Reads the file rather than the store, so a change that was made in memory but not saved
    /// fails here.
    /// </summary>
    private int SavedRole(int id, string field)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "RoleDataList.json")));
        return doc.RootElement[id].GetProperty(field).GetInt32();
    }

    [Fact]
    public void The_role_list_shows_owned_roles_highest_level_first_keeping_list_order_on_ties()
    {
        EnterHome();
        // Expected order: role 3 with level 5, then 1, 4 and 8 tied at level 2 in store order,
        // then 6 with level 1.
        Unlock((1, 2), (3, 5), (4, 2), (6, 1), (8, 2));
        var p = OpenRoles();
        var names = new List<string?>();
        // Tile controls are named by position, so the names are collected in display order.
        for (int i = 0; i < p.roleItemObjList.Count; i++) names.Add(TextOf(p, "btnRoleItem" + i));
        var r = Store.roleDataList;
        Assert.Equal(new[] { r[3].name, r[1].name, r[4].name, r[8].name, r[6].name }, names);
        Assert.False(Interactable(Panel<CultivateBotPanel>()!, "btnRole"));

        // Hiding destroys the tiles; showing again builds one set.
        Run("click btnQuit RoleAllPanel\nwait-panel HomePanel 2\nframes 2");
        Assert.Empty(p.roleItemObjList);
        OpenRoles();
        // Five again and not ten: the second visit must not add to the tiles of the first.
        Assert.Equal(5, p.roleItemObjList.Count);
    }

    [Fact]
    public void A_role_tile_opens_its_level_up_screen_and_puts_the_role_on_display()
    {
        EnterHome();
        Unlock((2, 1), (5, 1));
        Store.moneyData.roleExp = 130;
        Store.playerData.level = 6;
        // Both roles are level 1, so store order decides and position 1 is role 5.
        var up = OpenRoleUp(1);
        var role = Store.roleDataList[5];
        Assert.False(Shown(nameof(RoleAllPanel)));
        Assert.Same(role, up.roleData);
        Assert.Equal(role.name + "升级" + RoleTexts.Captions, TextOf(up, "txtInfoName"));
        Assert.Equal("<sprite=22>130", TextOf(up, "txtRoleExp"));
        Assert.Equal("<sprite=22>x100", TextOf(up, "txtUpNum"));
        var now = Game.Units.Attributes.AttributeRules.PreviewRole(role, 1);
        var next = Game.Units.Attributes.AttributeRules.PreviewRole(role, 2);
        // 1/6 sets the role's level against the player level, which limits it. The health values
        // come from the preview rules for levels 1 and 2, so the test does not depend on fixed
        // numbers.
        Assert.StartsWith("1/6→<style=C1B>2/6</style><br>" + $"{now.hp}→<style=C1B>{next.hp}</style><br>", TextOf(up, "txtInfo"));
        Assert.Single(up.RectRoleItemObjList);
        // Opening the screen also records the role for the current scene in the save.
        Assert.Equal(5, SavedList("SceneDataList")[Store.sceneDataList[0].nowSceneId]);
        Assert.NotNull(CultivateSceneMgr.Instance.playerBaseObject);
    }

    [Fact]
    public void Level_up_spends_the_price_raises_it_by_25_and_saves_until_the_player_level_stops_it()
    {
        EnterHome();
        Unlock((0, 1));
        // Exactly the price of the first level-up, so the balance ends at 0.
        Store.moneyData.roleExp = 100;
        Store.playerData.level = 3;
        var up = OpenRoleUp();

        Run("click btnUp RoleUpPanel\nframes 3");
        var role = Store.roleDataList[0];
        Assert.Equal(2, role.level);
        Assert.Equal(0, Store.moneyData.roleExp);
        // The next price is a quarter higher: 100 x 1.25 = 125.
        Assert.Equal("<sprite=22>x125", TextOf(up, "txtUpNum"));
        Assert.Equal("<sprite=22>0", TextOf(up, "txtRoleExp"));
        Assert.StartsWith("2/3→<style=C1B>3/3</style>", TextOf(up, "txtInfo"));
        Assert.Equal(2, SavedRole(0, "level"));
        // The role's exp field holds the price of its next level-up; the experience to spend is
        // roleExp in MoneyData.
        Assert.Equal(125, SavedRole(0, "exp"));
        Assert.Equal(0, Saved("MoneyData", "roleExp").GetInt32());
        Assert.True(Heard("SFX_PickUp"));

        // Not enough experience for 125.
        Store.moneyData.roleExp = 124;
        // 124 is one short of the price, so neither the level nor the balance may change.
        Run("click btnUp RoleUpPanel");
        Assert.Equal(RoleTexts.LowExpTip, Tip());
        Assert.Equal(2, role.level);
        Run("click btnQuit TipPanel\nframes 2");

        // At the player level the cap is the reason, whatever the experience.
        Store.moneyData.roleExp = 10000;
        // Role and player are now both level 3. With 10000 experience the price cannot be the
        // obstacle, so the tip has to name the cap.
        role.level = 3;
        Run("click btnUp RoleUpPanel");
        Assert.Equal(RoleTexts.LevelCapTip, Tip());
        Assert.Equal(3, role.level);
        Assert.Equal(10000, Store.moneyData.roleExp);
    }

    [Fact]
    public void Potential_costs_one_duplicate_per_level_up_to_five()
    {
        EnterHome();
        Unlock((2, 1));
        var role = Store.roleDataList[2];
        // Two duplicates but one step left to the top, so one duplicate remains when the peak is
        // reached and cannot be the reason for the refusal.
        role.num = 2;
        role.potential = 4;
        OpenRoleUp();
        Run("click btnCutPotential RoleUpPanel\nwait-panel RolePotentialPanel 2\nframes 3");
        var pot = Panel<RolePotentialPanel>()!;
        Assert.False(Shown(nameof(RoleUpPanel)));
        Assert.Equal("2", TextOf(pot, "txtRolePotential"));
        Assert.StartsWith("4/5→<style=C1B>5/5</style><br>", TextOf(pot, "txtInfo"));
        Assert.Equal(role.icon, pot.GetControl<Image>("imgRoleIcon1")!.sprite!.name);
        Assert.Equal(role.icon, pot.GetControl<Image>("imgRoleIcon2")!.sprite!.name);

        Run("click btnUpPotential RolePotentialPanel\nframes 3");
        Assert.Equal(5, role.potential);
        Assert.Equal(1, role.num);
        Assert.Equal(5, SavedRole(2, "potential"));
        Assert.Equal(1, SavedRole(2, "num"));
        Assert.Equal("1", TextOf(pot, "txtRolePotential"));
        // The preview keeps showing one step ahead at the top; the refusal comes from the button.
        Assert.StartsWith("5/5→<style=C1B>6/5</style><br>", TextOf(pot, "txtInfo"));

        Run("click btnUpPotential RolePotentialPanel");
        Assert.Equal(RoleTexts.PotentialPeakTip, Tip());
        Assert.Equal(1, role.num);
        Run("click btnQuit TipPanel\nframes 2");

        // The opposite case: there is room to rise but no duplicate to pay with.
        role.potential = 2;
        role.num = 0;
        Run("click btnUpPotential RolePotentialPanel");
        Assert.Equal(RoleTexts.NoDuplicateTip, Tip());
        Assert.Equal(2, role.potential);
    }

    [Fact]
    public void The_potential_preview_raises_only_the_used_attack()
    {
        // Login is enough here because the preview text is requested directly, without opening a
        // panel.
        StartLogin();
        var role = Store.roleDataList[0];
        role.level = 3;
        role.potential = 1;
        var now = Game.Units.Attributes.AttributeRules.PreviewRole(role, 3);
        string text = RoleTexts.PotentialPreview(role);
        // One potential step adds 50 to the attack the role uses, magic or physical according to
        // isMagic, and the result is a percentage of the base attack at level 3.
        int boosted = role.isMagic ? Game.Units.Attributes.AttributeRules.Percent(role.atkM + 50, Game.Units.Attributes.AttributeRules.BaseAtk(3))
                                   : Game.Units.Attributes.AttributeRules.Percent(role.atk + 50, Game.Units.Attributes.AttributeRules.BaseAtk(3));
        // Health reads the same on both sides of the arrow, since potential does not raise it.
        Assert.Contains($"{now.hp}→<style=C1B>{now.hp}</style><br>", text);
        Assert.Contains($"→<style=C1B>{boosted}</style>", text);
    }

    [Fact]
    public void Tabs_and_backs_move_between_the_three_role_screens()
    {
        EnterHome();
        Unlock((0, 1));
        OpenRoleUp();
        Run("click btnExp RoleUpPanel");
        Assert.Equal(RoleTexts.ExpTip, Tip());
        Run("click btnQuit TipPanel\nclick btnCutPotential RoleUpPanel\nwait-panel RolePotentialPanel 2");
        Run("click btnPotential RolePotentialPanel");
        Assert.Equal(RoleTexts.DuplicateTip, Tip());
        Run("click btnQuit TipPanel\nclick btnCutUp RolePotentialPanel\nwait-panel RoleUpPanel 2\nframes 2");
        Assert.False(Shown(nameof(RolePotentialPanel)));
        // Going to the potential screen and back must keep the same role selected.
        Assert.Same(Store.roleDataList[0], Panel<RoleUpPanel>()!.roleData);
        Run("click btnQuit RoleUpPanel\nwait-panel RoleAllPanel 2");
        Assert.False(Shown(nameof(RoleUpPanel)));
        Run("click btnQuit RoleAllPanel\nwait-panel HomePanel 2");
        Assert.False(Shown(nameof(RoleAllPanel)));
    }

    [Fact]
    public void The_role_guide_opens_the_highest_level_role_and_levels_it_up()
    {
        EnterHome(guides: true);
        // Role 4 comes later in the store but has the higher level, so the guide must open it and
        // not role 1.
        Unlock((1, 1), (4, 3));
        Store.playerData.level = 5;
        // Unlock changed the level but not the price, so 100 is enough for this level-up.
        Store.moneyData.roleExp = 100;
        var all = OpenRoles();
        Assert.True(Shown(nameof(RoleAllPanel)));
        var bar = Panel<CultivateBotPanel>()!;
        Assert.False(Interactable(bar, "btnHomePanel"));
        Assert.False(Interactable(bar, "btnCollect"));

        Run("click btnCourse1 RoleAllPanel\nwait-panel RoleUpPanel 2\nframes 3");
        Assert.False(Store.moneyData.isFirstRoleAll);
        Assert.False(Saved("MoneyData", "isFirstRoleAll").GetBoolean());
        var up = Panel<RoleUpPanel>()!;
        Assert.Same(Store.roleDataList[4], up.roleData);
        Assert.True(UiControlsShown(up, "imgCourse1"));
        Assert.False(Interactable(bar, "btnHomePanel"));

        Run("click btnCourse1 RoleUpPanel\nframes 3");
        Assert.False(Saved("MoneyData", "isFirstRoleUp").GetBoolean());
        Assert.Equal(4, Store.roleDataList[4].level);
        // Finishing the guide frees the home tab; the role tab stays off while a role screen is
        // open.
        Assert.True(Interactable(bar, "btnHomePanel"));
        Assert.False(Interactable(bar, "btnRole"));
        Assert.False(UiControlsShown(up, "imgCourse1"));
    }

    /// <summary>
    /// In the first row the role already equals the player level, although 500 experience would
    /// pay. In the second there is room up to level 5, but 50 does not cover the price.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 500, RoleUpPanel.GuideCapHint)]   // at the player level: the level-up cannot be done
    [InlineData(5, 3, 50, RoleUpPanel.GuideExpHint)]    // not enough role experience
    public void The_role_guide_explains_a_level_up_that_cannot_be_done_instead_of_refusing(int playerLevel, int roleLevel, int roleExp, string hint)
    {
        EnterHome(guides: true);
        Unlock((0, roleLevel));
        Store.playerData.level = playerLevel;
        Store.moneyData.roleExp = roleExp;
        OpenRoles();
        Run("click btnCourse1 RoleAllPanel\nwait-panel RoleUpPanel 2\nframes 3");
        var up = Panel<RoleUpPanel>()!;
        var pointer = (Image)up.Controls["imgCourse1"];
        // The hint is a label below the pointer image; passing true finds it even if it is
        // inactive.
        Assert.Equal(hint, pointer.GetComponentInChildren<TextLabel>(true)!.text);

        Run("click btnCourse1 RoleUpPanel\nframes 3");
        // The click ends the guide quietly: no refusal tip, no change of level, and the flag is
        // cleared so the player is not held there.
        Assert.False(Shown(nameof(TipPanel)));
        Assert.Equal(roleLevel, Store.roleDataList[0].level);
        Assert.False(Store.moneyData.isFirstRoleUp);
        Assert.False(UiControlsShown(up, "imgCourse1"));
    }

    [Theory]
    [InlineData(5, 1, RolePotentialPanel.GuidePeakHint, 5, 1)]   // at the top: nothing is spent
    [InlineData(2, 0, RolePotentialPanel.GuideNoCopyHint, 2, 0)] // no duplicate to spend
    [InlineData(2, 1, RolePotentialPanel.GuideUpHint, 3, 0)]     // the guide raises it
    public void The_potential_guide_raises_only_what_can_be_raised_and_says_why_otherwise(int potential, int copies, string hint, int potentialAfter, int copiesAfter)
    {
        EnterHome();
        // Set after EnterHome, which switches off the flags whose names start with isFirst.
        Store.moneyData.isFirstRolePotential = true;
        Unlock((0, 1));
        var role = Store.roleDataList[0];
        (role.potential, role.num) = (potential, copies);
        OpenRoleUp();
        Run("click btnCutPotential RoleUpPanel\nwait-panel RolePotentialPanel 2\nframes 3");
        var pot = Panel<RolePotentialPanel>()!;
        var bar = Panel<CultivateBotPanel>()!;
        Assert.False(Interactable(bar, "btnHomePanel"));
        var pointer = (Image)pot.Controls["imgCourse1"];
        Assert.Equal(hint, pointer.GetComponentInChildren<TextLabel>(true)!.text);

        Run("click btnCourse1 RolePotentialPanel\nframes 3");
        Assert.False(Shown(nameof(TipPanel)));
        Assert.Equal((potentialAfter, copiesAfter), (role.potential, role.num));
        // The role save is compared just for the row that raises the potential; the other two rows
        // spend nothing.
        if (potentialAfter != potential) Assert.Equal(potentialAfter, SavedRole(0, "potential"));
        Assert.False(Saved("MoneyData", "isFirstRolePotential").GetBoolean());
        Assert.False(UiControlsShown(pot, "imgCourse1"));
        Assert.True(Interactable(bar, "btnHomePanel"));
        Assert.False(Interactable(bar, "btnRole"));
    }

    [Fact]
    public void The_draw_result_list_shows_one_tile_per_prize_and_starts_fresh_on_each_show()
    {
        StartLogin();
        // The same prize appears twice on purpose: repeated prizes get a tile each and are not
        // merged, giving 3 tiles.
        var deals = new List<DealData> { Store.dealDataList[3], Store.dealDataList[3], Store.dealDataList[5] };
        UIMgr.Instance.ShowPanel<TipRolePanel>(E_UILayer.Middle, p => p.InitInfoDeal(deals));
        Run("wait-panel TipRolePanel 2\nframes 3");
        var p = Panel<TipRolePanel>()!;
        Assert.Equal(3, p.itemList.Count);
        Assert.Equal(Store.dealDataList[5].name, p.itemList[2].GetComponent<Game.Screens.Tiles.CollectItem>()!.txtName!.text);

        UIMgr.Instance.ShowPanel<TipRolePanel>(E_UILayer.Middle, q => q.InitInfoDeal(new List<DealData> { Store.dealDataList[1] }));
        Run("frames 3");
        // The panel was still open when shown again, so one tile means the new list replaced the
        // three old ones instead of growing to four.
        Assert.Single(p.itemList);
        Run("click btnQuit TipRolePanel\nframes 2");
        Assert.False(Shown(nameof(TipRolePanel)));
        Assert.Empty(p.itemList);
    }

    /// <summary>
    /// Looks at one control inside a panel, whereas Shown asks about a whole panel by name.
    /// </summary>
    private static bool UiControlsShown(BasePanel p, string control) =>
        Game.Framework.Ui.UiControls.IsShown(p.Controls[control]);

    /// <summary>
    /// Gives the saved role of each scene in file order, so the result can be indexed by scene
    /// number.
    /// </summary>
    private List<int> SavedList(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, file + ".json")));
        var list = new List<int>();
        foreach (var e in doc.RootElement.EnumerateArray()) list.Add(e.GetProperty("nowRoleID").GetInt32());
        return list;
    }
}
