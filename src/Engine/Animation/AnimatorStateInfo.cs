namespace Engine;

/// <summary>A snapshot of a layer's current state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string stateName, layerName;

    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float speed, float speedMultiplier)
    {
        stateName = state?.name ?? "";
        this.layerName = layerName;
        this.normalizedTime = normalizedTime;
        // With no state the length is 0, whereas a state without a clip reports 1 second through
        // its own length property.
        length = state?.length ?? 0f;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        loop = state?.loop ?? false;
        shortNameHash = state?.nameHash ?? 0;
        // Reads the stateName field, so it must come after that field is assigned above.
        fullPathHash = Animator.PathHash(layerName, stateName);
        tagHash = Animator.StringToHash(state?.tag ?? "");
    }

    /// <summary>Elapsed time over the clip length; the integer part counts completed loops.</summary>
    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }
    public int shortNameHash { get; }
    public int fullPathHash { get; }
    public int tagHash { get; }

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name) =>
        name == stateName || (name.Length == layerName.Length + 1 + stateName.Length && name.StartsWith(layerName, StringComparison.Ordinal)
            && name[layerName.Length] == '.' && name.EndsWith(stateName, StringComparison.Ordinal));
}
