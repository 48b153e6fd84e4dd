using System.Numerics;
using Engine;

namespace Game.Tests.Units.Heroes;

/// <summary>A unit's health is the saturation the window host reads from the materials it draws.</summary>
public sealed class HealthTintTests : HeroTestBase
{
    [Fact]
    public void Hits_grey_hero_and_monster_by_their_health_fraction()
    {
        var leader = Leader();
        var monster = Monster(new Vector3(0f, 0f, 40f), hp: 1000);

        leader.GetHit(monster);
        monster.GetHit(leader);

        AssertDrawnSaturation(leader.renderers, leader.nowHpColor);
        AssertDrawnSaturation(monster.renderers, monster.nowHpColor);
    }

    private static void AssertDrawnSaturation(List<Renderer> renderers, float health)
    {
        Assert.InRange(health, 0.01f, 0.99f);
        int drawn = 0;
        foreach (var r in renderers)
            foreach (var m in r.sharedMaterials)
            {
                Assert.Equal(health, m!.saturation, 5);
                drawn++;
            }
        Assert.True(drawn > 0);
    }
}
