using Engine;
using Game.Account;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The game's one message box. Callers show it and then call <see cref="ChangeInfo"/>; the
/// platform services turn it into the end-of-play-time notice, whose close ends the game.
/// </summary>
public class TipPanel : BasePanel
{
    public const string DefaultTitle = "提示面板";
    public const string EndTimeInfo = "您当前为未成年账号，您今天的游戏时间已结束，请点击确定退出游戏";
    public const string EndTimeTitle = "健康游戏提示";
    public const string PageFailedInfo = "<size=50>无法打开浏览器，请手动打开以下网址：</size><br><br><size=34>";

    public TextLabel? txtInfo;
    public TextLabel? txtTitle;
    public bool isEndTime;

    public override void ShowMe() { }

    public override void HideMe() { }

    public virtual void ChangeInfo(string info, string title)
    {
        isEndTime = false;
        SetTexts(info, title);
    }

    /// <summary>The end-of-play-time notice: closing it logs out and quits.</summary>
    public void EndTime()
    {
        isEndTime = true;
        SetTexts(EndTimeInfo, EndTimeTitle);
    }

    private void SetTexts(string info, string title)
    {
        txtInfo = GetControl<TextLabel>("txtInfo");
        txtTitle = GetControl<TextLabel>("txtTitle");
        if (txtInfo != null) txtInfo.text = info;
        if (txtTitle != null) txtTitle.text = title;
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is not ("btnQuit" or "btnQuitBk")) return;
        if (isEndTime)
        {
            var platform = PlatformServicesMgr.Instance;
            platform.LogoutLoginAccount();
            platform.ExitRegisterCompliance();
            Application.Quit();
            return;
        }
        UiSounds.Press();
        UIMgr.Instance.HidePanel<TipPanel>();
    }

    /// <summary>A web page that could not be opened: its address, for the player to open by hand.</summary>
    public static void ShowPageAddress(string address) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.ChangeInfo(PageFailedInfo + address, DefaultTitle));

    /// <summary>Shows a message on the Top layer.</summary>
    public static void Show(string info, string title = DefaultTitle) =>
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.Top, p => p.ChangeInfo(info, title));
}
