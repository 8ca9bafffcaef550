/*
 * Follows the splash scene from its first frame to the download screen. ShellRun records the frame
 * of each scene load, and the difference between two of them gives the length of the wait.
 */
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Tests.Scenes;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.AppTemplate.Splash;

public class SplashControllerTests
{
    [Fact]
    public void Splash_shows_the_name_under_a_painted_logo_for_two_seconds_then_the_download_screen()
    {
        using var shell = new ShellWorld();
        using var world = shell.World($"http://127.0.0.1:{LoopbackStore.FreePort()}/");
        var run = new ShellRun(world);
        world.Scenes.Load(GameScenes.FirstScene);
        run.Frame();

        var root = world.FindFirst<SplashController>()!.GetComponent<UserInterfaceDocument>()!.RootElement;
        Assert.Equal("RoomBattle", root.Find<Label>("title")!.Text);
        // Only the presence of paint commands is checked, so the drawing of the logo can change
        // freely.
        Assert.NotEmpty(root.Find("logo")!.PaintCommands);
        run.UntilScene(GameScenes.AssetLoader);

        // Loaded on frame 1; the wait ends in the update step of the frame that reaches 2 s, the load applies at the next.
        var frames = run.Load(GameScenes.AssetLoader).Frame - run.Load(GameScenes.FirstScene).Frame;
        // Two seconds at 60 frames each make 120, with one frame of slack for the scene change.
        Assert.InRange(frames, 120, 121);
        Assert.Null(world.FindFirst<SplashController>());
    }
}
