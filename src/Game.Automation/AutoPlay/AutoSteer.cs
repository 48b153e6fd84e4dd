using System.Numerics;

namespace Game.Automation.AutoPlay;

/// <summary>What the bot does after a look: a stick direction (unit or zero) and the buttons to press.</summary>
public struct AutoDecision
{
    public Vector2 Direction;
    public bool Dodge;
    public bool Skill1;
    public bool Burst;
}

/// <summary>
/// The bot's judgement, a sum of pulls and pushes on the ground plane: hold a spot in the rear
/// half of the corridor so monsters walk into the heroes' range, go for diamonds and offers it can
/// pay for, keep clear of monsters (far clear of glowing ones), step out of the line of incoming
/// shots and dodge the ones about to land (and blows, in the other part), stay off the walls. Pure,
/// so it is tested on its own.
/// </summary>
public static partial class AutoSteer
{
    /// <summary>Where the squad waits, ahead of the corridor's back edge.</summary>
    public const float HomeAhead = 8f;
    public const float MonsterClearance = 9f;
    public const float TelegraphClearance = 13f;
    public const float BossClearance = 16f;
    public const float ShotDanger = 2.6f;
    public const float ShotHorizon = 1.5f;
    public const float DodgeHorizon = 0.4f;
    public const float OfferReach = 40f;
    public const float SkillRange = 24f;

    public static AutoDecision Decide(BattleSight s)
    {
        var d = new AutoDecision();
        var pull = Home(s);
        bool goal = Goal(s, ref pull);
        bool inDanger = false;
        pull += Monsters(s, ref inDanger);
        pull += Shots(s, ref inDanger, ref d.Dodge);
        bool strike = Strikes(s, out var escape);
        var thorns = Hazards(s, out bool keepLane);
        var walls = Walls(s);
        // While thorns lie ahead, the lane chosen for them wins over the pull to the road's middle
        // and the side wall's nudge (the road's edge holds the squad anyway).
        if (keepLane)
        {
            pull.X -= Home(s).X;
            walls.X = 0f;
        }
        pull += walls + thorns;
        // Near a goal the stick points straight at it; otherwise a weak pull is left at rest.
        float len = pull.Length();
        d.Direction = len > (goal ? 0.02f : 0.2f) ? pull / len : Vector2.Zero;
        // A blow about to land overrides the walk: the dash goes where the stick points.
        if (strike && s.DodgesLeft > 0)
        {
            d.Dodge = inDanger = true;
            d.Direction = escape;
        }
        if (d.Dodge && (s.DodgesLeft <= 0 || d.Direction == Vector2.Zero)) d.Dodge = false;

        bool foeInRange = NearestMonster(s, out var nearest) < SkillRange;
        d.Skill1 = s.Skill1Ready && foeInRange;
        d.Burst = s.BurstFull && (foeInRange || inDanger || nearest.IsBoss);
        return d;
    }

    private static Vector2 Home(BattleSight s)
    {
        var home = new Vector2(0f, s.CorridorZ + s.ZBack + HomeAhead);
        var v = (home - s.Squad) * 0.12f;
        return Clamp(v, 0.8f);
    }

    // The nearest diamond or affordable offer still ahead of the back edge; unaffordable offers are kept clear of, so they stay for later.
    private static bool Goal(BattleSight s, ref Vector2 pull)
    {
        float best = float.MaxValue;
        Vector2 target = default;
        float back = s.CorridorZ + s.ZBack + 1f;
        for (int i = 0; i < s.Offers.Count; i++)
        {
            var o = s.Offers[i];
            if (!o.Affordable)
            {
                pull += Push(s.Squad, o.Position, 3.5f, 1.5f);
                continue;
            }
            Consider(s, o.Position, back, 0f, ref best, ref target);
        }
        for (int i = 0; i < s.Pickups.Count; i++)
            if (!Guarded(s, s.Pickups[i])) Consider(s, s.Pickups[i], back, 6f, ref best, ref target);
        if (best == float.MaxValue) return false;
        pull += Clamp((target - s.Squad) * 0.5f, 2.5f);
        return true;
    }

    /// <summary>Diamonds with a live monster next to them are not worth the walk into its reach.</summary>
    public const float GuardedReach = 7f;

    private static bool Guarded(BattleSight s, Vector2 p)
    {
        for (int i = 0; i < s.Monsters.Count; i++)
            if (Vector2.DistanceSquared(s.Monsters[i].Position, p) < GuardedReach * GuardedReach) return true;
        return false;
    }

    private static void Consider(BattleSight s, Vector2 p, float back, float penalty, ref float best, ref Vector2 target)
    {
        if (p.Y < back || MathF.Abs(p.X) > s.XEdge + 0.5f || p.Y > s.CorridorZ + s.ZFront) return;
        if (ThornsBetween(s, s.Squad, p)) return;
        float dist = Vector2.Distance(p, s.Squad) + penalty;
        if (dist > OfferReach || dist >= best) return;
        best = dist;
        target = p;
    }

    private static Vector2 Monsters(BattleSight s, ref bool inDanger)
    {
        var v = Vector2.Zero;
        for (int i = 0; i < s.Monsters.Count; i++)
        {
            var m = s.Monsters[i];
            float r = m.IsBoss ? BossClearance : m.Telegraphing ? TelegraphClearance : MonsterClearance;
            var push = Push(s.Squad, m.Position, r, m.Telegraphing ? 3f : 1.4f);
            if (push != Vector2.Zero && m.Telegraphing) inDanger = true;
            v += push;
        }
        return v;
    }

    // A shot is a threat when its straight path passes close to the squad soon; step out sideways.
    private static Vector2 Shots(BattleSight s, ref bool inDanger, ref bool dodge)
    {
        var v = Vector2.Zero;
        for (int i = 0; i < s.Shots.Count; i++)
        {
            var shot = s.Shots[i];
            float speed2 = shot.Velocity.LengthSquared();
            if (speed2 < 0.25f) continue;
            var rel = s.Squad - shot.Position;
            float t = Vector2.Dot(rel, shot.Velocity) / speed2;
            if (t < 0f || t > ShotHorizon) continue;
            var miss = rel - shot.Velocity * t;
            float missLen = miss.Length();
            if (missLen >= ShotDanger) continue;
            inDanger = true;
            // Dead centre: pick the side away from the nearer wall.
            var side = missLen > 0.05f ? miss / missLen : Perpendicular(shot.Velocity, s.Squad.X);
            v += side * (3f * (ShotDanger - missLen) / ShotDanger + 1f);
            if (t < DodgeHorizon) dodge = true;
        }
        return v;
    }

    /// <summary>How far ahead thorns are seen and a lane beside them is taken.</summary>
    public const float HazardLookAhead = 18f;

    /// <summary>
    /// Thorns ahead in the squad's path: drift early and gently to the side with more room
    /// (thorns lie mid-road) and keep to it until they are past. The pull fades near the lane
    /// rather than pushing hard at the edge, so a hand that acts late does not swing back in.
    /// </summary>
    public static Vector2 Hazards(BattleSight s) => Hazards(s, out _);

    public static Vector2 Hazards(BattleSight s, out bool keepLane)
    {
        keepLane = false;
        var v = Vector2.Zero;
        for (int i = 0; i < s.Hazards.Count; i++)
        {
            var (c, half) = s.Hazards[i];
            float ahead = c.Y - s.Squad.Y;
            // Until the flag (1.5 out) is past its far end, with a step to spare.
            if (ahead < -half.Y - 2.6f || ahead > half.Y + HazardLookAhead) continue;
            float dx = s.Squad.X - c.X;
            // The squad's flag reaches 1.5 out; keep a step more than that.
            float clear = half.X + 2.6f;
            float side = MathF.Abs(dx) > 0.05f ? MathF.Sign(dx) : (c.X > 0f ? -1f : 1f);
            keepLane = true;
            // Outward only: once beside the patch nothing pulls the squad back towards it.
            float short_ = clear + 0.4f - MathF.Abs(dx);
            if (short_ > 0f) v.X += side * MathF.Min(short_ * 0.9f, 2.5f);
            // Right at its edge and not yet clear: hold back rather than walk in.
            if (MathF.Abs(dx) < clear && ahead < half.Y + 2f && ahead > -half.Y) v.Y -= 1.5f;
        }
        return v;
    }

    /// <summary>Whether the straight walk from <paramref name="a"/> to <paramref name="b"/> crosses armed thorns (with the squad's reach).</summary>
    public static bool ThornsBetween(BattleSight s, Vector2 a, Vector2 b)
    {
        for (int i = 0; i < s.Hazards.Count; i++)
        {
            var (c, half) = s.Hazards[i];
            float hx = half.X + 2f, hz = half.Y + 2f;
            for (int k = 0; k <= 8; k++)
            {
                var q = Vector2.Lerp(a, b, k / 8f);
                if (MathF.Abs(q.X - c.X) < hx && MathF.Abs(q.Y - c.Y) < hz) return true;
            }
        }
        return false;
    }

    private static Vector2 Walls(BattleSight s)
    {
        var v = Vector2.Zero;
        const float margin = 1.5f;
        if (s.Squad.X > s.XEdge - margin) v.X -= 1f;
        if (s.Squad.X < -s.XEdge + margin) v.X += 1f;
        if (s.Squad.Y < s.CorridorZ + s.ZBack + margin) v.Y += 1.5f;
        if (s.Squad.Y > s.CorridorZ + s.ZFront - margin) v.Y -= 1f;
        return v;
    }

    private static float NearestMonster(BattleSight s, out SeenMonster nearest)
    {
        float best = float.MaxValue;
        nearest = default;
        for (int i = 0; i < s.Monsters.Count; i++)
        {
            float d = Vector2.Distance(s.Monsters[i].Position, s.Squad);
            if (d < best) { best = d; nearest = s.Monsters[i]; }
        }
        return best;
    }

    private static Vector2 Push(Vector2 from, Vector2 source, float radius, float weight)
    {
        var away = from - source;
        float dist = away.Length();
        if (dist >= radius) return Vector2.Zero;
        var dir = dist > 0.01f ? away / dist : new Vector2(0f, -1f);
        return dir * weight * (radius - dist) / radius * 2f;
    }

    private static Vector2 Perpendicular(Vector2 v, float squadX)
    {
        var p = Vector2.Normalize(new Vector2(-v.Y, v.X));
        return p.X * squadX > 0f ? -p : p;
    }

    private static Vector2 Clamp(Vector2 v, float max)
    {
        float len = v.Length();
        return len > max ? v * (max / len) : v;
    }
}
