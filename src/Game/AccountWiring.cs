using Game.Account;
using Game.Framework;
using Game.Framework.Data;
using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;

namespace Game;

/// <summary>
/// Connects the start-up component and the platform services to the screens. Run by the login
/// scene before its start-up component is created.
/// </summary>
public static class AccountWiring
{
    public static void Install()
    {
        FrameworkHooks.Wire();
        // Built at once with the scene, so the first frame already shows it and takes input.
        DataHooks.ShowLoginPanel = () => UIMgr.Instance.ShowPanel<LoginPanel>(E_UILayer.Middle, isSync: true);
        DataHooks.ShowTopTip = (info, title) => UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.Top, p => p.ChangeInfo(info, title));

        if (AccountPrompts.Current is not DialogAccountPrompt) AccountPrompts.Current = new DialogAccountPrompt();

        var platform = PlatformServicesMgr.Instance;
        if (platform.Screens is not GameScreens) platform.Screens = new GameScreens();
        if (platform.Progress is not GameAccountProgress) platform.Progress = new GameAccountProgress();
    }
}
