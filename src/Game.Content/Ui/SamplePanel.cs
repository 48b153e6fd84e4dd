/*
 * Defines two panels built entirely in code and registered in PackCatalog under UIMgr.PanelPack.
 * Each Register passes a factory whose Prefab wraps the static Build method, and Build returns a
 * root node carrying the panel component with its controls as children. From then on the first
 * panel only records: show and hide calls raise counters, and control callbacks append text lines
 * to a list. The second keeps no record and reacts to its close button alone, by asking UIMgr to
 * hide it.
 */
using System.Numerics;
using Engine;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Content.Ui;

/// <summary>
/// A small panel exercising the panel manager and the automation steps: it counts its shows and
/// hides and records the control events it receives. It holds one control of each kind, a
/// locked, a hidden and a covered button, and a widget part that is never registered.
/// </summary>
public sealed class SamplePanel : BasePanel
{
    /// <summary>
    /// Serves as catalog key, prefab name and root node name at once, so renaming the class changes
    /// all three together.
    /// </summary>
    public const string PackAsset = nameof(SamplePanel);

    public int showCount, hideCount;
    /// <summary>
    /// Lines stay in arrival order and nothing here clears them, so a reader sees events from
    /// earlier shows of the same instance too.
    /// </summary>
    public readonly List<string> received = new();

    public override void ShowMe() => showCount++;

    public override void HideMe() => hideCount++;

    protected override void ClickBtn(string btnName) => received.Add("click " + btnName);

    /// <summary>
    /// The first argument is the toggle's name despite the parameter name; switching togSound off
    /// adds "toggle togSound False".
    /// </summary>
    protected override void ToggleValueChange(string sliderName, bool value) => received.Add($"toggle {sliderName} {value}");

    /// <summary>
    /// The number is formatted in the current culture, so 0.5 can be recorded as "0.5" or "0,5".
    /// </summary>
    protected override void SliderValueChange(string sliderName, float value) => received.Add($"slide {sliderName} {value}");

    protected override void ScrollRectValueChange(string sliderName, Vector2 value) => received.Add("scroll " + sliderName);

    public static void Register()
    {
        PackCatalog.Register(UIMgr.PanelPack, PackAsset, () => new Prefab(PackAsset, Build));
        // Registers the covering dialog as well, so one call makes both panels available.
        SampleCoverPanel.Register();
    }

    private static GameObject Build()
    {
        var root = UiKit.Node(null, PackAsset);
        root.AddComponent<SamplePanel>();
        var t = root.transform;
        var size = new Vector2(240, 90);
        UiKit.Label(t, "txtTitle", "<sprite=2>体力<style=C1B>10</style>", 36, UiKit.TextLight, Anchor.Center, new Vector2(0, 420), new Vector2(600, 80));
        UiKit.Button(t, "btnOk", "确定", ButtonStyle.Primary, Anchor.Center, new Vector2(-600, 200), size);
        UiKit.Button(t, "btnLocked", "锁定", ButtonStyle.Neutral, Anchor.Center, new Vector2(-300, 200), size).interactable = false;
        UiKit.Button(t, "btnHidden", "", ButtonStyle.Secondary, Anchor.Center, new Vector2(0, 200), size).gameObject.SetActive(false);
        UiKit.Button(t, "btnCovered", "", ButtonStyle.Secondary, Anchor.Center, new Vector2(300, 200), size);
        // Shares btnCovered's centre, is larger (300x120 over 240x90) and takes raycasts; it must
        // be added after the button to lie above it.
        UiKit.Img(t, "imgCover", null, UiKit.Dim, Anchor.Center, new Vector2(300, 200), new Vector2(300, 120), raycast: true);
        UiKit.Toggle(t, "togSound", "音效", true, Anchor.Center, new Vector2(-600, 0));
        UiKit.Slider(t, "sldVolume", 0f, 1f, 0.5f, false, Anchor.Center, Vector2.Zero, new Vector2(500, 40));
        var list = UiKit.ScrollView(t, "svList", Anchor.Center, new Vector2(500, -250), new Vector2(400, 300));
        // Content 900 high in a 300 high view leaves 600 units to scroll.
        list.content!.sizeDelta = new Vector2(0, 900);
        UiKit.Img(t, "imgIcon", null, Color.white, Anchor.Center, new Vector2(-600, -250), new Vector2(100, 100), raycast: true);
        UiKit.Img(t, "Image", null, Color.white, Anchor.Center, new Vector2(-400, -250), new Vector2(50, 50)); // a widget part name: never registered
        return root;
    }
}

/// <summary>A dialog whose backdrop covers the whole screen, so nothing below it can be clicked.</summary>
public sealed class SampleCoverPanel : BasePanel
{
    public override void ShowMe() { }

    public override void HideMe() { }

    protected override void ClickBtn(string btnName)
    {
        if (btnName == "btnClose") UIMgr.Instance.HidePanel<SampleCoverPanel>();
    }

    public static void Register() =>
        PackCatalog.Register(UIMgr.PanelPack, nameof(SampleCoverPanel), () => new Prefab(nameof(SampleCoverPanel), Build));

    private static GameObject Build()
    {
        var root = UiKit.Node(null, nameof(SampleCoverPanel));
        root.AddComponent(new Image { color = UiKit.Dim });
        root.AddComponent<SampleCoverPanel>();
        UiKit.Button(root.transform, "btnClose", "关闭", ButtonStyle.Secondary, Anchor.Center, new Vector2(0, -300), new Vector2(200, 80));
        return root;
    }
}
