using System.Numerics;
using Engine;
using Game.Framework.Events;

namespace Game.Tests.Units.Heroes;

/// <summary>A dodge makes the squad untouchable while it dashes: blows inside the window miss, later ones land.</summary>
public sealed class DodgeWindowTests : HeroTestBase
{
    [Fact]
    public void A_hit_during_the_dash_does_nothing_and_one_after_the_window_hurts()
    {
        var hero = Leader();
        var ally = Ally();
        var monster = Monster(new Vector3(0f, 0f, 40f));
        Step();
        int full = hero.nowHp, allyFull = ally.nowHp;

        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
        Step(3); // 0.1 s into the dash
        Assert.True(group.IsUntouchable);
        hero.GetHit(monster);
        ally.GetHit(monster);
        Assert.Equal((full, allyFull), (hero.nowHp, ally.nowHp));

        host.StepSeconds(group.dodgeWindow);
        Assert.False(group.IsUntouchable);
        hero.GetHit(monster);
        Assert.True(hero.nowHp < full, "a hit after the window must land");
    }
}
