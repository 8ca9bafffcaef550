using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Content;

public static class ContentWorldExtensions
{
    extension(World world)
    {
        /// <summary>The world's content system: catalogue, cache, downloads, content scenes and assets.</summary>
        public ContentSystem Content => world.Service<ContentSystem>();
    }
}
