using RoomBattle.Engine.Input;

namespace RoomBattle.Desktop.Input;

/// <summary>The devices the window feeds: the world's own once its input service exists, else the host's.</summary>
public interface IInputDevices
{
    PointerDevice Pointer { get; }
    KeyboardDevice Keyboard { get; }
}
