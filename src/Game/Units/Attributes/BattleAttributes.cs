using Engine;
using Game.Framework.Data;

namespace Game.Units.Attributes;

/// <summary>
/// The combat numbers of one exploration run: the leading role, the level base every hero is
/// computed against, the leading role's start attributes (the reference of card bonuses), the
/// monster base of the selected difficulty and the extra squad speed from cards. Rebuilt by
/// <see cref="Begin"/> at every run start; nothing here is saved.
/// </summary>
public sealed class BattleAttributes
{
    public RoleData? roleData;
    public RoleData baseRoleData = new();
    public RoleData infoRoleData = new();
    public MonsterInfo monsterInfo = new();
    public int difficulty;
    public float addMonveSpeed;

    /// <summary>
    /// Starts a run with <paramref name="role"/> leading against <paramref name="difficulty"/>:
    /// fresh records, the role's level base and start attributes, then the monster base.
    /// </summary>
    public void Begin(RoleData role, int difficulty)
    {
        ArgumentNullException.ThrowIfNull(role);
        baseRoleData = new RoleData();
        infoRoleData = new RoleData();
        monsterInfo = new MonsterInfo();
        addMonveSpeed = 0f;
        roleData = role;
        SetRoleAttributes(baseRoleData, role.level, true);
        this.difficulty = difficulty;
        SetMonsterAttributes(monsterInfo, difficulty);
    }

    /// <summary>Starts a run against the level selected in the save.</summary>
    public void Begin(RoleData role) => Begin(role, SelectedDifficulty());

    /// <summary>
    /// Fills the level base into <paramref name="baseRoleData"/>; with <paramref name="isInfoRoleData"/>
    /// also recomputes the leading role's start attributes against it.
    /// </summary>
    public void SetRoleAttributes(RoleData baseRoleData, int level, bool isInfoRoleData)
    {
        AttributeRules.SetRoleAttributes(baseRoleData, level);
        if (!isInfoRoleData) return;
        if (roleData == null)
        {
            Log.Warning("尚未选择出战角色，无法计算角色属性");
            return;
        }
        infoRoleData = AttributeRules.CalcFinalRoleData(roleData, baseRoleData);
    }

    public void SetMonsterAttributes(MonsterInfo monsterInfo, int difficulty) =>
        AttributeRules.SetMonsterAttributes(monsterInfo, difficulty);

    public static RoleData CalcFinalRoleData(RoleData lvData, RoleData baseData) =>
        AttributeRules.CalcFinalRoleData(lvData, baseData);

    public static float GetAdvantage(string? attacker, string? defender) => ElementStat.GetAdvantage(attacker, defender);

    public static float CalculateDamage(float attack, float defense) => DamageRules.CalculateDamage(attack, defense);

    /// <summary>A hero entering this run (the leading one or an ally), against the run's level base.</summary>
    public UnitAttributes CreateHero(RoleData own, E_PlayerType type) => UnitAttributes.ForHero(own, baseRoleData, type);

    /// <summary>A monster or boss of row <paramref name="info"/> entering this run.</summary>
    public UnitAttributes CreateMonster(MonsterInfo info, string? stat) => UnitAttributes.ForMonster(info, monsterInfo, stat);

    /// <summary>A monster of the "MonsterInfo" table by row, carrying its own element; null (logged) when the row is missing.</summary>
    public UnitAttributes? CreateMonster(int monsterId)
    {
        var rows = GameDataMgr.Instance.monsterInfoList;
        if ((uint)monsterId >= (uint)rows.Count)
        {
            Log.Warning($"配置表 MonsterInfo 没有第 {monsterId} 行");
            return null;
        }
        var row = rows[monsterId];
        return CreateMonster(row, row.stat);
    }

    public float AddCardLevel(UnitAttributes hero, BattleShopData card) => CardBonus.AddCardLevel(hero, card);

    public void AddMoveSpeed(BattleShopData card) => addMonveSpeed = CardBonus.AddMoveSpeed(addMonveSpeed, card);

    /// <summary>Applies a treasure card to the leading hero; returns the special-skill charge to add.</summary>
    public int PlayerGetTreasure(UnitAttributes hero, BattleShopData card, int chargeSkill2Max) =>
        CardBonus.PlayerGetTreasure(hero, infoRoleData, card, chargeSkill2Max);

    /// <summary>
    /// The difficulty value of the level selected in the save (entry 0's <c>nowId</c>); 0, logged,
    /// when the selection points nowhere.
    /// </summary>
    public static int SelectedDifficulty()
    {
        var list = GameDataMgr.Instance.difficultyDataList;
        if (list.Count == 0)
        {
            Log.Warning("关卡存档为空，按难度 0 计算怪物属性");
            return 0;
        }
        int nowId = list[0].nowId;
        if ((uint)nowId >= (uint)list.Count)
        {
            Log.Warning($"选中的关卡 {nowId} 不存在，按难度 0 计算怪物属性");
            return 0;
        }
        return list[nowId].difficulty;
    }
}
