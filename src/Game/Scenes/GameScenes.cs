using ApplicationLifecycle;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes.Shell;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// The scenes of the game, from launch to play: the built-in "Splash" (the first scene), "AssetLoader" and
/// "Startup", and the recipes of the content scenes "MainMenu" and "Gameplay"; the built-in "StartupFailed" shows
/// a start-up that cannot go on. Hosts and tests call
/// <see cref="Register"/> on a fresh world, then load <see cref="FirstScene"/>.
/// </summary>
public static class GameScenes
{
    public const string FirstScene = SplashScene.Name;
    public const string AssetLoader = AssetLoaderScene.Name;
    public const string Startup = StartupScene.Name;
    public const string MainMenu = MainMenuScene.Name;
    public const string Gameplay = GameplayScene.Name;

    public static void Register(World world)
    {
        var assets = new ShellAssets(world);
        var clouds = CloudTransition.Template(assets);
        world.Scenes.Register(FirstScene, _ => SplashScene.Build(world, assets));
        world.Scenes.Register(AssetLoader, _ => AssetLoaderScene.Build(world, assets));
        world.Scenes.Register(Startup, _ => StartupScene.Build(world, clouds));
        world.Scenes.Register(StartupFailedScene.Name, _ => StartupFailedScene.Build(world, assets));
        world.Content.RegisterScene(MainMenu, (_, files) => MainMenuScene.Build(world, assets, files));
        // As in the menu scene, the gameplay scope is a child of the root scope.
        GameplayScene.RegisterContent(world, typeof(ApplicationController));
    }
}
