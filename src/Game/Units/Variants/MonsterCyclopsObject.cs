namespace Game.Units.Variants;

/// <summary>A cyclops throwing one bolt at a time.</summary>
public sealed class MonsterCyclopsObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        LaunchShot(0f);
    }
}
