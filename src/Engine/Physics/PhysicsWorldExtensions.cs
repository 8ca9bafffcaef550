using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Physics;

public static class PhysicsWorldExtensions
{
    extension(World world)
    {
        /// <summary>The world's colliders and ray casts.</summary>
        public PhysicsSystem Physics => world.Service<PhysicsSystem>();
    }
}
