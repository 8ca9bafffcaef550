namespace RoomBattle.Engine.Core;

/// <summary>A service the world creates on first use (tweens, physics, navigation ...).</summary>
public interface IWorldService
{
    /// <summary>Called once, when the world creates the service; register loop steps here.</summary>
    void Attach(World world);
}
