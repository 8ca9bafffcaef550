using RoomBattle.Desktop.Hosting;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Tests.Window;

internal static class Windowed
{
    /// <summary>A session on the real window, or a skip when this machine has no display.</summary>
    public static ScreenshotSession Open(HostOptions? options = null, Action<World>? configureWorld = null)
    {
        Skip.IfNot(Display.IsAvailable(), Display.MissingMessage);
        var session = ScreenshotSession.TryOpen(options, configureWorld);
        Skip.If(session is null, Display.MissingMessage);
        return session!;
    }

    /// <summary>A session showing the window's demo scene after <paramref name="frames"/> frames.</summary>
    public static ScreenshotSession OpenDemo(int frames)
    {
        var session = Open();
        session.Load(Demo.DemoScene.Name);
        session.Step(frames);
        return session;
    }
}
