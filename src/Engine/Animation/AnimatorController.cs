namespace Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

public sealed class AnimatorControllerParameter
{
    public string name { get; init; } = "";
    public AnimatorControllerParameterType type { get; init; }
    public float defaultFloat { get; init; }
    public int defaultInt { get; init; }
    public bool defaultBool { get; init; }
}

public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter);

/// <summary>A transition to a state, taken when every condition holds (and the exit time is reached if used).</summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    public bool hasExitTime { get; set; }
    /// <summary>Normalized time of the source state at which the transition may leave (1 = end of the clip).</summary>
    public float exitTime { get; set; } = 1f;
    /// <summary>Normalized start time in the destination state.</summary>
    public float offset { get; set; }
    /// <summary>
    /// Whether an any-state transition may restart the state it is already in. Off by default so a
    /// bool-driven transition (such as a death state) does not restart every frame.
    /// </summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>Shorthands for the common conditions.</summary>
    public AnimatorStateTransition WhenTrigger(string trigger) => AddCondition(AnimatorConditionMode.If, 0, trigger);
    public AnimatorStateTransition WhenBool(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, parameter);

    public AnimatorStateTransition WithExitTime(float normalizedExitTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }
}

/// <summary>A state: a clip played at a speed, optionally multiplied by a float parameter.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private string? speedParam;

    internal AnimatorState(string name, AnimationClip? motion, AnimatorStateMachine owner)
    {
        this.name = name;
        this.motion = motion;
        stateMachine = owner;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; } = 1f;
    public string tag { get; set; } = "";
    internal AnimatorStateMachine stateMachine { get; }

    /// <summary>Float parameter multiplying the speed; setting a name switches the multiplier on.</summary>
    public string? speedParameter
    {
        get => speedParam;
        set { speedParam = value; speedParameterActive = !string.IsNullOrEmpty(value); }
    }

    public bool speedParameterActive { get; set; }
    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>Length in seconds; a state without a clip lasts one second.</summary>
    public float length => motion?.length ?? 1f;
    public bool loop => motion?.isLooping ?? false;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }
}

public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyList = new();
    private AnimatorState? defaultStateSet;

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

    /// <summary>The state a layer starts in; the first added state unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateSet ?? (stateList.Count > 0 ? stateList[0] : null);
        set => defaultStateSet = value;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"state '{name}' already exists in this layer");
        var s = new AnimatorState(name, clip, this);
        stateList.Add(s);
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < stateList.Count; i++) if (stateList[i].name == name) return stateList[i];
        return null;
    }
}

public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }
    /// <summary>Blend weight of the layer's pose over the layers below (the first layer is always 1).</summary>
    public float defaultWeight { get; set; } = 1f;
    public AnimatorStateMachine stateMachine { get; } = new();

    public AnimatorState AddState(string name, AnimationClip? clip = null) => stateMachine.AddState(name, clip);
}

/// <summary>
/// The state machines of a model, built in code: parameters and layers of states with
/// transitions. One controller is shared by every animator that plays it; per-object state
/// lives in the <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorControllerLayer> layerList = new();
    private readonly Dictionary<string, int> byName = new();

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type) =>
        AddParameter(new AnimatorControllerParameter { name = name, type = type });

    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter p)
    {
        if (string.IsNullOrEmpty(p.name)) throw new ArgumentException("parameter needs a name");
        if (byName.ContainsKey(p.name)) throw new ArgumentException($"parameter '{p.name}' already exists");
        byName[p.name] = parameterList.Count;
        parameterList.Add(p);
        return p;
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer(name);
        layerList.Add(l);
        return l;
    }

    internal int ParameterIndex(string name) => byName.TryGetValue(name, out int i) ? i : -1;
}
