namespace Game.Units.Variants;

/// <summary>The water eagle: parallel volleys in an arrow formation.</summary>
public sealed class PlayerOwlStrongObject : PlayerHeroObject
{
    protected override void Skill1Shots()
    {
        Shot(0, -2, 0);
        Shot(0, 0, 1);
        Shot(0, 2, 0);
    }

    protected override void Skill2Shots()
    {
        Shot(0, -4, 0);
        Shot(0, -2, 1);
        Shot(0, 0, 2);
        Shot(0, 2, 1);
        Shot(0, 4, 0);
    }
}
