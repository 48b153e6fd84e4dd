using System.Globalization;
using Engine;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Account;

/// <summary>
/// Builds what entering the game needs behind the login panel, a few milliseconds a frame so the
/// panel keeps its frame rate: the loading panel, the cultivation scene the save records (built
/// ahead, out of the world, see <see cref="SceneStage"/>), then the bottom bar and the home
/// screen. "开始游戏" then switches at once; pressed earlier, the scene loader finishes the build
/// behind the loading panel, whose bar shows its progress. It only builds: nothing is shown,
/// woken, saved or asked of the platform before the player enters, so the login flow decides
/// what it decides in the same order. The window starts it; headless runs build on the spot.
/// </summary>
public static class HomeAhead
{
    /// <summary>Work per frame while the login panel is up (a 60 fps frame is 16.7 ms).</summary>
    public static double FrameBudgetMs { get; set; } = 4.0;

    /// <summary>Logged once the build is done: frames it spanned, milliseconds of work on the main thread.</summary>
    public const string DoneLog = "主页已在登录界面后备好：{0} 帧，主线程耗时 {1:0.0} 毫秒";

    // Panels that never arrive (a broken pack) do not keep the build waiting.
    private const int GiveUpFrames = 600;

    private const int Finished = 6;
    private static bool running, hooked;
    private static int step, startFrame;
    private static double workMs;

    static HomeAhead() => World.RegisterReset(() => { running = false; step = 0; });

    public static bool IsRunning => running;

    /// <summary>Starts the build (once; again after a reset).</summary>
    public static void Begin()
    {
        if (running || step > 0) return;
        running = true;
        startFrame = Time.frameCount;
        workMs = 0;
        if (!hooked)
        {
            hooked = true;
            World.RegisterSystem(FramePhase.Scheduling, Tick);
        }
    }

    /// <summary>Whether everything is built ahead (the scene stage and the three panels).</summary>
    public static bool IsDone => step > 0 && !running;

    private static void Tick()
    {
        if (!running) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        TakeStep();
        workMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!running) Log.Info(string.Format(CultureInfo.InvariantCulture, DoneLog, Time.frameCount - startFrame, workMs));
    }

    private static void TakeStep()
    {
        switch (step)
        {
            case 0:
                // The panels use the atlases still being painted: waiting for them here would stall a frame.
                if (Game.Content.Sprites.SpriteContent.IsPainting) return;
                // Entered already (pressed before the build began): home is loading on the spot.
                if (IsEntering() || SceneRegistry.ActiveScene != GameBoot.FirstScene)
                {
                    step = Finished;
                    running = false;
                    return;
                }
                UIMgr.Instance.LoadAhead<LoadingPanel>();
                var name = LoginPanel.SavedHomeScene();
                if (name != null && SceneRegistry.IsRegistered(name)) SceneRegistry.BeginStage(name);
                step++;
                return;
            case 1:
                // Once the player has entered, the scene loader builds the rest at its own pace.
                var stage = SceneRegistry.Stage;
                if (stage != null && !stage.IsBuilt && !stage.Failed && !IsEntering())
                {
                    stage.Step(FrameBudgetMs);
                    return;
                }
                step++;
                return;
            case 2:
                UIMgr.Instance.LoadAhead<CultivateBotPanel>();
                step++;
                return;
            case 3:
                UIMgr.Instance.LoadAhead<HomePanel>();
                step++;
                return;
            case 4:
                // The glyphs of all three at once: the font atlas is uploaded again once, here, not
                // in the frames that switch to home. The panels arrive a frame or two after their loads.
                var ui = UIMgr.Instance;
                bool built = ui.IsBuiltAhead<LoadingPanel>() && ui.IsBuiltAhead<CultivateBotPanel>() && ui.IsBuiltAhead<HomePanel>();
                if (!built && !IsEntering() && Time.frameCount - startFrame < GiveUpFrames) return;
                ui.LayOutTextAhead<LoadingPanel>();
                ui.LayOutTextAhead<CultivateBotPanel>();
                ui.LayOutTextAhead<HomePanel>();
                step++;
                return;
            default:
                running = false;
                return;
        }
    }

    private static bool IsEntering()
    {
        bool entering = false;
        UIMgr.Instance.GetPanel<LoginPanel>(p => entering = p.IsEntering);
        return entering;
    }
}
