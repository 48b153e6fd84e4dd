using Engine;

namespace Game.Settings;

/// <summary>The battle and menu actions a player can put on a key.</summary>
public enum E_DesktopAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    Dodge, Skill1, Burst, AutoBattle, Back,
}

/// <summary>
/// Keys and pad buttons of every action. The keys are the player's (rebindable, one key per
/// action, no key on two actions); the arrows always steer as well and the pad's buttons are
/// fixed: south dodge, west skill 1, north burst, right shoulder auto battle, Start back, and in
/// menus east back too. The bindings live in the engine's input map under the action names.
/// </summary>
public static class KeyBindings
{
    public const string MenuBack = "MenuBack";

    public static readonly IReadOnlyDictionary<E_DesktopAction, KeyCode> Defaults = new Dictionary<E_DesktopAction, KeyCode>
    {
        [E_DesktopAction.MoveUp] = KeyCode.W,
        [E_DesktopAction.MoveDown] = KeyCode.S,
        [E_DesktopAction.MoveLeft] = KeyCode.A,
        [E_DesktopAction.MoveRight] = KeyCode.D,
        [E_DesktopAction.Dodge] = KeyCode.C,
        [E_DesktopAction.Skill1] = KeyCode.X,
        [E_DesktopAction.Burst] = KeyCode.Z,
        [E_DesktopAction.AutoBattle] = KeyCode.Q,
        [E_DesktopAction.Back] = KeyCode.Escape,
    };

    public static readonly IReadOnlyDictionary<E_DesktopAction, GamepadButton> PadButtons = new Dictionary<E_DesktopAction, GamepadButton>
    {
        [E_DesktopAction.Dodge] = GamepadButton.South,
        [E_DesktopAction.Skill1] = GamepadButton.West,
        [E_DesktopAction.Burst] = GamepadButton.North,
        [E_DesktopAction.AutoBattle] = GamepadButton.RightShoulder,
        [E_DesktopAction.Back] = GamepadButton.Start,
    };

    /// <summary>Keys that keep their own meaning: steering arrows, menu keys, the full-screen switch, the window keys.</summary>
    public static readonly IReadOnlySet<KeyCode> Reserved = new HashSet<KeyCode>
    {
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Return, KeyCode.Tab, KeyCode.F11, KeyCode.LeftAlt, KeyCode.RightAlt,
        KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2, KeyCode.None,
    };

    /// <summary>Set while the settings screen waits for a new key: the key must not also act.</summary>
    public static bool Capturing { get; set; }

    /// <summary>The frame whose key press answered the settings screen: it does nothing else.</summary>
    public static int SwallowFrame { get; set; } = -1;

    static KeyBindings() => World.RegisterReset(static () => { Capturing = false; SwallowFrame = -1; });

    private static bool Quiet => Capturing || SwallowFrame == Time.frameCount;

    // An enum's ToString boxes it; the keys are read every frame.
    private static readonly Dictionary<E_DesktopAction, string> Names = Enum.GetValues<E_DesktopAction>().ToDictionary(a => a, a => a.ToString());

    private static string NameOf(E_DesktopAction action) => Names[action];

    /// <summary>The key of <paramref name="action"/> in the settings in force.</summary>
    public static KeyCode KeyOf(E_DesktopAction action)
    {
        var name = NameOf(action);
        foreach (var e in DesktopSettingsStore.Current.keys)
            if (e != null && e.action == name && KeyBindingRules.TryKey(e.key, out var k) && k != KeyCode.None) return k;
        return Defaults[action];
    }

    /// <summary>The action that uses <paramref name="key"/>, if any.</summary>
    public static E_DesktopAction? ActionOn(KeyCode key)
    {
        foreach (var a in Enum.GetValues<E_DesktopAction>()) if (KeyOf(a) == key) return a;
        return null;
    }

    /// <summary>Why <paramref name="key"/> cannot go on <paramref name="action"/>: null when it can.</summary>
    public static string? Refusal(E_DesktopAction action, KeyCode key)
    {
        if (Reserved.Contains(key)) return $"「{KeyNames.Of(key)}」有固定用途，不能设置";
        var other = ActionOn(key);
        if (other is E_DesktopAction o && o != action) return $"「{KeyNames.Of(key)}」已用于「{ActionNames.Of(o)}」，未更改";
        return null;
    }

    /// <summary>Puts <paramref name="key"/> on <paramref name="action"/> unless refused; applies it at once (the caller saves).</summary>
    public static bool TryRebind(E_DesktopAction action, KeyCode key, out string? refusal)
    {
        refusal = Refusal(action, key);
        if (refusal != null) return false;
        var list = DesktopSettingsStore.Current.keys;
        list.RemoveAll(e => e.action == action.ToString());
        if (key != Defaults[action]) list.Add(new KeyBindingEntry { action = action.ToString(), key = key.ToString() });
        Apply();
        return true;
    }

    /// <summary>Drops keys that are unknown, reserved or on two actions (a hand-edited file); returns how many were dropped.</summary>
    public static int Repair()
    {
        var list = DesktopSettingsStore.Current.keys;
        int before = list.Count;
        list.RemoveAll(e => !Enum.TryParse<E_DesktopAction>(e.action, out _) || !Enum.TryParse<KeyCode>(e.key, out var k) || Reserved.Contains(k));
        // Two actions on one key both go back to their defaults (the defaults never collide), until none do.
        for (bool clash = true; clash;)
        {
            clash = false;
            var used = new Dictionary<KeyCode, E_DesktopAction>();
            foreach (var a in Enum.GetValues<E_DesktopAction>())
            {
                var k = KeyOf(a);
                if (used.TryAdd(k, a)) continue;
                var first = used[k].ToString();
                list.RemoveAll(e => e.action == a.ToString() || e.action == first);
                clash = true;
                break;
            }
        }
        return before - list.Count;
    }

    /// <summary>Writes the bindings into the engine's input map (axes and named buttons).</summary>
    public static void Apply()
    {
        InputMap.BindAxis("Horizontal", new AxisBinding
        {
            negative = new[] { KeyOf(E_DesktopAction.MoveLeft), KeyCode.LeftArrow },
            positive = new[] { KeyOf(E_DesktopAction.MoveRight), KeyCode.RightArrow },
            padNegative = GamepadButton.DPadLeft, padPositive = GamepadButton.DPadRight, stick = GamepadAxis.LeftX,
        });
        InputMap.BindAxis("Vertical", new AxisBinding
        {
            negative = new[] { KeyOf(E_DesktopAction.MoveDown), KeyCode.DownArrow },
            positive = new[] { KeyOf(E_DesktopAction.MoveUp), KeyCode.UpArrow },
            padNegative = GamepadButton.DPadDown, padPositive = GamepadButton.DPadUp, stick = GamepadAxis.LeftY,
        });
        foreach (var (action, pad) in PadButtons) InputMap.BindButton(action.ToString(), new[] { KeyOf(action) }, pad);
        InputMap.BindButton(MenuBack, new[] { KeyOf(E_DesktopAction.Back) }, GamepadButton.Start, GamepadButton.East);
    }

    private static void EnsureApplied()
    {
        // A world reset puts the engine's defaults back; the player's keys follow on first use.
        if (InputMap.ButtonKeys(MenuBack).Length == 0) Apply();
    }

    /// <summary>The action's key or pad button went down this frame (never while a new key is being chosen).</summary>
    public static bool Down(E_DesktopAction action)
    {
        EnsureApplied();
        if (Quiet) return false;
        return action switch
        {
            E_DesktopAction.MoveUp or E_DesktopAction.MoveDown or E_DesktopAction.MoveLeft or E_DesktopAction.MoveRight => Input.GetKeyDown(KeyOf(action)),
            _ => Input.GetButtonDown(NameOf(action)),
        };
    }

    /// <summary>The menus' back: the back key, the pad's Start or east button, or the right mouse button.</summary>
    public static bool BackDown => Down(E_DesktopAction.Back);

    public static bool MenuBackPressed
    {
        get
        {
            EnsureApplied();
            return !Quiet && (Input.GetButtonDown(MenuBack) || Input.GetMouseButtonDown(1));
        }
    }
}
