using System.Numerics;
using Engine;

namespace Game.Tests.Units.Heroes;

/// <summary>A unit's health is the saturation the window host reads; heroes keep their colours.</summary>
public sealed class HealthTintTests : HeroTestBase
{
    [Fact]
    public void Hits_grey_a_monster_by_its_health_while_the_hero_stays_in_colour()
    {
        var leader = Leader();
        var monster = Monster(new Vector3(0f, 0f, 40f), hp: 1000);

        leader.GetHit(monster);
        monster.GetHit(leader);

        // Both carry their health; only the monster is drawn greyer for it.
        AssertSaturation(leader.renderers, leader.nowHpColor, drawn: 1f);
        AssertSaturation(monster.renderers, monster.nowHpColor, drawn: monster.nowHpColor);
    }

    private static void AssertSaturation(List<Renderer> renderers, float health, float drawn)
    {
        Assert.InRange(health, 0.01f, 0.99f);
        int count = 0;
        foreach (var r in renderers)
            foreach (var m in r.sharedMaterials)
            {
                Assert.Equal(health, m!.saturation, 5);
                Assert.Equal(drawn, m.drawnSaturation, 5);
                count++;
            }
        Assert.True(count > 0);
    }
}
