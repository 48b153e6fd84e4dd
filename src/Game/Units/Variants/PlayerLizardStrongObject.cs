namespace Game.Units.Variants;

/// <summary>The grass lizard: a straight shot, then a cross (skill 1) or star (burst) sprouting 9 units ahead.</summary>
public sealed class PlayerLizardStrongObject : PlayerHeroObject
{
    protected override void Skill1Shots()
    {
        LaunchShot(0f, atkMissileVFXName, 0, 0);
        Fan(-180, 180, 90, offsetZ: 9);
    }

    protected override void Skill2Shots()
    {
        LaunchShot(0f, atkMissileVFXName, 0, 0);
        Fan(-180, 180, 45, offsetZ: 9);
    }
}
