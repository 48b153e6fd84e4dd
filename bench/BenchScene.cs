namespace Bench;

/// <summary>Adds the load of the physics and tween modules to the frame-step scene.</summary>
internal static partial class BenchScene
{
    public static void AddModules()
    {
        AddColliders();
        AddTweens();
    }

    static partial void AddColliders();
    static partial void AddTweens();
}
