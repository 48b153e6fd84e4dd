using Engine;
using Game.Account;
using Game.Desktop;
using Game.Framework;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Tests.Desktop;

/// <summary>
/// A windowed start prepares data on a worker while the window opens: what it may do before the
/// display and the data folder are known to be good, how its joins hand results and failures back,
/// and that the login panel comes with its scene.
/// </summary>
public sealed class StartupWorkTests : GameTestBase
{
    private string DamagedSave()
    {
        // Reading a damaged save moves it aside: a write that a start ending early must not make.
        var path = Path.Combine(DataDir, "MoneyData.json");
        File.WriteAllText(path, "{ not json");
        return path;
    }

    private string[] Listing() => Directory.GetFileSystemEntries(DataDir, "*", SearchOption.AllDirectories).Order().ToArray();

    [Fact]
    public void An_abandoned_start_registers_the_content_but_reads_and_writes_no_save()
    {
        var save = DamagedSave();
        var before = Listing();
        int registered = 0;
        var work = StartupWork.Begin(() => Interlocked.Increment(ref registered));

        work.Abandon();

        Assert.Equal(1, registered);
        Assert.True(GameDataMgr.InstanceIsNull);
        Assert.Equal(before, Listing());
        Assert.Equal("{ not json", File.ReadAllText(save));
    }

    [Fact]
    public void A_released_start_reads_the_tables_and_saves_on_the_worker_before_the_join_returns()
    {
        DamagedSave();
        int mainThread = Environment.CurrentManagedThreadId, registeredOn = -1;
        var work = StartupWork.Begin(() => registeredOn = Environment.CurrentManagedThreadId);

        work.Release();
        work.Join();

        Assert.NotEqual(mainThread, registeredOn);
        Assert.False(GameDataMgr.InstanceIsNull);
        var store = GameDataMgr.Instance;
        Assert.Empty(store.DamagedTables);
        Assert.NotEmpty(store.roleInfoList);
        Assert.Equal(SaveLoadOutcome.Lost, store.SaveOutcomes["MoneyData"]);
        Assert.Equal(SaveLoadOutcome.Missing, store.SaveOutcomes["PlayerData"]);
    }

    [Fact]
    public void A_failure_on_the_worker_is_thrown_by_the_join_and_only_logged_by_a_settle_after_an_early_exit()
    {
        var joined = StartupWork.Begin(() => throw new InvalidOperationException("registration broke"));
        joined.Release();
        var e = Assert.Throws<InvalidOperationException>(joined.Join);
        Assert.Equal("registration broke", e.Message);
        joined.Settle(); // already thrown once: not logged again
        Assert.DoesNotContain(logs, l => l.text.Contains("registration broke"));

        var early = StartupWork.Begin(() => throw new InvalidOperationException("nobody joined"));
        early.Settle();
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains("nobody joined"));
    }

    [Fact]
    public void The_login_scene_shows_its_panel_before_any_frame_and_a_first_frame_can_press_it()
    {
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(GameBoot.FirstScene);

        // No frame has run: the panel is there, laid out and pressable.
        Assert.Equal(0, Time.frameCount);
        Assert.True(UiControls.IsPanelShown(nameof(LoginPanel)));
        LoginPanel? login = null;
        UIMgr.Instance.GetPanel<LoginPanel>(p => login = p);
        Assert.NotNull(login);
        Assert.True(login!.GetControl<Button>("btnStart")!.interactable);

        login.StartGame();
        Assert.True(login.IsEntering);
        host.Step(60);
        Assert.Equal("CultivateScene", SceneRegistry.ActiveScene);
        Assert.False(UiControls.IsPanelShown(nameof(LoginPanel)));
        Assert.False(UiControls.IsPanelShown(nameof(LoadingPanel)));
    }

    [Fact]
    public void A_first_start_prepared_on_the_worker_writes_its_saves_there_and_the_login_scene_only_takes_the_counts()
    {
        var work = StartupWork.Begin(GameBoot.RegisterScenes, prepareSaves: true);
        work.Release();
        work.Join();

        var player = Path.Combine(DataDir, "PlayerData.json");
        Assert.True(File.Exists(player));
        var written = File.ReadAllBytes(player);
        var stamp = File.GetLastWriteTimeUtc(player);
        SceneRegistry.LoadNow(GameBoot.FirstScene);

        var store = GameDataMgr.Instance;
        var main = Main.Instance;
        Assert.Equal((store.sceneInfoList.Count, store.roleInfoList.Count, store.DifficultyInfoList.Count),
            (main.sceneInfoListCount, main.roleInfoListCount, main.difficultyInfoListCount));
        Assert.True(main.roleInfoListCount > 0);
        Assert.Same(store.roleDataList, main.roleDataList);
        Assert.True(store.roleDataList[0].isUnlocked);
        Assert.Equal(written, File.ReadAllBytes(player));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(player));
        lock (logs) Assert.Single(logs, l => l.text == "玩家第一次的初始化被触发了");
        Assert.True(UiControls.IsPanelShown(nameof(LoginPanel)));
    }

    [Fact]
    public void A_save_failure_on_the_worker_waits_to_be_told_and_retried_on_the_main_thread()
    {
        // Every save's temporary file is a folder: nothing can be written.
        foreach (var name in GameDataMgr.SaveFileNames) Directory.CreateDirectory(Path.Combine(DataDir, name + ".json.tmp"));
        int roots = World.Roots.Count;
        var work = StartupWork.Begin(GameBoot.RegisterScenes, prepareSaves: true);
        work.Release();
        work.Join();

        // Nothing of the scene graph was made off the main thread, and no message went out yet.
        Assert.Equal(roots, World.Roots.Count);
        Assert.True(MonoMgr.InstanceIsNull);
        Assert.True(SaveFailureNotice.Instance.Shown);

        SceneRegistry.LoadNow(GameBoot.FirstScene);
        SaveEffects.RunWaiting();
        host.Step(5);
        Assert.True(UiControls.IsPanelShown("TipPanel"));
        Assert.False(MonoMgr.InstanceIsNull);
        Assert.Empty(Directory.GetFiles(DataDir, "*.json"));

        // Writable again: the retry on the frames writes what was held back.
        foreach (var name in GameDataMgr.SaveFileNames) Directory.Delete(Path.Combine(DataDir, name + ".json.tmp"));
        host.StepSeconds(10);
        Assert.True(File.Exists(Path.Combine(DataDir, "PlayerData.json")));
    }
}
