namespace Game.Units.Variants;

/// <summary>A bee: rings of stings from afar, every third ring dense.</summary>
public sealed class MonsterBeeObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        Ring(NextCount(3) < 2 ? 90f : 45f);
    }
}
