using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Desktop.Input;

/// <summary>
/// Devices the host makes itself while no input service owns them; they turn the reports into frame state
/// at the start of the world's input phase, as that service would.
/// </summary>
public sealed class HostInputDevices : IInputDevices
{
    public HostInputDevices(World world)
    {
        world.Loop.Add(LoopPhase.Input, int.MinValue, BeginFrame);
    }

    public PointerDevice Pointer { get; } = new();
    public KeyboardDevice Keyboard { get; } = new();

    private void BeginFrame()
    {
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
    }
}
