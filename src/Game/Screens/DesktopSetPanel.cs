/*
 * Edits the shared DesktopSettingsStore.Current in place from button, slider and toggle callbacks,
 * applies what needs applying, and saves. Refresh then redraws the controls from the store, using
 * setters that raise no change callback, so a redraw cannot start another edit. Rebinding a key
 * spans frames: a key button starts a capture, Update polls for the next key press, and the
 * capture ends before that key is judged. KeyBindings.Capturing mirrors the capture for code
 * outside the panel, such as DesktopHooks, which suspends menu navigation while it is set.
 */
using Engine;
using Game.Framework.Ui;
using Game.Settings;

namespace Game.Screens;

/// <summary>
/// More settings for the desktop: window mode, frame cap, UI scale, three volumes, comfort
/// switches and the keys. Every change takes effect and is saved at once.
/// </summary>
public sealed class DesktopSetPanel : BasePanel
{
    public const string WindowedText = "窗口模式：窗口";
    public const string BorderlessText = "窗口模式：无边框全屏";
    public const string CaptureText = "请按下「{0}」的新按键（Esc 取消）";
    public const string CaptureBackText = "请按下「{0}」的新按键";
    public const string ReboundText = "「{0}」已改为「{1}」";
    public const string CancelledText = "未更改按键";
    public const string DefaultsText = "已恢复默认设置";

    /// <summary>
    /// Null while no key is being chosen. StartCapture and StopCapture change it together with
    /// KeyBindings.Capturing, so the two must stay in step.
    /// </summary>
    private E_DesktopAction? capturing;
    private int captureFrame;

    /// <summary>
    /// Control names end in the enum member's name, so Back gives "btnKeyBack" and "txtKeyBack";
    /// renaming a member breaks the match with the panel's controls.
    /// </summary>
    public static string KeyButton(E_DesktopAction a) => "btnKey" + a;
    public static string KeyLabel(E_DesktopAction a) => "txtKey" + a;

    public E_DesktopAction? Capturing => capturing;

    public override void ShowMe()
    {
        StopCapture();
        SetHint("");
        Refresh();
    }

    /// <summary>
    /// The capture flag is static and outlives the panel; left set, it would keep menu navigation
    /// suspended.
    /// </summary>
    public override void HideMe() => StopCapture();

    /// <summary>Every control shows the settings in force (without counting as a change).</summary>
    public void Refresh()
    {
        var s = DesktopSettingsStore.Current;
        SetText("txtWindowMode", s.Mode == WindowMode.Borderless ? BorderlessText : WindowedText);
        SetText("txtFrameCap", $"帧率上限：{s.frameCap}");
        SetSlider("sldUiScale", "txtUiScale", "界面缩放", s.uiScale);
        SetSlider("sldMaster", "txtMaster", "总音量", s.masterVolume);
        SetSlider("sldMusic", "txtMusic", "音乐音量", s.musicVolume);
        SetSlider("sldEffects", "txtEffects", "音效音量", s.effectsVolume);
        SetToggle("togScreenShake", s.screenShake);
        SetToggle("togDamageNumbers", s.damageNumbers);
        SetToggle("togReducedFlashing", s.reducedFlashing);
        SetToggle("togPauseOnFocusLoss", s.pauseOnFocusLoss);
        foreach (var a in Enum.GetValues<E_DesktopAction>()) SetText(KeyLabel(a), KeyNames.Of(KeyBindings.KeyOf(a)));
    }

    protected override void ClickBtn(string btnName)
    {
        UiSounds.Press();
        var s = DesktopSettingsStore.Current;
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                UIMgr.Instance.HidePanel<DesktopSetPanel>();
                return;
            case "btnWindowMode":
                // Assigned before RequestMode, which is given s.Mode as it reads after the change.
                s.windowMode = (s.Mode == WindowMode.Borderless ? WindowMode.Windowed : WindowMode.Borderless).ToString();
                DisplayWindow.RequestMode(s.Mode);
                break;
            case "btnFrameCap":
                // Toggles between two caps; a stored value other than 60, say 144, becomes 60.
                s.frameCap = s.frameCap == 60 ? 30 : 60;
                Application.targetFrameRate = s.frameCap;
                break;
            case "btnDefaults":
                // Ends a pending capture first, so a later key press cannot rebind over the
                // restored defaults.
                StopCapture();
                DesktopSettingsStore.ResetToDefaults();
                DesktopSettingsApply.All();
                DesktopSettingsStore.Save();
                Refresh();
                SetHint(DefaultsText);
                return;
            default:
                // Skips the six characters of "btnKey" and parses the rest; a name that matches no
                // action does nothing.
                if (btnName.StartsWith("btnKey", StringComparison.Ordinal) && Enum.TryParse<E_DesktopAction>(btnName[6..], out var a)) StartCapture(a);
                return;
        }
        DesktopSettingsStore.Save();
        Refresh();
    }

    protected override void SliderValueChange(string sliderName, float value)
    {
        var s = DesktopSettingsStore.Current;
        int v = (int)MathF.Round(value);
        switch (sliderName)
        {
            // Rounding halves go to the even ten: 87 becomes 90, but 85 gives 8.5, then 8, then
            // 80, before the clamp. The Refresh below moves the handle onto the stored step.
            case "sldUiScale":
                // Whole tens, so the steps are the ones shown.
                s.uiScale = Math.Clamp((int)MathF.Round(v / 10f) * 10, DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale);
                DesktopSettingsApply.UiScale(s);
                break;
            case "sldMaster": s.masterVolume = v; break;
            case "sldMusic": s.musicVolume = v; break;
            case "sldEffects": s.effectsVolume = v; break;
            default: return;
        }
        DesktopSettingsApply.Volumes(s);
        DesktopSettingsStore.Save();
        Refresh();
    }

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        UiSounds.Press();
        var s = DesktopSettingsStore.Current;
        switch (sliderName)
        {
            case "togScreenShake": s.screenShake = value; break;
            case "togDamageNumbers": s.damageNumbers = value; break;
            case "togReducedFlashing": s.reducedFlashing = value; break;
            case "togPauseOnFocusLoss": s.pauseOnFocusLoss = value; break;
            default: return;
        }
        // No redraw is needed, since the toggle already shows its new value. FocusPause reads
        // pauseOnFocusLoss from the store on its own tick.
        DesktopSettingsStore.Save();
    }

    /// <summary>
    /// Clicking another key button during a capture simply replaces the action and restarts the
    /// frame guard.
    /// </summary>
    private void StartCapture(E_DesktopAction a)
    {
        capturing = a;
        captureFrame = Time.frameCount;
        KeyBindings.Capturing = true;
        SetHint(string.Format(a == E_DesktopAction.Back ? CaptureBackText : CaptureText, ActionNames.Of(a)));
    }

    private void StopCapture()
    {
        capturing = null;
        KeyBindings.Capturing = false;
    }

    protected override void Update()
    {
        // The key that pressed the button (Return, Space) is not the answer.
        if (capturing is not E_DesktopAction a || Time.frameCount == captureFrame) return;
        var key = FirstKeyDown();
        if (key == KeyCode.None) return;
        // One key ends the capture whether it is cancelled, refused or accepted; the pattern
        // variable a still holds the action after the field is cleared.
        StopCapture();
        KeyBindings.SwallowFrame = Time.frameCount;
        // Escape cancels except for Back, where it is a candidate key like the others, hence that
        // action's prompt without the cancel hint.
        if (key == KeyCode.Escape && a != E_DesktopAction.Back) { SetHint(CancelledText); return; }
        if (!KeyBindings.TryRebind(a, key, out var refusal))
        {
            UiSounds.Press();
            SetHint(refusal!);
            return;
        }
        DesktopSettingsStore.Save();
        Refresh();
        SetHint(string.Format(ReboundText, ActionNames.Of(a), KeyNames.Of(key)));
    }

    /// <summary>
    /// Scans in enum order up to but excluding Mouse0, so of two keys pressed in the same frame the
    /// lower value wins.
    /// </summary>
    private static KeyCode FirstKeyDown()
    {
        for (var k = KeyCode.A; k < KeyCode.Mouse0; k++) if (Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    private void SetHint(string text) => SetText("txtKeyHint", text);

    /// <summary>
    /// A control that is missing or of another type is skipped silently.
    /// </summary>
    private void SetText(string name, string text)
    {
        if (Controls.TryGetValue(name, out var c) && c is TextLabel l) l.text = text;
    }

    private void SetSlider(string slider, string label, string caption, int value)
    {
        if (Controls.TryGetValue(slider, out var c) && c is Slider s) s.SetValueWithoutNotify(value);
        SetText(label, $"{caption}：{value}%");
    }

    private void SetToggle(string name, bool on)
    {
        if (Controls.TryGetValue(name, out var c) && c is Toggle t) t.SetIsOnWithoutNotify(on);
    }
}
