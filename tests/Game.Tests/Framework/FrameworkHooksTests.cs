/*
 * Checks that FrameworkHooks.Wire fills the static DataHooks delegates, and that calling them
 * reaches the UI camera and the music manager.
 */
using Engine;
using Game.Framework;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Tests.Framework;

public sealed class FrameworkHooksTests : FrameworkTestBase
{
    /// <summary>
    /// The hooks are static and outlive a test, so their values are saved here and put back in
    /// Dispose.
    /// </summary>
    private readonly Action? attach = DataHooks.AttachUICamera;
    private readonly Action<float>? volume = DataHooks.SetMusicVolume;

    public override void Dispose()
    {
        DataHooks.AttachUICamera = attach;
        DataHooks.SetMusicVolume = volume;
        base.Dispose();
    }

    [Fact]
    public void Start_up_puts_the_ui_camera_on_the_main_camera_once_and_sets_the_music_volume()
    {
        DataHooks.AttachUICamera = null;
        DataHooks.SetMusicVolume = null;
        FrameworkHooks.Wire();
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        DataHooks.AttachUICamera!();
        // A repeated call must not stack the camera twice.
        DataHooks.AttachUICamera!();
        Assert.Equal(new[] { UIMgr.Instance.UICamera }, main.cameraStack);

        DataHooks.SetMusicVolume!(0.05f);
        Assert.Equal(0.05f, MusicMgr.Instance.BKMusicValue);
    }
}
