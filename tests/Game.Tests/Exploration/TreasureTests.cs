/*
 * Plays through the things a squad can pick up during a run: offers bought with diamonds, gems,
 * and boxes that speed up the level. After StartRun a test builds the pickup with a trigger
 * collider, sets the diamonds, and usually lets SquadTo move the squad into it; Buy skips the walk
 * and fires the offer directly. Purse, deck and allies live in Mgr, while prices and cards live in
 * Store, so helpers that change them affect the rest of the test. Each pickup must pay or charge
 * once, even when it is touched again.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Units.Attributes;

namespace Game.Tests.Exploration;

/// <summary>Treasure points, gems and boss-rush boxes as the squad walks into them.</summary>
public sealed class TreasureTests : RunFixture
{
    private const float At = 600f;

    /// <summary>
    /// Price and deck must be set before InitInfo, which draws the offer from Mgr.cardIdList. A
    /// deck of one card makes that draw certain. The run's previous deck is replaced, and the
    /// card's price in the store stays changed.
    /// </summary>
    private TreasureBoxPiointObject TreasurePoint(int cardId, int price)
    {
        Store.battleShopDataList[cardId].sell = price;
        Mgr.cardIdList = new List<int> { cardId };
        var go = new GameObject("TreasurePoint");
        go.transform.position = new Vector3(0f, 0f, At);
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        // Three units deep, so the squad touches it around 1.5 units before the centre.
        col.size = new Vector3(4f, 4f, 3f);
        var t = go.AddComponent<TreasureBoxPiointObject>();
        t.item = new GameObject("Pedestal").transform;
        t.item.SetParent(go.transform, false);
        t.InitInfo(E_TreasureBoxTyep.Scenes, 0);
        return t;
    }

    /// <summary>
    /// Sets the purse to an exact amount rather than adding to it, then refreshes the panel. Offers
    /// pick up the new amount on the next frame, so step once before reading their text.
    /// </summary>
    private void Diamonds(int n)
    {
        Mgr.battlePanel!.diamondNum = n;
        Mgr.battlePanel.ChangeInfo();
    }

    /// <summary>The squad walks onto <paramref name="z"/> (the camera target comes along so the corridor allows it).</summary>
    private void SquadTo(float z, int frames = 3)
    {
        Target.position = new Vector3(0f, 0f, z);
        Mgr.playerTarget!.position = new Vector3(0f, 0f, z);
        host.Step(frames);
    }

    /// <summary>
    /// Inactive texts are left out because used ones wait in a pool with their old wording.
    /// </summary>
    private static List<string> FloatingTexts() =>
        World.FindAll<TxtNumObject>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.txtNum!.text).ToList();

    /// <summary>
    /// The first case has exactly the price, 5 for 5, and ends with no diamonds. The second is one
    /// short and keeps all 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    public void Touching_a_treasure_buys_it_with_enough_diamonds_and_is_used_up_either_way(int diamonds, int price, bool bought)
    {
        StartRun(LevelIndex("关卡1-1"));
        const int atk1 = 3;
        var point = TreasurePoint(atk1, price);
        var offer = point.treasureObject!;
        var hero = Mgr.playerBaseObject!;
        int atkBefore = hero.atk;
        var card = Store.battleShopDataList[atk1];
        Diamonds(diamonds);
        host.Step(1);

        SquadTo(At);
        Assert.False(point.isTriggered);
        Assert.Equal(bought ? diamonds - price : diamonds, Mgr.battlePanel!.diamondNum);
        // The gain is a percentage of the role's attack in Mgr.infoRoleData, not of the hero's
        // current attack, so bought bonuses do not compound.
        Assert.Equal(bought ? atkBefore + AttributeRules.Percent(card.atk, Mgr.infoRoleData.atk) : atkBefore, hero.atk);
        Assert.Equal(bought, offer.IsPsPlay);
        Assert.Contains(bought ? card.info! : TreasureBoxPiointObject.NotEnoughText, FloatingTexts());
        host.Step(40);
        // Offer and pedestal both shrink to nothing within 40 frames, whether or not the card was
        // bought.
        Assert.Equal(0f, offer.item!.localScale.X);
        Assert.Equal(0f, point.item!.localScale.X);

        // Leaves the trigger and comes back with plenty of diamonds. The purse staying at 100
        // shows that a failed purchase uses up the point as well.
        SquadTo(At - 20f);
        Diamonds(100);
        SquadTo(At);
        Assert.Equal(100, Mgr.battlePanel.diamondNum);
    }

    [Fact]
    public void An_offer_reads_struck_through_and_dark_exactly_while_the_diamonds_fall_short()
    {
        StartRun(LevelIndex("关卡1-1"));
        var offer = TreasurePoint(3, 10).treasureObject!;
        string name = Store.battleShopDataList[3].name!;
        // One below the price of 10 counts as short, while exactly 10 does not. Colour and
        // strike-through must change together in both directions.
        Diamonds(9);
        host.Step(1);
        Assert.Equal($"<s>{name} <sprite=10>10</s>", offer.txtName!.text);
        Assert.Equal(TreasureObject.ShortColor, offer.txtName.color);
        Diamonds(10);
        host.Step(1);
        Assert.Equal($"{name} <sprite=10>10", offer.txtName.text);
        Assert.Equal(Color.white, offer.txtName.color);
    }

    [Fact]
    public void Cards_act_by_their_key_range_widens_the_search_move_speed_only_speeds_the_squad_roles_join_the_chain()
    {
        StartRun(LevelIndex("关卡1-1"));
        var hero = Mgr.playerBaseObject!;
        var cards = Store.battleShopDataList;
        // Rows are looked up by icon, so the test survives a reordering of the card table.
        int range2 = cards.FindIndex(c => c.icon == "Range2"), move2 = cards.FindIndex(c => c.icon == "MoveSpeed2");
        int ratWeak = cards.FindIndex(c => c.icon == "RatWeak"), owlWeak = cards.FindIndex(c => c.icon == "OwlWeak");

        int range = hero.range;
        Buy(range2);
        Assert.Equal(range + cards[range2].range, hero.range);

        int atk = hero.atk;
        float atkSpeed = hero.atkSpeed, speed = Mgr.addMonveSpeed;
        Buy(move2);
        // This card splits its values: its atkSpeed field raises the squad's movement, and its
        // level field raises the hero's attack speed, each in hundredths. Attack itself must not
        // change.
        Assert.Equal(speed + cards[move2].atkSpeed * 0.01f, Mgr.addMonveSpeed, 4);
        Assert.Equal(atkSpeed + cards[move2].level * 0.01f, hero.atkSpeed, 4);
        Assert.Equal(atk, hero.atk);

        Buy(ratWeak);
        Buy(owlWeak);
        Assert.Equal(2, Mgr.allyList.Count);
        // The first ally follows the hero and the second follows the first ally's allyRotGo, so
        // the order of buying decides the order in the chain.
        Assert.Equal(hero.transform, Mgr.allyList[0].allyTarget);
        Assert.Equal(Mgr.allyList[0].allyRotGo!.transform, Mgr.allyList[1].allyTarget);
    }

    /// <summary>
    /// Gives exactly the one diamond the card costs and fires the trigger by hand, so the squad
    /// never has to move. Each call leaves the deck holding just this card.
    /// </summary>
    private void Buy(int cardId)
    {
        var offer = TreasurePoint(cardId, 1).treasureObject!;
        Diamonds(1);
        offer.TreasureTriggerEnter();
        host.Step(1);
    }

    [Fact]
    public void A_point_with_nothing_to_offer_offers_nothing()
    {
        StartRun(LevelIndex("关卡1-1"));
        Mgr.cardIdList = new List<int>();
        var go = new GameObject("EmptyPoint");
        var t = go.AddComponent<TreasureBoxPiointObject>();
        t.InitInfo(E_TreasureBoxTyep.Scenes, 0);
        Assert.Null(t.treasureObject);
        // The same state as a used-up point.
        Assert.False(t.isTriggered);
    }

    [Fact]
    public void A_deck_is_checked_when_a_run_starts_unknown_cards_dropped_and_the_starting_deck_when_none_is_left()
    {
        var role = Store.roleDataList[0];
        // 999 and -1 match no card. The remaining cards keep their order, and the dropped id is
        // logged.
        role.cardIdList = new List<int> { 3, 999, -1, 4 };
        StartRun(LevelIndex("关卡1-1"));
        Assert.Equal(new[] { 3, 4 }, Mgr.cardIdList);
        Assert.Contains(logs, l => l.text.Contains("999"));

        // The first run has to be cleared before the same manager starts another.
        Mgr.ClearInfo();
        role.cardIdList = new List<int> { 500 };
        StartRun(LevelIndex("关卡1-1"));
        Assert.Equal(Game.Framework.Data.RoleData.StartingDeck, Mgr.cardIdList);
        // The fallback applies to the run alone; the role's saved deck is left as it was.
        Assert.Equal(new[] { 500 }, role.cardIdList);
    }

    [Theory]
    [InlineData(1, MonsterAppearPoint.SmallSound, MonsterAppearPoint.BigSound)]
    [InlineData(4, MonsterAppearPoint.BigSound, MonsterAppearPoint.SmallSound)]
    public void A_gem_pays_its_diamonds_once_with_the_chime_of_its_worth(int worth, string chime, string notChime)
    {
        StartRun(LevelIndex("关卡1-1"));
        var go = new GameObject("Gem");
        go.transform.position = new Vector3(0f, 0f, At);
        var col = go.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 1.4f;
        var gem = go.AddComponent<MonsterAppearPoint>();
        gem.diamondNum = worth;
        Diamonds(0);
        // Taken before the pickup because other sounds may already be playing. The wrong chime is
        // judged by an unchanged count, not by its absence.
        var before = PlayingSounds();
        SquadTo(At);
        Assert.Equal(worth, Mgr.battlePanel!.diamondNum);
        // The sound pack loads on later frames; the chime then plays on a pooled source.
        host.Step(3);
        var now = PlayingSounds();
        Assert.Contains(chime, now);
        Assert.Equal(before.Count(n => n == notChime), now.Count(n => n == notChime));
        // Walking out and in again must not pay a second time.
        SquadTo(At - 10f);
        SquadTo(At);
        Assert.Equal(worth, Mgr.battlePanel.diamondNum);
    }

    [Fact]
    public void A_boss_rush_box_pays_10_and_rushes_the_level_once_and_a_second_rush_keeps_one_timer()
    {
        StartRun(LevelIndex("关卡1-1"), freezeCamera: false);
        var box = Pickup<BossRushBoxObject>(At);
        Diamonds(0);
        SquadTo(At);
        Assert.Equal(10, Mgr.battlePanel!.diamondNum);
        Assert.Equal(CameraMove.RushSpeed, Mgr.cameraMove!.BossRushSpeed);
        Assert.Contains(BossRushBoxObject.RushText, FloatingTexts());
        // Leaves the box and touches it again, and the payment stays at 10.
        SquadTo(At - 3f, 1);
        SquadTo(At, 1);
        Assert.Equal(10, Mgr.battlePanel.diamondNum);

        host.Step(45);                // 1.5 s into the first rush
        Mgr.cameraMove.StarBossRush(); // a second box
        host.Step(60);                // the first rush's end has passed
        // Two seconds after the restart the rush is still on. If the first timer were still
        // running, it would have reset the speed by now. Four seconds after the restart the rush
        // is over.
        Assert.Equal(CameraMove.RushSpeed, Mgr.cameraMove.BossRushSpeed);
        host.Step(60);
        Assert.Equal(0, Mgr.cameraMove.BossRushSpeed);
    }

    private static List<string> PlayingSounds() =>
        MusicMgr.Instance.SoundList.Where(s => s.isPlaying && s.clip != null).Select(s => s.clip!.name).ToList();

    private static T Pickup<T>(float z) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = new Vector3(0f, 0f, z);
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        col.size = new Vector3(3f, 3f, 3f);
        return go.AddComponent<T>();
    }
}
