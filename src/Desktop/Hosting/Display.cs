namespace RoomBattle.Desktop.Hosting;

/// <summary>Whether a window can open here at all, asked before touching the window library.</summary>
public static class Display
{
    public const string MissingMessage = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>Exit code of a run that found no display.</summary>
    public const int MissingExitCode = 2;

    /// <summary>
    /// On Linux a window needs a display that answers, with GL; other systems always have a desktop.
    /// The window library draws through X11, so a Wayland session is used through its X server.
    /// </summary>
    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        return X11Probe.CanOpenGlWindow();
    }
}
