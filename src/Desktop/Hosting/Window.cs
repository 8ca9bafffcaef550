using Raylib_cs;

namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// The one native window of the process (the window library keeps it in global state) and its GL context,
/// bound to the thread that opened it.
/// </summary>
internal sealed class Window : IDisposable
{
    private static Window? s_open;

    private Window()
    {
    }

    public static bool IsOpen => s_open is not null;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Opens a resizable window; null when the platform refused (no usable display or GL).</summary>
    public static Window? TryOpen(int width, int height, string title)
    {
        if (s_open is not null) throw new InvalidOperationException("a window is already open in this process");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The display may refuse a connection for a moment (see X11Probe); a failed start leaves nothing
        // behind, so it is simply tried again.
        for (var attempt = 0; !Raylib.IsWindowReady(); attempt++)
        {
            if (attempt == Retry.Attempts) return null;
            if (attempt > 0) Retry.Pause();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, title);
        }
        // Escape belongs to the game; the window closes through its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        s_open = new Window();
        return s_open;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose()
    {
        if (s_open != this) return;
        Raylib.CloseWindow();
        s_open = null;
    }
}
