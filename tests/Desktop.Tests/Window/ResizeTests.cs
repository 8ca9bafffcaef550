/*
 * Resizes the demo's window and checks that the new size reaches the world's screen, the captured
 * image and the panel scale.
 */
using Raylib_cs;
using RoomBattle.Engine.UI;

namespace RoomBattle.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ResizeTests
{
    [SkippableFact]
    public void Resizing_the_window_changes_the_screen_the_world_and_its_panels_report()
    {
        using var session = Windowed.OpenDemo(2);
        var resized = 0;
        session.World.Screen.Resized += () => resized++;

        Raylib.SetWindowSize(400, 700);
        session.Step(3);

        Assert.Equal((400, 700), (session.World.Screen.Width, session.World.Screen.Height));
        // The handler was attached before the size change, and three frames have passed since, so
        // a repeated notification would show up here as well.
        Assert.Equal(1, resized);
        var image = session.Capture();
        Assert.Equal((400, 700), (image.Width, image.Height));
        // The demo's panel keeps its reference width: 1080 panel pixels across 400 screen pixels.
        Assert.Equal(400f / 1080f, session.World.UserInterface.Panels[0].Scale, 3);
    }
}
