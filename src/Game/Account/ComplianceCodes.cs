namespace Game.Account;

/// <summary>Compliance result codes and the text logged for each.</summary>
public static class ComplianceCodes
{
    public const int Passed = 500;
    public const int Exited = 1000;
    public const int SwitchAccount = 1001;
    public const int TimeLimited = 1030;
    public const int NoTimeLeft = 1050;
    public const int AgeLimited = 1100;
    public const int RequestFailed = 1200;
    public const int RealNameClosed = 9002;

    /// <summary>What the player reads when the current hours are closed to them (code 1030).</summary>
    public const string TimeLimitedNotice = "<size=60>当前时段无法进行游戏</size><br><br>未成年人仅可在规定时段游戏，请退出游戏或切换账号。";
    public const string NoticeTitle = "健康游戏提示";
    /// <summary>What the player reads when the payment limit refuses a purchase.</summary>
    public const string PaymentRefusedNotice = "<size=60>充值受到限制</size><br><br>本次支付未完成，未成年人充值需符合防沉迷规定。";

    /// <summary>The logged meaning of a listed code, or null for any other code.</summary>
    public static string? TextOf(int code) => code switch
    {
        Passed => "玩家未受到限制，正常进入游戏",
        Exited => "退出防沉迷认证及检查，当开发者调用 Exit 接口时或用户认证信息无效时触发，游戏应返回到登录页",
        SwitchAccount => "用户点击切换账号，游戏应返回到登录页",
        TimeLimited => "用户当前时间无法进行游戏，此时用户只能退出游戏或切换账号",
        NoTimeLeft => "用户无可玩时长，此时用户只能退出游戏或切换账号",
        AgeLimited => "当前用户因触发应用设置的年龄限制无法进入游戏",
        RequestFailed => "数据请求失败，游戏需检查当前设置的应用信息是否正确及判断当前网络连接是否正常",
        RealNameClosed => "实名过程中点击了关闭实名窗，游戏可重新开始防沉迷认证",
        _ => null,
    };
}
