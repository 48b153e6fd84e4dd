namespace Game.Units.Attributes;

/// <summary>
/// The three damage formulas. Heroes and ordinary monsters soften an attack by defence, so they
/// always take a share of it; bosses subtract their defence, so weak attacks do nothing.
/// </summary>
public static class DamageRules
{
    /// <summary>
    /// max(0, attack − attack × defense / (defense + 100)), in float, in this order of operations
    /// so results match to the last bit.
    /// </summary>
    public static float CalculateDamage(float attack, float defense)
    {
        float absorbed = attack * defense;
        absorbed /= defense + 100f;
        float d = attack - absorbed;
        return d > 0f ? d : 0f;
    }

    /// <summary>Float to 32-bit integer toward zero (saturating; NaN gives 0).</summary>
    public static int Trunc(float value) => (int)value;

    /// <summary>Softened damage: the formula for heroes and ordinary monsters.</summary>
    public static DamageHit Softened(string? attackerStat, bool magic, int attack, string? receiverStat, int defence)
    {
        float advantage = ElementStat.GetAdvantage(attackerStat, receiverStat);
        float d = CalculateDamage(attack, defence);
        return new DamageHit(Trunc(advantage * d), advantage, magic);
    }

    /// <summary>Subtracted damage: the formula for bosses.</summary>
    public static DamageHit Subtracted(string? attackerStat, bool magic, int attack, string? receiverStat, int defence)
    {
        float advantage = ElementStat.GetAdvantage(attackerStat, receiverStat);
        float difference = attack - defence;
        int damage = Trunc(advantage * difference);
        return new DamageHit(damage > 0 ? damage : 0, advantage, magic);
    }

    /// <summary>A monster (or boss) hits a hero.</summary>
    public static DamageHit ToHero(UnitAttributes monster, UnitAttributes hero) =>
        Softened(monster.stat, monster.isMagic, monster.UsedAttack, hero.stat, hero.DefenceAgainst(monster.isMagic));

    /// <summary>A hero hits an ordinary monster.</summary>
    public static DamageHit ToMonster(UnitAttributes hero, UnitAttributes monster) =>
        Softened(hero.stat, hero.isMagic, hero.UsedAttack, monster.stat, monster.DefenceAgainst(hero.isMagic));

    /// <summary>A hero hits a boss.</summary>
    public static DamageHit ToBoss(UnitAttributes hero, UnitAttributes boss) =>
        Subtracted(hero.stat, hero.isMagic, hero.UsedAttack, boss.stat, boss.DefenceAgainst(hero.isMagic));
}
