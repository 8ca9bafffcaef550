using System.Numerics;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Input;

/// <summary>
/// Synthetic input for tests: reports to the world's devices exactly as the host does, then steps the world
/// one frame per report, so actions see it in that frame's input phase.
/// </summary>
public sealed class InputSimulator(World world)
{
    private Vector2 _position;
    private bool _pressed;

    public PointerDevice Pointer => world.Input.Pointer;

    /// <summary>Moves the pointer, pressed or not as it was (unpressed: a hovering mouse); one frame.</summary>
    public void MoveTo(Vector2 screenPosition) => Report(screenPosition, _pressed);

    /// <summary>Presses at <paramref name="screenPosition"/>, as hard as <paramref name="pressure"/> (0 to 1); one frame.</summary>
    public void Press(Vector2 screenPosition, float pressure = 1f) => Report(screenPosition, true, pressure);

    /// <summary>Moves the pressed pointer in a straight line to <paramref name="screenPosition"/> over <paramref name="frames"/> frames.</summary>
    public void DragTo(Vector2 screenPosition, int frames)
    {
        if (!_pressed) throw new InvalidOperationException("drag needs a press first");
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var from = _position;
        for (var i = 1; i <= frames; i++) Report(Vector2.Lerp(from, screenPosition, i / (float)frames), true);
    }

    /// <summary>Releases where the pointer is; one frame.</summary>
    public void Release() => Report(_position, false);

    /// <summary>Presses and releases at <paramref name="screenPosition"/> between two frames; one frame.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Pointer.Report(screenPosition, true);
        Report(screenPosition, false);
    }

    /// <summary>Press, drag and release: 1 + <paramref name="frames"/> + 1 frames.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        DragTo(to, frames);
        Release();
    }

    public void PressKey(Key key) => KeyReport(key, true);

    public void ReleaseKey(Key key) => KeyReport(key, false);

    /// <summary>Presses and releases <paramref name="key"/> between two frames; one frame.</summary>
    public void TapKey(Key key)
    {
        Keyboard.Report(key, true);
        KeyReport(key, false);
    }

    private KeyboardDevice Keyboard =>
        world.Input.Keyboard ?? throw new InvalidOperationException("the world has no keyboard; call world.Input.AttachKeyboard() first");

    private void KeyReport(Key key, bool down)
    {
        Keyboard.Report(key, down);
        world.Step();
    }

    private void Report(Vector2 screenPosition, bool pressed, float pressure = 1f)
    {
        _position = screenPosition;
        _pressed = pressed;
        Pointer.Report(screenPosition, pressed, pressure);
        world.Step();
    }
}
