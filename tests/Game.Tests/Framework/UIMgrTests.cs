/*
 * Checks the life of a panel in the UI manager, from layers and loading through hiding and reuse
 * to destruction, and the control lookup of the base panel. An asynchronous first show delivers
 * its panel on a later frame, so tests wait with host.Until; isSync: true delivers within the
 * call. The panel's showCount and hideCount tell a repeated show from a new instance, and error
 * texts are compared exactly through the captured log.
 */
using Engine;
using Game.Content.Ui;
using Game.Framework.Pools;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Tests.Framework;

public sealed class UIMgrTests : FrameworkTestBase
{
    public UIMgrTests() => SamplePanel.Register();

    private static UIMgr UI => UIMgr.Instance;

    [Fact]
    public void The_root_has_four_layers_in_drawing_order_and_survives_scene_loads()
    {
        var canvas = UI.UICanvas.transform;
        // Child order is drawing order, with later children over earlier ones, so System lies on
        // top.
        Assert.Equal(new[] { "Bottom", "Middle", "Top", "System" },
            Enumerable.Range(0, canvas.childCount).Select(i => canvas.GetChild(i).gameObject.name));
        Assert.Same(canvas.GetChild(3), UI.GetLayerFather(E_UILayer.System));
        // A value outside the enum gives null instead of an exception.
        Assert.Null(UI.GetLayerFather((E_UILayer)7));
        Assert.True(UI.UICamera.gameObject.keepAcrossLoads && UI.UICanvas.gameObject.keepAcrossLoads && UI.UIEventSystem.gameObject.keepAcrossLoads);
        Assert.Same(UI.UICamera, UI.UICanvas.worldCamera);
    }

    [Fact]
    public void Two_shows_in_one_frame_load_once_show_once_then_call_both_callbacks_in_order()
    {
        int loads = PackCatalog.FileLoadCount(UIMgr.PanelPack);
        var order = new List<string>();
        // The count is put into the text when the callback runs. Both must read 1: the panel is
        // shown before the first callback and not shown again for the second.
        UI.ShowPanel<SamplePanel>(E_UILayer.Top, p => order.Add("first " + p.showCount));
        UI.ShowPanel<SamplePanel>(E_UILayer.Top, p => order.Add("second " + p.showCount));
        Assert.True(host.Until(() => order.Count == 2, 1f));
        Assert.Equal(new[] { "first 1", "second 1" }, order);
        // Passing true includes inactive objects, so a hidden duplicate would be found too.
        Assert.Single(World.FindAll<SamplePanel>(true));
        Assert.Equal(loads + 1, PackCatalog.FileLoadCount(UIMgr.PanelPack));
        var panel = World.FindAll<SamplePanel>()[0];
        Assert.Same(UI.GetLayerFather(E_UILayer.Top), panel.transform.parent);
    }

    [Fact]
    public void Show_then_hide_before_the_template_arrives_never_creates_the_panel()
    {
        bool called = false;
        UI.ShowPanel<SamplePanel>(E_UILayer.Middle, _ => called = true);
        // Hiding cancels the pending show, and the five frames give the template time to arrive
        // and be ignored.
        UI.HidePanel<SamplePanel>();
        host.Step(5);
        Assert.False(called);
        Assert.Empty(World.FindAll<SamplePanel>(true));

        SamplePanel? shown = null;
        UI.ShowPanel<SamplePanel>(E_UILayer.Middle, p => shown = p);
        Assert.True(host.Until(() => shown != null, 1f));
        // A cancelled show must not block a later one, nor be counted in it.
        Assert.Equal(1, shown!.showCount);
    }

    [Fact]
    public void Hide_then_show_brings_back_the_same_instance_and_destroy_loads_anew()
    {
        SamplePanel? first = null;
        UI.ShowPanel<SamplePanel>(E_UILayer.Middle, p => first = p, isSync: true);
        Assert.NotNull(first); // the pack is read synchronously within the call
        UI.HidePanel<SamplePanel>();
        Assert.False(first!.gameObject.activeSelf);
        SamplePanel? again = null;
        // The hidden instance still exists, so this show answers within the call even without
        // isSync.
        UI.ShowPanel<SamplePanel>(E_UILayer.Middle, p => again = p);
        Assert.Same(first, again);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal((2, 1), (first.showCount, first.hideCount));

        UI.HidePanel<SamplePanel>(isDestroy: true);
        // Destruction is checked after one more frame, not directly after the call.
        host.Step();
        Assert.True(first.IsDestroyed);
        SamplePanel? fresh = null;
        UI.ShowPanel<SamplePanel>(E_UILayer.Middle, p => fresh = p, isSync: true);
        Assert.NotNull(fresh);
        Assert.NotSame(first, fresh);
    }

    [Fact]
    public void GetPanel_never_loads_waits_for_a_loading_panel_and_hands_out_a_hidden_one()
    {
        bool got = false;
        // With no panel shown or loading, the request neither starts a load nor calls back.
        UI.GetPanel<SamplePanel>(_ => got = true);
        host.Step(5);
        Assert.False(got);
        Assert.Empty(World.FindAll<SamplePanel>(true));

        UI.ShowPanel<SamplePanel>();
        // Here a load is already under way, so the request waits for it.
        UI.GetPanel<SamplePanel>(_ => got = true);
        Assert.True(host.Until(() => got, 1f));

        UI.HidePanel<SamplePanel>();
        SamplePanel? hidden = null;
        UI.GetPanel<SamplePanel>(p => hidden = p);
        Assert.NotNull(hidden);
        // The hidden panel is handed out without being shown, so the count stays at 1.
        Assert.Equal(1, hidden!.showCount);
    }

    [Fact]
    public void GetControl_logs_the_exact_texts_and_default_part_names_are_never_registered()
    {
        SamplePanel? panel = null;
        UI.ShowPanel<SamplePanel>(E_UILayer.Middle, p => panel = p, isSync: true);
        // "Image" is one of the default part names that registration refuses, so the lookup logs
        // an error and returns null.
        Assert.Null(panel!.GetControl<RectTransform>("Image"));
        Assert.True(Logged(LogLevel.Error, "不存在对应名字Image的组件"));
    }

    /// <summary>
    /// Bare panel that registers its controls by hand, so the naming rules can be tested without a
    /// template or the UI manager.
    /// </summary>
    private sealed class ProbePanel : BasePanel
    {
        public override void ShowMe() { }
        public override void HideMe() { }

        /// <summary>
        /// The order decides the result: the Transform of btnOk comes first and takes the name, so
        /// the PoolObj on the same object is refused. Checkmark is refused as a default part name.
        /// </summary>
        protected override void RegisterControls()
        {
            var ok = new GameObject("btnOk");
            ok.transform.SetParent(transform, false);
            var part = new GameObject("Checkmark");
            part.transform.SetParent(transform, false);
            PanelControls.TryAdd(controlDic, ok.transform);
            PanelControls.TryAdd(controlDic, part.transform);
            PanelControls.TryAdd(controlDic, ok.AddComponent<PoolObj>()); // name taken by the first kind
        }
    }

    [Fact]
    public void GetControl_returns_the_first_kind_registered_and_names_a_wrong_type()
    {
        // Adding the component wakes the panel, which registers its controls before the first
        // lookup.
        var panel = new GameObject("Probe").AddComponent<ProbePanel>();
        Assert.NotNull(panel.GetControl<Transform>("btnOk"));
        Assert.Null(panel.GetControl<PoolObj>("btnOk"));
        // A known name with another type gives a text that includes the requested type; an unknown
        // name gives the shorter text checked below.
        Assert.True(Logged(LogLevel.Error, "不存在对应名字btnOk类型为PoolObj的组件"));
        Assert.Null(panel.GetControl<Transform>("Checkmark"));
        Assert.True(Logged(LogLevel.Error, "不存在对应名字Checkmark的组件"));
    }
}
