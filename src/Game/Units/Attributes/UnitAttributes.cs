using Engine;
using Game.Framework.Data;

namespace Game.Units.Attributes;

/// <summary>
/// The combat numbers a hero, monster or boss carries in an exploration. Units copy these into
/// their own fields or keep one; the damage rules read attacker and receiver from it.
/// </summary>
public class UnitAttributes
{
    public string? stat;
    public bool isMagic;
    public int hp;
    public int nowHp;
    public int atk;
    public int atkM;
    public int def;
    public int defM;
    /// <summary>Heroes: target-search radius in world units.</summary>
    public int range;
    /// <summary>Heroes: attack animation speed multiplier (animator float "AtkSpeed").</summary>
    public float atkSpeed = 1f;
    /// <summary>Minimum seconds between two attack triggers.</summary>
    public float atkOffset;
    /// <summary>Heroes: turning rate per second.</summary>
    public float roundSpeed = 10f;
    /// <summary>Monsters: world units per second.</summary>
    public int moveSpeed;
    /// <summary>Health fraction shown on the model and the HUD.</summary>
    public float nowHpColor = 1f;

    /// <summary>The attack of the flavour this unit uses.</summary>
    public int UsedAttack => isMagic ? atkM : atk;

    /// <summary>The defence that stands against an attack of the given flavour.</summary>
    public int DefenceAgainst(bool magicAttack) => magicAttack ? defM : def;

    public bool IsDead => nowHp <= 0;

    /// <summary>
    /// A hero entering battle: percentages and potential from its own record, the level base of
    /// the run (the leading role's, also for allies). Allies get a quarter of the health and half
    /// the attack.
    /// </summary>
    public static UnitAttributes ForHero(RoleData own, RoleData baseRoleData, E_PlayerType type)
    {
        var final = AttributeRules.CalcFinalRoleData(own, baseRoleData);
        var a = new UnitAttributes
        {
            atkSpeed = 1f,
            atkOffset = 0f,
            roundSpeed = 10f,
            stat = own.stat,
            isMagic = own.isMagic,
            range = own.range,
            hp = final.hp,
            nowHp = final.hp,
            atk = final.atk,
            atkM = final.atkM,
            def = final.def,
            defM = final.defM,
        };
        if (type == E_PlayerType.ally) a.ApplyAllyShare();
        return a;
    }

    /// <summary>An ally fights with a quarter of the health and half of each attack.</summary>
    public void ApplyAllyShare()
    {
        hp = nowHp = hp / 4;
        atk /= 2;
        atkM /= 2;
    }

    /// <summary>
    /// A monster or boss entering battle: its row's percentages of the difficulty base
    /// <paramref name="baseInfo"/>. Equal attacks make a magic attacker.
    /// </summary>
    public static UnitAttributes ForMonster(MonsterInfo info, MonsterInfo baseInfo, string? stat)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(baseInfo);
        bool magic = info.atkM >= info.atk;
        int hp = AttributeRules.Percent(info.hp, baseInfo.hp);
        return new UnitAttributes
        {
            stat = stat,
            isMagic = magic,
            moveSpeed = info.moveSpeed,
            atkOffset = info.atkOffset,
            hp = hp,
            nowHp = hp,
            atk = magic ? 0 : AttributeRules.Percent(info.atk, baseInfo.atk),
            atkM = magic ? AttributeRules.Percent(info.atkM, baseInfo.atkM) : 0,
            def = AttributeRules.Percent(info.def, baseInfo.def),
            defM = AttributeRules.Percent(info.defM, baseInfo.defM),
        };
    }

    /// <summary>Takes a hit: no lower bound on <see cref="nowHp"/>. Returns true when the unit dies of it.</summary>
    public bool TakeDamage(int damage)
    {
        nowHp -= damage;
        nowHpColor = HealthFraction(nowHp, hp);
        return nowHp <= 0;
    }

    /// <summary>Heals without going above the maximum; returns the new health fraction.</summary>
    public float Heal(int amount)
    {
        nowHp = Math.Min(nowHp + amount, hp);
        nowHpColor = HealthFraction(nowHp, hp);
        return nowHpColor;
    }

    /// <summary>clamp(now / max, 0, 1); a unit without maximum health shows as empty.</summary>
    public static float HealthFraction(int nowHp, int hp) => hp > 0 ? Mathf.Clamp01((float)nowHp / hp) : 0f;
}
