using System.Numerics;
using Raylib_cs;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>
/// Moves and clicks the X server's real pointer over the window (through the XTest extension), so the
/// window library's own input path is what feeds the pointer device.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealPointerTests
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
}
