namespace Game.Screens;

/// <summary>
/// Screens owned by other parts of the game, reached through hooks their owners set once those
/// screens exist (home screen, bottom bar, cultivation scene, battle screens, shop). An unset
/// hook is skipped: the screen it stands for is not part of the game yet.
/// </summary>
public static class ScreenLinks
{
    /// <summary>HomePanel.ChangeInfo, if the home screen exists.</summary>
    public static Action? RefreshHome;

    /// <summary>HomePanel.GetCourse (the guide pointers), if the home screen exists.</summary>
    public static Action? ShowHomeCourses;

    /// <summary>Hide the home screen.</summary>
    public static Action? HideHome;

    /// <summary>Hide the cultivation bottom bar (CultivateBotPanel).</summary>
    public static Action? HideBottomBar;

    /// <summary>CultivateBotPanel.HideAllPanel, then disable the bar's home button.</summary>
    public static Action? CloseBottomBarSubPanels;

    /// <summary>Hide the battle HUD (BattlePanel).</summary>
    public static Action? HideBattleScreen;

    /// <summary>Hide the virtual joystick (JoystickPanel).</summary>
    public static Action? HideJoystick;

    /// <summary>After the cultivation scene loaded at login: show the bottom bar on the Top layer.</summary>
    public static Action? ShowBottomBarAfterLogin;

    /// <summary>CultivateSceneMgr.InitInfo.</summary>
    public static Action? InitCultivateScene;

    /// <summary>CultivateSceneMgr.ClearInfo.</summary>
    public static Action? ClearCultivateScene;

    /// <summary>Empty BattleSceneMgr.roleObjList.</summary>
    public static Action? ClearBattleRoles;

    /// <summary>ShopPanel's buy operation for a paid purchase; false when the shop does not exist.</summary>
    public static Func<int, bool>? BuyInShop;
}
