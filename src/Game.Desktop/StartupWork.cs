using Game.Framework.Data;

namespace Game.Desktop;

/// <summary>
/// The part of a windowed start that is pure data, done on a worker thread while the main thread
/// asks for the display and opens the window: the content registers at once; the tables and saves
/// are read (and, for the login scene, brought into shape) only once <see cref="Release"/> says the
/// display is there and the data folder is ours, because that may write (a journal replay, a
/// damaged save moved aside, a first start's saves); then the login screen's fonts and settings
/// files are read. Nothing here touches the scene graph or Raylib, and the main thread joins
/// before anything uses what was made.
/// </summary>
public sealed class StartupWork
{
    private readonly ManualResetEventSlim gate = new(false);
    private readonly Task task;
    private volatile bool readData;

    private StartupWork(Action registerContent, bool prepareSaves)
    {
        task = Task.Factory.StartNew(() =>
        {
            registerContent();
            gate.Wait();
            if (!readData) return;
            // A save failure's message and retry wait for the main thread (SaveEffects.RunWaiting).
            using (SaveEffects.DeferOnThisThread())
            {
                _ = GameDataMgr.Instance;
                StartupTimeline.Mark("tables and saves read");
                if (prepareSaves)
                {
                    Main.PrepareSavesAhead();
                    StartupTimeline.Mark("saves prepared");
                }
            }
            PreloadFirstScreen();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Files the login screen reads on its first frame: the fonts (the first label's layout loads
    /// them) and the platform settings (read when the panel shows). Both are cached for the process.
    /// </summary>
    private static void PreloadFirstScreen()
    {
        _ = Engine.Fonts.Default;
        // A bad file is reported where the panel reads it, as before; here it is only left unread.
        try { _ = Game.Framework.Platform.PlatformConfigLoader.Current; }
        catch (Game.Framework.Platform.PlatformConfigException) { }
        StartupTimeline.Mark("first screen's files read");
    }

    /// <summary>
    /// Starts registering the content on a worker thread; <paramref name="prepareSaves"/> (a start
    /// on the login scene) also brings the saves into shape there once they are read.
    /// </summary>
    public static StartupWork Begin(Action registerContent, bool prepareSaves = false) => new(registerContent, prepareSaves);

    /// <summary>Lets the worker read the tables and saves once it has registered the content.</summary>
    public void Release()
    {
        readData = true;
        gate.Set();
    }

    /// <summary>Waits for the worker; its failure is rethrown here, on the main thread.</summary>
    public void Join()
    {
        gate.Set();
        joined = true;
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Waits for the worker at the end of a start that may not have joined it (an early exit); a
    /// failure not rethrown by <see cref="Join"/> before is logged, not thrown over the exit.
    /// </summary>
    public void Settle()
    {
        gate.Set();
        try { task.Wait(); }
        catch (AggregateException e) when (!joined) { Engine.Log.Exception(e.InnerException ?? e); }
        catch (AggregateException) { }
    }

    private bool joined;

    /// <summary>The start ends before any data is read: the worker finishes its registration and stops.</summary>
    public void Abandon()
    {
        readData = false;
        Join();
    }
}
