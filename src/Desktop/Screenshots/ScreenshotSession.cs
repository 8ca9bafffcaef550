using System.Numerics;
using RoomBattle.Desktop.Demo;
using RoomBattle.Desktop.Hosting;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Screenshots;

/// <summary>
/// The real window in-process, driven frame by frame with fixed steps and synthetic input, for tests and for
/// the pictures in docs/. One session at a time per process, used on the thread that opened it.
/// </summary>
public sealed class ScreenshotSession : IDisposable
{
    private readonly GameHost _host;

    private ScreenshotSession(GameHost host) => _host = host;

    public World World => _host.World;
    /// <summary>The world's input service: report synthetic pointer and key events to its devices.</summary>
    public InputService Input => _host.Input;

    public bool DebugView
    {
        get => _host.DebugView;
        set => _host.DebugView = value;
    }

    /// <summary>
    /// Opens the window on a fresh world with a fixed step and seed; <paramref name="configureWorld"/> registers
    /// scenes as the game does. Null when this machine has no display.
    /// </summary>
    public static ScreenshotSession? TryOpen(HostOptions? options = null, Action<World>? configureWorld = null)
    {
        options ??= new HostOptions();
        if (!Display.IsAvailable()) return null;
        var world = new World(new WorldOptions { StepSeconds = 1f / 60f, Seed = 1 });
        configureWorld?.Invoke(world);
        DemoScenes.Register(world);
        GameHost? host;
        try
        {
            host = GameHost.TryOpen(world, options);
        }
        catch
        {
            world.Dispose();
            throw;
        }
        if (host is null)
        {
            world.Dispose();
            return null;
        }
        host.ReadsWindowInput = false;
        return new ScreenshotSession(host);
    }

    /// <summary>False by default: only reports made in code count. True reads the window's real mouse and keyboard.</summary>
    public bool ReadsWindowInput
    {
        get => _host.ReadsWindowInput;
        set => _host.ReadsWindowInput = value;
    }

    /// <summary>Loads a registered scene; it is built at the start of the next step.</summary>
    public void Load(string scene) => World.Scenes.Load(scene);

    /// <summary>Steps and draws <paramref name="frames"/> frames; <paramref name="beforeFrame"/> may report input first.</summary>
    public void Step(int frames, Action<int>? beforeFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            Frame();
        }
    }

    /// <summary>
    /// Steps and draws until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; false
    /// when it never did. <paramref name="beforeFrame"/> runs before each frame, as in <see cref="Step"/>.
    /// </summary>
    public bool StepUntil(Func<bool> done, int maxFrames, Action<int>? beforeFrame = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            beforeFrame?.Invoke(i);
            Frame();
        }
        return done();
    }

    /// <summary>Set: every frame stepped and drawn from now on is timed into it (its step and its draw, not captures).</summary>
    public FrameStats? Stats { get; set; }

    private void Frame()
    {
        Stats?.Begin();
        _host.Step(World.StepSeconds);
        _host.Draw();
        Stats?.End();
    }

    /// <summary>Presses at a screen point (pixels, origin bottom left), holds for some frames, and lets go.</summary>
    public void Tap(Vector2 screenPoint, int holdFrames = 2)
    {
        Input.Pointer.Report(screenPoint, true);
        Step(holdFrames);
        Input.Pointer.Report(screenPoint, false);
        Step(1);
    }

    /// <summary>Draws the current state once more and reads the frame.</summary>
    public ScreenImage Capture() => _host.DrawAndCapture();

    /// <summary>What the last camera that drew into <paramref name="texture"/> left there; null before any did.</summary>
    public ScreenImage? CaptureTexture(RenderTexture texture) => _host.ReadTexture(texture);

    public void Dispose()
    {
        _host.Dispose();
        World.Dispose();
    }
}
