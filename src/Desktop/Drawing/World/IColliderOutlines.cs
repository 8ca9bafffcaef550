namespace RoomBattle.Desktop.Drawing.World;

/// <summary>Draws the world's colliders as wire shapes in the debug view (the physics service supplies them).</summary>
internal interface IColliderOutlines
{
    void Draw(Engine.Core.World world, DebugPass pass);
}
