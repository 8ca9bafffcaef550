using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>
/// Moves and clicks the X server's real pointer over the window (through the XTest extension), so the
/// window library's own input path is what feeds the pointer device.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class RealPointerTests
{
    [SkippableFact]
    public void A_real_mouse_press_reaches_the_pointer_device_in_screen_pixels_from_the_bottom_left()
    {
        using var session = Windowed.Open();
        Skip.IfNot(XTest.TryOpen(out var x), "the XTest extension (libXtst.so.6) is not available");
        using var _ = x;
        session.ReadsWindowInput = true;
        session.Step(2);
        var origin = Raylib.GetWindowPosition();

        x.Move((int)origin.X + 100, (int)origin.Y + 200);
        session.Step(3);
        var pointer = session.Input.Pointer;
        Assert.Equal(new Vector2(100f, 960f - 200f), pointer.Position);
        Assert.False(pointer.IsPressed);

        x.Button(pressed: true);
        session.Step(3);
        Assert.True(pointer.IsPressed, "the press did not reach the pointer device");

        x.Move((int)origin.X + 140, (int)origin.Y + 260);
        x.Button(pressed: false);
        session.Step(3);
        Assert.False(pointer.IsPressed);
        Assert.Equal(new Vector2(140f, 960f - 260f), pointer.Position);
    }

    private sealed class XTest : IDisposable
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
            var display = open(null);
            if (display == 0) return false;
            x = new XTest(display, x11, xtst);
            return true;
        }

        public void Move(int rootX, int rootY)
        {
            _motion(_display, -1, rootX, rootY, 0);
            _flush(_display);
        }

        public void Button(bool pressed)
        {
            _button(_display, 1, pressed ? 1 : 0, 0);
            _flush(_display);
        }

        public void Dispose() => _close(_display);
    }
}
