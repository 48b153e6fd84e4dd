namespace Game.Units.Variants;

/// <summary>The light rabbit: shots from either side that cross in front of it.</summary>
public sealed class PlayerRabitStrongObject : PlayerHeroObject
{
    protected override void Skill1Shots()
    {
        Shot(0, 0, 0);
        Shot(10, -3, 0);
        Shot(-10, 3, 0);
    }

    protected override void Skill2Shots()
    {
        Shot(0, 0, -3);
        Shot(10, -2, -2);
        Shot(-10, 2, -2);
        Shot(20, -3, -1);
        Shot(-20, 3, -1);
    }
}
