using Engine;
using Game.Content.Ui;
using Game.Framework.Ui;

namespace Game.Tests.Framework;

/// <summary>Panels built ahead of their first show: out of sight and nobody's until shown, then shown within the call.</summary>
public sealed class UIMgrAheadTests : FrameworkTestBase
{
    public UIMgrAheadTests() => SamplePanel.Register();

    private static UIMgr UI => UIMgr.Instance;

    [Fact]
    public void A_panel_built_ahead_is_not_woken_and_hide_get_and_is_shown_see_nothing_until_its_first_show()
    {
        UI.LoadAhead<SamplePanel>();
        Assert.True(host.Until(() => UI.IsBuiltAhead<SamplePanel>(), 1f));
        var panel = World.FindAll<SamplePanel>(true).Single();
        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.Empty(panel.Controls); // no Awake yet: nothing registered
        Assert.True(panel.GetInstanceID() < 0);

        bool handed = false;
        UI.GetPanel<SamplePanel>(_ => handed = true);
        UI.HidePanel<SamplePanel>();
        host.Step(3);
        Assert.False(handed);
        Assert.False(UI.IsShown<SamplePanel>());
        Assert.Equal(0, panel.hideCount);
        Assert.True(UI.IsBuiltAhead<SamplePanel>());

        SamplePanel? shown = null;
        UI.ShowPanel<SamplePanel>(E_UILayer.Top, p => shown = p);
        Assert.Same(panel, shown); // within the call, no frame needed
        Assert.Equal(1, panel.showCount);
        Assert.Same(UI.GetLayerFather(E_UILayer.Top), panel.transform.parent);
        Assert.True(UI.IsShown<SamplePanel>());
        Assert.NotEmpty(panel.Controls);
        Assert.True(panel.GetInstanceID() > 0);
        Assert.False(UI.IsBuiltAhead<SamplePanel>());
        // The holder goes with its last panel: nothing of it stays in the scene.
        Assert.DoesNotContain(World.Roots, r => r.name == "PanelsAhead");
    }

    [Fact]
    public void A_show_while_the_panel_loads_ahead_shows_it_on_arrival_on_the_layer_that_show_asked_for()
    {
        UI.LoadAhead<SamplePanel>();
        SamplePanel? shown = null;
        UI.ShowPanel<SamplePanel>(E_UILayer.System, p => shown = p);
        Assert.True(host.Until(() => shown != null, 1f));
        Assert.Equal(1, shown!.showCount);
        Assert.Same(UI.GetLayerFather(E_UILayer.System), shown.transform.parent);
        Assert.False(UI.IsBuiltAhead<SamplePanel>());
        Assert.True(shown.GetInstanceID() > 0);
    }
}
