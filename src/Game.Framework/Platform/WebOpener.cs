using System.Diagnostics;
using System.Text;
using Engine;

namespace Game.Framework.Platform;

public enum DesktopOs { Linux, MacOS, Windows }

/// <summary>Starts the OS's opener for an address (or, headless, records that it would have).</summary>
public interface IUrlLauncher
{
    void Launch(ProcessStartInfo startInfo);
}

/// <summary>Starts the process: the window host uses this.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Launch(ProcessStartInfo startInfo)
    {
        var p = Process.Start(startInfo);
        if (p == null) return;
        // The opener exits at once; a non-zero code means no browser took the address.
        string address = startInfo.ArgumentList.Count > 0 ? startInfo.ArgumentList[0] : "";
        p.EnableRaisingEvents = true;
        p.Exited += (_, _) =>
        {
            int code;
            try { code = p.ExitCode; }
            catch (InvalidOperationException) { code = 0; }
            p.Dispose();
            if (code != 0) MainThread.Post(() => WebOpener.ReportFailure(address, "opener exit code " + code));
        };
    }
}

/// <summary>Keeps the requests instead of launching anything (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<ProcessStartInfo> requests = new();
    public IReadOnlyList<ProcessStartInfo> Requests => requests;

    public void Launch(ProcessStartInfo startInfo)
    {
        requests.Add(startInfo);
        Log.Info("网页请求已记录（无界面运行，不打开浏览器）：" + string.Join(" ", startInfo.ArgumentList));
    }
}

/// <summary>
/// Opens the configured web pages in the system browser. Only the configured addresses are
/// ever opened, and the address goes to the opener as one argument, never through a shell.
/// </summary>
public sealed class WebOpener
{
    private static WebOpener? shared;

    static WebOpener() => World.RegisterReset(() => { shared = null; DefaultLauncher = new RecordingUrlLauncher(); });

    /// <summary>Told the address of a page that could not be opened, so the player can open it by hand.</summary>
    public static Action<string>? OpenFailed { get; set; }

    /// <summary>Logs a page that could not be opened and tells <see cref="OpenFailed"/>.</summary>
    public static void ReportFailure(string address, string why)
    {
        Log.Error($"无法打开网页 {address}：{why}");
        OpenFailed?.Invoke(address);
    }

    /// <summary>Launcher used when none was given; records until a window host switches it on.</summary>
    public static IUrlLauncher DefaultLauncher { get; set; } = new RecordingUrlLauncher();

    /// <summary>The opener over the shipped settings; with broken settings it refuses every address.</summary>
    public static WebOpener Shared => shared ??= CreateShared();

    private static WebOpener CreateShared()
    {
        try { return FromSettings(PlatformConfigLoader.Current); }
        catch (PlatformConfigException e)
        {
            Log.Error("网页地址不可用：" + e.Message);
            return new WebOpener([]);
        }
    }

    public static WebOpener FromSettings(PlatformSettings s, IUrlLauncher? launcher = null) =>
        new(s.WebAddresses, launcher) { icp = s.icpRecordUrl, privacy = s.privacyPolicyUrl, questionnaire = s.questionnaireUrl };

    private readonly HashSet<string> allowed;
    private readonly IUrlLauncher? launcher;
    private readonly DesktopOs os;
    private string icp = "", privacy = "", questionnaire = "";

    public WebOpener(IEnumerable<string> allowedAddresses, IUrlLauncher? launcher = null, DesktopOs? os = null)
    {
        allowed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in allowedAddresses)
            if (PlatformConfigLoader.IsWebAddress(a)) allowed.Add(a);
        this.launcher = launcher;
        this.os = os ?? CurrentOs;
    }

    public static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    public bool OpenIcpRecord() => Open(icp);
    public bool OpenPrivacyPolicy() => Open(privacy);
    public bool OpenQuestionnaire() => Open(questionnaire);

    /// <summary>Opens the address if it is one of the configured ones; false when refused or failed.</summary>
    public bool Open(string? address)
    {
        if (address == null || !allowed.Contains(address))
        {
            Log.Warning("拒绝打开未配置的网址：" + Printable(address));
            return false;
        }
        try
        {
            (launcher ?? DefaultLauncher).Launch(StartInfoFor(address, os));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            ReportFailure(address, e.Message);
            return false;
        }
    }

    /// <summary>The opener process for an address: the address is its only argument.</summary>
    public static ProcessStartInfo StartInfoFor(string address, DesktopOs os)
    {
        var psi = new ProcessStartInfo
        {
            FileName = os switch
            {
                DesktopOs.Windows => "explorer.exe",
                DesktopOs.MacOS => "open",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(address);
        return psi;
    }

    // A refused address comes from outside: keep it on one line and short in the log.
    private static string Printable(string? s)
    {
        if (s == null) return "(空)";
        var b = new StringBuilder();
        foreach (char c in s)
        {
            if (b.Length >= 200) { b.Append('…'); break; }
            b.Append(char.IsControl(c) ? '?' : c);
        }
        return b.ToString();
    }
}
