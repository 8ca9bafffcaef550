using System.Runtime.CompilerServices;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Content;

/// <summary>
/// A content operation in flight or done. Its state changes only on the main thread: at once, when the
/// operation needs no transfer, or in the content system's update step, which publishes what the transfer
/// threads reported. Awaiting it resumes there; a failed operation raises its <see cref="Error"/> at the await.
/// </summary>
public class ContentHandle
{
    private readonly ContentSystem _owner;
    private List<FrameTaskCompletionSource>? _waiters;

    internal ContentHandle(ContentSystem owner, string operation, bool autoRelease)
    {
        _owner = owner;
        Operation = operation;
        AutoRelease = autoRelease;
    }

    /// <summary>What the operation does, as its errors and log lines name it.</summary>
    public string Operation { get; }

    public ContentStatus Status { get; private set; }
    public bool IsDone => Status != ContentStatus.None;

    /// <summary>The completion fraction, 0 to 1; a failed download keeps the fraction it reached.</summary>
    public float Progress { get; internal set; }

    /// <summary>Bytes received so far and bytes to receive, for operations that download.</summary>
    public long DownloadedBytes { get; internal set; }
    public long TotalBytes { get; internal set; }

    public ContentException? Error { get; private set; }

    /// <summary>True until released; a released handle keeps its status, progress and error readable.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Released by the system itself once done, right after its awaiters resumed.</summary>
    public bool AutoRelease { get; }

    public void Release()
    {
        if (!IsValid) throw new InvalidOperationException($"the handle of the {Operation} was released already");
        IsValid = false;
        _owner.OnReleased();
    }

    /// <summary>Completes when the operation is done, succeeded or failed; never raises its error.</summary>
    public FrameTask WhenDone()
    {
        if (IsDone) return FrameTask.CompletedTask;
        var waiter = new FrameTaskCompletionSource();
        (_waiters ??= []).Add(waiter);
        return waiter.Task;
    }

    /// <summary>Completes when done; raises the error of a failed operation.</summary>
    public FrameTask AsFrameTask() => IsDone ? Outcome() : AwaitOutcome();

    public ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter GetAwaiter() => AsFrameTask().GetAwaiter();

    /// <summary>
    /// Blocks until done, driving the operation's main-thread steps itself (for callers that need the result in
    /// place). Fails with a <see cref="TimeoutException"/> after <paramref name="timeout"/> (a minute by default).
    /// </summary>
    public void WaitForCompletion(TimeSpan? timeout = null) => _owner.RunUntilDone(this, timeout ?? TimeSpan.FromMinutes(1));

    internal void Finish(ContentException? error)
    {
        if (IsDone) return;
        Error = error;
        Status = error is null ? ContentStatus.Succeeded : ContentStatus.Failed;
        if (error is null) Progress = 1f;
        var waiters = _waiters;
        _waiters = null;
        if (waiters is not null)
        {
            foreach (var waiter in waiters) waiter.TrySetResult();
        }
        if (AutoRelease && IsValid) Release();
    }

    private FrameTask Outcome() => Error is null ? FrameTask.CompletedTask : FrameTask.FromException(Error);

    private async FrameTask AwaitOutcome()
    {
        await WhenDone();
        await Outcome();
    }

    public override string ToString() => $"{Operation}: {Status}";
}
