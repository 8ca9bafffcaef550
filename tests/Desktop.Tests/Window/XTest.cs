/*
 * Injects real pointer motion and left-button events into an X server by calling Xlib and XTest
 * functions through pointers looked up at run time. TryOpen is the way in: it loads both
 * libraries, opens a display connection and hands that to the constructor, which resolves the
 * remaining functions. Move and Button then send on that connection until Dispose closes it, so
 * neither may be called afterwards.
 */
using System.Runtime.InteropServices;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>The X server's real pointer, moved and clicked through the XTest extension.</summary>
internal sealed unsafe class XTest : IDisposable
{
    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int, int, int, ulong, int> _motion;
    private readonly delegate* unmanaged<nint, uint, int, ulong, int> _button;
    private readonly delegate* unmanaged<nint, int> _flush;
    private readonly delegate* unmanaged<nint, int> _close;

    private XTest(nint display, nint x11, nint xtst)
    {
        _display = display;
        _motion = (delegate* unmanaged<nint, int, int, int, ulong, int>)NativeLibrary.GetExport(xtst, "XTestFakeMotionEvent");
        _button = (delegate* unmanaged<nint, uint, int, ulong, int>)NativeLibrary.GetExport(xtst, "XTestFakeButtonEvent");
        _flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        _close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    public static bool TryOpen(out XTest x)
    {
        x = null!;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXtst.so.6", out var xtst)) return false;
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        // A null name makes Xlib take the display from the DISPLAY environment variable; 0 means
        // that no connection could be made.
        var display = open(null);
        if (display == 0) return false;
        x = new XTest(display, x11, xtst);
        return true;
    }

    public void Move(int rootX, int rootY)
    {
        _motion(_display, -1, rootX, rootY, 0);
        // Xlib buffers requests on the client side, so without the flush the motion could sit
        // unsent while the caller waits for it.
        _flush(_display);
    }

    public void Button(bool pressed)
    {
        _button(_display, 1, pressed ? 1 : 0, 0);
        _flush(_display);
    }

    public void Dispose() => _close(_display);
}
