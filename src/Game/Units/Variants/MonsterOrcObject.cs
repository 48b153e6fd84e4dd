namespace Game.Units.Variants;

/// <summary>An orc that keeps pushing in while it swings its axe all around.</summary>
public sealed class MonsterOrcObject : MonsterBaseObject
{
    protected override float AttackDash => 1.25f;

    public void AtkEvent()
    {
        if (isDie) return;
        RingAndHit();
    }
}
