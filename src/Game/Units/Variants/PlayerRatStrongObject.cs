namespace Game.Units.Variants;

/// <summary>The dark rat: a wide fan, then a half circle.</summary>
public sealed class PlayerRatStrongObject : PlayerHeroObject
{
    protected override void Skill1Shots() => Fan(-30, 30, 15);

    protected override void Skill2Shots() => Fan(-90, 90, 15);
}
