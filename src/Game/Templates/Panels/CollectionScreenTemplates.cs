namespace Game.Templates.Panels;

/// <summary>The collection screens' panel templates in the "ui" pack: collection, card upgrade and deck editor.</summary>
public static class CollectionScreenTemplates
{
    public static void Register()
    {
        CollectPanelTemplate.Register();
        CollectUpPanelTemplate.Register();
        SetDeckPanelTemplate.Register();
    }
}
