namespace Game.Units.Variants;

/// <summary>A salamander spitting fire: two gobs, then a spray of three.</summary>
public sealed class MonsterSalamanderObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        ShotsThenFan();
    }
}
