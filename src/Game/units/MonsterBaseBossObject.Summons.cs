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

    private void Remember(MonsterBaseObject minion) => summoned.Add(minion);

    private void ForgetSummons() => summoned.Clear();
}
