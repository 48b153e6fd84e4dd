using Engine;
using Game.Framework;

namespace Game.Content;

/// <summary>
/// A small panel exercising the panel manager and the automation steps: it counts its shows and
/// hides and records the control events it receives.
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

    protected override void SliderValueChange(string sliderName, float value) => received.Add($"slide {sliderName} {value}");

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, PackAsset, () => new Prefab(PackAsset, Build));

    private static GameObject Build()
    {
        var root = GameObject.CreateUI(PackAsset);
        root.AddComponent<SamplePanel>();
        var image = GameObject.CreateUI("Image"); // a widget part: never registered
        image.transform.SetParent(root.transform, false);
        return root;
    }
}
