using Engine;

namespace Game.Account;

/// <summary>
/// The screens the platform services act on. The panel manager's side implements it; until
/// it is connected, <see cref="UnwiredPlatformScreens"/> logs what would have happened.
/// </summary>
public interface IPlatformScreens
{
    /// <summary>Calls the login panel's StartGame if the panel exists; false when it does not.</summary>
    bool StartGameFromLoginPanel();
    /// <summary>Background music and sound-effect volume to 0.</summary>
    void SilenceAudio();
    void HideBattleScreen();
    /// <summary>On the cultivation bottom bar: hide all its sub-panels and disable its home button.</summary>
    void CloseBottomBarSubPanels();
    /// <summary>Hide the home, joystick, bottom-bar and settings panels.</summary>
    void HideHomeScreens();
    void ShowLoginPanelOnSystemLayer();
    /// <summary>Show the tip panel on the System layer in its time-over form.</summary>
    void ShowPlayTimeOver();
    /// <summary>Grant a paid purchase through the shop panel's buy operation; false when the panel does not exist.</summary>
    bool BuyInShop(int amount);
    /// <summary>Show a platform notice to the player (a message box above everything).</summary>
    void ShowNotice(string info, string title) { }
}

/// <summary>The start-up component's save resets and test presets.</summary>
public interface IStartupPresets
{
    void ClearDate();
    void CreateBasicAccount();
    void CreateIntermediateAccount();
    void CreateAdvancedAccount();
}

/// <summary>The binding between the save and the platform account.</summary>
public interface IAccountProgress
{
    /// <summary>playerData.platformAccountName.</summary>
    string? BoundAccountName { get; }
    /// <summary>Stores the name in playerData.platformAccountName and saves PlayerData.</summary>
    void BindAccount(string name);
    /// <summary>The start-up component on the scene object named "Main", if present.</summary>
    IStartupPresets? FindStartup();
}

public sealed class UnwiredPlatformScreens : IPlatformScreens
{
    private static void Note(string what) => Log.Info("（界面尚未接入平台服务）" + what);

    public bool StartGameFromLoginPanel() { Note("进入游戏"); return false; }
    public void SilenceAudio() => Note("静音");
    public void HideBattleScreen() => Note("隐藏战斗界面");
    public void CloseBottomBarSubPanels() => Note("关闭底栏子面板");
    public void HideHomeScreens() => Note("隐藏主页面板");
    public void ShowLoginPanelOnSystemLayer() => Note("显示登录面板");
    public void ShowPlayTimeOver() => Note("显示健康游戏提示");
    public bool BuyInShop(int amount) { Note("商店发放购买 " + amount); return false; }
}

public sealed class UnwiredAccountProgress : IAccountProgress
{
    public string? BoundAccountName => null;
    public void BindAccount(string name) => Log.Info("（存档尚未接入平台服务）绑定账号");
    public IStartupPresets? FindStartup() => null;
}
