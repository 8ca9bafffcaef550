/*
 * Lets callers write `world.Animation`, looked up among the world's services on each read.
 */
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Animation;

public static class AnimationWorldExtensions
{
    extension(World world)
    {
        public AnimationService Animation => world.Service<AnimationService>();
    }
}
