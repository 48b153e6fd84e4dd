using Engine;
using Game.Framework.Ui;
using Game.Settings;

namespace Game.Desktop;

/// <summary>
/// What a windowed start needs on the main thread between the display check and the window,
/// prepared on another thread while the display is checked: the desktop settings file read and
/// parsed (only read: the data folder is not this process's yet; see
/// <see cref="DesktopSettingsAhead"/>) and the window icon drawn. The main thread joins that
/// part once the folder is locked; a start that stops earlier (no display, a second copy) waits
/// for it too. The thread then goes on, unjoined, with what is set up once per process and met
/// next on the main thread: the log line's clock and culture, raylib's library, the key-binding
/// tables and the code of the first frames (<see cref="CodeWarmup"/>), while the main thread
/// opens the window. It writes nothing.
/// </summary>
public sealed class WindowAhead
{
    private readonly TaskCompletionSource<byte[]> prepared = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private WindowAhead()
    {
        var thread = new Thread(Work) { IsBackground = true, Name = "window ahead" };
        thread.Start();
    }

    private void Work()
    {
        try { prepared.SetResult(Prepare()); }
        catch (Exception e)
        {
            prepared.SetException(e);
            return;
        }
        try { WarmUp(); }
        catch (Exception e) { Log.Warning("start-up warm-up failed: " + e.Message); }
    }

    private static byte[] Prepare()
    {
        DesktopSettingsAhead.Read();
        var icon = WindowIcon.Rgba();
        StartupTimeline.Mark("window prepared ahead");
        return icon;
    }

    private static void WarmUp()
    {
        // The log file's first line: local time formatted in the player's culture (the zone and
        // the culture data are loaded once per process) and the version.
        _ = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.CurrentCulture);
        _ = GameVersion.Full;
        _ = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        // The log also writes to the console: its writer is made once.
        _ = Console.Out;
        Engine.RaylibHost.RaylibHost.PrepareAhead();
        // The settings are put in force with the key bindings' tables.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(KeyBindings).TypeHandle);
        _ = KeyBindingRules.TryKey(nameof(KeyCode.C), out _);
        foreach (var (action, pad) in KeyBindings.PadButtons) { _ = action; _ = pad; }
        CodeWarmup.Dictionary<E_DesktopAction, string>(E_DesktopAction.MoveUp, E_DesktopAction.Dodge, E_DesktopAction.Back);
        CodeWarmup.List<(BasePanel, E_UILayer)>();
        CodeWarmup.List<(string, double)>();
        StartupTimeline.Mark("first frames' code warmed");
    }

    public static WindowAhead Begin() => new();

    /// <summary>Waits for the part the window needs; returns the window icon's pixels (a failure is rethrown here).</summary>
    public byte[] Join() => prepared.Task.GetAwaiter().GetResult();

    /// <summary>Waits for that part in a start that ends before the window; a failure is only logged.</summary>
    public void Settle()
    {
        try { prepared.Task.Wait(); }
        catch (AggregateException e) { Log.Exception(e.InnerException ?? e); }
    }
}
