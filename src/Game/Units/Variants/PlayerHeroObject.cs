using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;

namespace Game.Units.Variants;

/// <summary>
/// What the six hero classes share: one attack event (two normal shots, then skill 1 on every
/// third attack, each with the swing and a close area hit) and the frame of both skills. The
/// classes differ only in the shots of their skills.
/// </summary>
public abstract class PlayerHeroObject : PlayerBaseObject
{
    public const int SpecialEvery = 3;
    public const float AreaRadius = 3f;
    public const string Skill1Sound = "SFX_ExplosionFire";
    public const string BurstText = "爆发";

    public string? atkSaberVFXName;
    public string? atkMissileVFXName;
    public string? atkSkill1VFXName;
    public string? soundName;
    public GameObject? atkSaberVFXObj;

    private Action? normalAttack, specialAttack;

    /// <summary>Raised by the attack clip.</summary>
    public void AtkEvent()
    {
        if (isDying || playerType == E_PlayerType.Show) return;
        normalAttack ??= NormalAttack;
        specialAttack ??= LaunchSkill1;
        AttackNum(SpecialEvery, normalAttack, specialAttack);
        Swing();
        RoleSkill2();
    }

    private void NormalAttack()
    {
        if (!string.IsNullOrEmpty(soundName)) MusicMgr.Instance.PlaySound(soundName);
        LaunchShot(0f, atkMissileVFXName, 0, 0);
    }

    /// <summary>The swing effect and the radius-3 hit on every monster close by.</summary>
    protected void Swing()
    {
        PlayEffect(ref atkSaberVFXObj, atkSaberVFXName);
        AreaHit(AreaRadius);
    }

    public override void DashForward() { }

    public override void LaunchSkill1()
    {
        if (isDying) return;
        MusicMgr.Instance.PlaySound(Skill1Sound);
        animator?.SetTrigger(UnitAnimators.Skill1);
        Swing();
        Skill1Shots();
    }

    public override void LaunchSkill2()
    {
        if (isDying) return;
        BattleSceneMgr.Instance.GetTxtObject(BurstText, Color.white, 10f, transform.position, 10f);
        animator?.SetTrigger(UnitAnimators.Skill2);
        Skill2Body();
    }

    /// <summary>The animals' burst: swing, area hit and the class's pattern.</summary>
    protected virtual void Skill2Body()
    {
        Swing();
        Skill2Shots();
    }

    protected abstract void Skill1Shots();

    protected abstract void Skill2Shots();

    /// <summary>Skill shots at every angle from <paramref name="from"/> to <paramref name="to"/> inclusive (both ends, even −180 and 180).</summary>
    protected void Fan(int from, int to, int step, int offsetZ = 0)
    {
        for (int a = from; a <= to; a += step) LaunchShot(a, atkSkill1VFXName, 0, offsetZ);
    }

    protected void Shot(int angle, int offsetX, int offsetZ) => LaunchShot(angle, atkSkill1VFXName, offsetX, offsetZ);
}
