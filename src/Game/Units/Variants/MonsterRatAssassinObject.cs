namespace Game.Units.Variants;

/// <summary>A rat assassin: three quick stabs, darting in on the second and third.</summary>
public sealed class MonsterRatAssassinObject : MonsterBaseObject
{
    protected override float AttackDash => atkNum != 0 ? 2f : 0f;

    public void AtkEvent()
    {
        if (isDie) return;
        NextCount(3);
        Face();
        SlashAndHit();
    }
}
