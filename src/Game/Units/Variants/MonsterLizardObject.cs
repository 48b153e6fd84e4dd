namespace Game.Units.Variants;

/// <summary>A lizard swordsman: two cuts, then a thrown blade.</summary>
public sealed class MonsterLizardObject : MonsterBaseObject
{
    protected override float AttackDash => atkNum != 0 ? 2f : 0f;

    public void AtkEvent()
    {
        if (isDie) return;
        bool thrown = NextCount(3) == 2;
        Face();
        if (thrown) LaunchShot(0f);
        else SlashAndHit();
    }
}
