namespace Game.Templates.Panels;

/// <summary>The level list and the exploration selection in the "ui" pack.</summary>
public static class LevelScreenTemplates
{
    public static void Register()
    {
        AllDifficultyPanelTemplate.Register();
        ChangeBattlePanelTemplate.Register();
    }
}
