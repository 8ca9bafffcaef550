using AppTemplate.UI;
using AppTemplate.UIParticle;
using ApplicationLifecycle;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Game.Scenes.Shell;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// The scenes of the game, from launch to play: the built-in "Splash" (the first scene), "AssetLoader" and
/// "Startup", and the recipes of the content scenes "MainMenu" and "Gameplay"; beside them the built-in
/// "StartupFailed", shown over everything when the chain cannot go on, and the "Controls" screen, which the
/// chain never loads. Hosts and tests call <see cref="Register"/> on a fresh world, then load
/// <see cref="FirstScene"/>. It also gives every document of the world the game's custom tags.
/// </summary>
public static class GameScenes
{
    public const string FirstScene = SplashScene.Name;
    public const string AssetLoader = AssetLoaderScene.Name;
    public const string Startup = StartupScene.Name;
    public const string MainMenu = MainMenuScene.Name;
    public const string Gameplay = GameplayScene.Name;
    public const string Controls = ControlsScene.Name;

    public static void Register(World world)
    {
        RegisterElements(world.UserInterface.Factories);
        var assets = new ShellAssets(world);
        var clouds = CloudTransition.Template(assets);
        world.Scenes.Register(FirstScene, _ => SplashScene.Build(world, assets));
        world.Scenes.Register(AssetLoader, _ => AssetLoaderScene.Build(world, assets));
        world.Scenes.Register(Startup, _ => StartupScene.Build(world, clouds));
        world.Scenes.Register(StartupFailedScene.Name, _ => StartupFailedScene.Build(world, assets));
        world.Content.RegisterScene(MainMenu, (_, files) => MainMenuScene.Build(world, assets, files));
        // As in the menu scene, the gameplay scope is a child of the root scope.
        GameplayScene.RegisterContent(world, typeof(ApplicationController));
        world.Scenes.Register(Controls, _ => ControlsScene.Build(world, assets));
    }

    /// <summary>The custom elements that documents create by their markup tags.</summary>
    private static void RegisterElements(ElementFactoryRegistry factories)
    {
        AspectRatioElement.Register(factories);
        RadialProgress.Register(factories);
        SlideToggle.Register(factories);
        UIParticleElement.Register(factories);
    }
}
