using System.Numerics;
using Engine;
using Game.Framework.Data;
using Game.Units.Attributes;

namespace Game.Exploration;

/// <summary>The combat-number operations of the run: bases, final attributes and card bonuses.</summary>
public sealed partial class BattleSceneMgr
{
    /// <summary>Fills the level base; with <paramref name="isInfoRoleData"/> also the leading role's start attributes.</summary>
    public void SetRoleAttributes(RoleData baseRoleData, int level, bool isInfoRoleData)
    {
        AttributeRules.SetRoleAttributes(baseRoleData, level);
        if (isInfoRoleData && roleData != null) infoRoleData = AttributeRules.CalcFinalRoleData(roleData, baseRoleData);
    }

    public void SetMonsterAttributes(MonsterInfo monsterInfo, int difficulty) =>
        AttributeRules.SetMonsterAttributes(monsterInfo, difficulty);

    public static RoleData CalcFinalRoleData(RoleData lvData, RoleData baseData) => BattleAttributes.CalcFinalRoleData(lvData, baseData);

    public static float GetAdvantage(string? attacker, string? defender) => BattleAttributes.GetAdvantage(attacker, defender);

    public static float CalculateDamage(float attack, float defense) => BattleAttributes.CalculateDamage(attack, defense);

    /// <summary>Every picked-up card: its level speeds up the leading role's attack animation.</summary>
    public void AddCardLevel(BattleShopData card)
    {
        var hero = playerBaseObject;
        if (hero == null || hero.IsDestroyed) return;
        hero.atkSpeed += card.level * 0.01f;
        hero.SetAtkSpeed();
    }

    /// <summary>A move-speed card: extra squad speed for the rest of the run.</summary>
    public void AddMoveSpeed(BattleShopData card, Vector3 initPosition)
    {
        addMonveSpeed = CardBonus.AddMoveSpeed(addMonveSpeed, card);
        ShowMessage(card.info ?? "", initPosition);
    }

    /// <summary>A stat card on the leading role: shares of its start attributes, healing capped, range and burst charge.</summary>
    public void PlayerGetTreasure(BattleShopData card, Vector3 initPosition)
    {
        var hero = playerBaseObject;
        if (hero != null && !hero.IsDestroyed)
        {
            var info = infoRoleData;
            hero.nowHp = Math.Min(hero.nowHp + AttributeRules.Percent(card.hp, info.hp), hero.hp);
            hero.nowHpColor = UnitAttributes.HealthFraction(hero.nowHp, hero.hp);
            hero.ChangeHpToGary(hero.nowHpColor);
            hero.atkSpeed += card.atkSpeed * 0.01f;
            hero.SetAtkSpeed();
            hero.atk += AttributeRules.Percent(card.atk, info.atk);
            hero.atkM += AttributeRules.Percent(card.atkM, info.atkM);
            hero.def += AttributeRules.Percent(card.def, info.def);
            hero.defM += AttributeRules.Percent(card.defM, info.defM);
            // Range cards widen the target search; without this they would cost diamonds for nothing.
            hero.range += card.range;
        }
        if (battlePanel != null)
            battlePanel.SetSkill2(AttributeRules.Percent(card.energy, battlePanel.chargeSkill2Max));
        ShowMessage(card.info ?? "", initPosition);
    }
}
