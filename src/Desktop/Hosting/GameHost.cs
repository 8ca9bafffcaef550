using System.Diagnostics;
using Raylib_cs;
using RoomBattle.Desktop.Drawing;
using RoomBattle.Desktop.Input;
using RoomBattle.Engine.Input;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;

namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// Runs one world in the window: each frame reads the window's input into the devices, steps the world by
/// the time that passed and draws it. Tests and the screenshot switch drive the same frames with fixed steps.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly Window _window;
    private readonly WindowInput _windowInput;
    private readonly FramePainter _painter;

    private GameHost(World world, Window window)
    {
        World = world;
        _window = window;
        _windowInput = new WindowInput(world.Input);
        _painter = new FramePainter();
        world.Screen.SetSize(window.Width, window.Height);
        world.Rendering.Preparer = _painter.Preparer;
        // The panels measure text with the font they are drawn in.
        world.UserInterface.TextMeasurer = _painter.Text;
    }

    public World World { get; }

    /// <summary>The world's input service, whose pointer and keyboard the window feeds.</summary>
    public InputService Input => World.Input;

    /// <summary>Draws the debug lines and colliders over the world; F3 toggles it.</summary>
    public bool DebugView { get; set; }

    /// <summary>False: the window's own mouse and keyboard are ignored and only reports made in code count.</summary>
    public bool ReadsWindowInput { get; set; } = true;

    /// <summary>
    /// Opens the window for <paramref name="world"/>; null when there is no display or no GL. A size larger
    /// than the GL driver draws closes the window again and throws an <see cref="ArgumentException"/>.
    /// </summary>
    public static GameHost? TryOpen(World world, HostOptions options)
    {
        if (!Display.IsAvailable()) return null;
        var window = Window.TryOpen(options.Width, options.Height, options.Title);
        if (window is null) return null;
        if (GlLimits.MaxViewport() is { } most && (options.Width > most.Width || options.Height > most.Height))
        {
            window.Dispose();
            throw new ArgumentException($"--size: this display's GL draws at most {most.Width}x{most.Height}, got {options.Width}x{options.Height}");
        }
        return new GameHost(world, window) { DebugView = options.DebugView };
    }

    /// <summary>Real time until the window closes, at most 60 frames a second.</summary>
    public void Run()
    {
        Raylib.SetTargetFPS(60);
        var last = Stopwatch.GetTimestamp();
        while (!_window.CloseRequested)
        {
            var now = Stopwatch.GetTimestamp();
            Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
            Draw();
        }
    }

    /// <summary>Feeds the input that arrived since the last frame and steps the world.</summary>
    public void Step(float seconds)
    {
        if (Raylib.IsWindowResized()) World.Screen.SetSize(Math.Max(1, _window.Width), Math.Max(1, _window.Height));
        if (ReadsWindowInput)
        {
            _windowInput.Poll(_window.Height);
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) DebugView = !DebugView;
        }
        World.Step(seconds);
    }

    /// <summary>Draws the world as it stands and shows it.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        _painter.Paint(World, DebugView);
        Raylib.EndDrawing();
    }

    /// <summary>Draws like <see cref="Draw"/> and reads the finished frame back before it is shown.</summary>
    public ScreenImage DrawAndCapture()
    {
        Raylib.BeginDrawing();
        _painter.Paint(World, DebugView);
        Rlgl.DrawRenderBatchActive();
        var image = ScreenImage.ReadScreen();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>What the last camera that drew into <paramref name="texture"/> left there; null before any did.</summary>
    public ScreenImage? ReadTexture(RenderTexture texture) =>
        _painter.Targets.TryGet(texture, out var image) ? ScreenImage.ReadTexture(image) : null;

    public void Dispose()
    {
        if (World.Rendering.Preparer == _painter.Preparer) World.Rendering.Preparer = null;
        _painter.Dispose();
        _window.Dispose();
    }
}
