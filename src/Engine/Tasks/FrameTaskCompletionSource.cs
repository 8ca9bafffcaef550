/*
 * Lets code finish a frame task by hand. The first Try… call to arrive stores the outcome in the
 * core, which runs a waiting continuation before that call returns; later ones get false. The
 * class without a type argument wraps a bool one and hands out its unit task.
 */
using System.Threading.Tasks.Sources;

namespace RoomBattle.Engine.Tasks;

/// <summary>A frame task completed by hand; the awaiter resumes inline inside the Try… call. Await its task once.</summary>
public sealed class FrameTaskCompletionSource<T> : IValueTaskSource<T>, IValueTaskSource, IConsumable
{
    private FrameTaskCore<T> _core;
    private bool _done;

    public FrameTask<T> Task => new(this, _core.Version);

    /// <summary>
    /// Shares one core, and so one continuation slot, with Task: await one of the two, not both.
    /// </summary>
    public FrameTask UnitTask => new(this, _core.Version);

    public bool IsDone => _done;

    public bool TrySetResult(T result)
    {
        if (_done) return false;
        // Set before the core runs the awaiter inline, so a Try… call made from there returns
        // false instead of throwing for a second completion.
        _done = true;
        _core.SetResult(result, this);
        return true;
    }

    public bool TrySetException(Exception exception)
    {
        if (_done) return false;
        _done = true;
        // An OperationCanceledException passed here makes the task read as cancelled, not faulted.
        _core.SetException(exception, this);
        return true;
    }

    public bool TrySetCanceled(CancellationToken token = default)
    {
        if (_done) return false;
        _done = true;
        _core.SetCanceled(token, this);
        return true;
    }

    /// <summary>
    /// Reading does not reset the core, so the version stays valid for tasks taken after
    /// completion.
    /// </summary>
    T IValueTaskSource<T>.GetResult(short token) => _core.GetResult(token);

    void IValueTaskSource.GetResult(short token) => _core.GetResult(token);

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags, this);

    // Used once: a cancellation taken without reading it leaves nothing to reset.
    void IConsumable.Consume()
    {
    }
}

/// <summary>A frame task without result completed by hand.</summary>
public sealed class FrameTaskCompletionSource
{
    private readonly FrameTaskCompletionSource<bool> _inner = new();

    public FrameTask Task => _inner.UnitTask;
    public bool IsDone => _inner.IsDone;

    public bool TrySetResult() => _inner.TrySetResult(true);

    public bool TrySetException(Exception exception) => _inner.TrySetException(exception);

    public bool TrySetCanceled(CancellationToken token = default) => _inner.TrySetCanceled(token);
}
