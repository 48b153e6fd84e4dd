namespace Game.Units.Variants;

/// <summary>A man-eating plant: two spits, then four at once in a cross.</summary>
public sealed class MonsterMonsterPlantObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        if (NextCount(3) < 2)
        {
            LaunchShot(0f);
            return;
        }
        for (int a = 0; a < 360; a += 90) LaunchShot(a);
    }
}
