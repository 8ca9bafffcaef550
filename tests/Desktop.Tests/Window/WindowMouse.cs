using System.Numerics;
using Raylib_cs;
using RoomBattle.Desktop.Screenshots;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>
/// Clicks in the window with the X server's real pointer, so the window library's input path feeds the
/// pointer device; where the server lacks the XTest extension, the clicks are reported as the host would.
/// </summary>
internal sealed class WindowMouse : IDisposable
{
    private const int k_MaxFramesToArrive = 60;

    private readonly ScreenshotSession _session;
    private readonly XTest? _x;

    public WindowMouse(ScreenshotSession session)
    {
        _session = session;
        if (!XTest.TryOpen(out var x)) return;
        _x = x;
        session.ReadsWindowInput = true;
    }

    public bool IsReal => _x is not null;

    /// <summary>Presses and releases at a screen point (pixels, origin bottom left), stepping until each event has arrived.</summary>
    public void Click(Vector2 screenPoint)
    {
        if (_x is null)
        {
            _session.Tap(screenPoint);
            return;
        }
        var origin = Raylib.GetWindowPosition();
        var pointer = _session.Input.Pointer;
        _x.Move((int)(origin.X + screenPoint.X), (int)(origin.Y + _session.World.Screen.Height - screenPoint.Y));
        Arrive(() => Vector2.Distance(pointer.Position, screenPoint) <= 1f, "the move");
        _x.Button(pressed: true);
        Arrive(() => pointer.IsPressed, "the press");
        _x.Button(pressed: false);
        Arrive(() => !pointer.IsPressed, "the release");
    }

    private void Arrive(Func<bool> arrived, string what) =>
        Assert.True(_session.StepUntil(arrived, k_MaxFramesToArrive), $"{what} did not reach the pointer device");

    public void Dispose() => _x?.Dispose();
}
