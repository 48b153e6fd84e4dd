using System.Numerics;

namespace Game.Automation.AutoPlay;

/// <summary>A monster as the player sees it: where it stands and whether its outline glows for an attack.</summary>
public struct SeenMonster
{
    public Vector2 Position;
    public bool Telegraphing;
    public bool IsBoss;
    /// <summary>How long the glow has been seen without a break (0 on the look that first saw it).</summary>
    public float TelegraphFor;
}

/// <summary>A monster shot in flight: where it is and how it moved since the last look.</summary>
public struct SeenShot
{
    public Vector2 Position;
    public Vector2 Velocity;
}

/// <summary>A card offer on the ground with what its label says.</summary>
public struct SeenOffer
{
    public Vector2 Position;
    public bool Affordable;
}

/// <summary>
/// One look at the exploration, ground plane only (x, z): the squad, the scrolling corridor, what
/// moves on the field and what the HUD shows. Lists are reused from look to look.
/// </summary>
public sealed class BattleSight
{
    public Vector2 Squad;
    /// <summary>The squad's corridor: x in [-XEdge, XEdge], z from CorridorZ + ZBack to CorridorZ + ZFront.</summary>
    public float CorridorZ;
    public float XEdge = 6f, ZBack = -6f, ZFront = 36f;
    public readonly List<SeenMonster> Monsters = new();
    public readonly List<SeenShot> Shots = new();
    public readonly List<SeenOffer> Offers = new();
    public readonly List<Vector2> Pickups = new();
    /// <summary>Thorn patches still armed: centre and half size on the ground.</summary>
    public readonly List<(Vector2 center, Vector2 half)> Hazards = new();
    public int Diamonds;
    public int DodgesLeft;
    public bool Skill1Ready;
    public bool BurstFull;

    public void Clear()
    {
        Monsters.Clear();
        Shots.Clear();
        Offers.Clear();
        Pickups.Clear();
        Hazards.Clear();
        Diamonds = DodgesLeft = 0;
        Skill1Ready = BurstFull = false;
    }
}
