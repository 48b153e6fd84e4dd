using System.Numerics;
using Engine;

namespace Game.Automation.AutoPlay;

/// <summary>
/// Between the bot's judgement and its hands: turns each decision into what a player of the
/// given <see cref="PlayerProfile"/> would do with it and when. A decision is carried out its
/// delay after the look it was based on, in the order of the looks; declined skill-1 chances
/// are let go for a whole cool-down. Draws come from the run's generator, so a seeded run plays
/// the same way again; the expert draws nothing.
/// </summary>
public sealed class PlayerHand
{
    /// <summary>The HUD's skill-1 cool-down: one chance per this many seconds.</summary>
    public const float Skill1Cooldown = 2f;

    private readonly Queue<(double due, AutoDecision decision)> pending = new();
    private double nextSkillChance;

    public PlayerProfile Profile { get; set; } = PlayerProfile.Expert;

    /// <summary>A uniform draw in [0, 1]; the run's generator unless a test sets another.</summary>
    public Func<float> Draw { get; set; } = () => EngineRandom.value;

    public int Pending => pending.Count;

    public void Reset()
    {
        pending.Clear();
        nextSkillChance = 0;
    }

    /// <summary>What the player makes of the look taken at <paramref name="now"/>.</summary>
    public void Plan(AutoDecision d, double now)
    {
        var p = Profile;
        if (!p.Dodges) d.Dodge = false;
        if (!p.PressesBurst) d.Burst = false;
        if (d.Skill1 && p.Skill1Share < 1f)
        {
            if (now < nextSkillChance) d.Skill1 = false;
            else
            {
                d.Skill1 = Draw() < p.Skill1Share;
                // A taken chance is not judged again while the press is on its way.
                nextSkillChance = now + (d.Skill1 ? p.DelayMax + AutoPlayer.LookInterval : Skill1Cooldown);
            }
        }
        if (p.SteerNoise > 0f && d.Direction != Vector2.Zero) d.Direction = Turn(d.Direction, Gaussian() * p.SteerNoise);
        double delay = p.Delays ? p.DelayMin + Draw() * (p.DelayMax - p.DelayMin) : 0.0;
        pending.Enqueue((now + delay, d));
    }

    /// <summary>The next decision whose time has come, if any.</summary>
    public bool TryTake(double now, out AutoDecision d)
    {
        if (pending.Count > 0 && pending.Peek().due <= now)
        {
            d = pending.Dequeue().decision;
            return true;
        }
        d = default;
        return false;
    }

    private float Gaussian()
    {
        float u1 = MathF.Max(Draw(), 1e-6f), u2 = Draw();
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }

    private static Vector2 Turn(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
