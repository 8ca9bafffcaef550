using System.Numerics;
using Raylib_cs;

namespace RoomBattle.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch and keyboard once per frame and reports the changes to the devices.
/// Positions are screen pixels with the origin at the bottom left, as the engine counts them.
/// </summary>
internal sealed class WindowInput
{
    private readonly IInputDevices _devices;
    private readonly bool[] _keyDown = new bool[KeyMap.Pairs.Length];

    public WindowInput(IInputDevices devices) => _devices = devices;

    public void Poll(int screenHeight)
    {
        PollPointer(screenHeight);
        PollKeyboard();
    }

    private void PollPointer(int screenHeight)
    {
        var pointer = _devices.Pointer;
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer.Report(ToScreen(Raylib.GetTouchPosition(0), screenHeight), true);
            return;
        }
        var position = ToScreen(Raylib.GetMousePosition(), screenHeight);
        pointer.Report(position, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private void PollKeyboard()
    {
        var keyboard = _devices.Keyboard;
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var down = Raylib.IsKeyDown(pairs[i].Native);
            if (down != _keyDown[i]) keyboard.Report(pairs[i].Key, down);
            _keyDown[i] = down;
        }
    }

    internal static Vector2 ToScreen(Vector2 windowPosition, int screenHeight) =>
        new(windowPosition.X, screenHeight - windowPosition.Y);
}
