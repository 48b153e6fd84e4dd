/*
 * Checks how PlayerHand, set up with a PlayerProfile, turns planned decisions into carried-out
 * ones. A test hands it decisions with Plan at the time of each look and collects the due ones
 * with TryTake, and so can measure delay, order and dropped presses. Tests with the typical
 * profile seed EngineRandom first, because its choices are random. The last test covers the launch
 * option that names the profile.
 */
using System.Numerics;
using Engine;
using Game.Automation.AutoPlay;
using Game.Desktop;

namespace Game.Tests.Automation;

/// <summary>What a player profile does to the bot's decisions: when they are carried out and which presses survive.</summary>
public sealed class PlayerProfileTests : GameTestBase
{
    /// <summary>
    /// Asks for movement and three presses at once, so whatever is missing afterwards was dropped
    /// by the profile. The x value is free for a test to use as a tag.
    /// </summary>
    private static AutoDecision Everything(float x = 1f) => new() { Direction = new Vector2(x, 0f), Dodge = true, Skill1 = true, Burst = true };

    /// <summary>
    /// Runs at 30 frames a second and plans on every third frame, which is 10 looks a second. The
    /// inner loop empties the hand, since more than one decision can fall due in the same frame.
    /// </summary>
    private static List<(double at, AutoDecision d)> Play(PlayerHand hand, double seconds, Func<double, AutoDecision> decide)
    {
        var done = new List<(double, AutoDecision)>();
        for (int frame = 0; frame <= seconds * 30; frame++)
        {
            double now = frame / 30.0;
            if (frame % 3 == 0) hand.Plan(decide(now), now);
            while (hand.TryTake(now, out var d)) done.Add((now, d));
        }
        return done;
    }

    [Fact]
    public void The_expert_acts_at_once_on_everything_without_drawing()
    {
        // Any draw throws, so passing proves that the expert path uses no random numbers. Planning
        // and taking share the time 1.0, so there is no delay either.
        var hand = new PlayerHand { Profile = PlayerProfile.Expert, Draw = () => throw new InvalidOperationException("the expert draws nothing") };
        hand.Plan(Everything(), 1.0);
        Assert.True(hand.TryTake(1.0, out var d));
        Assert.Equal(Everything(), d);
    }

    [Fact]
    public void The_typical_player_acts_0_3_to_0_5_s_late_in_the_order_it_looked_and_leaves_the_burst()
    {
        EngineRandom.InitState(11);
        var hand = new PlayerHand { Profile = PlayerProfile.Typical };
        // Each look's stick direction carries the time of the look, so the lag can be read back.
        var done = Play(hand, 10, now => Everything((float)now + 1f));
        Assert.NotEmpty(done);
        double last = 0;
        foreach (var (at, d) in done)
        {
            double looked = d.Direction.X - 1f;
            // The upper bound allows one extra frame because a due decision waits for the next
            // take. A look at 0.1 with a delay of 0.31 is due at 0.41, is taken at 13/30 = 0.433,
            // and so shows a lag of 0.333. The 1e-4 covers float rounding.
            Assert.InRange(at - looked, 0.3 - 1e-4, 0.5 + 1.0 / 30 + 1e-4);
            Assert.True(looked >= last, "decisions carried out out of order");
            last = looked;
            Assert.False(d.Burst);
        }
        Assert.Contains(done, x => x.d.Dodge);
    }

    [Fact]
    public void The_typical_player_takes_about_half_of_the_skill_chances_once_per_cool_down()
    {
        EngineRandom.InitState(3);
        var hand = new PlayerHand { Profile = PlayerProfile.Typical };
        // The button is ready again one cool-down after each press, with a foe always in range.
        var presses = new List<double>();
        // Makes the skill ready from the very first look.
        double lastPress = double.NegativeInfinity;
        for (int frame = 0; frame <= 400 * 30; frame++)
        {
            double now = frame / 30.0;
            if (frame % 3 == 0) hand.Plan(new AutoDecision { Skill1 = now - lastPress >= PlayerHand.Skill1Cooldown }, now);
            while (hand.TryTake(now, out var d))
            {
                // Looks made between a chance and its delayed press still ask for the skill. Those
                // arriving after the press fall within the cool-down and are not counted.
                if (!d.Skill1 || now - lastPress < PlayerHand.Skill1Cooldown) continue;
                presses.Add(now);
                lastPress = now;
            }
        }
        // An expert presses every cool-down: 200 times. Half the chances, each declined one let go for a cool-down.
        double expert = 400 / PlayerHand.Skill1Cooldown;
        // With 200 as the expert's count, this accepts 60 to 120 presses. The range lies mostly
        // below half because the reaction delay also stretches each cycle.
        Assert.InRange(presses.Count, expert * 0.3, expert * 0.6);
    }

    [Fact]
    public void A_seeded_run_replays_the_same_delays_and_choices()
    {
        // Reseeding inside the function gives both runs the same random sequence; the lists are
        // then compared entry by entry, times included.
        List<(double, AutoDecision)> Once()
        {
            EngineRandom.InitState(42);
            return Play(new PlayerHand { Profile = PlayerProfile.Typical }, 20, now => Everything((float)now));
        }
        Assert.Equal(Once(), Once());
    }

    [Fact]
    public void The_expert_who_never_dodges_keeps_everything_else()
    {
        var hand = new PlayerHand { Profile = PlayerProfile.ExpertNoDodge };
        hand.Plan(Everything(), 0);
        Assert.True(hand.TryTake(0, out var d));
        Assert.Equal(Everything() with { Dodge = false }, d);
    }

    /// <summary>
    /// The word after --autoplay is taken as the profile unless it is another option: "--autoplay
    /// --headless" still means expert.
    /// </summary>
    [Theory]
    [InlineData("expert", "--autoplay")]
    [InlineData("typical", "--autoplay", "typical")]
    [InlineData("expert-nododge", "--autoplay", "expert-nododge", "--headless")]
    [InlineData("expert", "--autoplay", "--headless")]
    public void Autoplay_takes_an_optional_profile(string expected, params string[] args)
    {
        var o = LaunchOptions.Parse(args);
        Assert.True(o.AutoPlay);
        Assert.Equal(expected, o.AutoPlayProfile);
        Assert.True(PlayerProfile.TryGet(o.AutoPlayProfile, out _));
    }
}
