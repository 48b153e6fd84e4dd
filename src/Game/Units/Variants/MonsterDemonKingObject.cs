namespace Game.Units.Variants;

/// <summary>The demon king's guard: a blast around itself, then a ring, dense every other time.</summary>
public sealed class MonsterDemonKingObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        RingAndHit();
        Ring(NextCount(2) == 0 ? 90f : 45f);
    }
}
