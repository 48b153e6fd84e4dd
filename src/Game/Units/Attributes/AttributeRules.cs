using Game.Framework.Data;

namespace Game.Units.Attributes;

/// <summary>
/// Level and difficulty bases, and a role's final attributes from its percentages, its
/// potential and a base. All integer arithmetic; shares truncate toward zero.
/// </summary>
public static class AttributeRules
{
    /// <summary>Percentage points of the used attack flavour per point of potential.</summary>
    public const int PotentialStep = 25;

    public static int BaseHp(int level) => 20 * level + 500;
    public static int BaseAtk(int level) => 4 * level + 100;
    public static int BaseDef(int level) => level + 25;

    /// <summary><paramref name="percent"/> % of <paramref name="value"/>, truncated toward zero.</summary>
    public static int Percent(int percent, int value) => percent * value / 100;

    /// <summary>Fills the level base of role level <paramref name="level"/> into <paramref name="baseRoleData"/>.</summary>
    public static void SetRoleAttributes(RoleData baseRoleData, int level)
    {
        ArgumentNullException.ThrowIfNull(baseRoleData);
        baseRoleData.hp = BaseHp(level);
        baseRoleData.atk = baseRoleData.atkM = BaseAtk(level);
        baseRoleData.def = baseRoleData.defM = BaseDef(level);
    }

    /// <summary>Fills the monster base of <paramref name="difficulty"/> into <paramref name="monsterInfo"/>.</summary>
    public static void SetMonsterAttributes(MonsterInfo monsterInfo, int difficulty)
    {
        ArgumentNullException.ThrowIfNull(monsterInfo);
        monsterInfo.hp = BaseHp(difficulty);
        monsterInfo.atk = monsterInfo.atkM = BaseAtk(difficulty);
        monsterInfo.def = monsterInfo.defM = BaseDef(difficulty);
    }

    /// <summary>
    /// A new record holding the final hp, attacks and defences of <paramref name="lvData"/>
    /// against <paramref name="baseData"/>; every other field keeps its default. Only the
    /// attack flavour the role uses is non-zero.
    /// </summary>
    public static RoleData CalcFinalRoleData(RoleData lvData, RoleData baseData)
    {
        ArgumentNullException.ThrowIfNull(lvData);
        ArgumentNullException.ThrowIfNull(baseData);
        var final = new RoleData
        {
            hp = Percent(lvData.hp, baseData.hp),
            def = Percent(lvData.def, baseData.def),
            defM = Percent(lvData.defM, baseData.defM),
        };
        int boost = PotentialStep * lvData.potential;
        if (lvData.isMagic)
        {
            final.atk = 0;
            final.atkM = Percent(lvData.atkM + boost, baseData.atkM);
        }
        else
        {
            final.atk = Percent(lvData.atk + boost, baseData.atk);
            final.atkM = 0;
        }
        return final;
    }

    /// <summary>A role's final attributes at <paramref name="level"/> (the hero screens' preview).</summary>
    public static RoleData PreviewRole(RoleData role, int level)
    {
        var levelBase = new RoleData();
        SetRoleAttributes(levelBase, level);
        return CalcFinalRoleData(role, levelBase);
    }

    /// <summary>A copy of the role's percentages and magic flag with one more point of potential.</summary>
    public static RoleData WithNextPotential(RoleData role) => new()
    {
        hp = role.hp,
        atk = role.atk,
        atkM = role.atkM,
        def = role.def,
        defM = role.defM,
        isMagic = role.isMagic,
        potential = role.potential + 1,
    };
}
