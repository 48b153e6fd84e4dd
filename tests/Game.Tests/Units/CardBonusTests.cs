/*
 * Checks how a picked-up card changes a hero in the middle of a run. A card's numbers are
 * percentages, and PlayerGetTreasure takes them from the run's start attributes, truncates each
 * share and adds it to the hero's current value. It changes the hero in place and returns the
 * charge gained, which the caller has to add. Attack speed and movement speed grow by hundredths
 * instead.
 */
using Engine;
using Game.Framework.Data;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units;

/// <summary>Cards picked up in a run: shares of the start attributes, healing capped, charge.</summary>
public sealed class CardBonusTests : GameTestBase
{
    // Start attributes of the run: the reference of every share.
    private static readonly RoleData Info = new() { hp = 910, atk = 141, atkM = 0, def = 38, defM = 31 };

    /// <summary>
    /// Built anew per call because the card methods write to the hero. Its attack and defences
    /// differ from Info, so a share taken from the wrong record gives a different sum.
    /// </summary>
    private static UnitAttributes Hero() =>
        new() { hp = 910, nowHp = 500, atk = 200, atkM = 0, def = 50, defM = 40, range = 24, atkSpeed = 1f };

    [Fact]
    public void Treasure_raises_the_leading_hero_by_shares_of_its_start_attributes()
    {
        var hero = Hero();
        var card = new BattleShopData { hp = 20, atkSpeed = 15, atk = 30, atkM = 30, def = 25, defM = 10, range = 50 };
        int charge = CardBonus.PlayerGetTreasure(hero, Info, card, 50);

        Assert.Equal(682, hero.nowHp);                    // 500 + 182
        Assert.Equal(910, hero.hp);                       // the maximum does not change
        Assert.Equal(1.15f, hero.atkSpeed, 5);
        // 30% of 141 is 42.3, so 200 + 42 = 242. Magic attack stays 0 because 30% of a start value
        // of 0 is 0.
        Assert.Equal((242, 0, 59, 43), (hero.atk, hero.atkM, hero.def, hero.defM)); // +42, +0, +9 (9.5), +3 (3.1)
        Assert.Equal(24, hero.range);                     // range is not applied
        Assert.Equal(0, charge);
        Assert.Equal(682f / 910f, hero.nowHpColor, 5);
    }

    /// <summary>
    /// The card heals a share of 910: 20% is 182, so 800 would reach 982 and is cut to 910. Health
    /// below zero is not raised to 0 first: -40 + 91 = 51.
    /// </summary>
    [Theory]
    [InlineData(500, 20, 682)]
    [InlineData(800, 20, 910)]   // capped at the maximum
    [InlineData(910, 100, 910)]
    [InlineData(-40, 10, 51)]    // 91 on top of whatever is left
    public void Healing_never_goes_above_the_maximum(int nowHp, int cardHp, int expected)
    {
        var hero = Hero();
        hero.nowHp = nowHp;
        CardBonus.PlayerGetTreasure(hero, Info, new BattleShopData { hp = cardHp }, 50);
        Assert.Equal(expected, hero.nowHp);
        Assert.InRange(hero.nowHpColor, 0f, 1f);
    }

    /// <summary>
    /// The share is energy × chargeMax / 100, rounded down: 50 × 15 / 100 = 7.5 gives 7, and 33 ×
    /// 50 / 100 = 16.5 gives 16.
    /// </summary>
    [Theory]
    [InlineData(50, 15, 7)]
    [InlineData(50, 50, 25)]
    [InlineData(33, 50, 16)]
    [InlineData(0, 50, 0)]
    [InlineData(100, 50, 50)]
    public void Energy_card_adds_a_truncated_share_of_the_full_charge(int energy, int chargeMax, int expected) =>
        Assert.Equal(expected, CardBonus.PlayerGetTreasure(Hero(), Info, new BattleShopData { energy = energy }, chargeMax));

    [Fact]
    public void Card_level_speeds_up_attacks_and_move_cards_add_to_the_run_speed()
    {
        var hero = Hero();
        Assert.Equal(1.03f, CardBonus.AddCardLevel(hero, new BattleShopData { level = 3 }), 5);
        // Level 0 adds nothing, and the method returns the hero's resulting speed, not the
        // increase.
        Assert.Equal(1.03f, CardBonus.AddCardLevel(hero, new BattleShopData { level = 0 }), 5);
        Assert.Equal(1.03f, hero.atkSpeed, 5);

        var run = new BattleAttributes();
        run.AddMoveSpeed(new BattleShopData { atkSpeed = 20 });
        // Movement cards carry their bonus in atkSpeed: 20 and 5 sum to 0.25. The hp on the second
        // card has no effect here.
        run.AddMoveSpeed(new BattleShopData { atkSpeed = 5, hp = 100 });
        Assert.Equal(0.25f, run.addMonveSpeed, 5);
    }

    [Fact]
    public void Shares_come_from_the_start_attributes_not_the_grown_ones()
    {
        var run = new BattleAttributes();
        run.Begin(new RoleData { hp = 100, atk = 100, atkM = 50, def = 100, defM = 100, isMagic = false, level = 10 }, 0);
        var hero = run.CreateHero(run.roleData!, E_PlayerType.Role);
        var card = new BattleShopData { atk = 50 };
        run.PlayerGetTreasure(hero, card, 50);
        run.PlayerGetTreasure(hero, card, 50);
        // Both cards add 50% of the start attack 140. If the second used the grown 210, the result
        // would be 140 + 70 + 105 = 315.
        Assert.Equal(140 + 70 + 70, hero.atk);
    }
}
