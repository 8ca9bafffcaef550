using System.Numerics;

namespace RoomBattle.Engine.Input;

/// <summary>
/// The mouse or touch screen as the host (or a test) reports it: pressed or not and the position in screen
/// pixels, origin at the bottom left. The input system reads it once per frame, in the input phase.
/// </summary>
public sealed class PointerDevice
{
    private Vector2 _reportedPosition;
    private bool _hasReport;

    public bool IsPressed { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame's reading.</summary>
    public Vector2 Delta { get; private set; }

    public bool WentDownThisFrame { get; private set; }
    public bool WentUpThisFrame { get; private set; }

    private bool _pressedReport;
    private bool _pressEvent;
    private bool _releaseEvent;

    /// <summary>Host or test: the pointer is at <paramref name="screenPosition"/>, pressed or not.</summary>
    public void Report(Vector2 screenPosition, bool pressed)
    {
        _reportedPosition = screenPosition;
        _hasReport = true;
        if (pressed && !_pressedReport) _pressEvent = true;
        if (!pressed && _pressedReport) _releaseEvent = true;
        _pressedReport = pressed;
    }

    /// <summary>Input phase: turns the reports since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        var previous = Position;
        if (_hasReport) Position = _reportedPosition;
        Delta = Position - previous;
        WentDownThisFrame = _pressEvent;
        WentUpThisFrame = _releaseEvent;
        IsPressed = _pressedReport || (_pressEvent && _releaseEvent);
        if (_pressEvent && _releaseEvent && !_pressedReport) IsPressed = false;
        _pressEvent = _releaseEvent = false;
        _hasReport = false;
    }
}
