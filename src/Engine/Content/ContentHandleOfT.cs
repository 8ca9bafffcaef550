/*
 * Adds a typed result to the base handle. SetResult must come before the base's Finish, because
 * Finish makes the result readable and completes the waiters.
 */
using System.Runtime.CompilerServices;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Content;

/// <summary>A content operation with a result: the download size, the loaded scene, the new instance.</summary>
public sealed class ContentHandle<T> : ContentHandle
{
    private T _result = default!;

    internal ContentHandle(ContentSystem owner, string operation, bool autoRelease) : base(owner, operation, autoRelease)
    {
    }

    /// <summary>
    /// The exception carries Error as its inner exception, which is null while the operation is
    /// unfinished.
    /// </summary>
    public T Result => Status == ContentStatus.Succeeded
        ? _result
        : throw new InvalidOperationException($"the {Operation} has {(IsDone ? "failed" : "not finished")}", Error);

    public new FrameTask<T> AsFrameTask() => Status switch
    {
        ContentStatus.Succeeded => FrameTask.FromResult(_result),
        ContentStatus.Failed => FrameTask.FromException<T>(Error!),
        _ => AwaitResult(),
    };

    public new ConfiguredValueTaskAwaitable<T>.ConfiguredValueTaskAwaiter GetAwaiter() => AsFrameTask().GetAwaiter();

    internal void SetResult(T result) => _result = result;

    private async FrameTask<T> AwaitResult()
    {
        // WhenDone does not raise the operation's error; the second AsFrameTask call sees the
        // final status and returns the result or raises it.
        await WhenDone();
        return await AsFrameTask();
    }
}
