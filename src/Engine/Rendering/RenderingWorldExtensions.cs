using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Rendering;

public static class RenderingWorldExtensions
{
    extension(World world)
    {
        /// <summary>The cameras, renderers and debug lines the host draws.</summary>
        public RenderingSystem Rendering => world.Service<RenderingSystem>();
    }
}
