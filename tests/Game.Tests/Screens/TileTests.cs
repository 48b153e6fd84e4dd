/*
 * Checks what each kind of tile shows for a stored record and what a press on it does. A test
 * changes the record first, then creates the tile, whose init callback fills it from the store,
 * and finally reads its controls or presses it through the pointer path. Presses are followed into
 * the store, the saves, the tip panel, the sound effects or the exploration scene. The tile type
 * decides which list an id refers to, so the same number can mean a role, a card, a difficulty or
 * a prize.
 */
using Engine;
using Game.Cultivation;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;

namespace Game.Tests.Screens;

public sealed class TileTests : TileTestBase
{
    private static GameDataMgr Store => GameDataMgr.Instance;

    /// <summary>
    /// The id is an index into the list that belongs to the type, so it must be valid for that
    /// list. The tile is filled before its first frame.
    /// </summary>
    private CollectItem Collect(int id, E_CollectItemType type) =>
        MakeTile<CollectItem>(TileLoader.CollectItem, t => t.InitInfo(id, type));

    [Theory]
    [InlineData(E_CollectItemType.Collect)]
    [InlineData(E_CollectItemType.SetDeckRole)]
    [InlineData(E_CollectItemType.ChangeBattle)]
    [InlineData(E_CollectItemType.RoleAll)]
    public void A_role_tile_shows_name_level_icon_element_and_rarity(E_CollectItemType type)
    {
        StartLogin();
        var role = Store.roleDataList[2];
        // Set before the tile is made, because the tile takes its texts from the record when it is
        // filled.
        role.level = 7;
        var tile = Collect(2, type);
        Assert.Equal(role.name, tile.txtName!.text);
        Assert.Equal("7", tile.txtNum!.text);
        Assert.Equal(role.icon, tile.imgIcon!.sprite!.name);
        Assert.Equal(role.stat, tile.imgDiamond!.sprite!.name);
        Assert.Equal(role.rare, tile.imgBK!.sprite!.name);
    }

    [Theory]
    [InlineData(E_CollectItemType.CollectUp)]
    [InlineData(E_CollectItemType.SetDeck)]
    public void A_card_tile_shows_name_cost_coin_and_grey_frame(E_CollectItemType type)
    {
        StartLogin();
        var card = Store.battleShopDataList[5];
        var tile = Collect(5, type);
        Assert.Equal(card.name, tile.txtName!.text);
        // The number on a card tile is its cost, unlike a role tile, where the same control shows
        // the level.
        Assert.Equal(card.sell.ToString(), tile.txtNum!.text);
        Assert.Equal(card.icon, tile.imgIcon!.sprite!.name);
        Assert.Equal("ItemIcon_Coin", tile.imgDiamond!.sprite!.name);
        Assert.Equal("Button01_Demo_Gray", tile.imgBK!.sprite!.name);
    }

    /// <summary>
    /// Trophies 0 to 3 each have their own badge and higher counts keep the last one, so 5 looks
    /// like 3. A locked difficulty shows the lock whatever its trophies, and its button does not
    /// react.
    /// </summary>
    [Theory]
    [InlineData(0, true, "ItemIcon_Map", true)]
    [InlineData(0, false, "Icon_Lock", false)]
    [InlineData(1, true, "ItemIcon_Trophy", true)]
    [InlineData(2, true, "ItemIcon_Trophy2", true)]
    [InlineData(3, true, "ItemIcon_Trophy3", true)]
    [InlineData(5, true, "ItemIcon_Trophy3", true)]
    public void A_difficulty_tile_shows_its_trophy_badge_and_reacts_only_when_unlocked(int trophy, bool unlocked, string badge, bool reacts)
    {
        StartLogin();
        var d = Store.difficultyDataList[3];
        d.trophy = trophy;
        d.isUnlocked = unlocked;
        var tile = Collect(3, E_CollectItemType.AllDifficulty);
        Assert.Equal(badge, tile.imgDiamond!.sprite!.name);
        Assert.Equal(reacts, tile.btnRoleItem!.IsInteractable());
        Assert.Equal(d.name, tile.txtName!.text);
        Assert.Equal("", tile.txtNum!.text);
        // A difficulty has no icon of its own here: its monster id leads to the monster record,
        // whose prefab name is also the sprite name.
        Assert.Equal(Store.monsterInfoList[d.monsterID].prefab, tile.imgIcon!.sprite!.name);
        Assert.Equal(d.rare, tile.imgBK!.sprite!.name);
    }

    [Fact]
    public void Pressing_a_difficulty_selects_it_and_saves_the_choice()
    {
        StartLogin();
        Store.difficultyDataList[4].isUnlocked = true;
        var tile = Collect(4, E_CollectItemType.AllDifficulty);
        Press(tile.btnRoleItem!);
        // The selection is kept in the first difficulty record, not in the one pressed.
        Assert.Equal(4, Store.difficultyDataList[0].nowId);
        Assert.Equal(4, SavedList("DifficultyDataList")[0].GetProperty("nowId").GetInt32());
        Assert.True(Heard("button_press_29"));
    }

    [Fact]
    public void A_prize_tile_shows_its_chance_and_stock_and_explains_itself_on_a_press()
    {
        StartLogin();
        var prize = Store.dealDataList[1];
        prize.nowNum = 3;
        // The 12 is the pool's stock, handed in by the caller. With 3 of this prize left the
        // chance is 3 / 12 = 25.00%.
        var tile = MakeTile<CollectItem>(TileLoader.CollectItem, t => t.InitInfo(1, 12, E_CollectItemType.StarDeal));
        Assert.Equal("25.00% | " + prize.name, tile.txtName!.text);
        Assert.Equal("3", tile.txtNum!.text);
        Assert.Equal(prize.icon, tile.imgIcon!.sprite!.name);
        Assert.Equal("ItemIcon_Trophy", tile.imgDiamond!.sprite!.name);
        Assert.Equal(prize.rare, tile.imgBK!.sprite!.name);

        Press(tile.btnRoleItem!);
        Run("wait-panel TipPanel 2");
        var tip = Panel<TipPanel>()!;
        Assert.Equal(prize.info, TextOf(tip, "txtInfo"));
        Assert.Equal("提示面板", TextOf(tip, "txtTitle"));
        // The tip opens on a higher layer than the tile, which was created on the middle one.
        Assert.Equal(E_UILayer.Top, LayerOf(nameof(TipPanel)));
    }

    [Fact]
    public void Chance_of_an_empty_pool_is_zero_not_a_division_by_zero()
    {
        // The text is built from its arguments alone, so no login is needed. An empty pool must
        // give 0.00% rather than the NaN that 0 / 0 gives in floating point.
        Assert.Equal("0.00% | 火焰鹿", CollectItem.ChanceLine(0, 0, "火焰鹿"));
        Assert.Equal("33.33% | x", CollectItem.ChanceLine(1, 3, "x"));
    }

    [Fact]
    public void A_sold_out_prize_is_grey_and_says_so_instead_of_a_zero_chance()
    {
        StartLogin();
        // The pool of 12 is not empty here, only this prize is. A plain chance line would read
        // 0.00%, so the tile switches to its sold-out text and tint.
        Store.dealDataList[1].nowNum = 0;
        var tile = MakeTile<CollectItem>(TileLoader.CollectItem, t => t.InitInfo(1, 12, E_CollectItemType.StarDeal));
        Assert.Equal(CollectItem.SoldOutLine(Store.dealDataList[1].name), tile.txtName!.text);
        Assert.Equal(CollectItem.SoldOutTint, tile.imgBK!.color);
        Assert.Equal(CollectItem.SoldOutTint, tile.imgIcon!.color);
    }

    [Fact]
    public void Tiles_without_a_number_hide_its_chip_and_long_names_fit_their_pill()
    {
        StartLogin();
        var result = Collect(2, E_CollectItemType.TipRole);
        // The chip is the parent of the number text, so hiding it takes the background away
        // together with the empty number.
        Assert.False(result.txtNum!.transform.parent!.gameObject.activeSelf);
        var role = Collect(0, E_CollectItemType.RoleAll);
        Assert.True(role.txtNum!.transform.parent!.gameObject.activeSelf);

        var card = Collect(36, E_CollectItemType.SetDeck); // "小暗鼠卡牌", the longest card name
        // Twice the longest name, to go well past what the pill has to hold. The frames after it
        // let the layout react before the width is measured.
        card.txtName!.text = "小暗鼠卡牌小暗鼠卡牌";
        host.Step(2);
        // Half a unit of slack absorbs rounding in the text measurement.
        Assert.True(card.txtName.preferredWidth <= card.txtName.rectTransform.rect.width + 0.5f);
    }

    [Fact]
    public void A_draw_result_tile_shows_the_name_only()
    {
        StartLogin();
        var tile = Collect(2, E_CollectItemType.TipRole);
        // For this type the id points into the prize list, not the role list, although the prize
        // may be a role.
        Assert.Equal(Store.dealDataList[2].name, tile.txtName!.text);
        Assert.Equal("", tile.txtNum!.text);
    }

    /// <summary>
    /// The form that takes a pool total accepts only the star exchange type. The other types must
    /// leave the text empty and the prize unset; of the three tried here, only Collect logs the
    /// wrong-type message.
    /// </summary>
    [Theory]
    [InlineData(E_CollectItemType.Collect, true)]
    [InlineData(E_CollectItemType.RoleAll, false)]
    [InlineData(E_CollectItemType.TipRole, false)]
    public void The_star_exchange_form_refuses_other_types_and_leaves_the_tile_blank(E_CollectItemType type, bool logs)
    {
        StartLogin();
        var tile = MakeTile<CollectItem>(TileLoader.CollectItem, t => t.InitInfo(1, 12, type));
        Assert.Equal("", tile.txtName!.text);
        Assert.Null(tile.dealData);
        Assert.Equal(logs, Logged(CollectItem.WrongTypeLog));
    }

    [Fact]
    public void Starting_an_exploration_without_the_exploration_scene_changes_nothing()
    {
        StartLogin();
        // Registration is shared, so another test may have added the scene; it is removed only if
        // present.
        if (SceneRegistry.IsRegistered(BattleSceneMgr.SceneName)) SceneRegistry.Unregister(BattleSceneMgr.SceneName);
        Store.roleDataList[0].isUnlocked = true;
        // 50 is plenty for the cost of 10, so low stamina cannot be the reason nothing starts. It
        // is saved first so the disk value can be compared afterwards.
        Store.playerData.vim = 50;
        Store.SavePlayerData();
        var tile = Collect(0, E_CollectItemType.ChangeBattle);
        Press(tile.btnRoleItem!);
        Run("frames 3");
        // The missing scene must be noticed before stamina is spent or the cultivation scene is
        // left, as the checks below confirm.
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains(BattleSceneMgr.SceneName));
        Assert.Equal(50, Store.playerData.vim);
        Assert.Equal(50, Saved("PlayerData", "vim").GetInt32());
        Assert.False(Shown("LoadingPanel"));
        Assert.True(Game.Cultivation.CultivateSceneMgr.Instance.isInCultivate);
    }

    /// <summary>
    /// The cost is 10 and the limit is inclusive: 10 starts and leaves 0, while 9 is refused and
    /// stays 9.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    public void Starting_an_exploration_needs_and_spends_ten_stamina(int vim, bool starts, int left)
    {
        StartLogin();
        Store.playerData.vim = vim;
        Store.SavePlayerData();
        var tile = Collect(3, E_CollectItemType.ChangeBattle);
        Press(tile.btnRoleItem!);
        if (starts)
        {
            // The scene comes up over several frames, so wait until its manager exists and has
            // received the role.
            host.Until(() => !BattleSceneMgr.InstanceIsNull && BattleSceneMgr.Instance.roleData != null, 3);
            Assert.Same(Store.roleDataList[3], BattleSceneMgr.Instance.roleData);
            Run("frames 2");
            Assert.False(Shown("LoadingPanel"));
            Assert.False(Game.Cultivation.CultivateSceneMgr.Instance.isInCultivate);
            // The first scene record holds the index of the current scene, and the chosen role is
            // saved in the record at that index.
            Assert.Equal(3, SavedList("SceneDataList")[Store.sceneDataList[0].nowSceneId].GetProperty("nowRoleID").GetInt32());
            Assert.Equal(CollectItem.BattleMusic, MusicMgr.Instance.BKMusic?.clip?.name);
        }
        else
        {
            Run("wait-panel TipPanel 2");
            Assert.Equal(CollectItem.LowVimTip, TextOf(Panel<TipPanel>()!, "txtInfo"));
            // The manager may be left from another test, so either its absence or an empty role
            // proves that nothing started.
            Assert.True(BattleSceneMgr.InstanceIsNull || BattleSceneMgr.Instance.roleData == null);
        }
        Assert.Equal(left, Store.playerData.vim);
        Assert.Equal(left, Saved("PlayerData", "vim").GetInt32());
    }

    [Fact]
    public void A_card_tile_reads_added_and_locks_while_in_the_deck()
    {
        StartLogin();
        var card = Store.battleShopDataList[7];
        card.level = 2;
        var tile = MakeTile<BattleShopItem>(TileLoader.BattleShopItem, t => t.initInfo(7, E_ShopItemType.SetDeck));
        Assert.Equal(card.name, tile.txtName!.text);
        Assert.Equal(card.info, tile.txtInfo!.text);
        Assert.Equal(card.sell.ToString(), tile.txtNum!.text);
        // The state text shows the card's level until the card joins the deck, and returns to it
        // when the card is taken out.
        Assert.Equal("2级", tile.txtState!.text);
        Assert.Equal(card.icon, tile.imgIcon!.sprite!.name);
        Assert.False(tile.isSold);

        tile.SetCardAddedToDeck(true);
        Assert.Equal("已添加", tile.txtState.text);
        // Disabling the button keeps a card already in the deck from being pressed again.
        Assert.False(tile.btnRoleItem!.IsInteractable());
        tile.SetCardAddedToDeck(false);
        Assert.Equal("2级", tile.txtState.text);
        Assert.True(tile.btnRoleItem.IsInteractable());

        // In the deck editor a press plays the coin sound (the editor itself comes separately).
        Press(tile.btnRoleItem);
        Assert.True(Heard("coins_9"));
    }

    /// <summary>
    /// The claimed ribbon needs both conditions: the tile comes from the battle selection and the
    /// chosen difficulty's first clear is used up. The first row keeps the first-clear text outside
    /// that panel.
    /// </summary>
    [Theory]
    [InlineData(false, true, "首通")]
    [InlineData(true, true, "首通")]
    [InlineData(true, false, "已领取")]
    public void A_first_clear_reward_shows_its_ribbon(bool fromChangeBattle, bool difficultyFirst, string ribbon)
    {
        StartLogin();
        // The first record's nowId selects difficulty 2, so that record's first-clear flag is the
        // one that counts.
        Store.difficultyDataList[0].nowId = 2;
        Store.difficultyDataList[2].isFirst = difficultyFirst;
        var award = Store.awardInfoList[0];
        // Guards the test data: the ribbon appears only on first-clear rewards, so record 0 has to
        // be one.
        Assert.True(award.isFirst);
        var tile = MakeTile<AwardItem>(TileLoader.AwardItem, t =>
        {
            // Set before InitInfo, which picks the ribbon text while filling the tile.
            t.isFromChangeBattlePanel = fromChangeBattle;
            t.InitInfo(0);
        });
        Assert.True(tile.label!.activeSelf);
        Assert.Equal(ribbon, tile.txtName!.text);
        Assert.Equal("+" + award.num, tile.txtNum!.text);
        Assert.Equal(award.icon, tile.imgIcon!.sprite!.name);
        Assert.Equal(award.rare, tile.imgBK!.sprite!.name);
    }

    [Fact]
    public void A_plain_reward_hides_the_ribbon_and_explains_itself_on_a_press()
    {
        StartLogin();
        // Picks the first reward without the first-clear mark, so the test does not depend on its
        // position in the table.
        int id = Store.awardInfoList.FindIndex(a => !a.isFirst);
        var award = Store.awardInfoList[id];
        var tile = MakeTile<AwardItem>(TileLoader.AwardItem, t => t.InitInfo(id));
        Assert.False(tile.label!.activeSelf);
        Press(tile.btnRoleItem!);
        Run("wait-panel TipPanel 2");
        var tip = Panel<TipPanel>()!;
        Assert.Equal(award.info, TextOf(tip, "txtInfo"));
        Assert.Equal(award.name, TextOf(tip, "txtTitle"));
        // Reward tips open on the system layer, while prize tips use the top one.
        Assert.Equal(E_UILayer.System, LayerOf(nameof(TipPanel)));
    }

    private List<System.Text.Json.JsonElement> SavedList(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, file + ".json")));
        var list = new List<System.Text.Json.JsonElement>();
        // An element is tied to its document, which is disposed on return. Clone makes a copy that
        // stays readable for the caller; without it a later read would throw.
        foreach (var e in doc.RootElement.EnumerateArray()) list.Add(e.Clone());
        return list;
    }
}
