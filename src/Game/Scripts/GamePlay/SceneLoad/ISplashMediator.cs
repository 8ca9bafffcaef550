using RoomBattle.Engine.Tasks;

namespace GamePlay;

/// <summary>The cloud transition as the scene loader sees it.</summary>
public interface ISplashMediator
{
    /// <summary>True brings the clouds in over the screen, false sends them out; completes one second later.</summary>
    FrameTask SetSplash(bool status);
}
