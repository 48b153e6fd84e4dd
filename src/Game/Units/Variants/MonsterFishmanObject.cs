namespace Game.Units.Variants;

/// <summary>A fishman lunging with its trident, every other thrust a long charge.</summary>
public sealed class MonsterFishmanObject : MonsterBaseObject
{
    protected override float AttackDash => atkNum != 0 ? 3f : 0f;

    public void AtkEvent()
    {
        if (isDie) return;
        NextCount(2);
        Face();
        SlashAndHit();
    }
}
