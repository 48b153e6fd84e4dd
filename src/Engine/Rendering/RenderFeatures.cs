namespace Engine;

/// <summary>A named effect of the host's pipeline that can be switched on and off.</summary>
public sealed class RenderFeature
{
    internal RenderFeature(string name, bool on) { this.name = name; isActive = on; }

    public string name { get; }
    public bool isActive { get; private set; }
    public void SetActive(bool active) => isActive = active;
}

/// <summary>
/// The host's switchable effects by name. The ambient-occlusion look is registered by default
/// under <see cref="AmbientOcclusion"/>.
/// </summary>
public static class RenderFeatures
{
    public const string AmbientOcclusion = "ScreenSpaceAmbientOcclusion";

    private static readonly List<RenderFeature> features = new();

    static RenderFeatures()
    {
        Reset();
        World.RegisterReset(Reset);
    }

    /// <summary>Adds a feature, or returns the existing one of that name unchanged.</summary>
    public static RenderFeature Register(string name, bool defaultOn = true)
    {
        var f = Get(name);
        if (f != null) return f;
        f = new RenderFeature(name, defaultOn);
        features.Add(f);
        return f;
    }

    public static RenderFeature? Get(string name)
    {
        for (int i = 0; i < features.Count; i++) if (features[i].name == name) return features[i];
        return null;
    }

    /// <summary>The first feature whose name contains the fragment (ordinal, case ignored).</summary>
    public static RenderFeature? Find(string fragment)
    {
        if (string.IsNullOrEmpty(fragment)) return null;
        for (int i = 0; i < features.Count; i++)
            if (features[i].name.Contains(fragment, StringComparison.OrdinalIgnoreCase)) return features[i];
        return null;
    }

    public static void SetActive(string name, bool active)
    {
        var f = Get(name) ?? throw new KeyNotFoundException($"no render feature named '{name}'");
        f.SetActive(active);
    }

    /// <summary>False for unknown names.</summary>
    public static bool IsActive(string name) => Get(name)?.isActive ?? false;

    private static void Reset()
    {
        features.Clear();
        features.Add(new RenderFeature(AmbientOcclusion, true));
    }
}
