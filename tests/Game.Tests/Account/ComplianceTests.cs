/*
 * Runs the compliance flow with configured answer codes and checks what the game is told to do. A
 * PlatformFixture takes the codes, login starts the check, and the fixture's timeline records log
 * lines and game actions in one list, so their order can be compared. Answers arrive on later
 * frames, which is why the tests step the host before asserting. The last two tests query the
 * remaining play time in the same way.
 */
using Engine;

namespace Game.Tests.Account;

public sealed class ComplianceTests : GameTestBase
{
    /// <summary>
    /// The order is part of the expectation, since the list is compared as a sequence, log line
    /// included.
    /// </summary>
    private static readonly string[] ReturnToLogin =
        ["SilenceAudio", "HideBattleScreen", "CloseBottomBarSubPanels", "HideHomeScreens", "log:已经退出登录", "ShowLoginPanel"];

    [Theory]
    [InlineData(500, "玩家未受到限制，正常进入游戏")]
    [InlineData(1000, "退出防沉迷认证及检查，当开发者调用 Exit 接口时或用户认证信息无效时触发，游戏应返回到登录页")]
    [InlineData(1001, "用户点击切换账号，游戏应返回到登录页")]
    [InlineData(1030, "用户当前时间无法进行游戏，此时用户只能退出游戏或切换账号")]
    [InlineData(1050, "用户无可玩时长，此时用户只能退出游戏或切换账号")]
    [InlineData(1100, "当前用户因触发应用设置的年龄限制无法进入游戏")]
    [InlineData(1200, "数据请求失败，游戏需检查当前设置的应用信息是否正确及判断当前网络连接是否正常")]
    [InlineData(9002, "实名过程中点击了关闭实名窗，游戏可重新开始防沉迷认证")]
    public void Each_listed_code_logs_marker_then_action_then_its_text(int code, string text)
    {
        using var f = new PlatformFixture(s => s.complianceCodes = [code]);
        f.InitAndLogin();

        int marker = f.T.IndexOf("log:" + code + "=================");
        int done = f.T.IndexOf("log:" + code + text);
        // Both positions are checked first because the range taken below would be invalid if
        // either line were missing or they were reversed.
        Assert.True(marker >= 0, "marker line missing");
        Assert.True(done > marker, "text line must follow the marker");
        // Takes the entries strictly between the two lines: with the marker at 10 and the text at
        // 13, those at 11 and 12. The local platform's own log lines are dropped because they are
        // not game actions.
        var between = f.T.Entries.GetRange(marker + 1, done - marker - 1).FindAll(e => !e.StartsWith("log:[本地平台]"));

        switch (code)
        {
            case 500:
                Assert.Equal(["StartGame"], between);
                break;
            // Switching account also logs the analytics user out, so those log lines are filtered
            // as well before the comparison.
            case 1001:
                Assert.Equal(ReturnToLogin, between.FindAll(e => !e.StartsWith("log:Vendra")));
                break;
            default:
                Assert.Empty(between);
                Assert.DoesNotContain("StartGame", f.T.Entries);
                Assert.DoesNotContain("ShowLoginPanel", f.T.Entries);
                break;
        }
    }

    [Fact]
    public void Switch_account_logs_the_platform_account_out()
    {
        using var f = new PlatformFixture(s => s.complianceCodes = [1001]);
        f.InitAndLogin();
        var current = f.Sdk.Login.GetCurrentAccountAsync();
        // The account query finishes on a later frame; its result can only be read after these
        // steps.
        f.Host.Step(2);
        Assert.Null(PlatformFixture.Done(current));
        Assert.True(f.T.Logged("Vendra Analytics User Cleared"));
    }

    [Fact]
    public void An_unlisted_code_logs_only_its_marker()
    {
        using var f = new PlatformFixture(s => s.complianceCodes = [4242]);
        f.InitAndLogin();
        int marker = f.T.IndexOf("log:4242=================");
        Assert.True(marker >= 0);
        // The marker itself starts with the code, so it is excluded; another line starting with
        // 4242 would mean a text exists for it.
        Assert.DoesNotContain(f.T.Logs, l => l.text.StartsWith("4242") && l.text != "4242=================");
        Assert.DoesNotContain("StartGame", f.T.Entries);
    }

    [Fact]
    public void Answers_follow_the_configured_sequence_and_the_last_repeats()
    {
        using var f = new PlatformFixture(s => s.complianceCodes = [1001, 500]);
        f.InitAndLogin();
        Assert.Contains("ShowLoginPanel", f.T.Entries);
        Assert.DoesNotContain("StartGame", f.T.Entries);

        // The player logs in again from the login panel.
        f.Mgr.toLogin();
        f.Host.Step(30);
        Assert.Contains("StartGame", f.T.Entries);

        // Clears the StartGame of the previous login, which would otherwise satisfy the next
        // check.
        f.T.Entries.Clear();
        f.Mgr.toLogin(); // still signed in: compliance runs again and answers 500 again
        f.Host.Step(30);
        Assert.Contains("StartGame", f.T.Entries);
    }

    [Fact]
    public void Leaving_compliance_control_reports_1000_and_cancels_a_pending_answer()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        f.Mgr.toLogin();
        // Stops in the gap between the start of the check and its answer; stepping a fixed number
        // of frames could overshoot it.
        Assert.True(f.Host.Until(() => f.Sdk.ComplianceUser != null, 2f)); // started, answer not yet delivered
        Assert.False(f.T.Logged("500================="));
        f.Mgr.ExitRegisterCompliance();
        // Gives the cancelled answer ample frames to arrive, so its absence below means something.
        f.Host.Step(30);
        Assert.True(f.T.Logged("1000================="));
        Assert.False(f.T.Logged("500================="));
        Assert.DoesNotContain("StartGame", f.T.Entries);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(-600, true)]
    [InlineData(0, false)]
    [InlineData(45, false)]
    public void Remaining_time_is_returned_and_a_negative_one_shows_the_time_over_notice(int configured, bool notice)
    {
        using var f = new PlatformFixture(s => s.remainingTime = configured);
        f.Mgr.InitializePlatformSdk();
        var t = f.Mgr.GetRemainingTimeAsync();
        Assert.False(t.IsCompleted); // answered on a later frame
        f.Host.Step(5);
        Assert.Equal(configured, PlatformFixture.Done(t));
        // The notice depends on the sign alone: -1 shows it, while 0 does not.
        Assert.Equal(notice, f.T.Entries.Contains("ShowPlayTimeOver"));
    }

    [Fact]
    public void A_failed_remaining_time_query_logs_the_error_and_returns_minus_one_without_the_notice()
    {
        // Configured as -5 so that the -1 returned can only be the failure value. It is negative
        // too, yet must not bring up the notice.
        using var f = new PlatformFixture(s => s.remainingTime = -5);
        var t = f.Mgr.GetRemainingTimeAsync(); // not initialised: the platform call fails
        f.Host.Step(5);
        Assert.Equal(-1, PlatformFixture.Done(t));
        Assert.Contains(f.T.Logs, l => l.level == LogLevel.Error && l.text.StartsWith("获取剩余时间失败，出现异常：", StringComparison.Ordinal));
        Assert.DoesNotContain("ShowPlayTimeOver", f.T.Entries);
    }
}
