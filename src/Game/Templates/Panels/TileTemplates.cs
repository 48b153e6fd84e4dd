namespace Game.Templates.Panels;

/// <summary>Registers the list tile templates and the role screens in the "ui" pack.</summary>
public static class TileTemplates
{
    public static void Register()
    {
        CollectItemTemplate.Register();
        BattleShopItemTemplate.Register();
        AwardItemTemplate.Register();
        RoleAllPanelTemplate.Register();
        RoleUpPanelTemplate.Register();
        RolePotentialPanelTemplate.Register();
    }
}
