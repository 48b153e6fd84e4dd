namespace Game.Units.Variants;

/// <summary>A shelled turtle: withdraws on one beat, bursts a ring on the next.</summary>
public sealed class MonsterTurtleShellObject : MonsterBaseObject
{
    protected override float AttackDash => atkNum != 0 ? 3f : 0f;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        if (NextCount(2) == 1) Ring(90f);
    }
}
