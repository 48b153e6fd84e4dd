/*
 * Exercises CultivateSceneMgr through a running home scene: role display, the back key, the render
 * feature lookup and the play-time notice. Each test prepares saved data or the environment first,
 * because EnterHome starts the scene from them, and then inspects the shared Instance.
 */
using System.Numerics;
using Engine;
using Game.Cultivation;
using Game.Framework;
using Game.Screens;

namespace Game.Tests.Cultivation;

public sealed class CultivateSceneMgrTests : HomeTestBase
{
    public CultivateSceneMgrTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    [Fact]
    public void The_displayed_role_is_the_saved_one_facing_the_camera_and_a_new_entry_replaces_it()
    {
        Store.sceneDataList[0].nowRoleID = 6;
        EnterHome();

        var mgr = CultivateSceneMgr.Instance;
        var role = mgr.playerBaseObject!;
        Assert.Equal("Role/Standard/RabitStrong", role.name);
        Assert.Same(mgr.playerTarget, role.transform.parent);
        Assert.Equal(Vector3.Zero, role.transform.localPosition);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), role.transform.forward) < 1e-4f, "faces the camera");
        Assert.True(RenderFeatures.IsActive(RenderFeatures.AmbientOcclusion));

        Store.sceneDataList[0].nowRoleID = 2;
        // The returned value is discarded; the host is stepped until a different role object
        // appears, for at most 2 seconds.
        _ = mgr.InitInfo();
        Assert.True(host.Until(() => mgr.playerBaseObject != role, 2f));
        Assert.Equal("Role/Standard/LizardStrong", mgr.playerBaseObject!.name);
        Assert.False(role.activeSelf); // back in its pool
    }

    [Fact]
    public void The_back_key_opens_the_settings_in_the_home_scene_and_not_after_leaving_it()
    {
        EnterHome();

        Script("key Escape", "wait-panel SetPanel 2");
        Assert.Contains("SetPanel@System", ShownPanels());

        // The panel opened above has to be hidden first, or the final absence check would fail
        // whatever the key does.
        UIMgr.Instance.HidePanel<SetPanel>();
        CultivateSceneMgr.Instance.ClearInfo();
        Assert.Null(CultivateSceneMgr.Instance.playerBaseObject);
        // No panel is expected, so this runs a fixed 5 frames to give a wrong one time to appear.
        Script("key Escape", "frames 5");
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
    }

    [Fact]
    public void A_renderer_without_the_ambient_occlusion_feature_logs_the_warning()
    {
        EnterHome();
        var mgr = CultivateSceneMgr.Instance;
        mgr.featureName = "Bloom";

        // Repeats the lookup with the name just set, since entering the scene ran with the earlier
        // one.
        mgr.GetRenderFeatureToggle();

        Assert.True(Logged("[RF Toggle] 未找到包含 'Bloom' 的 RenderFeature"));
        Assert.Null(mgr.targetFeature);
    }

    [Fact]
    public void A_negative_play_time_shows_the_time_over_notice_and_the_scene_still_initialises()
    {
        Environment.SetEnvironmentVariable("GAME_PLATFORM_REMAINING_TIME", "-1");
        try
        {
            EnterHome();
            Assert.Equal((TipPanel.EndTimeInfo, TipPanel.EndTimeTitle), ShownTip());
            // The notice must not stop initialisation, so the role has to exist as well.
            Assert.NotNull(CultivateSceneMgr.Instance.playerBaseObject);
        }
        finally { Environment.SetEnvironmentVariable("GAME_PLATFORM_REMAINING_TIME", null); }
    }
}
