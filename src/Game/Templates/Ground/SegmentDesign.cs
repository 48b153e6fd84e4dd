using System.Numerics;
using Game.Exploration;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Templates.Ground;

/// <summary>
/// A content segment as a level designer lays it out, in segment coordinates (z from −72 where
/// the squad enters to +72, x inside the squad's corridor of ±6).
/// </summary>
public sealed class SegmentDesign
{
    public sealed record Spawn(float x, float z, E_MonsterPointType wave, E_MonsterType kind, E_MonsterPointEnvType env, string[] stats, int[]? courseMonsters = null);
    /// <summary>A treasure point; <paramref name="prefer"/> names card keys it offers first when the deck holds one.</summary>
    public sealed record Offer(float x, float z, int[] guards, string[]? prefer = null);
    /// <summary>A thorn patch centred at (x, z), <paramref name="length"/> units along the road.</summary>
    public sealed record Hazard(float x, float z, float length);
    public sealed record Pickup(float x, float z, int diamonds);
    public sealed record Grass(float x, float z, E_GrassBlockType type);
    /// <summary>A guidance board of a tutorial: its text, and a second line when there is one.</summary>
    public sealed record Sign(float z, string text, string? detail);

    public required string name;
    public readonly List<Spawn> spawns = new();
    public readonly List<Offer> offers = new();
    public readonly List<Pickup> gems = new();
    public readonly List<Vector2> rushBoxes = new();
    public readonly List<Grass> grass = new();
    public readonly List<Sign> signs = new();
    public readonly List<Hazard> hazards = new();

    /// <summary>Whether a seed may swap the side lanes and shift the waves (tutorials keep their lesson's order, boss grounds their arena).</summary>
    public bool varies = true;

    public SegmentDesign Monsters(float x, float z, E_MonsterPointType wave, E_MonsterType kind, E_MonsterPointEnvType env, params string[] stats)
    {
        spawns.Add(new Spawn(x, z, wave, kind, env, stats.Length > 0 ? stats : new[] { ElementStat.Red }));
        return this;
    }

    /// <summary>A tutorial point with fixed monsters.</summary>
    public SegmentDesign Course(float x, float z, E_MonsterType kind, E_MonsterPointEnvType env, int[] monsters, params string[] stats)
    {
        spawns.Add(new Spawn(x, z, E_MonsterPointType.Normal, kind, env, stats.Length > 0 ? stats : new[] { ElementStat.Red }, monsters));
        return this;
    }

    public SegmentDesign Boss(float x, float z)
    {
        spawns.Add(new Spawn(x, z, E_MonsterPointType.Boss, E_MonsterType.Boss, E_MonsterPointEnvType.BossEnv, new[] { ElementStat.Red }));
        return this;
    }

    /// <summary>A treasure point guarded by the spawns of the given indexes.</summary>
    public SegmentDesign Treasure(float x, float z, params int[] guards)
    {
        offers.Add(new Offer(x, z, guards));
        return this;
    }

    /// <summary>A treasure point that offers one of <paramref name="prefer"/> (card keys, first held wins) before a random card.</summary>
    public SegmentDesign TreasureOf(float x, float z, string[] prefer, params int[] guards)
    {
        offers.Add(new Offer(x, z, guards, prefer));
        return this;
    }

    /// <summary>Thorns in the middle of the road (or at <paramref name="x"/>) where an unsteered squad walks.</summary>
    public SegmentDesign Thorns(float z, float length = 8f, float x = 0f)
    {
        hazards.Add(new Hazard(x, z, length));
        return this;
    }

    public SegmentDesign Fixed()
    {
        varies = false;
        return this;
    }

    public SegmentDesign Gems(int diamonds, params (float x, float z)[] at)
    {
        foreach (var (x, z) in at) gems.Add(new Pickup(x, z, diamonds));
        return this;
    }

    /// <summary>A line of gems from one spot to another.</summary>
    public SegmentDesign GemLine(float x0, float z0, float x1, float z1, int count, int diamonds = 4)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : i / (float)(count - 1);
            gems.Add(new Pickup(x0 + (x1 - x0) * t, z0 + (z1 - z0) * t, diamonds));
        }
        return this;
    }

    public SegmentDesign Rush(float x, float z)
    {
        rushBoxes.Add(new Vector2(x, z));
        return this;
    }

    /// <summary>Grass slots down both path edges every <paramref name="step"/> units, types alternating.</summary>
    public SegmentDesign Verges(float step, int seed)
    {
        int i = seed;
        for (float z = -66f; z <= 66f; z += step, i++)
        {
            grass.Add(new Grass(-11.5f - (i % 3), z, (E_GrassBlockType)(i % 3)));
            grass.Add(new Grass(11.5f + ((i + 1) % 3), z + step * 0.5f, (E_GrassBlockType)((i + 1) % 3)));
        }
        return this;
    }

    /// <summary>A guidance board across the path at <paramref name="z"/>, read as the squad walks up to it.</summary>
    public SegmentDesign Guide(float z, string text, string? detail = null)
    {
        signs.Add(new Sign(z, text, detail));
        return this;
    }

    public SegmentDesign Tufts(params (float x, float z)[] at)
    {
        foreach (var (x, z) in at) grass.Add(new Grass(x, z, E_GrassBlockType.A));
        return this;
    }
}
