using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Input;

public static class InputWorldExtensions
{
    extension(World world)
    {
        public InputService Input => world.Service<InputService>();
    }
}
