/*
 * Holds the numbers and widget references of the battle HUD in public fields, so outside code can
 * read and write them directly.
 */
using Engine;
using Game.Framework;
using Game.Units;

namespace Game.BattleUi;

/// <summary>The battle HUD: diamonds, health, boss bar and timer, combo, dodge, skill 1 and the burst.</summary>
public sealed class BattlePanel : BasePanel
{
    public int diamondNum;
    /// <summary>
    /// The widget and squad references start out null, so test them before use.
    /// </summary>
    public Slider? lifeSlider;
    public Slider? bossLifeSlider;
    public PlayerGroupObject? playerGroupObject;
    /// <summary>
    /// Starts full, at 2 of 2; nothing ties the two fields together, so a new starting maximum has
    /// to be entered in both.
    /// </summary>
    public int currentDodge = 2;
    public int maxDodge = 2;
    public int chargeSkill2;
    public int chargeSkill2Max = 50;
    public int chainNum;
    public int timerID;
    public int nowTimeNum;

    public override void ShowMe() { }

    public override void HideMe() { }

    public void ChangeInfo() { }

    public void Dodge() { }

    public void Skill1() { }

    public void SetSkill2(int charge) { }

    public void Skill2() { }

    public void RoleSkill2() { }

    public void SetSkill2Color(bool max) { }

    public void ChainNumAdd() { }

    public void HitMask() { }

    public void SetHandedness() { }

    public void StartBoss() { }

    public void EndBoss() { }

    public void SetTxtBossTime() { }

    public void ChangeBossLifeSlider(float nowHpColor) { }
}
