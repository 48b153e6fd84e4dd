using Engine;

namespace Game;

/// <summary>Registers the game's content and scenes with the engine.</summary>
public static class GameBoot
{
    public const string FirstScene = "LoginScene";
    public const string Title = "萌兽小队";

    private static bool contentRegistered;

    /// <summary>Registers templates, atlases and the rich-text sprite sheet (idempotent).</summary>
    public static void RegisterContent()
    {
        if (!contentRegistered)
        {
            contentRegistered = true;
            // Painting overlaps the rest of start-up; the text sheet below is the first to join it.
            Content.Sprites.SpriteContent.StartPainting();
            Content.Sprites.SpriteContent.RegisterAll();
            Content.UiRootTemplates.Register();
            Content.AudioTemplates.Register();
            Content.Audio.Synth.SoundLibrary.Register();
            Content.Models.ContentModels.RegisterAll();
            Content.Ground.GroundCatalog.Register();
            Exploration.ExplorationHooks.Wire();
            Framework.FrameworkHooks.Wire();
            Content.Ui.Panels.ScreenPanelTemplates.RegisterAll();
            Content.Ui.Panels.HomeScreenTemplates.Register();
            Content.Ui.Panels.TileTemplates.Register();
            Content.Ui.Panels.LevelScreenTemplates.Register();
            Content.Ui.Panels.CollectionScreenTemplates.Register();
            Cultivation.HomeScreenHooks.Wire();
            Content.Ui.Panels.BattleScreenTemplates.Register();
            BattleUi.BattleUiHooks.Wire();
        }
        // Hook registrations are static state too (tests may clear them); each owner re-adds its own.
        Units.HeroTemplates.Register();
        Units.MonsterTemplates.Register();
        // The sheet is static engine state that tests may clear; refill it when empty.
        if (!TextSpriteSheet.Contains(2))
            foreach (var (index, sprite) in Content.Sprites.SpriteContent.TextSprites) TextSpriteSheet.Register(index, sprite);
    }

    public static void RegisterScenes()
    {
        RegisterContent();
        if (!SceneRegistry.IsRegistered(Content.Scenes.GalleryScene.Name)) Content.Scenes.GalleryScene.Register();
        if (!SceneRegistry.IsRegistered(Content.Scenes.StressScene.Name)) Content.Scenes.StressScene.Register();
        if (!SceneRegistry.IsRegistered("Empty")) SceneRegistry.Register("Empty", () => { });
        if (!SceneRegistry.IsRegistered(Content.Scenes.CultivationScenes.Meadow)) Content.Scenes.CultivationScenes.Register();
        if (!SceneRegistry.IsRegistered(FirstScene)) Content.Scenes.LoginScene.Register();
        if (!SceneRegistry.IsRegistered(Content.Scenes.BattleScene.Name)) Content.Scenes.BattleScene.Register();
        if (!SceneRegistry.IsRegistered(Content.Scenes.BattleSceneDev.Name)) Content.Scenes.BattleSceneDev.Register();
    }
}
