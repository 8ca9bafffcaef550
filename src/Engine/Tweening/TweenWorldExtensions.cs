/*
 * Lets callers write world.Tweens; each read asks the world's Service lookup again, caching
 * nothing here.
 */
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tweening;

public static class TweenWorldExtensions
{
    extension(World world)
    {
        /// <summary>The world's tweens and sequences.</summary>
        public TweenSystem Tweens => world.Service<TweenSystem>();
    }
}
