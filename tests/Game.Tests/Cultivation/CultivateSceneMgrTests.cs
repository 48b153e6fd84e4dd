/*
 * Drives the home scene through its manager and checks the displayed role, the back key, the
 * ambient occlusion lookup, the play-time notice, the scenery animation and the sky slider. The
 * constructor prepares a new profile with the cultivation guide already finished; a test then
 * adjusts the store or environment, calls EnterHome, and inspects the CultivateSceneMgr singleton.
 * Store changes have to come before EnterHome or a further InitInfo, because that is when the
 * manager reads them.
 */
using System.Numerics;
using Engine;
using Game.Cultivation;
using Game.Framework.Ui;
using Game.Scenery;
using Game.Screens;
using Game.Units;

namespace Game.Tests.Cultivation;

public sealed class CultivateSceneMgrTests : HomeTestBase
{
    public CultivateSceneMgrTests()
    {
        // Start-up has to run first, since it sets up the saved records that the next line
        // changes.
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    [Fact]
    public void The_displayed_role_is_the_saved_one_facing_the_camera_and_a_new_entry_replaces_it()
    {
        Store.sceneDataList[0].nowRoleID = 6;
        EnterHome();

        var mgr = CultivateSceneMgr.Instance;
        var role = mgr.playerBaseObject!.gameObject;
        Assert.Equal("Role/Standard/RabitStrong", role.name);
        Assert.Same(mgr.playerTarget, role.transform.parent);
        Assert.Equal("PlayerTarget", mgr.playerTarget!.gameObject.name);
        Assert.Equal(Vector3.Zero, role.transform.localPosition);
        // The facing comes from a rotation, so it is compared within a small distance instead of
        // exactly.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), role.transform.forward) < 1e-4f, "faces the camera");
        Assert.True(RenderFeatures.IsActive(RenderFeatures.AmbientOcclusion));

        Store.sceneDataList[0].nowRoleID = 2;
        // The task is not awaited, so the old role can still be displayed here; the wait below
        // polls until another object replaces it.
        _ = mgr.InitInfo();
        Assert.True(host.Until(() => mgr.playerBaseObject!.gameObject != role, 2f));
        Assert.Equal("Role/Standard/LizardStrong", mgr.playerBaseObject!.gameObject.name);
        Assert.Equal(Game.Units.E_PlayerType.Show, mgr.playerBaseObject.playerType);
        Assert.False(role.activeSelf); // back in its pool
    }

    [Fact]
    public void The_back_key_opens_the_settings_in_the_home_scene_and_not_after_leaving_it()
    {
        EnterHome();

        Script("key Escape", "wait-panel SetPanel 2");
        Assert.Contains("SetPanel@System", ShownPanels());

        // Closing the panel first means that a later appearance could only come from the second
        // key press.
        UIMgr.Instance.HidePanel<SetPanel>();
        CultivateSceneMgr.Instance.ClearInfo();
        Assert.Null(CultivateSceneMgr.Instance.playerBaseObject);
        Script("key Escape", "frames 5");
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
    }

    [Fact]
    public void A_renderer_without_the_ambient_occlusion_feature_logs_the_warning()
    {
        EnterHome();
        var mgr = CultivateSceneMgr.Instance;
        mgr.featureName = "Bloom";

        mgr.GetRenderFeatureToggle();

        Assert.True(Logged("[RF Toggle] 未找到包含 'Bloom' 的 RenderFeature"));
        Assert.Null(mgr.targetFeature);
    }

    [Fact]
    public void A_negative_play_time_shows_the_time_over_notice_and_the_scene_still_initialises()
    {
        // The variable belongs to the whole process and must be set before entry; the finally
        // block removes it so that other tests do not inherit it.
        Environment.SetEnvironmentVariable("GAME_PLATFORM_REMAINING_TIME", "-1");
        try
        {
            EnterHome();
            Assert.Equal((TipPanel.EndTimeInfo, TipPanel.EndTimeTitle), ShownTip());
            Assert.NotNull(CultivateSceneMgr.Instance.playerBaseObject);
        }
        finally { Environment.SetEnvironmentVariable("GAME_PLATFORM_REMAINING_TIME", null); }
    }

    [Fact]
    public void The_scenery_assembles_on_entry_and_a_purchase_scatters_it_out_and_back()
    {
        EnterHome();
        var effector = CultivateSceneMgr.Instance.transformEffector!;
        Assert.NotNull(effector);
        // Lets the entry animation finish; the assembled scenery rests at minus distanceEnd.
        host.Step(70);
        Assert.Equal(-effector.distanceEnd, effector.effect, 3);

        CultivateSceneMgr.Instance.AnimationPlayback();
        // Two seconds out to the far end, then straight back over two more.
        float peak = float.MinValue;
        // The loop runs beyond the turning point, so the peak is recorded frame by frame and the
        // last value is already lower.
        for (int i = 0; i < 75; i++) { host.Step(); peak = MathF.Max(peak, effector.effect); }
        Assert.Equal(effector.distanceEnd, peak, 3);
        Assert.True(effector.effect < peak, "on its way back");
        host.Step(60);
        Assert.Equal(-effector.distanceEnd, effector.effect, 3);
    }

    [Fact]
    public void The_time_slider_starts_at_the_current_hour_and_drives_the_sky()
    {
        EnterHome();
        var sky = World.FindAll<Game.Scenery.TimeOfDay>()[0];
        Assert.Equal(10f, Control<Slider>(Panel<HomePanel>(), "timeLineSlider").value);
        // The slider's 0 to 23 is stretched over a 24-hour timeline, so the 10:00 test clock gives
        // 10 / 23 * 24, about 10.43.
        Assert.Equal(10f / 23f * 24f, sky.Timeline, 3);

        Script("slide timeLineSlider 18");
        Assert.Equal(18f / 23f * 24f, sky.Timeline, 3);
    }
}
