using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Content;

/// <summary>
/// A small panel exercising the panel manager and the automation steps: it counts its shows and
/// hides and records the control events it receives. It holds one control of each kind, a
/// locked, a hidden and a covered button, and a widget part that is never registered.
/// </summary>
public sealed class SamplePanel : BasePanel
{
    public const string PackAsset = nameof(SamplePanel);

    public int showCount, hideCount;
    public readonly List<string> received = new();

    public override void ShowMe() => showCount++;

    public override void HideMe() => hideCount++;

    protected override void ClickBtn(string btnName) => received.Add("click " + btnName);

    protected override void ToggleValueChange(string sliderName, bool value) => received.Add($"toggle {sliderName} {value}");

    /// <summary>
    /// The number is formatted in the current culture, so half way reads "slide sldVolume 0.5" or
    /// "slide sldVolume 0,5" depending on the machine.
    /// </summary>
    protected override void SliderValueChange(string sliderName, float value) => received.Add($"slide {sliderName} {value}");

    protected override void ScrollRectValueChange(string sliderName, Vector2 value) => received.Add("scroll " + sliderName);

    public static void Register()
    {
        PackCatalog.Register(UIMgr.PanelPack, PackAsset, () => new Prefab(PackAsset, Build));
        SampleCoverPanel.Register();
    }

    private static GameObject Build()
    {
        var root = UiFactory.Node(null, PackAsset, Vector2.Zero, stretch: true).gameObject;
        root.AddComponent<SamplePanel>();
        var t = root.transform;
        UiFactory.Label(t, "txtTitle", "<sprite=2>体力<style=C1B>10</style>", new Vector2(600, 80), new Vector2(0, 420));
        UiFactory.Button(t, "btnOk", new Vector2(240, 90), new Vector2(-600, 200), "确定");
        UiFactory.Button(t, "btnLocked", new Vector2(240, 90), new Vector2(-300, 200), "锁定").interactable = false;
        UiFactory.Button(t, "btnHidden", new Vector2(240, 90), new Vector2(0, 200)).gameObject.SetActive(false);
        UiFactory.Button(t, "btnCovered", new Vector2(240, 90), new Vector2(300, 200));
        UiFactory.Image(t, "imgCover", new Vector2(300, 120), new Vector2(300, 200), new Color(0f, 0f, 0f, 0.5f));
        UiFactory.Toggle(t, "togSound", new Vector2(80, 80), new Vector2(-600, 0), isOn: true);
        UiFactory.Slider(t, "sldVolume", new Vector2(500, 40), new Vector2(0, 0), 0f, 1f, 0.5f);
        var list = UiFactory.ScrollView(t, "svList", new Vector2(400, 300), new Vector2(500, -250));
        list.content!.sizeDelta = new Vector2(0, 900);
        UiFactory.Image(t, "imgIcon", new Vector2(100, 100), new Vector2(-600, -250));
        UiFactory.Image(t, "Image", new Vector2(50, 50), new Vector2(-400, -250)); // a widget part name: never registered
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
        var root = UiFactory.Image(null, nameof(SampleCoverPanel), Vector2.Zero, color: new Color(0f, 0f, 0f, 0.6f), stretch: true);
        root.gameObject.AddComponent<SampleCoverPanel>();
        UiFactory.Button(root.transform, "btnClose", new Vector2(200, 80), new Vector2(0, -300), "关闭");
        return root.gameObject;
    }
}
