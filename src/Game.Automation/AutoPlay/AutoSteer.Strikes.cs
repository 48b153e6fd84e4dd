using System.Numerics;
using Game.Content.Models;
using Game.Units;

namespace Game.Automation.AutoPlay;

/// <summary>
/// Dodging blows, not only shots: a glowing monster or boss close enough to reach the squad is
/// dashed away from just before its blow lands, so the dash's untouchable window takes the hit.
/// The glow's age tells when: an ordinary monster strikes once per attack clip, a boss's cast
/// strikes on a fixed beat after its ground ring fills. A boss whose ring the dash alone can
/// leave is left at once.
/// </summary>
public static partial class AutoSteer
{
    /// <summary>The squad's dash length (units), as the squad performs it.</summary>
    public const float DashDistance = 5f;
    /// <summary>An ordinary monster's blow reaches this far from where it glows: its slash radius, its lunge and the squad's spread.</summary>
    public const float MeleeReach = 8f;
    /// <summary>A boss's blows: its ground ring and the squad's spread.</summary>
    public const float BossReach = BossCastMarks.ZoneRadius + 2f;
    /// <summary>Dash when the blow is at most this far off; the untouchable window (about 0.35 s) then covers it, looks being 0.1 s apart.</summary>
    public const float StrikeHorizon = 0.3f;
    /// <summary>A blow judged this late may still be landing (the glow is seen up to a look late).</summary>
    public const float StrikeSlack = 0.05f;

    private static readonly float[] BossStrikes = BossStrikeTimes();

    private static float[] BossStrikeTimes()
    {
        var t = new float[UnitClips.BossSkillEventTimes.Length];
        for (int i = 0; i < t.Length; i++) t[i] = UnitClips.BossSkillEventTimes[i] - UnitClips.BossHintTime;
        return t;
    }

    /// <summary>Seconds from the look until the glowing monster's next blow; +∞ when none is due.</summary>
    public static float NextStrikeIn(SeenMonster m)
    {
        if (!m.Telegraphing) return float.PositiveInfinity;
        float age = m.TelegraphFor;
        if (m.IsBoss)
        {
            for (int i = 0; i < BossStrikes.Length; i++)
                if (BossStrikes[i] - age >= -StrikeSlack) return BossStrikes[i] - age;
            return float.PositiveInfinity;
        }
        // Attacks in a chain may join their glows; the blow then comes once per clip.
        const float cycle = UnitClips.MonsterAtkLength;
        float t = UnitClips.MonsterAtkEventTime - UnitClips.MonsterHintTime - age % cycle;
        return t < -StrikeSlack ? t + cycle : t;
    }

    /// <summary>
    /// Whether a blow is about to land on the squad, and where to dash: the way (of away,
    /// aslant or sideways) whose end inside the corridor is farthest from the striker.
    /// </summary>
    public static bool Strikes(BattleSight s, out Vector2 escape)
    {
        escape = Vector2.Zero;
        float nearest = float.MaxValue;
        int from = -1;
        for (int i = 0; i < s.Monsters.Count; i++)
        {
            var m = s.Monsters[i];
            if (!m.Telegraphing) continue;
            float reach = m.IsBoss ? BossReach : MeleeReach;
            float dist = Vector2.Distance(s.Squad, m.Position);
            if (dist >= reach || dist >= nearest) continue;
            float next = NextStrikeIn(m);
            bool due = next <= StrikeHorizon;
            // A boss's ring gives a second: if one dash clears it, go before the first blow.
            bool leave = m.IsBoss && next > StrikeHorizon && next < float.PositiveInfinity && m.TelegraphFor < StrikeHorizon
                && Vector2.Distance(DashEnd(s, Escape(s, m.Position)), m.Position) >= reach;
            if (!due && !leave) continue;
            nearest = dist;
            from = i;
        }
        if (from < 0) return false;
        escape = Escape(s, s.Monsters[from].Position);
        return true;
    }

    private static Vector2 Escape(BattleSight s, Vector2 threat)
    {
        var away = s.Squad - threat;
        away = away.LengthSquared() > 1e-4f ? Vector2.Normalize(away) : new Vector2(0f, -1f);
        Vector2 best = away;
        float bestDist = -1f;
        // Straight away first, so a tie keeps it.
        ReadOnlySpan<float> turns = [0f, 45f, -45f, 90f, -90f];
        foreach (float deg in turns)
        {
            float a = deg * MathF.PI / 180f, c = MathF.Cos(a), sn = MathF.Sin(a);
            var dir = new Vector2(away.X * c - away.Y * sn, away.X * sn + away.Y * c);
            float dist = Vector2.Distance(DashEnd(s, dir), threat);
            if (dist > bestDist + 0.25f)
            {
                best = dir;
                bestDist = dist;
            }
        }
        return best;
    }

    // Where a dash that way ends: the corridor's edges stop it.
    private static Vector2 DashEnd(BattleSight s, Vector2 dir)
    {
        var e = s.Squad + dir * DashDistance;
        e.X = Math.Clamp(e.X, -s.XEdge, s.XEdge);
        e.Y = Math.Clamp(e.Y, s.CorridorZ + s.ZBack, s.CorridorZ + s.ZFront);
        return e;
    }
}
