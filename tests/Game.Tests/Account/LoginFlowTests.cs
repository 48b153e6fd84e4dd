/*
 * Checks the sign-in flow behind the platform manager: the name prompt, cancelled and failed
 * logins, the session kept on disk, and what logging in with a test account does to the save. A
 * test builds a PlatformFixture, adjusting its settings where needed, starts the flow with
 * InitAndLogin or toLogin, and then reads the log, the recorded entries, the Sdk and Progress. The
 * flow advances in host frames, so a test that calls toLogin itself must step the host before it
 * looks at results. AccountPrompts.Current is shared static state, so a scripted answer is put
 * there before the login that should meet it.
 */
using Engine;
using Game.Framework.Platform;

namespace Game.Tests.Account;

public sealed class LoginFlowTests : GameTestBase
{
    [Fact]
    public void A_fresh_login_asks_for_a_name_signs_in_and_reports_the_account()
    {
        using var f = new PlatformFixture(s => s.defaultAccount = "小明");
        f.InitAndLogin();

        // The expected id is computed from the name alone. The logged UnionId, the account summary
        // and the id handed to compliance must then all agree with it.
        var id = AccountNames.UnionIdOf("小明");
        Assert.True(f.T.Logged("当前未登录，接下来开始登录。。。"));
        Assert.True(f.T.Logged("登录成功，当前用户 ID：小明"));
        Assert.True(f.T.Logged("登录成功，当前用户 UnionId (UserID)：" + id));
        var summary = f.T.Logs.Find(l => l.text.StartsWith("登录成功，当前账户的信息：", StringComparison.Ordinal)).text;
        Assert.Contains("小明", summary);
        Assert.Contains(id, summary);
        Assert.Equal(id, f.Sdk.ComplianceUser);
        Assert.Contains("StartGame", f.T.Entries);
    }

    [Fact]
    public void A_signed_in_account_goes_straight_to_compliance()
    {
        using var f = new PlatformFixture();
        f.InitAndLogin();
        // InitAndLogin has already logged one account summary. Clearing the log here makes the
        // last assertion speak of the second toLogin alone.
        f.T.Logs.Clear();
        // This prompt would answer with a different name, so a null LastRequest shows that the
        // signed-in session was used without asking.
        var prompt = new ScriptedPrompt("someone-else");
        AccountPrompts.Current = prompt;

        f.Mgr.toLogin();
        f.Host.Step(30);
        Assert.True(f.T.Logged("当前已登录，可以进入游戏！"));
        Assert.Null(prompt.LastRequest);
        Assert.False(f.T.LoggedStarting("登录成功，当前账户的信息："));
    }

    /// <summary>
    /// A null answer is a cancel, while a blank name or one holding a line break is a failed login.
    /// The logged line differs, but the end is the same: no compliance user, no StartGame and no
    /// login event in analytics.
    /// </summary>
    [Theory]
    [InlineData(null, "登录取消。。。")]
    [InlineData("   ", "登录失败。。。")]
    [InlineData("bad\nname", "登录失败。。。")]
    public void A_login_that_does_not_complete_ends_the_flow(string? answer, string logged)
    {
        using var f = new PlatformFixture();
        AccountPrompts.Current = new ScriptedPrompt(answer);
        f.InitAndLogin();
        Assert.True(f.T.Logged(logged));
        Assert.Null(f.Sdk.ComplianceUser);
        Assert.DoesNotContain("StartGame", f.T.Entries);
        // The lines are filtered by event name, so other analytics events may be present without
        // failing the test.
        Assert.Empty(f.AnalyticsLines().FindAll(l => l.GetProperty("event").GetString() == "#Data_Play_VendraLog"));
    }

    [Fact]
    public void A_platform_error_inside_the_flow_is_logged_and_swallowed()
    {
        using var f = new PlatformFixture();
        // The flow fails inside because InitializePlatformSdk was not called. The error turns into
        // an error-level log line and the task still completes successfully, which matters to
        // callers that drop the task, as other tests here do.
        var flow = f.Mgr.toLogin(); // never initialised
        f.Host.Step(5);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Contains(f.T.Logs, l => l.level == LogLevel.Error && l.text.StartsWith("登录流程出错：", StringComparison.Ordinal));
    }

    [Fact]
    public void Awaited_steps_resume_on_the_main_thread_in_later_frames()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        // Counted after initialisation, which logs lines of its own, so that a difference could
        // come from toLogin alone.
        int before = f.T.Logs.Count;
        var flow = f.Mgr.toLogin();
        Assert.False(flow.IsCompleted);
        Assert.Equal(before, f.T.Logs.Count); // nothing happened before a frame ran

        // Every continuation ran inside a frame on this thread, never on a pool thread.
        f.Host.Step(30);
        Assert.True(flow.IsCompletedSuccessfully);
        // The comparison is exact: one further thread id in the collection would fail it.
        Assert.Equal([Environment.CurrentManagedThreadId], f.T.Threads);
    }

    [Fact]
    public void The_union_id_is_stable_per_name_and_survives_restarts()
    {
        string first;
        using (var f = new PlatformFixture(s => s.defaultAccount = "玩家甲"))
        {
            f.InitAndLogin();
            first = f.Sdk.ComplianceUser!;

            // A new platform over the same folder (the next start) still has the session.
            var again = new LocalPlatform(f.Local, f.Sdk.Folder);
            // The second platform gets the same folder and client settings but no login call, so
            // the account it returns must come from what the first one stored. It is built inside
            // the using block because the fixture's host still has to step its query.
            again.Initialize(new CoreOptions { clientId = f.Settings.clientId, clientToken = f.Settings.clientToken }, []);
            var current = again.GetCurrentAccountAsync();
            f.Host.Step(2);
            var account = PlatformFixture.Done(current)!;
            Assert.Equal("玩家甲", account.name);
            Assert.Equal(first, account.unionId);
        }
        Assert.Equal(first, AccountNames.UnionIdOf("玩家甲"));
        // An id is 32 lowercase hex digits. The two checks after it show that another name, and a
        // name that merely extends the first by one character, give different ids.
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, AccountNames.UnionIdOf("玩家乙"));
        Assert.NotEqual(first, AccountNames.UnionIdOf("玩家甲甲"));
    }

    [Fact]
    public void After_logout_the_remembered_name_is_offered_and_lives_apart_from_the_saves()
    {
        // The default name differs from the one signed in with, so the later request shows which
        // wins: 阿花 is suggested after logout, not 默认名.
        using var f = new PlatformFixture(s => s.defaultAccount = "默认名");
        AccountPrompts.Current = new ScriptedPrompt("阿花");
        f.InitAndLogin();
        f.Mgr.LogoutLoginAccount();

        // A null answer cancels the second login. The prompt is there to capture the request,
        // whose suggested and remembered names are checked below.
        var prompt = new ScriptedPrompt(null);
        AccountPrompts.Current = prompt;
        f.Mgr.toLogin();
        f.Host.Step(10);
        Assert.Equal("阿花", prompt.LastRequest!.suggested);
        Assert.Equal("阿花", prompt.LastRequest.remembered);

        Assert.True(File.Exists(Path.Combine(f.DataDir, LocalPlatform.FolderName, AccountStore.FileName)));
        // GetFiles looks at the top level only, so the account file inside the platform's
        // subfolder does not count.
        Assert.Empty(Directory.GetFiles(f.DataDir)); // the save folder itself holds none of it
    }

    [Fact]
    public void An_unreadable_account_file_is_kept_aside_and_the_player_starts_logged_out()
    {
        using var f = new PlatformFixture();
        var folder = Path.Combine(f.DataDir, LocalPlatform.FolderName);
        Directory.CreateDirectory(folder);
        // The broken file has to be in place before InitAndLogin, which must then treat the player
        // as logged out and leave the content under the added ".unreadable" suffix instead of
        // failing.
        File.WriteAllText(Path.Combine(folder, AccountStore.FileName), "{not json");
        f.InitAndLogin();
        Assert.True(File.Exists(Path.Combine(folder, AccountStore.FileName + ".unreadable")));
        Assert.True(f.T.Logged("当前未登录，接下来开始登录。。。"));
    }

    /// <summary>
    /// The index picks one name within its tier. For "basic" and 3, the entries right after the
    /// tier's log line must be ClearDate, CreateBasicAccount and then Bind with that name; a blank
    /// account gets no preset, so its reset is followed directly by Bind.
    /// </summary>
    [Theory]
    [InlineData("blank", 0, "空白测试账号", new[] { "ClearDate" })]
    [InlineData("basic", 3, "初级测试账号", new[] { "ClearDate", "CreateBasicAccount" })]
    [InlineData("intermediate", 9, "中级测试账号", new[] { "ClearDate", "CreateIntermediateAccount" })]
    [InlineData("advanced", 0, "高级测试账号", new[] { "ClearDate", "CreateAdvancedAccount" })]
    public void A_test_account_resets_the_save_applies_its_preset_and_is_bound(string tier, int index, string logged, string[] calls)
    {
        var table = PlatformConfigLoader.Current.testAccounts;
        IReadOnlyList<string> names = tier switch { "blank" => table.Blank, "basic" => table.Basic, "intermediate" => table.Intermediate, _ => table.Advanced };
        var name = names[index];
        using var f = new PlatformFixture(s => s.account = name);
        f.InitAndLogin();

        // Log lines, prefixed "log:", and calls share one list, which is what lets the test check
        // their order. A missing line gives -1, which must be caught here, or the range below
        // would start at entry 0.
        int at = f.T.IndexOf("log:" + logged);
        Assert.True(at >= 0);
        // One entry more than the expected calls, for the closing Bind: a blank account takes 1 +
        // 1 = 2 entries.
        var after = f.T.Entries.GetRange(at + 1, calls.Length + 1);
        Assert.Equal([.. calls, "Bind:" + name], after);
        Assert.Equal(name, f.Progress.BoundAccountName);
    }

    [Fact]
    public void An_ordinary_account_changes_nothing_and_is_never_bound()
    {
        using var f = new PlatformFixture(s => s.account = "普通玩家");
        f.InitAndLogin();
        Assert.True(f.T.Logged("不是测试账号，不会被清除存档"));
        Assert.Null(f.Progress.BoundAccountName);
        Assert.DoesNotContain(f.T.Entries, e => e is "ClearDate" || e.StartsWith("Bind:"));
    }

    [Fact]
    public void The_bound_account_logging_in_again_changes_no_save_data()
    {
        var name = PlatformConfigLoader.Current.testAccounts.Basic[0];
        using var f = new PlatformFixture(s => s.account = name);
        // Bound before the login, so the flow meets a test account equal to the stored one and
        // skips the reset, the preset and the binding.
        f.Progress.BoundAccountName = name;
        f.InitAndLogin();
        Assert.True(f.T.Logged("当前账号与存储的账号相同，不会触发进度重置"));
        Assert.DoesNotContain(f.T.Entries, e => e is "ClearDate" || e.StartsWith("Bind:") || e.StartsWith("Create"));
    }

    [Fact]
    public void Without_the_start_up_component_a_test_account_is_not_bound()
    {
        var name = PlatformConfigLoader.Current.testAccounts.Advanced[5];
        using var f = new PlatformFixture(s => s.account = name);
        // The absence of ClearDate below shows that the missing component stops the flow before
        // the save is touched, not just before the binding.
        f.Progress.HasMain = false;
        f.InitAndLogin();
        Assert.Contains(f.T.Logs, l => l.level == LogLevel.Error && l.text.Contains("Main"));
        Assert.Null(f.Progress.BoundAccountName);
        Assert.DoesNotContain("ClearDate", f.T.Entries);
    }
}
