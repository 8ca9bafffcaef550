/*
 * Starts awaiting the task in the constructor and fills the properties once it ends, so a test can
 * step the world and poll IsDone. An exception is kept in Error, leaving Result at its default. A
 * task that has already completed is recorded before the constructor returns.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Game.Tests.GamePlay.SceneLoad;

/// <summary>Awaits a routine and notes when (frame, game time) and how it ended.</summary>
internal sealed class Outcome<T>
{
    public Outcome(World world, FrameTask<T> task) => Watch(world, task).Forget();

    public bool IsDone { get; private set; }
    public T Result { get; private set; } = default!;
    public Exception? Error { get; private set; }
    public long Frame { get; private set; }
    public double Time { get; private set; }
    public LoopPhase? Phase { get; private set; }

    private async FrameTask Watch(World world, FrameTask<T> task)
    {
        try
        {
            Result = await task;
        }
        catch (Exception exception)
        {
            Error = exception;
        }
        (IsDone, Frame, Time, Phase) = (true, world.Time.FrameCount, world.Time.Time, world.Loop.CurrentPhase);
    }
}
