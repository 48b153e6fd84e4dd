using Engine;

namespace Game.Units;

/// <summary>
/// A boss keeps only a few of its minions on the field at once: a long fight would otherwise
/// bury the squad under summons while the boss itself is what the player came to fight.
/// </summary>
public partial class MonsterBaseBossObject
{
    /// <summary>Summoned minions alive at once, at most.</summary>
    public const int MaxLiveSummons = 3;
    /// <summary>
    /// Percent of its row's attack a summoned minion hits with: the boss is the fight, its minions
    /// the distraction (at full strength they took a third of a hero's health a hit late on).
    /// </summary>
    public const int SummonAttackPercent = 50;

    private readonly List<MonsterBaseObject> summoned = new(8);

    /// <summary>How many more minions may join now.</summary>
    protected int SummonRoom()
    {
        for (int i = summoned.Count - 1; i >= 0; i--)
        {
            var m = summoned[i];
            if (m == null || m.IsDestroyed || m.isDie || !m.gameObject.activeInHierarchy) summoned.RemoveAt(i);
        }
        return Math.Max(0, MaxLiveSummons - summoned.Count);
    }

    private void Remember(MonsterBaseObject minion)
    {
        minion.atk = minion.atk * SummonAttackPercent / 100;
        minion.atkM = minion.atkM * SummonAttackPercent / 100;
        summoned.Add(minion);
    }

    private void ForgetSummons() => summoned.Clear();
}
