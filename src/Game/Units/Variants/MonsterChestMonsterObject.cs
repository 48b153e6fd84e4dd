using Engine;
using Game.Content.Models;

namespace Game.Units.Variants;

/// <summary>A chest that bites what stands in front of it, and bursts open with double loot when killed.</summary>
public sealed class MonsterChestMonsterObject : MonsterBaseObject
{
    public const int ChestDiamonds = 2;

    public void AtkEvent()
    {
        if (isDie) return;
        Face();
        BoxHit(2f);
    }

    /// <summary>No death throes of the usual kind: the loot and four shots fly out at once.</summary>
    public override void Die()
    {
        isDie = true;
        animator?.SetBool(UnitAnimators.Die, true);
        LeaveBattle();
        PayDeathRewards(ChestDiamonds, 1);
        for (int a = 0; a < 360; a += 90) LaunchShot(a);
    }
}
