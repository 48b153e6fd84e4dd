using Engine;
using Game.Content.Audio.Synth;
using Game.Content.Models;
using Game.Content.Sprites;
using Game.Exploration;
using Game.Framework;
using Game.Framework.Audio;
using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;
using Game.Templates.Ground;
using Game.Templates.Panels;
using Game.Templates.Scenes;
using Game.Units;

namespace Game;

/// <summary>Registers the game's content and scenes with the engine.</summary>
public static class GameBoot
{
    public const string FirstScene = "LoginScene";
    public const string Title = "萌兽小队";

    private static bool contentRegistered;

    /// <summary>
    /// A windowed start paints only the login screen's atlases with the content; the others wait
    /// for <see cref="SpriteContent.StartPainting()"/> once the login panel takes input (or are
    /// painted on first use).
    /// </summary>
    public static bool PaintLoginAtlasesFirst { get; set; }

    /// <summary>Registers templates, atlases and the rich-text sprite sheet (idempotent).</summary>
    public static void RegisterContent()
    {
        if (!contentRegistered)
        {
            contentRegistered = true;
            // Painting overlaps the rest of start-up; the text sheet below is the first to join it.
            SpriteContent.StartPainting(PaintLoginAtlasesFirst ? SpriteNames.LoginAtlasPaths : SpriteNames.AtlasPaths);
            SpriteContent.RegisterAll();
            UiRootTemplates.Register();
            AudioTemplates.Register();
            SoundLibrary.Register();
            ContentModels.RegisterAll();
            GroundCatalog.Register();
            ExplorationHooks.Wire();
            FrameworkHooks.Wire();
            Templates.Panels.ScreenPanelTemplates.RegisterAll();
            Templates.Panels.HomeScreenTemplates.Register();
            Templates.Panels.TileTemplates.Register();
            Templates.Panels.LevelScreenTemplates.Register();
            Templates.Panels.CollectionScreenTemplates.Register();
            // Dialogs close on the back key in every scene, the login screen included.
            BackKey.Install();
            WebOpener.OpenFailed ??= TipPanel.ShowPageAddress;
            Templates.Panels.BattleScreenTemplates.Register();
            Templates.Panels.DesktopSetPanelTemplate.Register();
            DesktopHooks.Wire();
        }
        // Hook registrations are static state too (tests may clear them); each owner re-adds its own.
        HeroTemplates.Register();
        MonsterTemplates.Register();
        // The sheet is static engine state that tests may clear; refill it when empty.
        if (!TextSpriteSheet.Contains(2))
            foreach (var (index, sprite) in SpriteContent.TextSprites) TextSpriteSheet.Register(index, sprite);
    }

    public static void RegisterScenes()
    {
        RegisterContent();
        if (!SceneRegistry.IsRegistered(Templates.Scenes.GalleryScene.Name)) Templates.Scenes.GalleryScene.Register();
        if (!SceneRegistry.IsRegistered(Templates.Scenes.StressScene.Name)) Templates.Scenes.StressScene.Register();
        if (!SceneRegistry.IsRegistered("Empty")) SceneRegistry.Register("Empty", () => { });
        if (!SceneRegistry.IsRegistered(Templates.Scenes.CultivationScenes.Meadow)) Templates.Scenes.CultivationScenes.Register();
        if (!SceneRegistry.IsRegistered(FirstScene)) Templates.Scenes.LoginScene.Register();
        if (!SceneRegistry.IsRegistered(Templates.Scenes.BattleScene.Name)) Templates.Scenes.BattleScene.Register();
        if (!SceneRegistry.IsRegistered(Templates.Scenes.BattleSceneDev.Name)) Templates.Scenes.BattleSceneDev.Register();
    }
}
