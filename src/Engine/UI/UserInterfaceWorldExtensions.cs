using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.UI;

public static class UserInterfaceWorldExtensions
{
    extension(World world)
    {
        /// <summary>The user-interface service: panels, documents, input and layout.</summary>
        public UserInterfaceSystem UserInterface => world.Service<UserInterfaceSystem>();
    }
}
