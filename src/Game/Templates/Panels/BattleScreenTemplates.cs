namespace Game.Templates.Panels;

/// <summary>The exploration's HUD, result screen, retreat dialog and stick in the "ui" pack.</summary>
public static class BattleScreenTemplates
{
    public static void Register()
    {
        BattlePanelTemplate.Register();
        BattleOverPanelTemplate.Register();
        BattleReturnPanelTemplate.Register();
        JoystickPanelTemplate.Register();
        BattleCaptionPanelTemplate.Register();
    }
}
