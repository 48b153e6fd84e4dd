namespace Game.Units.Variants;

/// <summary>A crab that snips forward, turns on its heel, and snips back.</summary>
public sealed class MonsterCrabMonsterObject : MonsterBaseObject
{
    protected override float AttackDash => atkNum != 0 ? 2f : 0f;

    public void AtkEvent()
    {
        if (isDie) return;
        int n = NextCount(3);
        if (n == 1) TurnAround(180f);
        else if (n == 2) Face();
        SlashAndHit();
    }
}
