using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Navigation;

public static class NavigationWorldExtensions
{
    extension(World world)
    {
        /// <summary>The world's walkable grid, obstacles and agents.</summary>
        public NavigationSystem Navigation => world.Service<NavigationSystem>();
    }
}
