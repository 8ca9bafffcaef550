/*
 * Turns the command line into one run and its exit code: help, documentation pictures, a played
 * window or a screenshot. Arguments are checked before the display, so help and usage errors work
 * without one. For play and screenshots the world is set up first, then the window opens around
 * it, and only then is the chosen scene loaded.
 */
using RoomBattle.Desktop.Demo;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Core;

namespace RoomBattle.Desktop.Hosting;

/// <summary>The command line: play in the window, or step fixed frames and save a screenshot.</summary>
public static class DesktopApp
{
    /// <summary>
    /// Exit code for bad arguments, a scene that cannot be chosen, a size beyond what GL draws, and
    /// --docs without a game.
    /// </summary>
    public const int UsageExitCode = 64;

    /// <summary>Runs the game; <paramref name="configureWorld"/> is where the game registers its scenes.</summary>
    public static int Run(string[] args, Action<World>? configureWorld = null)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            OutputPaths.Check(options);
        }
        catch (ArgumentException failure)
        {
            Console.Error.WriteLine(failure.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Help);
            return 0;
        }
        if (!Display.IsAvailable()) return NoDisplay();
        if (options.DocsFolder is not null) return Pictures(options.DocsFolder, configureWorld);

        var screenshot = options.ScreenshotPath is not null;
        // Screenshots repeat: a fixed seed and fixed steps give the same picture every time.
        using var world = new World(new WorldOptions { Seed = screenshot ? 1 : null });
        // Attached before the game registers its scenes, so lines logged while it does are shown.
        ConsoleLog.Attach(world.Log);
        configureWorld?.Invoke(world);
        DemoScenes.Register(world);
        string scene;
        try
        {
            // Runs after both the game and the demos have registered, so either can supply the
            // scene.
            scene = StartScene.Choose(world.Scenes, options.Scene);
        }
        catch (ArgumentException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return UsageExitCode;
        }

        GameHost? opened;
        try
        {
            // Null means no display or no GL; a size too large for the driver throws instead.
            opened = GameHost.TryOpen(world, options);
        }
        catch (ArgumentException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return UsageExitCode;
        }
        // Declared after the world and so disposed before it, which matters because the host's
        // Dispose still reads the world's rendering.
        using var host = opened;
        if (host is null) return NoDisplay();
        // Loading waits for the host, whose constructor gives the world its screen size, preparer
        // and text measurer.
        world.Scenes.Load(scene);
        if (!screenshot)
        {
            host.Run();
            return 0;
        }
        // Keeps the real mouse and keyboard, F3 included, from changing the picture.
        host.ReadsWindowInput = false;
        // The first frames build the scene and fill the caches; the rest show the steady frame time.
        var warmUp = Math.Min(10, options.Frames / 2);
        var stats = new FrameStats();
        // Starts at 1 because the captured frame below is the last of the count, left untimed so
        // reading it back does not skew the figures. With 100 frames the warm-up is 10 and frames
        // 11 to 99 are timed; with 1 the loop is skipped and no timing is printed.
        for (var i = 1; i < options.Frames; i++)
        {
            if (i > warmUp) stats.Begin();
            host.Step(world.StepSeconds);
            host.Draw();
            if (i > warmUp) stats.End();
        }
        host.Step(world.StepSeconds);
        host.DrawAndCapture().SavePng(options.ScreenshotPath!);
        Console.WriteLine($"saved {options.ScreenshotPath} ({host.World.Screen.Width} x {host.World.Screen.Height}, {options.Frames} frames of {scene})");
        if (stats.Frames > 0) Console.WriteLine($"frame time over the last {stats}");
        return StartupOutcome.Report(world, Console.Error);
    }

    /// <summary>
    /// Run has already found a display. A startup failure becomes an exit code here; other
    /// exceptions pass through.
    /// </summary>
    private static int Pictures(string folder, Action<World>? configureWorld)
    {
        if (configureWorld is null)
        {
            Console.Error.WriteLine("--docs: no game is plugged into this host");
            return UsageExitCode;
        }
        try
        {
            ReadmePictures.Make(folder, configureWorld, Console.Out);
        }
        catch (StartupFailedException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return StartupOutcome.FailedExitCode;
        }
        return 0;
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine(Display.MissingMessage);
        return Display.MissingExitCode;
    }
}
