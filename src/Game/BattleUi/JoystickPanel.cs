/*
 * Turns pointer drags and keyboard axes into E_Joystick direction events. ShowMe finds the images,
 * stretches the touch area and registers three pointer handlers, which HideMe takes off again. A
 * press shows the base, a drag moves the knob and sends a unit direction, and a release sends zero
 * and may make the battle HUD dodge. Update polls the keyboard on its own and sends through the
 * same event.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.BattleUi;

/// <summary>Behaviour variant of the on-screen stick.</summary>
public enum E_JoystickType
{
    Normal = 0,
    CanChangePos = 1,
    CanMove = 2,
}

/// <summary>The on-screen stick of a run: pointer and keyboard axes to E_Joystick.</summary>
public sealed class JoystickPanel : BasePanel
{
    public E_JoystickType type = E_JoystickType.CanMove;
    /// <summary>
    /// Largest distance of the knob from the centre of the base, in the base's local units.
    /// </summary>
    public float maxL = 200f;
    public Image? imgTouchRect;
    public Image? imgBk;
    public Image? imgControl;
    public Vector2 keyboardDir;
    /// <summary>
    /// Last direction sent by the keyboard; pointer events leave it untouched.
    /// </summary>
    public Vector2 lastSendDir;
    public bool isEventRegistered;

    /// <summary>
    /// Kept in fields so that removal passes the very delegates that ShowMe registered.
    /// </summary>
    private readonly Action<BaseEventData> pointerDown, pointerUp, drag;

    public JoystickPanel()
    {
        pointerDown = PointerDown;
        pointerUp = PointerUp;
        drag = Drag;
    }

    public override void ShowMe()
    {
        imgBk = GetControl<Image>("imgBk");
        imgControl = GetControl<Image>("imgControl");
        imgTouchRect = GetControl<Image>("imgTouchRect");
        SetTouchRectToScreenSize();
        if (imgTouchRect != null)
        {
            // A second ShowMe without a HideMe would otherwise register the handlers twice and
            // send each drag twice.
            if (isEventRegistered) RemoveAllEventListeners();
            UIMgr.AddCustomEventListener(imgTouchRect, EventTriggerType.PointerDown, pointerDown);
            UIMgr.AddCustomEventListener(imgTouchRect, EventTriggerType.PointerUp, pointerUp);
            UIMgr.AddCustomEventListener(imgTouchRect, EventTriggerType.Drag, drag);
            isEventRegistered = true;
        }
        if (imgControl != null) imgControl.rectTransform.anchoredPosition = Vector2.Zero;
        // The floating types stay hidden until PointerDown places them under the finger.
        if (type != E_JoystickType.Normal) imgBk?.gameObject.SetActive(false);
    }

    public override void HideMe() => RemoveAllEventListeners();

    public void RemoveAllEventListeners()
    {
        if (imgTouchRect == null || !isEventRegistered) return;
        UIMgr.RemoveCustomEventListener(imgTouchRect, EventTriggerType.PointerDown, pointerDown);
        UIMgr.RemoveCustomEventListener(imgTouchRect, EventTriggerType.PointerUp, pointerUp);
        UIMgr.RemoveCustomEventListener(imgTouchRect, EventTriggerType.Drag, drag);
        isEventRegistered = false;
    }

    private void PointerDown(BaseEventData data)
    {
        if (imgBk == null || imgTouchRect == null) return;
        imgBk.gameObject.SetActive(true);
        if (type == E_JoystickType.Normal || data is not PointerEventData e) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(imgTouchRect.rectTransform, e.position, e.pressEventCamera, out var local))
            imgBk.rectTransform.anchoredPosition = local;
    }

    private void Drag(BaseEventData data)
    {
        if (imgBk == null || imgControl == null || data is not PointerEventData e) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(imgBk.rectTransform, e.position, e.pressEventCamera, out var q)) return;
        var knob = imgControl.rectTransform;
        knob.anchoredPosition = q;
        float len = q.Length();
        if (len >= maxL)
        {
            // With maxL 200 and q at (300, 0), len is 300: a CanMove base shifts 100 to the right,
            // the knob stops at (200, 0) and the direction sent is (1, 0).
            var unit = q / len;
            // The base follows a finger that pulls beyond its reach.
            if (type == E_JoystickType.CanMove) imgBk.rectTransform.anchoredPosition += unit * (len - maxL);
            knob.anchoredPosition = unit * maxL;
        }
        // Sends direction without strength: a short pull counts as much as a full one. The length
        // check avoids dividing by zero at the centre.
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, len > 0.00001f ? q / len : Vector2.Zero);
    }

    private void PointerUp(BaseEventData data)
    {
        if (imgControl != null) imgControl.rectTransform.anchoredPosition = Vector2.Zero;
        // Listeners may hold the last direction, as CultivateCamera does, so the zero is what
        // stops the movement.
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        if (type != E_JoystickType.Normal) imgBk?.gameObject.SetActive(false);
        // A scripted drag that only steers lets go without the dash.
        bool acts = data is not PointerEventData e || e.releaseActs;
        if (acts && GameDataMgr.Instance.playerData.isAutoDodge) Hud()?.Dodge();
    }

    private static BattlePanel? Hud()
    {
        var hud = BattleSceneMgr.Instance.battlePanel;
        // The callback fills the captured variable, so the result is null unless it has run before
        // the return.
        if (hud == null) UIMgr.Instance.GetPanel<BattlePanel>(p => hud = p);
        return hud;
    }

    protected override void Update()
    {
        keyboardDir = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        // Sends on change alone, so an idle keyboard does not overwrite the drag direction each
        // frame. The limit is a squared distance: 1e-10 means 0.00001.
        if (Vector2.DistanceSquared(keyboardDir, lastSendDir) >= 1e-10f)
        {
            EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, keyboardDir);
            lastSendDir = keyboardDir;
        }
    }

    /// <summary>The touch area and the panel cover the whole canvas, centred, and follow its size.</summary>
    public void SetTouchRectToScreenSize()
    {
        if (imgTouchRect == null || imgTouchRect.rectTransform.canvas == null) return;
        Cover(imgTouchRect.rectTransform);
        if (transform is RectTransform panel) Cover(panel);
    }

    private static void Cover(RectTransform rt)
    {
        // Anchors on opposite corners with a zero sizeDelta make the rectangle as large as its
        // parent, and it follows later size changes.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
