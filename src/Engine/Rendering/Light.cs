namespace Engine;

public enum LightType { Spot = 0, Directional = 1, Point = 2 }

/// <summary>A light for the host's shading. A directional light shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> enabledLights = new();

    static Light() => World.RegisterReset(enabledLights.Clear);

    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;

    /// <summary>The enabled lights on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Light> all => enabledLights;

    protected override void OnEnable() { if (!enabledLights.Contains(this)) enabledLights.Add(this); }
    protected override void OnDisable() => enabledLights.Remove(this);
    protected override void OnDestroy() => enabledLights.Remove(this);
}
