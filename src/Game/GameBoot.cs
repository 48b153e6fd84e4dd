using Engine;

namespace Game;

/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameBoot
{
    public const string FirstScene = "LoginScene";
    public const string Title = "萌兽小队";

    public static void RegisterScenes()
    {
        if (!SceneRegistry.IsRegistered(Content.Scenes.GalleryScene.Name)) Content.Scenes.GalleryScene.Register();
        if (!SceneRegistry.IsRegistered("Empty")) SceneRegistry.Register("Empty", () => { });
        if (!SceneRegistry.IsRegistered(FirstScene)) SceneRegistry.Register(FirstScene, () => { new GameObject("Main").AddComponent<Data.Main>(); });
    }
}
