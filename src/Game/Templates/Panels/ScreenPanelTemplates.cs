namespace Game.Templates.Panels;

/// <summary>Registers the templates of the login, loading, tip, settings and sign-in panels and the platform's login dialog in the "ui" pack.</summary>
public static class ScreenPanelTemplates
{
    public static void RegisterAll()
    {
        TipPanelTemplate.Register();
        TipLongPanelTemplate.Register();
        TipStatPanelTemplate.Register();
        SetPanelTemplate.Register();
        SignPanelTemplate.Register();
        LoginPanelTemplate.Register();
        PrivacyPanelTemplate.Register();
        LoadingPanelTemplate.Register();
        PlatformLoginDialogTemplate.Register();
    }
}
