namespace Game.Units.Variants;

/// <summary>An evil mage: two single bolts, then a fan of three.</summary>
public sealed class MonsterEvilMageObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        ShotsThenFan();
    }
}
