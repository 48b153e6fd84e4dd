/*
 * Pins the path from two units to a damage number on screen. ToMonster and ToHero use a softened
 * formula, attack × 100 / (100 + defence), while ToBoss subtracts the defence. Each multiplies by
 * the element advantage and then truncates. The attacker's flavour selects both the attack and the
 * defence that are read. The resulting DamageHit supplies text and colour, and TakeDamage applies
 * a plain amount to a unit's health.
 */
using Engine;
using Game.Units.Attributes;

namespace Game.Tests.Units;

/// <summary>The three damage formulas, their rounding, and the floating damage number.</summary>
public sealed class DamageRulesTests : GameTestBase
{
    private const string R = ElementStat.Red, G = ElementStat.Green, B = ElementStat.Blue, X = ElementStat.Gray;

    /// <summary>
    /// Current health starts at the maximum, so nowHpColor can be checked as a fraction of hp.
    /// </summary>
    private static UnitAttributes Unit(string? stat, bool magic, int atk, int atkM, int def, int defM, int hp = 1000) =>
        new() { stat = stat, isMagic = magic, atk = atk, atkM = atkM, def = def, defM = defM, hp = hp, nowHp = hp };

    /// <summary>
    /// The expected values fit attack × 100 / (100 + defence): 200 against 300 gives 20000 / 400 =
    /// 50, and 135 against 10 gives 13500 / 110 = 122.727. Truncation comes later, so fractions
    /// remain here.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 50f)]
    [InlineData(100f, 0f, 100f)]   // no defence: the whole attack
    [InlineData(0f, 50f, 0f)]
    [InlineData(1f, 100f, 0.5f)]
    [InlineData(200f, 300f, 50f)]
    [InlineData(135f, 10f, 122.72727f)]
    [InlineData(-10f, 0f, 0f)]     // never below zero
    public void Softened_damage_before_the_element(float attack, float defense, float expected) =>
        Assert.Equal(expected, DamageRules.CalculateDamage(attack, defense), 4);

    /// <summary>
    /// Truncating happens once, after the element factor. Cutting 122.727 to 122 first would give
    /// 1.25 × 122 = 152 instead of 153.
    /// </summary>
    [Theory]
    // attacker stat, attack, receiver stat, defence, damage
    [InlineData(X, 100, X, 100, 50)]
    [InlineData(R, 100, G, 100, 62)]   // 1.25 × 50 = 62.5 → 62
    [InlineData(G, 100, R, 100, 37)]   // 0.75 × 50 = 37.5 → 37
    [InlineData(B, 135, R, 10, 153)]   // 1.25 × 122.727 = 153.4
    [InlineData(R, 135, B, 10, 92)]    // 0.75 × 122.727 = 92.05
    [InlineData(X, 1, X, 100, 0)]      // half a point truncates to nothing
    [InlineData(X, 3, X, 0, 3)]
    [InlineData(X, 0, X, 0, 0)]
    public void Heroes_and_ordinary_monsters_always_take_a_truncated_share(string attackerStat, int attack, string receiverStat, int defence, int damage)
    {
        var attacker = Unit(attackerStat, false, attack, 0, 0, 0);
        // The 999 magic defence is a decoy: if a physical attack read it, 100 damage would shrink
        // to 9.
        var receiver = Unit(receiverStat, false, 0, 0, defence, 999);
        Assert.Equal(damage, DamageRules.ToMonster(attacker, receiver).damage);
        Assert.Equal(damage, DamageRules.ToHero(attacker, receiver).damage);
    }

    /// <summary>
    /// The defence comes off before the element factor: (100 - 40) × 1.25 = 75, whereas 100 × 1.25
    /// - 40 would give 85.
    /// </summary>
    [Theory]
    [InlineData(X, 100, X, 100, 0)]    // attack equal to defence does nothing
    [InlineData(X, 100, X, 40, 60)]
    [InlineData(X, 30, X, 40, 0)]      // below defence: no negative damage
    [InlineData(R, 100, G, 40, 75)]
    [InlineData(G, 100, R, 40, 45)]
    [InlineData(G, 41, R, 40, 0)]      // 0.75 × 1 truncates to 0
    [InlineData(R, 30, G, 40, 0)]      // 1.25 × −10 stays at 0
    [InlineData(X, 100, X, 0, 100)]
    public void Bosses_subtract_their_defence(string heroStat, int attack, string bossStat, int defence, int damage)
    {
        var hero = Unit(heroStat, false, attack, 0, 0, 0);
        var boss = Unit(bossStat, false, 0, 0, defence, 999);
        Assert.Equal(damage, DamageRules.ToBoss(hero, boss).damage);
    }

    [Fact]
    public void The_attackers_flavour_picks_attack_and_defence()
    {
        // Each hero carries 500 in the attack of the other flavour, so reading the wrong one would
        // multiply the result.
        var magicHero = Unit(X, true, 500, 100, 0, 0);
        var physicalHero = Unit(X, false, 100, 500, 0, 0);
        var target = Unit(X, false, 0, 0, 0, 100);     // no physical, 100 magic defence
        Assert.Equal(50, DamageRules.ToMonster(magicHero, target).damage);
        Assert.Equal(100, DamageRules.ToMonster(physicalHero, target).damage);
        // Magic attack 100 minus magic defence 100 leaves 0, while the physical hero meets a
        // defence of 0 and deals the full 100.
        Assert.Equal(0, DamageRules.ToBoss(magicHero, target).damage);
        Assert.Equal(100, DamageRules.ToBoss(physicalHero, target).damage);

        // a monster's hit is judged by the monster's flavour against the hero's defences
        var magicMonster = Unit(X, true, 0, 100, 0, 0);
        var hero = Unit(X, false, 0, 0, 0, 100);
        Assert.Equal(50, DamageRules.ToHero(magicMonster, hero).damage);
        Assert.True(DamageRules.ToHero(magicMonster, hero).isMagic);
        Assert.False(DamageRules.ToMonster(physicalHero, target).isMagic);
    }

    /// <summary>
    /// The factor chooses the prefix: 克制 for 1.25, 抵抗 for 0.75, none for 1. Large numbers are cut
    /// rather than rounded: 12345 is shown as 1万2千, dropping 345. The damage passed in is already
    /// final, so the factor is not applied again.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 62, "克制62")]
    [InlineData(0.75f, 37, "抵抗37")]
    [InlineData(1f, 50, "50")]
    [InlineData(1.25f, 12345, "克制1万2千")]
    [InlineData(1f, 0, "0")]
    [InlineData(0.75f, 123456789, "抵抗1亿2千万")]
    public void Damage_number_text(float advantage, int damage, string text) =>
        Assert.Equal(text, new DamageHit(damage, advantage, false).Text);

    [Fact]
    public void Damage_number_colour_follows_the_attack_flavour_and_the_hit_carries_its_prefix()
    {
        Assert.Equal(Color.FromHex("#633ADB"), new DamageHit(1, 1f, true).Color);
        // The same yellow is checked as floats and as hex: 0xEB is 235, 235 / 255 = 0.92156863,
        // and 4 / 255 = 0.015686275.
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), new DamageHit(1, 1f, false).Color);
        Assert.Equal(Color.FromHex("#FFEB04"), new DamageHit(1, 1f, false).Color);
        Assert.Equal((5f, 5f), (DamageHit.FontSize, DamageHit.DistanceToPool));

        var hit = DamageRules.ToMonster(Unit(R, false, 100, 0, 0, 0), Unit(G, false, 0, 0, 100, 0));
        Assert.Equal("克制62", hit.Text);
        // (100 - 40) × 0.75 = 45, with the prefix of a resisted hit.
        var resisted = DamageRules.ToBoss(Unit(G, false, 100, 0, 0, 0), Unit(R, false, 0, 0, 40, 0));
        Assert.Equal("抵抗45", resisted.Text);
    }

    [Fact]
    public void Receiving_damage_has_no_floor_and_dies_at_zero()
    {
        // TakeDamage returns whether the unit is dead after the hit, so it answers true again when
        // a dead unit is hit. Health may go down to -30, but the fraction for display stays at 0.
        var u = Unit(X, false, 0, 0, 0, 0, hp: 200);
        Assert.False(u.TakeDamage(50));
        Assert.Equal((150, 0.75f), (u.nowHp, u.nowHpColor));
        Assert.True(u.TakeDamage(150));
        Assert.Equal((0, 0f), (u.nowHp, u.nowHpColor));
        Assert.True(u.TakeDamage(30));
        Assert.Equal((-30, 0f), (u.nowHp, u.nowHpColor));
        Assert.True(u.IsDead);

        var undamaged = Unit(X, false, 0, 0, 0, 0, hp: 10);
        Assert.False(undamaged.TakeDamage(0));
        Assert.Equal(1f, undamaged.nowHpColor);
        Assert.Equal(0f, UnitAttributes.HealthFraction(5, 0)); // no maximum: shows empty, not NaN
    }
}
