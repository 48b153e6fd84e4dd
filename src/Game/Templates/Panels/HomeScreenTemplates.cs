namespace Game.Templates.Panels;

/// <summary>The home stretch's panel templates in the "ui" pack: bottom bar, home screen, confirmation dialog, shop and star exchange with its result list.</summary>
public static class HomeScreenTemplates
{
    public static void Register()
    {
        CultivateBotPanelTemplate.Register();
        HomePanelTemplate.Register();
        BuyConfirmPanelTemplate.Register();
        ShopPanelTemplate.Register();
        StarDealPanelTemplate.Register();
        TipRolePanelTemplate.Register();
    }
}
