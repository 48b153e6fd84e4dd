namespace Game.Units.Variants;

/// <summary>An angry mushroom: headbutts, and blows up around itself when it dies.</summary>
public sealed class MonsterMushroomAngryObject : MonsterBaseObject
{
    public void AtkEvent()
    {
        if (isDie) return;
        BoxHit(1.5f);
    }

    public override void Die()
    {
        base.Die();
        RingAndHit();
    }
}
