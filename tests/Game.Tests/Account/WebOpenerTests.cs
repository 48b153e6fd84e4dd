/*
 * Checks that WebOpener starts the system's opener only for addresses it was configured with, and
 * that refusals and failures end in false and a log line, not in an exception. The launcher is
 * swapped for one that records the ProcessStartInfo or one that throws, so the tests inspect the
 * request without opening a browser. Log lines are gathered in a Timeline attached for the life of
 * each test.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine;
using Game.Framework.Platform;

namespace Game.Tests.Account;

public sealed class WebOpenerTests : GameTestBase
{
    private readonly Timeline t = new();

    public WebOpenerTests() => Log.Listener += t.OnLog;

    public override void Dispose()
    {
        Log.Listener -= t.OnLog;
        base.Dispose();
    }

    private sealed class ThrowingLauncher : IUrlLauncher
    {
        /// <summary>
        /// Process.Start throws this exception type when the executable can't be found, so this
        /// plays a machine without the opener.
        /// </summary>
        public void Launch(ProcessStartInfo startInfo) => throw new Win32Exception(2, "No such file or directory");
    }

    /// <summary>
    /// Has a raw space and raw double quotes besides the shell characters; the first test uses an
    /// escaped variant without them.
    /// </summary>
    private const string Tricky = "https://survey.example.com/s?a=1&b=$(touch x);c='d' \"e\"";

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open")]
    [InlineData(DesktopOs.MacOS, "open")]
    [InlineData(DesktopOs.Windows, "explorer.exe")]
    public void A_configured_address_goes_to_the_os_opener_as_one_argument_without_a_shell(DesktopOs os, string opener)
    {
        var url = "https://survey.example.com/s?a=1&b=$(touch%20x);c=%27d%27";
        var launcher = new RecordingUrlLauncher();
        var web = new WebOpener([url], launcher, os);
        Assert.True(web.Open(url));
        var psi = Assert.Single(launcher.Requests);
        Assert.Equal(opener, psi.FileName);
        // The whole address must be one list item, so "&", ";" and "$(" do not split it. Arguments
        // has to stay empty too, since Process.Start refuses a start info that fills both.
        Assert.Equal([url], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
        // With false the executable is started directly, so no shell gets to interpret the "$(" in
        // the address.
        Assert.False(psi.UseShellExecute);
    }

    /// <summary>
    /// The cases differ by an added ending, a trailing blank, letter case, scheme or a line break.
    /// All must be refused, so neither a prefix match nor a comparison that ignores case would
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/animal-squad/privacy.html.evil.example")]
    [InlineData("https://www.example.com/animal-squad/privacy.html ")]
    [InlineData("HTTPS://WWW.EXAMPLE.COM/animal-squad/privacy.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://www.example.com/animal-squad/privacy.html\n--help")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_configured_address_is_refused_and_logged(string? address)
    {
        var launcher = new RecordingUrlLauncher();
        var web = WebOpener.FromSettings(PlatformConfigLoader.Current, launcher);
        Assert.False(web.Open(address));
        Assert.Empty(launcher.Requests);
        var warning = Assert.Single(t.Logs, l => l.level == LogLevel.Warning);
        Assert.StartsWith("拒绝打开未配置的网址：", warning.text);
        // Matters for the case with "\n" in it: the address is quoted in the warning and must not
        // break it into two log lines.
        Assert.DoesNotContain('\n', warning.text);
    }

    [Fact]
    public void The_three_configured_pages_open_and_a_configured_address_that_is_not_a_web_address_never_does()
    {
        var s = PlatformConfigLoader.Current;
        var launcher = new RecordingUrlLauncher();
        var web = WebOpener.FromSettings(s, launcher);
        Assert.True(web.OpenIcpRecord());
        Assert.True(web.OpenPrivacyPolicy());
        Assert.True(web.OpenQuestionnaire());
        // Requests are compared in call order, so each method is tied to its own setting and
        // swapping two addresses would fail here.
        Assert.Equal([s.icpRecordUrl, s.privacyPolicyUrl, s.questionnaireUrl], launcher.Requests.Select(r => r.ArgumentList.Single()).ToArray());

        // Both addresses are on the configured list, so being listed is not enough: the form of
        // the address is checked as well.
        var odd = new WebOpener(["javascript:alert(1)", Tricky], launcher);
        Assert.False(odd.Open("javascript:alert(1)"));
        Assert.False(odd.Open(Tricky));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_not_opened()
    {
        var url = PlatformConfigLoader.Current.icpRecordUrl;
        var web = new WebOpener([url], new ThrowingLauncher());
        Assert.False(web.Open(url));
        Assert.Contains(t.Logs, l => l.level == LogLevel.Error && l.text.StartsWith("无法打开网页 " + url));
    }

    [Fact]
    public void Without_a_window_host_the_shared_opener_records_instead_of_launching()
    {
        // Checked before anything is opened, as the cast below relies on it. The recorder is
        // shared, so the later count of one holds only if no earlier request is left in it.
        Assert.IsType<RecordingUrlLauncher>(WebOpener.DefaultLauncher);
        Assert.True(WebOpener.Shared.OpenPrivacyPolicy());
        var recorded = Assert.Single(((RecordingUrlLauncher)WebOpener.DefaultLauncher).Requests);
        Assert.Equal(PlatformConfigLoader.Current.privacyPolicyUrl, recorded.ArgumentList.Single());
    }

    [Fact]
    public void With_broken_settings_the_shared_opener_refuses_everything_instead_of_throwing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "web-broken-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        // An empty object is valid JSON without any settings, so the file is found and parsed but
        // yields no addresses.
        File.WriteAllText(Path.Combine(dir, "config", PlatformConfigLoader.FileName), "{}");
        var shipped = Application.streamingAssetsPath;
        // The path is process-wide; the finally block puts it back even when an assertion throws,
        // or later tests would read the broken settings.
        Application.streamingAssetsPath = dir;
        try
        {
            Assert.False(WebOpener.Shared.OpenPrivacyPolicy());
            Assert.Contains(t.Logs, l => l.level == LogLevel.Error && l.text.StartsWith("网页地址不可用："));
            Assert.Empty(((RecordingUrlLauncher)WebOpener.DefaultLauncher).Requests);
        }
        finally
        {
            Application.streamingAssetsPath = shipped;
            Directory.Delete(dir, true);
        }
    }
}
