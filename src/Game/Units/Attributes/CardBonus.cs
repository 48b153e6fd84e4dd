using Engine;
using Game.Framework.Data;

namespace Game.Units.Attributes;

/// <summary>
/// What a card picked up during a run does to the leading hero's numbers. Shares are
/// percentages of the hero's attributes at the start of the run, truncated toward zero; the
/// card's range is not applied. Animator, HUD and floating text are the caller's.
/// </summary>
public static class CardBonus
{
    /// <summary>How a card's info text floats up when the card is taken.</summary>
    public static readonly Color InfoColor = Color.white;
    public const float InfoFontSize = 10f;
    public const float InfoDistanceToPool = 10f;

    /// <summary>Every card picked up: its level speeds up the attack animation. Returns the new speed.</summary>
    public static float AddCardLevel(UnitAttributes hero, BattleShopData card)
    {
        hero.atkSpeed += card.level * 0.01f;
        return hero.atkSpeed;
    }

    /// <summary>A move-speed card carries its bonus in <c>atkSpeed</c>; returns the run's new extra speed.</summary>
    public static float AddMoveSpeed(float addMonveSpeed, BattleShopData card) => addMonveSpeed + card.atkSpeed * 0.01f;

    /// <summary>
    /// Applies a treasure card to the leading hero: heals (never above the maximum), speeds up
    /// the attack, raises attacks and defences. Returns the special-skill charge to add.
    /// </summary>
    public static int PlayerGetTreasure(UnitAttributes hero, RoleData infoRoleData, BattleShopData card, int chargeSkill2Max)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(infoRoleData);
        ArgumentNullException.ThrowIfNull(card);
        hero.Heal(AttributeRules.Percent(card.hp, infoRoleData.hp));
        hero.atkSpeed += card.atkSpeed * 0.01f;
        hero.atk += AttributeRules.Percent(card.atk, infoRoleData.atk);
        hero.atkM += AttributeRules.Percent(card.atkM, infoRoleData.atkM);
        hero.def += AttributeRules.Percent(card.def, infoRoleData.def);
        hero.defM += AttributeRules.Percent(card.defM, infoRoleData.defM);
        return AttributeRules.Percent(card.energy, chargeSkill2Max);
    }
}
