/*
 * Gives the platform account tests a real PlatformServicesMgr over a LocalPlatform, with a
 * temporary data folder and with fakes for the screens and the account progress. The fakes and the
 * log listener write into one Timeline, so a test can check the order of log lines against calls
 * to screens and account. PlatformFixture wires these together in its constructor; a test then
 * drives frames through Host and reads the Timeline, the fakes or the analytics file. Dispose must
 * run afterwards, because the log listener is attached to a static event.
 */
using Engine;
using Game.Account;
using Game.Framework.Platform;

namespace Game.Tests.Account;

/// <summary>One timeline of what the platform services did: log lines and seam calls, in order.</summary>
internal sealed class Timeline
{
    public readonly List<string> Entries = new();
    public readonly List<(LogLevel level, string text)> Logs = new();
    public readonly HashSet<int> Threads = new();

    public void Add(string entry) => Entries.Add(entry);

    public void OnLog(LogLevel level, string text)
    {
        // A line "abc" is kept as "abc" in Logs but as "log:abc" in Entries, so IndexOf needs the
        // prefix while Logged and LoggedStarting must be given the bare text.
        Logs.Add((level, text));
        Entries.Add("log:" + text);
        Threads.Add(Environment.CurrentManagedThreadId);
    }

    public bool Logged(string text) => Logs.Exists(l => l.text == text);
    public bool LoggedStarting(string text) => Logs.Exists(l => l.text.StartsWith(text, StringComparison.Ordinal));
    /// <summary>
    /// Gives the first occurrence, or -1 if the entry never came; a test that compares two
    /// positions has to rule out -1, which would sort before everything.
    /// </summary>
    public int IndexOf(string entry) => Entries.IndexOf(entry);
}

internal sealed class FakeScreens : IPlatformScreens
{
    private readonly Timeline t;
    public FakeScreens(Timeline t) => this.t = t;
    public bool LoginPanelExists = true;
    public bool ShopExists = true;
    public readonly List<int> Bought = new();

    /// <summary>
    /// The call is recorded whatever the answer; setting LoginPanelExists to false plays a game
    /// without that panel.
    /// </summary>
    public bool StartGameFromLoginPanel() { t.Add("StartGame"); return LoginPanelExists; }
    public void SilenceAudio() => t.Add("SilenceAudio");
    public void HideBattleScreen() => t.Add("HideBattleScreen");
    public void CloseBottomBarSubPanels() => t.Add("CloseBottomBarSubPanels");
    public void HideHomeScreens() => t.Add("HideHomeScreens");
    public void ShowLoginPanelOnSystemLayer() => t.Add("ShowLoginPanel");
    public void ShowPlayTimeOver() => t.Add("ShowPlayTimeOver");
    /// <summary>
    /// The amount goes into Bought even when ShopExists is false, so Bought lists attempts, not
    /// successful purchases.
    /// </summary>
    public bool BuyInShop(int amount) { t.Add("BuyInShop:" + amount); Bought.Add(amount); return ShopExists; }
}

internal sealed class FakeProgress : IAccountProgress, IStartupPresets
{
    private readonly Timeline t;
    public FakeProgress(Timeline t) => this.t = t;
    public bool HasMain = true;
    public string? BoundAccountName { get; set; }

    public void BindAccount(string name) { BoundAccountName = name; t.Add("Bind:" + name); }
    /// <summary>
    /// One object plays both interfaces, so preset calls land in the same timeline as account
    /// binding; null stands for a missing start-up object.
    /// </summary>
    public IStartupPresets? FindStartup() => HasMain ? this : null;
    public void ClearDate() => t.Add("ClearDate");
    public void CreateBasicAccount() => t.Add("CreateBasicAccount");
    public void CreateIntermediateAccount() => t.Add("CreateIntermediateAccount");
    public void CreateAdvancedAccount() => t.Add("CreateAdvancedAccount");
}

/// <summary>Prompt that answers what the test says (null: the player cancels).</summary>
internal sealed class ScriptedPrompt : IAccountPrompt
{
    public string? Answer;
    public AccountPromptRequest? LastRequest;
    public ScriptedPrompt(string? answer) => Answer = answer;
    /// <summary>
    /// The task is already completed when it is returned, so awaiting it costs no frame.
    /// </summary>
    public Task<string?> AskAsync(AccountPromptRequest request) { LastRequest = request; return Task.FromResult(Answer); }
}

/// <summary>The real manager over the real stand-in, in a temporary data folder; each one starts from a reset game.</summary>
internal sealed class PlatformFixture : IDisposable
{
    public readonly Timeline T = new();
    public readonly HeadlessHost Host = new();
    public readonly string DataDir;
    public readonly PlatformSettings Settings;
    public readonly LocalPlatformSettings Local = new();
    public readonly LocalPlatform Sdk;
    public readonly PlatformServicesMgr Mgr;
    public readonly FakeScreens Screens;
    public readonly FakeProgress Progress;

    public PlatformFixture(Action<LocalPlatformSettings>? configure = null)
    {
        TestWorld.Reset();
        // Attached after the reset, so anything logged by the reset stays out of the timeline.
        Log.Listener += T.OnLog;
        DataDir = Path.Combine(Path.GetTempPath(), "platform-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // This path is process-wide: with two fixtures alive at once, the later one's folder would
        // apply to both.
        Application.persistentDataPath = DataDir;
        Settings = PlatformConfigLoader.Current;
        // Runs before LocalPlatform is built, so a test's changes are already in the settings its
        // constructor receives.
        configure?.Invoke(Local);
        Sdk = new LocalPlatform(Local, Path.Combine(DataDir, LocalPlatform.FolderName));
        // The manager gets delegates that return this fixture's own objects, so what a test sees
        // through Sdk and Settings is what the manager works with.
        Mgr = new PlatformServicesMgr(() => Sdk, () => Settings);
        Screens = new FakeScreens(T);
        Progress = new FakeProgress(T);
        Mgr.Screens = Screens;
        Mgr.Progress = Progress;
    }

    public string AnalyticsPath => Path.Combine(DataDir, LocalPlatform.FolderName, AnalyticsLog.FileName);

    public List<System.Text.Json.JsonElement> AnalyticsLines()
    {
        var list = new List<System.Text.Json.JsonElement>();
        if (!File.Exists(AnalyticsPath)) return list;
        // The file holds one JSON value per line. Clone detaches each element from its
        // JsonDocument, so it can outlive the document it was parsed from.
        foreach (var line in File.ReadAllLines(AnalyticsPath))
            list.Add(System.Text.Json.JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }

    /// <summary>Initialises, runs the login flow and lets the compliance answer arrive.</summary>
    public void InitAndLogin(int frames = 30)
    {
        Mgr.InitializePlatformSdk();
        // The task is kept rather than awaited, because the frames it may wait for are stepped by
        // this same method on the next line.
        var flow = Mgr.toLogin();
        Host.Step(frames);
        Assert.True(flow.IsCompletedSuccessfully);
    }

    /// <summary>The result of a task that the stepped frames must have completed.</summary>
    public static T Done<T>(Task<T> task)
    {
        // Checked before Result is read: on an unfinished task Result would block the very thread
        // that steps the frames, and the test would hang instead of failing.
        Assert.True(task.IsCompletedSuccessfully, "the platform call did not complete within the frames");
        return task.Result;
    }

    public void Dispose()
    {
        // Without this the static event would keep the timeline alive and feed it the log lines of
        // later tests.
        Log.Listener -= T.OnLog;
        World.Reset();
        // A file that is still in use makes the delete throw; the leftover folder has a unique
        // name, so it is left behind rather than failing the test.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
