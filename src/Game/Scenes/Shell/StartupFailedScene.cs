using System.Net.Http;
using System.Net.Sockets;
using AppTemplate.AssetLoader;
using ApplicationLifecycle;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;
using RoomBattle.Game.Scenes.Floor;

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
            s.summary = Explain(failure.Error);
            s.detail = failure.Detail;
        });
    }

    /// <summary>The player's sentence: the store out of reach, content that came but is broken, or content that could not be had.</summary>
    public static string Explain(Exception? error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is HttpRequestException or SocketException or TimeoutException)
                return "The game could not reach its content server. Check your connection, then try again.";
            if (e is FloorDataException or MarkupException or StyleSheetException or ActionFileException)
                return "Part of the game's downloaded content is broken.";
        }
        return "The game could not get its content, or what came was damaged.";
    }
}
