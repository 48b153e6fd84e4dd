/*
 * Guards the isolation between tests: one test searches the assembly by reflection for test
 * classes outside EngineTestBase, the other dirties global state, calls EngineTestWorld.Reset and
 * checks that the defaults are back.
 */
using System.Reflection;

namespace Engine.Tests.Core;

public sealed class EngineTestWorldTests : EngineTestBase
{
    [Fact]
    public void Every_test_class_derives_from_the_shared_base()
    {
        // TheoryAttribute derives from FactAttribute in xUnit, so classes holding only theories
        // are found too. Abstract classes are skipped because they are not run themselves.
        var strays = typeof(EngineTestWorldTests).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.GetMethods().Any(m => m.GetCustomAttributes<FactAttribute>(true).Any()))
            .Where(t => !typeof(EngineTestBase).IsAssignableFrom(t))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(strays);
    }

    [Fact]
    public void Registrations_and_settings_a_test_left_behind_are_gone_after_the_reset()
    {
        // The first draw after the base constructor's seeding; drawing the same number after the
        // reset shows that the generator was seeded again.
        int first = EngineRandom.Range(0, 1 << 20);
        ContentRegistry.Register("stray/asset", () => new object());
        ContentPacks.Register("stray-pack");
        SceneRegistry.BackgroundLoadFrames = 9;
        Screen.width = 640;
        InputFeed.Key(KeyCode.Space, true);
        new HeadlessHost().Step(1);

        EngineTestWorld.Reset();

        Assert.False(ContentRegistry.IsRegistered("stray/asset"));
        Assert.False(ContentPacks.IsRegistered("stray-pack"));
        Assert.Equal((3, 1280), (SceneRegistry.BackgroundLoadFrames, Screen.width));
        Assert.False(Input.GetKey(KeyCode.Space));
        Assert.Equal(EngineTestWorld.DefaultNow, WallClock.Now);
        Assert.Equal(first, EngineRandom.Range(0, 1 << 20));
    }
}
