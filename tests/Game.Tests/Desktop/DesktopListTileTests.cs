/*
 * Works list screens with move keys or D-pad alone, on a profile prepared as if the first level
 * were won. Press does the work: WalkTo brings the focus to a control one tap at a time, and
 * Confirm then presses it. For each tap FirstMoveTowards searches for a route by moving the live
 * navigator focus, which WalkTo has to put back afterwards. The pad field switches both movement
 * and confirmation, so a test sets it before its first press.
 */
using System.Numerics;
using Engine;
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;
using Game.Tests.Cultivation;

namespace Game.Tests.Desktop;

/// <summary>
/// List tiles without a mouse: the move keys or the D-pad bring the focus to a tile in a list,
/// Return or the pad's south button press it, after the first tutorial level is won.
/// </summary>
public sealed class DesktopListTileTests : HomeTestBase
{
    /// <summary>
    /// The position in this array is the move number that FirstMoveTowards returns and TapMove
    /// presses, so a direction and its two inputs must stay in one entry.
    /// </summary>
    private static readonly (Vector2 dir, KeyCode key, GamepadButton pad)[] Moves =
    {
        (Vector2.UnitX, KeyCode.RightArrow, GamepadButton.DPadRight),
        (-Vector2.UnitX, KeyCode.LeftArrow, GamepadButton.DPadLeft),
        (Vector2.UnitY, KeyCode.UpArrow, GamepadButton.DPadUp),
        (-Vector2.UnitY, KeyCode.DownArrow, GamepadButton.DPadDown),
    };

    /// <summary>
    /// True sends D-pad and south button, false the keyboard. xUnit creates a new instance for each
    /// test, so a test that leaves it alone uses the keyboard.
    /// </summary>
    private bool pad;

    // The save as the first level leaves it: the second level open and selected, the lizard it awards unlocked, the guides done.
    private void EnterAfterFirstLevel()
    {
        // The profile is edited between FreshProfile and EnterHome, so the home screen opens on
        // the finished state.
        FreshProfile();
        var m = Store.moneyData;
        m.isFirstCultivate = m.isFirstBattle = m.isFirstChangeBattle = m.isFirstCollect = m.isFirstSetDeck = m.isFirstCollectUp = m.isFirstStarDeal = false;
        var levels = Store.difficultyDataList;
        levels[0].isFirst = false;
        levels[0].trophy = 3;
        levels[1].isUnlocked = true;
        levels[0].nowId = 1;
        Store.roleDataList.Find(r => r.name == "小草蜥")!.isUnlocked = true;
        Store.moneyData.star = 20;
        EnterHome();
        // The sign-in may cover the home screen. The loop stops as soon as it is gone, because one
        // more Escape at home would open the settings.
        for (int i = 0; i < 3 && UiControls.IsPanelShown(nameof(SignPanel)); i++) Tap(KeyCode.Escape);
        Assert.True(UiControls.IsPanelShown(nameof(HomePanel)));
    }

    private void Tap(KeyCode key)
    {
        // Press and release fall in different frames, so the game sees the key held for one frame
        // and then let go.
        InputFeed.Key(key, true);
        host.Step(1);
        InputFeed.Key(key, false);
        host.Step(2);
    }

    private void Tap(GamepadButton button)
    {
        InputFeed.GamepadButton(button, true);
        host.Step(1);
        InputFeed.GamepadButton(button, false);
        host.Step(2);
    }

    private void Confirm()
    {
        if (pad) Tap(GamepadButton.South);
        else Tap(KeyCode.Return);
        host.Step(10); // tiles load and attach their press on their first frame
    }

    /// <summary>
    /// Moves the focus onto <paramref name="target"/> by pressing the move keys (or the D-pad). A
    /// list scrolls as the focus moves in it, so each press is chosen anew: the first step of the
    /// shortest way found by trying the directions on the navigator from where the focus is.
    /// </summary>
    private void WalkTo(Selectable target)
    {
        // The search needs a control to start from; with nothing focused, a press to the right
        // brings the focus in.
        if (FocusNavigator.Focused == null) TapMove(0);
        // The limit of 80 presses ends a walk that circles without arriving; the check after the
        // loop then fails.
        for (int step = 0; step < 80 && FocusNavigator.Focused != target; step++)
        {
            var from = FocusNavigator.Focused!;
            int move = FirstMoveTowards(from, target);
            Assert.True(move >= 0, target.transform.parent!.name + " cannot be reached with the move keys");
            // The search leaves the focus wherever its last trial ended. Without this the real
            // press would start from the wrong control.
            FocusNavigator.Focus(from);
            TapMove(move);
        }
        Assert.Same(target, FocusNavigator.Focused);
        Assert.True(FocusNavigator.visible);
    }

    private void TapMove(int i)
    {
        if (pad) Tap(Moves[i].pad);
        else Tap(Moves[i].key);
    }

    /// <summary>
    /// Breadth-first search over the navigator. For each control found, the dictionary keeps the
    /// number of the first move that led towards it: neighbours of the start get their own
    /// direction, later ones inherit it. If the target lies down and then right, the control below
    /// gets 3, the target inherits 3, and 3 is returned. The result is -1 when no route exists.
    /// Start and target must differ, which WalkTo's loop condition ensures.
    /// </summary>
    private static int FirstMoveTowards(Selectable start, Selectable target)
    {
        var first = new Dictionary<Selectable, int> { [start] = -1 };
        var queue = new Queue<Selectable>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            for (int i = 0; i < Moves.Length; i++)
            {
                // Each direction is tried from the same control, so the focus is set back before
                // every trial.
                FocusNavigator.Focus(from);
                FocusNavigator.Move(Moves[i].dir);
                var to = FocusNavigator.current!;
                // A control already known is skipped, which also covers a move that leaves the
                // focus where it was. The first entry stands, and it belongs to the shortest way.
                if (!first.TryAdd(to, from == start ? i : first[from])) continue;
                if (to == target) return first[to];
                queue.Enqueue(to);
            }
        }
        return -1;
    }

    private void Press(Selectable target)
    {
        WalkTo(target);
        Confirm();
    }

    private static Button TileButton(GameObject tile) => tile.GetComponent<Item>()!.btnRoleItem!;

    private static Button Bar(string name) => (Button)Panel<CultivateBotPanel>().Controls[name];

    public static TheoryData<bool> Inputs => new() { false, true };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_second_level_and_a_hero_are_picked_from_their_tiles_and_the_run_starts(bool withPad)
    {
        pad = withPad;
        EnterAfterFirstLevel();
        // The prepared profile already has level 1 selected. Going back to 0 makes the later check
        // for 1 prove that the tile press selected it.
        Store.difficultyDataList[0].nowId = 0;
        Press((Button)Panel<HomePanel>().Controls["btnBattle"]);
        var list = Panel<AllDifficultyPanel>();
        Assert.True(host.Until(() => list.collectItemObjList.Count == 8, 2));
        host.Step(2);
        var second = list.collectItemObjList.Find(o => o.GetComponent<CollectItem>()!.difficultyData!.id == 1)!;
        Press(TileButton(second));
        Assert.True(UiControls.IsPanelShown(nameof(ChangeBattlePanel)));
        Assert.Equal(1, Store.difficultyDataList[0].nowId);

        var pick = Panel<ChangeBattlePanel>();
        Assert.True(host.Until(() => pick.roleItemObjList.Count == 2, 2));
        host.Step(2);
        var lizard = pick.roleItemObjList.Find(o => o.GetComponent<CollectItem>()!.roleData!.name == "小草蜥")!;
        // Both values are read before the press, which spends 10 vim and leaves the panel for the
        // battle.
        int vim = Store.playerData.vim, lizardId = lizard.GetComponent<CollectItem>()!.roleData!.id;
        Press(TileButton(lizard));
        Assert.True(host.Until(() => UiControls.IsPanelShown("BattlePanel"), 15), "the run did not start");
        Assert.Equal(vim - 10, Store.playerData.vim);
        Assert.Equal(lizardId, Store.sceneDataList[Store.sceneDataList[0].nowSceneId].nowRoleID);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_deck_is_edited_a_card_opened_for_upgrade_and_a_prize_shown_through_their_tiles()
    {
        EnterAfterFirstLevel();
        Press(Bar("btnCollect"));
        var collect = Panel<CollectPanel>();
        host.Step(10);
        // Takes the first tile of each list: a role from one, a card from the other.
        var roleTile = ((ScrollRect)collect.Controls["scrollRectCollectItem"]).content!.GetComponentInChildren<CollectItem>()!;
        var cardTile = ((ScrollRect)collect.Controls["scrollRectBattleShopItem"]).content!.GetComponentInChildren<BattleShopItem>()!;
        Press(cardTile.btnRoleItem!);
        Assert.True(UiControls.IsPanelShown(nameof(CollectUpPanel)));
        Tap(KeyCode.Escape);
        Assert.False(UiControls.IsPanelShown(nameof(CollectUpPanel)));

        Press(roleTile.btnRoleItem!);
        Assert.True(UiControls.IsPanelShown(nameof(SetDeckPanel)));
        var deck = Panel<SetDeckPanel>();
        Assert.True(host.Until(() => deck.collectItemList.Count == 8 && deck.battleShopItemList.Count > 0, 2));
        host.Step(2);
        // The id is noted before the press because the press takes the card out of the deck list,
        // after which the last position would mean another card. The id then finds the same card
        // in the other list, to put it back.
        int removed = deck.collectItemList[^1].battleShop!.id;
        Press(deck.collectItemList[^1].btnRoleItem!);
        Assert.DoesNotContain(deck.collectItemList, t => t.battleShop!.id == removed);
        var back = deck.battleShopItemList.Find(t => t.battleShop!.id == removed)!;
        Press(back.btnRoleItem!);
        Assert.Contains(deck.collectItemList, t => t.battleShop!.id == removed);

        // Back leaves the deck editor for the collection (the settings open only from home).
        Tap(KeyCode.Escape);
        // Comparing the whole list of shown panels proves that neither the deck editor nor the
        // settings is still open.
        Assert.Equal(new[] { "CollectPanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        Press(Bar("btnStarDeal"));
        var deal = Panel<StarDealPanel>();
        host.Step(10);
        var view = (ScrollRect)deal.Controls["scrollView"];
        var prizes = view.content!.GetComponentsInChildren<CollectItem>();
        // The last prize lies at the far end of the content, so reaching it puts the scrolling to
        // the test.
        var last = prizes[^1];
        Press(last.btnRoleItem!);
        // The focus scrolled the list so the pressed prize is inside the view.
        var v = (view.viewport ?? (RectTransform)view.transform).GetCanvasRect();
        // The tile's top and bottom are compared with the view's in canvas coordinates, with one
        // unit of slack at each edge. Without a viewport, the scroll view's own rectangle counts
        // as the view.
        var r = ((RectTransform)last.btnRoleItem!.transform).GetCanvasRect();
        Assert.True(r.yMin >= v.yMin - 1 && r.yMax <= v.yMax + 1, "the focused prize is outside the list's view");
        Assert.Equal(last.dealData!.info, ShownTip()?.text);
        Tap(KeyCode.Escape);
        // Read just before the deal, so the check covers its price alone: one star.
        int stars = Store.moneyData.star;
        Press((Button)deal.Controls["btnDeal1"]);
        Assert.Equal(stars - 1, Store.moneyData.star);
    }
}
