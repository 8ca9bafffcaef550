using System.Runtime.InteropServices;

namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// Asks the X server and GLX whether a GL window can open. The window library does not survive a failed
/// start (it goes on to call GL and crashes), so the host asks first.
/// </summary>
internal static unsafe class X11Probe
{
    /// <summary>
    /// Xvfb now and then drops a new connection during its handshake, so a refusal is asked again a few
    /// times before the display counts as missing.
    /// </summary>
    public static bool CanOpenGlWindow()
    {
        for (var attempt = 0; attempt < Retry.Attempts; attempt++)
        {
            if (attempt > 0) Retry.Pause();
            if (TryOnce()) return true;
        }
        return false;
    }

    private static bool TryOnce()
    {
        // The libraries stay loaded: unloading Xlib between the window library's own loads of it makes
        // its next connection fail now and then.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0) return false;
        try
        {
            return HasGlx(display);
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)close)(display);
        }
    }

    private static bool HasGlx(nint display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return false;
        int errorBase, eventBase;
        return ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) != 0;
    }
}
