/*
 * Implements an on/off control and the group that lets one of several be on. A change goes through
 * Toggle.Set, which stores the state and then has the group switch the others off through
 * ForceOff; that method does not call back into the group, so the exchange ends there. Events of
 * the toggles switched off therefore run before the event of the one switched on.
 */
namespace Engine;

/// <summary>An on/off control. Its <see cref="graphic"/> (the checkmark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on = true;
    private ToggleGroup? toggleGroup;

    public UIEvent<bool> onValueChanged { get; } = new();
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == value) return;
            toggleGroup?.UnregisterToggle(this);
            toggleGroup = value;
            if (value != null)
            {
                value.RegisterToggle(this);
                // A toggle that joins while on wins: the members already on are switched off, with
                // their events.
                if (on) value.NotifyToggleOn(this, true);
            }
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void Awake()
    {
        base.Awake();
        // Brings the checkmark in line with the starting state, without an event.
        UpdateGraphic();
    }

    internal void Set(bool value, bool notify)
    {
        // An equal value raises no event but still refreshes the checkmark.
        if (on == value) { UpdateGraphic(); return; }
        // The last toggle on in a group that may not switch off stays on.
        if (!value && toggleGroup != null && !toggleGroup.allowSwitchOff && toggleGroup.IsOnlyOn(this) && notify) return;
        // Stored before the group and listeners are called, so they read the new state.
        on = value;
        if (on && toggleGroup != null) toggleGroup.NotifyToggleOn(this, notify);
        UpdateGraphic();
        if (notify) onValueChanged.Invoke(on);
    }

    /// <summary>
    /// Skips the allowSwitchOff check, because another toggle is taking over.
    /// </summary>
    internal void ForceOff(bool notify)
    {
        if (!on) return;
        on = false;
        UpdateGraphic();
        if (notify) onValueChanged.Invoke(false);
    }

    private void UpdateGraphic()
    {
        if (graphic != null) graphic.enabled = on;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button != InputButton.Left || !IsActiveAndInteractable) return;
        isOn = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : MonoBehaviour
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != t && toggles[i].isOn) return false;
        // False also when t itself is off.
        return t.isOn;
    }

    internal void NotifyToggleOn(Toggle t, bool notify)
    {
        // Listeners run inside this loop; indexing tolerates a change to the list, where foreach
        // would throw.
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != t && toggles[i].isOn) toggles[i].ForceOff(notify);
    }
}
