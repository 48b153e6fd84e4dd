namespace Game.Desktop;

/// <summary>
/// What a windowed start needs on the main thread between the display check and the window,
/// prepared on another thread while the display is checked: the desktop settings file read and
/// parsed (only read: the data folder is not this process's yet; see
/// <see cref="Game.Settings.DesktopSettingsAhead"/>), the window icon drawn, raylib's library
/// loaded, and what the first log line and the first start's key bindings set up once per
/// process. The main thread joins it once the folder is locked; a start that stops earlier (no
/// display, a second copy) waits for it too. It writes nothing.
/// </summary>
public sealed class WindowAhead
{
    private readonly Task<byte[]> task;

    private WindowAhead() => task = Task.Factory.StartNew(static () =>
    {
        // The log file's first line: local time formatted in the player's culture (the zone and
        // the culture data are loaded once per process) and the version.
        _ = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.CurrentCulture);
        _ = GameVersion.Full;
        _ = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        // The log also writes to the console: its writer is made once.
        _ = Console.Out;
        Game.Settings.DesktopSettingsAhead.Read();
        // The first start's settings are put in force with the key bindings' tables.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Game.Settings.KeyBindings).TypeHandle);
        _ = Game.Settings.KeyBindingRules.TryKey(nameof(Engine.KeyCode.C), out _);
        Engine.RaylibHost.RaylibHost.PrepareAhead();
        var icon = Game.Settings.WindowIcon.Rgba();
        StartupTimeline.Mark("window prepared ahead");
        return icon;
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static WindowAhead Begin() => new();

    /// <summary>Waits for the work; returns the window icon's pixels (a failure is rethrown here).</summary>
    public byte[] Join() => task.GetAwaiter().GetResult();

    /// <summary>Waits for the work of a start that ends before the window; a failure is only logged.</summary>
    public void Settle()
    {
        try { task.Wait(); }
        catch (AggregateException e) { Engine.Log.Exception(e.InnerException ?? e); }
    }
}
