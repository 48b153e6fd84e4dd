namespace Game.Units.Variants;

/// <summary>A naga wizard: a single bolt, then a pair.</summary>
public sealed class MonsterNagaWizardObject : MonsterBaseObject
{
    protected override int AwarenessRange => rangeRanged;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        if (NextCount(2) == 0)
        {
            LaunchShot(0f);
            return;
        }
        LaunchShot(10f);
        LaunchShot(-10f);
    }
}
