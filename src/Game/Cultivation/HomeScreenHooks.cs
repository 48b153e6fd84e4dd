using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Cultivation;

/// <summary>Connects the other screens' hooks to the home screen, the bottom bar, the scene manager and the shop.</summary>
public static class HomeScreenHooks
{
    /// <summary>Sets the hooks that are still empty (a test may have set its own).</summary>
    public static void Wire()
    {
        ScreenLinks.RefreshHome ??= () => UIMgr.Instance.GetPanel<HomePanel>(h => h.ChangeInfo());
        ScreenLinks.ShowHomeCourses ??= () => UIMgr.Instance.GetPanel<HomePanel>(h => h.GetCourse());
        ScreenLinks.HideHome ??= () => UIMgr.Instance.HidePanel<HomePanel>();
        ScreenLinks.HideBottomBar ??= () => UIMgr.Instance.HidePanel<CultivateBotPanel>();
        ScreenLinks.CloseBottomBarSubPanels ??= () => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.HideAllPanel();
            bar.SetHomeButtonInteractable(false);
        });
        ScreenLinks.ShowBottomBarAfterLogin ??= () => UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
        ScreenLinks.InitCultivateScene ??= () => _ = CultivateSceneMgr.Instance.InitInfo();
        ScreenLinks.ClearCultivateScene ??= () => CultivateSceneMgr.Instance.ClearInfo();
        ScreenLinks.BuyInShop ??= ShopPanel.GrantPurchase;
        // Dialogs close on the back key in every scene, the login screen included.
        BackKey.Install();
        Game.Framework.Platform.WebOpener.OpenFailed ??= TipPanel.ShowPageAddress;
    }
}
