namespace Game.Units.Variants;

/// <summary>The archmage: bolts turning into fans, and half-circle walls of void.</summary>
public sealed class MonsterEvilMageBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["三发", "召唤", "半圆"];

    public string ProjectileVFXName2 = "ProjectileDarkVoidBig";

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 4;

    protected override void Skill1Event()
    {
        atkNum++;
        Sound(CastSound);
        if (atkNum > 2) LaunchFan30Shot(ProjectileVFXName, 15f);
        else LaunchShot(0f);
    }

    // One mage per event, two on every second.
    protected override void Skill2Event() => Summon(++atkNum % 2 == 0 ? 2 : 1);

    protected override void Skill3Event()
    {
        Sound(CastSound);
        if (atkNum % 2 == 0) LaunchFan180Shot(ProjectileVFXName, 30f);
        LaunchFan180Shot(ProjectileVFXName2, 30f);
    }
}
