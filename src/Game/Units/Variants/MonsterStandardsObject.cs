namespace Game.Units.Variants;

/// <summary>A standard-bearer jabbing with its flag pole.</summary>
public sealed class MonsterStandardsObject : MonsterBaseObject
{
    public void AtkEvent()
    {
        if (isDie) return;
        BoxHit(1.5f);
    }
}
