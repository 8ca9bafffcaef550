using System.Numerics;

namespace RoomBattle.Engine.Input;

/// <summary>
/// The mouse or touch screen as the host (or a test) reports it: pressed or not and the position in screen
/// pixels, origin at the bottom left. Reports may come at any time; the input service turns them into one
/// frame's state in <see cref="BeginFrame"/>, so a press and release between two frames still shows as both.
/// </summary>
public sealed class PointerDevice
{
    private Vector2 _reportedPosition;
    private bool _reportedPressed;
    private bool _pressEdge;
    private bool _releaseEdge;
    private float _reportedPressure = 1f;

    public bool IsPressed { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>
    /// Movement since the previous frame's reading. Zero on the frame a press begins: a finger landing somewhere
    /// else is not a movement.
    /// </summary>
    public Vector2 Delta { get; private set; }

    /// <summary>How hard the pointer is pressed, 0 to 1: a touch screen's pressure, 1 for a mouse button.</summary>
    public float Pressure { get; private set; } = 1f;

    public bool WentDownThisFrame { get; private set; }
    public bool WentUpThisFrame { get; private set; }

    /// <summary>Host or test, on the main thread: the pointer is at <paramref name="screenPosition"/>, pressed or not.</summary>
    public void Report(Vector2 screenPosition, bool pressed, float pressure = 1f)
    {
        _reportedPosition = screenPosition;
        if (pressed) _reportedPressure = float.IsNaN(pressure) ? 1f : Math.Clamp(pressure, 0f, 1f);
        if (pressed && !_reportedPressed) _pressEdge = true;
        if (!pressed && _reportedPressed) _releaseEdge = true;
        _reportedPressed = pressed;
    }

    /// <summary>Input phase (the input service calls it): the reports since the last frame become this frame's state.</summary>
    public void BeginFrame()
    {
        var previous = Position;
        Position = _reportedPosition;
        WentDownThisFrame = _pressEdge;
        WentUpThisFrame = _releaseEdge;
        IsPressed = _reportedPressed;
        Pressure = _reportedPressure;
        Delta = WentDownThisFrame ? Vector2.Zero : Position - previous;
        _pressEdge = _releaseEdge = false;
    }
}
