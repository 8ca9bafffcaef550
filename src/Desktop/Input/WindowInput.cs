using System.Numerics;
using Raylib_cs;
using RoomBattle.Engine.Input;

namespace RoomBattle.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch and keyboard once per frame and reports the changes to the devices.
/// Positions are screen pixels with the origin at the bottom left, as the engine counts them. The window has
/// a keyboard, so it attaches one to the input service.
/// </summary>
internal sealed class WindowInput
{
    private readonly PointerDevice _pointer;
    private readonly KeyboardDevice _keyboard;
    private readonly bool[] _keyDown = new bool[KeyMap.Pairs.Length];

    public WindowInput(InputService input)
    {
        _pointer = input.Pointer;
        _keyboard = input.AttachKeyboard();
    }

    public void Poll(int screenHeight)
    {
        PollPointer(screenHeight);
        PollKeyboard();
    }

    private void PollPointer(int screenHeight)
    {
        var pointer = _pointer;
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
        var keyboard = _keyboard;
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
