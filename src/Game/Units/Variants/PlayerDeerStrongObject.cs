namespace Game.Units.Variants;

/// <summary>The fire deer: a narrow fan, then a full ring.</summary>
public sealed class PlayerDeerStrongObject : PlayerHeroObject
{
    protected override void Skill1Shots() => Fan(-15, 15, 15);

    protected override void Skill2Shots() => Fan(-180, 180, 30);
}
