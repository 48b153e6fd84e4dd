namespace Engine;

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    Drag, Drop, Scroll, InitializePotentialDrag, BeginDrag, EndDrag,
}

/// <summary>
/// Attaches listeners for pointer events to any control (a joystick's touch area, a tile).
/// Like any handler it stops an event from bubbling further up.
/// </summary>
public sealed class EventTrigger : MonoBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public sealed class TriggerEvent : UIEvent<BaseEventData> { }

    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
        /// <summary>Set by templates for entries that belong to the layout and must survive listener removal.</summary>
        public bool fromTemplate;
    }

    public List<Entry> triggers { get; } = new();

    private void Run(EventTriggerType id, BaseEventData data)
    {
        // Entries added by a listener run from the next event on.
        int n = triggers.Count;
        for (int i = 0; i < n && i < triggers.Count; i++)
            if (triggers[i].eventID == id) triggers[i].callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData e) => Run(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Run(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Run(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Run(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Run(EventTriggerType.PointerClick, e);
    public void OnInitializePotentialDrag(PointerEventData e) => Run(EventTriggerType.InitializePotentialDrag, e);
    public void OnBeginDrag(PointerEventData e) => Run(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Run(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Run(EventTriggerType.EndDrag, e);
    public void OnDrop(PointerEventData e) => Run(EventTriggerType.Drop, e);
    public void OnScroll(PointerEventData e) => Run(EventTriggerType.Scroll, e);

    /// <summary>Adds an entry for <paramref name="id"/> holding <paramref name="call"/>.</summary>
    public Entry AddListener(EventTriggerType id, Action<BaseEventData> call)
    {
        var entry = new Entry { eventID = id };
        entry.callback.AddListener(call);
        triggers.Add(entry);
        return entry;
    }

    /// <summary>
    /// Takes <paramref name="call"/> out of the first entry for <paramref name="id"/> and drops that
    /// entry unless the template configured it.
    /// </summary>
    public void RemoveListener(EventTriggerType id, Action<BaseEventData> call)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].eventID != id) continue;
            triggers[i].callback.RemoveListener(call);
            if (!triggers[i].fromTemplate) triggers.RemoveAt(i);
            return;
        }
    }
}
