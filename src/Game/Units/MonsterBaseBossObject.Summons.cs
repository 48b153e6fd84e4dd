using Game.Framework.Data;

namespace Game.Units;

/// <summary>
/// Where a boss's minions come from and how many it may keep. A boss names the ordinary kind it
/// summons (<see cref="SummonRow"/>); when the monster table holds a boss-only row for that kind
/// (its <see cref="MonsterInfo.summonOf"/> points at the ordinary row), the minions come from it,
/// so the summons can be tuned apart from the monsters of the waves. A boss never has more than
/// <see cref="MaxSummons"/> of its minions alive at once: a summon event with the field full
/// brings only what fits.
/// </summary>
public partial class MonsterBaseBossObject
{
    /// <summary>Most minions of one boss alive at the same time.</summary>
    public const int MaxSummons = 3;

    private readonly List<MonsterBaseObject> summons = new();

    /// <summary>The minions of this boss still on the field (diagnostics and tests).</summary>
    public int LiveSummons
    {
        get
        {
            PruneSummons();
            return summons.Count;
        }
    }

    /// <summary>The monster-table position a summon of this boss takes its row from.</summary>
    public int MinionRow() => MinionRowFor(GameDataMgr.Instance.monsterInfoList, SummonRow);

    /// <summary>The boss-only row standing in for ordinary row <paramref name="ordinaryRow"/>, else that row itself.</summary>
    public static int MinionRowFor(IReadOnlyList<MonsterInfo> rows, int ordinaryRow)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].summonOf == ordinaryRow && i != ordinaryRow) return i;
        return ordinaryRow;
    }

    /// <summary>How many of <paramref name="wanted"/> minions fit under the cap now.</summary>
    private int SummonRoom(int wanted)
    {
        PruneSummons();
        return Math.Clamp(MaxSummons - summons.Count, 0, wanted);
    }

    private void TrackSummon(MonsterBaseObject minion) => summons.Add(minion);

    // A minion counts while it is alive and still one of the run's monsters; a pooled one that
    // came back as something else is no longer this boss's.
    private void PruneSummons()
    {
        var live = Scene.monsterList;
        for (int i = summons.Count - 1; i >= 0; i--)
        {
            var m = summons[i];
            if (m == null || m.IsDestroyed || m.isDie || !m.gameObject.activeInHierarchy || !live.Contains(m)) summons.RemoveAt(i);
        }
    }
}
