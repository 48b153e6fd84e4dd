/*
 * Tests the bot's decisions without building a scene or stepping frames: each test fills a
 * BattleSight by hand and reads the direction and button flags that AutoSteer.Decide returns.
 * Field gives the common starting picture, and a test adds just the offers, monsters or shots it
 * is about. NextStrikeIn, the timing behind dodging a foe's blows, is tested on its own, as are
 * the HudText readers that take numbers from HUD labels. Positions and directions are Vector2
 * values holding x and z, so Y means depth along the corridor.
 */
using System.Numerics;
using Game.Automation.AutoPlay;

namespace Game.Tests.Automation;

/// <summary>The bot's judgement on small pictures of the field, and the HUD texts it reads.</summary>
public sealed class AutomationAutoSteerTests : GameTestBase
{
    // The squad at (0, 2) in a corridor whose centre line is at z 0 (back edge -6, home z 2).
    private static BattleSight Field(float x = 0f, float z = 2f)
    {
        var s = new BattleSight { Squad = new Vector2(x, z), CorridorZ = 0f, DodgesLeft = 2, Diamonds = 10 };
        return s;
    }

    [Fact]
    public void At_home_with_nothing_around_the_stick_rests()
    {
        var d = AutoSteer.Decide(Field());
        Assert.Equal((Vector2.Zero, false, false, false), (d.Direction, d.Dodge, d.Skill1, d.Burst));
    }

    public static TheoryData<string, float, float> Pulls => new()
    {
        // picture, expected direction (x, z) roughly
        { "affordable offer ahead-left", -0.5f, 0.85f },
        { "unaffordable offer ahead-left: stay home", 0f, 0f },
        { "diamond to the right", 1f, 0f },
        { "monster close ahead", 0f, -1f },
        { "glowing monster to the left", 1f, 0f },
        { "pressed to the right wall", -1f, 0f },
        { "at the back edge", 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void The_stick_points_to_goals_and_away_from_harm(string picture, float x, float z)
    {
        var s = Field();
        // The text is both the row's label and the key of this switch. A new row needs a case with
        // the very same text, or the field stays empty and the stick simply rests.
        switch (picture)
        {
            // From the squad at (0, 2) the offset is (-5, 8.5), which normalizes to about (-0.51,
            // 0.86) and so matches the expected direction.
            case "affordable offer ahead-left": s.Offers.Add(new SeenOffer { Position = new Vector2(-5, 10.5f), Affordable = true }); break;
            case "unaffordable offer ahead-left: stay home": s.Offers.Add(new SeenOffer { Position = new Vector2(-5, 10.5f), Affordable = false }); break;
            case "diamond to the right": s.Pickups.Add(new Vector2(4, 2)); break;
            case "monster close ahead": s.Monsters.Add(new SeenMonster { Position = new Vector2(0, 6) }); break;
            case "glowing monster to the left": s.Monsters.Add(new SeenMonster { Position = new Vector2(-6, 2), Telegraphing = true }); break;
            case "pressed to the right wall": s.Squad = new Vector2(5.8f, 2); break;
            // Only 0.2 in front of the back edge at -6, so the push forward must win.
            case "at the back edge": s.Squad = new Vector2(0, -5.8f); break;
        }
        var d = AutoSteer.Decide(s).Direction;
        var want = new Vector2(x, z);
        // Rest needs its own branch because normalizing a zero vector gives NaN, which fails any
        // comparison. In the other branch the dot product also fails for a stick pushed too
        // weakly, as its length must exceed 0.9.
        if (want == Vector2.Zero) Assert.Equal(Vector2.Zero, d);
        else Assert.True(Vector2.Dot(d, Vector2.Normalize(want)) > 0.9f, $"{picture}: went {d}");
    }

    [Theory]
    [InlineData(0f, 6f, 0f, -20f, true, true)]    // straight at the squad, 0.3 s out: step aside and dash
    [InlineData(0f, 12f, 0f, -20f, true, false)]  // straight at it, 0.5 s out: step aside only
    [InlineData(4f, 6f, 0f, -20f, false, false)]  // passes 4 units to the side
    [InlineData(0f, -6f, 0f, -20f, false, false)] // flying away
    [InlineData(0f, 40f, 0f, -20f, false, false)] // too far to matter yet
    public void Shots_heading_for_the_squad_are_sidestepped_and_dodged_when_close(float px, float pz, float vx, float vz, bool aside, bool dodge)
    {
        var s = Field();
        // pz is counted from the squad, which stands at z 2. A value of 6 puts the shot at z 8,
        // and at speed 20 it needs 0.3 s to the squad's centre.
        s.Shots.Add(new SeenShot { Position = new Vector2(px, 2 + pz), Velocity = new Vector2(vx, vz) });
        var d = AutoSteer.Decide(s);
        // Compared in both directions: rows with false fail if the bot swerves for a shot that
        // would miss.
        Assert.Equal(aside, MathF.Abs(d.Direction.X) > 0.7f);
        Assert.Equal(dodge, d.Dodge);

        // The same picture without charges: the shot is as close as before, so only the charge
        // count can stop the dodge.
        s.DodgesLeft = 0;
        Assert.False(AutoSteer.Decide(s).Dodge);
    }

    /// <summary>
    /// The time to the blow is the delay after the glow starts less the time it has been seen: 0.55
    /// - 0.3 = 0.25 s for an ordinary monster and 1.05 - 0.85 = 0.2 s for a boss. The boss at
    /// distance 6 is dashed from at glow 0, with the blow still 1.05 s away, so for a boss nearness
    /// of the blow is not the only trigger.
    /// </summary>
    public static TheoryData<string, bool, float, float, bool, int, bool> Blows => new()
    {
        // picture, boss, distance ahead, glow seen for (s), glowing, dodges left, dash expected
        { "monster in reach, its blow 0.25 s off", false, 4f, 0.3f, true, 2, true },
        { "monster in reach, blow 0.45 s off: not yet", false, 4f, 0.1f, true, 2, false },
        { "monster in reach, blow just landed: the next one is a clip away", false, 4f, 0.7f, true, 2, false },
        { "monster out of reach", false, 10f, 0.3f, true, 2, false },
        { "monster in reach but not glowing", false, 4f, 0f, false, 2, false },
        { "monster in reach, no charge left", false, 4f, 0.3f, true, 0, false },
        { "boss, first blow 0.2 s off", true, 7f, 0.85f, true, 2, true },
        { "boss, first blow 0.55 s off: not yet", true, 7f, 0.5f, true, 2, false },
        { "boss, one dash leaves its ring: go at once", true, 6f, 0f, true, 1, true },
        { "boss, ring too deep to leave by one dash: wait for the blow", true, 1f, 0.1f, true, 2, false },
        { "boss, cast over", true, 4f, 3f, true, 2, false },
        { "boss out of reach", true, 12f, 0.85f, true, 2, false },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void Glowing_foes_in_reach_are_dashed_from_just_before_the_blow(string picture, bool boss, float ahead, float glowFor, bool glowing, int dodges, bool dash)
    {
        var s = Field();
        s.DodgesLeft = dodges;
        s.Monsters.Add(new SeenMonster { Position = new Vector2(0, 2 + ahead), IsBoss = boss, Telegraphing = glowing, TelegraphFor = glowFor });
        var d = AutoSteer.Decide(s);
        Assert.True(dash == d.Dodge, picture);
        // The direction matters only for a dash; rows without one may steer as they like.
        if (!dash) return;
        // The dash goes where the stick points, and that takes the squad farther from the foe.
        var end = s.Squad + d.Direction * AutoSteer.DashDistance;
        // The foe starts exactly "ahead" units away, so the dash must gain more than 2: from 4
        // units it has to end over 6 away.
        Assert.True(Vector2.Distance(end, s.Monsters[0].Position) > ahead + 2f, $"{picture}: dashed {d.Direction}");
    }

    [Fact]
    public void Against_a_wall_the_dash_goes_along_it_not_into_it()
    {
        // A foe straight to the left, the squad at the right wall: away would end in the wall.
        var s = Field(x: 5.8f);
        // The foe is 3 units to the left and its glow is 0.3 s old, which leaves 0.25 s to the
        // blow, so a dash is due as in the first row of Blows.
        s.Monsters.Add(new SeenMonster { Position = new Vector2(2.8f, 2), Telegraphing = true, TelegraphFor = 0.3f });
        var d = AutoSteer.Decide(s);
        Assert.True(d.Dodge);
        // Y is the depth axis; either way along the wall passes, but a dash mainly into it or
        // towards the foe does not.
        Assert.True(MathF.Abs(d.Direction.Y) > 0.6f, $"dashed {d.Direction}");
    }

    [Fact]
    public void The_glow_clock_follows_the_clips_of_attacks_and_casts()
    {
        // An ordinary blow 0.55 s after the glow; a boss's first 1.05 s after, then every 0.35 s.
        Assert.Equal(0.55f, AutoSteer.NextStrikeIn(new SeenMonster { Telegraphing = true }), 3);
        // At 1.2 s the first blow is past and the wait is the full 0.55 s again, so the blow
        // repeats and the result does not turn negative.
        Assert.Equal(0.55f, AutoSteer.NextStrikeIn(new SeenMonster { Telegraphing = true, TelegraphFor = 1.2f }), 3);
        Assert.Equal(1.05f, AutoSteer.NextStrikeIn(new SeenMonster { Telegraphing = true, IsBoss = true }), 3);
        // A boss strikes at 1.05 s and then at 1.40 s; seen for 1.25 s, the next strike is 0.15 s
        // off.
        Assert.Equal(0.15f, AutoSteer.NextStrikeIn(new SeenMonster { Telegraphing = true, IsBoss = true, TelegraphFor = 1.25f }), 3);
        // Infinity makes every "strikes within so many seconds" comparison false, so a foe that
        // does not glow needs no special value.
        Assert.Equal(float.PositiveInfinity, AutoSteer.NextStrikeIn(new SeenMonster { Telegraphing = false }));
    }

    /// <summary>
    /// The distance counts from the squad; 10 is in reach and 30 is not, so the limit lies
    /// somewhere between and changing it within that span breaks no row.
    /// </summary>
    [Theory]
    [InlineData(10f, true, false, true, false)]   // foe in range, skill ready
    [InlineData(30f, true, true, false, false)]   // foe out of range: keep both
    [InlineData(10f, false, true, false, true)]   // burst full with a foe in range
    public void Skills_fire_only_when_ready_and_a_foe_is_in_reach(float foeDistance, bool skill1Ready, bool burstFull, bool skill1, bool burst)
    {
        var s = Field();
        s.Skill1Ready = skill1Ready;
        s.BurstFull = burstFull;
        s.Monsters.Add(new SeenMonster { Position = new Vector2(0, 2 + foeDistance) });
        var d = AutoSteer.Decide(s);
        Assert.Equal((skill1, burst), (d.Skill1, d.Burst));
    }

    /// <summary>
    /// Words before the fraction and a sprite tag after it must not disturb the reading: the 55 in
    /// the tag is not taken for part of "50/50". On failure both numbers come out as 0.
    /// </summary>
    [Theory]
    [InlineData("闪避 1/2", true, 1, 2)]
    [InlineData("松开闪避 0/2", true, 0, 2)]
    [InlineData("爆发50/50<sprite=55>", true, 50, 50)]
    [InlineData("自动爆发7/50<sprite=55>", true, 7, 50)]
    [InlineData("闪避", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void Fractions_are_read_off_the_hud(string? text, bool ok, int a, int b)
    {
        Assert.Equal(ok, HudText.TryFraction(text, out var x, out var y));
        Assert.Equal((a, b), (x, y));
    }

    /// <summary>
    /// The price is the number after the sprite tag, not the 10 inside it: "&lt;sprite=10&gt;12"
    /// reads as 12.
    /// </summary>
    [Theory]
    [InlineData("<sprite=10>12", true, 12, false)]
    [InlineData("攻击 <sprite=10>8", true, 8, false)]
    [InlineData("<s>攻击 <sprite=10>8</s>", true, 8, true)]
    [InlineData("攻击", false, 0, false)]
    public void Diamonds_and_prices_are_read_off_labels(string text, bool ok, int n, bool struck)
    {
        // A struck price still reads as a number, so a caller has to ask IsStruck as well. Tuple
        // items are evaluated left to right, and v is set by the time it is compared below.
        Assert.Equal((ok, struck), (HudText.TryDiamonds(text, out var v), HudText.IsStruck(text)));
        Assert.Equal(n, v);
    }
}
