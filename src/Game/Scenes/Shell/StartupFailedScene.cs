using AppTemplate.AssetLoader;
using ApplicationLifecycle;
using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>
/// The built-in scene over everything when the start-up chain cannot go on: the failure in the player's words and
/// the log's, with a button to try again. It is loaded over what is on screen and goes with the retry's load.
/// </summary>
internal static class StartupFailedScene
{
    public const string Name = StartupFailure.SceneName;

    public static void Build(World world, ShellAssets assets)
    {
        var failure = world.Service<StartupFailure>();
        var screen = world.CreateObject("Startup Failed");
        var document = assets.AddDocument(screen, "startupfailed", assets.Failure);
        SplashLogo.PaintInto(document.RootElement, "failure-logo");
        screen.AddComponent<StartupFailureScreen>(s =>
        {
            s.summary = failure.Summary;
            s.detail = failure.Detail;
        });
    }
}
