/*
 * Drives sliders, toggles, buttons and tweens through simulated input or direct property changes,
 * then checks values, events and visuals together. Each test builds its own small tree on a fresh
 * canvas after the constructor has reset the world. Simulated clicks and drags are checked at
 * once, whereas fed pointer input and tweens need host steps before their effect can be read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class WidgetTests : EngineTestBase
{
    private readonly HeadlessHost host = new();

    public WidgetTests() => UiFixture.ResetWorld();

    /// <summary>
    /// Both areas are stretched over the root, so fill and handle anchors are fractions of the full
    /// 1000-unit track. The slider moves those anchors itself, which is why the fill starts with no
    /// size of its own.
    /// </summary>
    private static Slider MakeSlider(Transform parent, out RectTransform fill, out RectTransform handle)
    {
        var root = UiFixture.Node(parent, "sliderTrophy", new(1000, 40));
        root.gameObject.AddComponent<Image>();
        var fillArea = UiFixture.Node(root, "Fill Area", Vector2.Zero);
        fillArea.anchorMin = Vector2.Zero; fillArea.anchorMax = Vector2.One;
        fill = UiFixture.Node(fillArea, "Fill", Vector2.Zero);
        fill.gameObject.AddComponent<Image>();
        var handleArea = UiFixture.Node(root, "Handle Slide Area", Vector2.Zero);
        handleArea.anchorMin = Vector2.Zero; handleArea.anchorMax = Vector2.One;
        handle = UiFixture.Node(handleArea, "Handle", new(20, 0));
        handle.gameObject.AddComponent<Image>();
        return root.gameObject.AddComponent(new Slider { fillRect = fill, handleRect = handle });
    }

    [Fact]
    public void Slider_rounds_whole_numbers_and_follows_a_drag()
    {
        var canvas = UiFixture.MakeCanvas();
        var slider = MakeSlider(canvas.transform, out var fill, out var handle);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        // The range and whole-number mode are set before any value, because the expected rounding
        // and clamping depend on both: 3.6 becomes 4 and 99 becomes 10.
        slider.maxValue = 10;
        slider.wholeNumbers = true;

        slider.value = 3.6f;
        slider.value = 4.2f; // rounds to the same value: no event
        slider.value = 99f;  // clamped
        Assert.Equal(new[] { 4f, 10f }, changes);
        Assert.Equal(1f, fill.anchorMax.X, 4);

        // The track spans canvas x 460..1460; drag from its left end to three quarters.
        changes.Clear();
        var y = 540f;
        // The press at 470 is 10 / 1000 × 10 = 0.1, which rounds to 0; the release at 1210 is 7.5,
        // which rounds to 8.
        EventSystem.SimulateDrag(UiFixture.Screen1080(new(470, y)), UiFixture.Screen1080(new(1210, y)), steps: 4);
        Assert.Equal(8f, slider.value);
        Assert.Equal(0f, changes[0]);
        Assert.Equal(8f, changes[^1]);
        Assert.Equal(0.8f, fill.anchorMax.X, 4);
        Assert.Equal(0.8f, handle.anchorMin.X, 4);
        // The handle snaps to the rounded value, 8 tenths of the track, and not to the pointer at
        // 1210.
        Assert.Equal(460 + 800, handle.GetCanvasRect().center.X, 2);

        slider.interactable = false;
        // On an enabled slider this press would give 0, as the drag above showed, so an unchanged
        // 8 means the click was ignored.
        EventSystem.SimulateClick(UiFixture.Screen1080(new(470, y)));
        Assert.Equal(8f, slider.value);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var canvas = UiFixture.MakeCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = UiFixture.Node(canvas.transform, "tog" + i, new(100, 100), new(-200 + 200 * i, 0));
            rt.gameObject.AddComponent<Image>();
            var check = UiFixture.Node(rt, "Checkmark", new(50, 50)).gameObject.AddComponent<Image>();
            var t = rt.gameObject.AddComponent(new Toggle { graphic = check });
            // The starting state is set before the group and the listener are attached, so the log
            // begins empty and holds only what the clicks cause.
            t.SetIsOnWithoutNotify(i == 0);
            t.group = group;
            // A for loop has one variable shared by its closures; without this copy each listener
            // would log 3.
            int k = i;
            t.onValueChanged.AddListener(on => log.Add($"{k}:{on}"));
            toggles[i] = t;
        }
        Assert.True(toggles[0].isOn);
        Assert.False(toggles[1].isOn || toggles[2].isOn);
        Assert.False(toggles[1].graphic!.enabled);

        EventSystem.SimulateClick(UiFixture.CenterOf(toggles[1]));
        // The order matters: the toggle that gives way reports first, then the newly chosen one.
        Assert.Equal(new[] { "0:False", "1:True" }, log);
        Assert.True(toggles[1].graphic!.enabled);
        Assert.False(toggles[0].graphic!.enabled);

        // Clicking the one that is on leaves it on.
        EventSystem.SimulateClick(UiFixture.CenterOf(toggles[1]));
        Assert.True(toggles[1].isOn);
        Assert.Equal(2, log.Count);

        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Equal(2, log.Count);
        // The group rule still applies to a silent change: toggle 1 was switched off, yet neither
        // toggle logged anything.
        Assert.False(toggles[1].isOn);
    }

    [Fact]
    public void Pressing_tints_the_button_and_disabling_greys_it()
    {
        var canvas = UiFixture.MakeCanvas();
        var b = UiFixture.MakeButton(canvas.transform, "btnStart", new(100, 100));
        var img = b.GetComponent<Image>()!;
        InputFeed.Pointer(UiFixture.CenterOf(b));
        InputFeed.MouseButton(0, true);
        // The press reaches the button during a step, so the tint cannot be read before it.
        // Disabling, further down, changes the tint without one.
        host.Step();
        Assert.Equal(b.colors.pressedColor, img.stateTint);
        InputFeed.MouseButton(0, false);
        host.Step();
        Assert.NotEqual(b.colors.pressedColor, img.stateTint);
        b.interactable = false;
        Assert.Equal(b.colors.disabledColor, img.stateTint);
    }
}

/// <summary>
/// Runs three linear one-second tweens side by side and samples them halfway and after their end.
/// </summary>
public sealed class UITweenTests : EngineTestBase
{
    public UITweenTests() => UiFixture.ResetWorld();

    [Fact]
    public void Fill_and_fade_tweens_drive_the_widgets()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "imgDodgeMask", new(100, 100));
        var img = rt.gameObject.AddComponent(new Image { type = Image.Type.Filled, fillAmount = 1f });
        img.DOFillAmount(0f, 1f).SetEase(Ease.Linear);
        img.DOFade(0f, 1f).SetEase(Ease.Linear);
        rt.DOAnchorPos(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        // Fifteen steps are expected to be half of a one-second tween, so a step counts as 1/30
        // second.
        new HeadlessHost().Step(15);
        Assert.Equal(0.5f, img.fillAmount, 2);
        Assert.Equal(0.5f, img.color.a, 2);
        Assert.Equal(50f, rt.anchoredPosition.X, 1);
        // A second host carries on the same tweens, so their progress does not belong to the host.
        // The total of 35 steps is past the end, so the fill must be exactly 0.
        new HeadlessHost().Step(20);
        Assert.Equal(0f, img.fillAmount);
    }
}
