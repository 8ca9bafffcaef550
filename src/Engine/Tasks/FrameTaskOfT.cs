/*
 * Wraps a value task so that async methods can return a result through the frame loop's pooled
 * boxes.
 */
using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;

namespace RoomBattle.Engine.Tasks;

/// <summary>The frame loop's awaitable with a result; see <see cref="FrameTask"/>.</summary>
[AsyncMethodBuilder(typeof(FrameTaskMethodBuilder<>))]
public readonly struct FrameTask<T>
{
    private readonly ValueTask<T> _task;

    internal FrameTask(ValueTask<T> task) => _task = task;

    internal FrameTask(IValueTaskSource<T> source, short token) => _task = new ValueTask<T>(source, token);

    public bool IsCompleted => _task.IsCompleted;
    public bool IsCompletedSuccessfully => _task.IsCompletedSuccessfully;
    public bool IsFaulted => _task.IsFaulted;
    public bool IsCanceled => _task.IsCanceled;

    /// <summary>
    /// Without a captured synchronization context, the continuation runs inside the call that
    /// completes the source.
    /// </summary>
    public ConfiguredValueTaskAwaitable<T>.ConfiguredValueTaskAwaiter GetAwaiter() => _task.ConfigureAwait(false).GetAwaiter();

    public ValueTask<T> AsValueTask() => _task;

    /// <summary>The same work without its result.</summary>
    public FrameTask AsUnit() => Discard(this);

    /// <summary>
    /// Converting already awaits the task, so use only the converted one afterwards.
    /// </summary>
    public static implicit operator FrameTask(FrameTask<T> task) => task.AsUnit();

    /// <summary>
    /// Has no exception handler of its own, so a cancellation arriving while it waits passes
    /// through without being thrown.
    /// </summary>
    private static async FrameTask Discard(FrameTask<T> task) => await task;
}
