using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// The completion of one pooled frame task: result, failure or cancellation, and the one continuation waiting
/// for it, run inline by the call that completes it. A cancellation keeps only its token: the exception is
/// made when someone reads the result, and an awaiting method that could not have caught it (see
/// <see cref="ICanceledContinuation"/>) ends cancelled without it, so stopping a fight throws nothing.
/// </summary>
internal struct FrameTaskCore<TResult>
{
    private static readonly Action<object?> s_completed = static _ => throw new InvalidOperationException("a frame task's completion ran as a continuation");

    private Action<object?>? _continuation;
    private object? _state;
    private ExecutionContext? _context;
    private TResult _result;
    private ExceptionDispatchInfo? _error;
    private CancellationToken _canceledBy;
    private bool _canceled;
    private bool _completed;

    public short Version { get; private set; }

    /// <summary>What the waiting continuation was given: for an awaiting async method, its resume action.</summary>
    public readonly object? ContinuationState => _state;

    public void Reset()
    {
        Version++;
        _continuation = null;
        _state = null;
        _context = null;
        _result = default!;
        _error = null;
        _canceledBy = default;
        _canceled = false;
        _completed = false;
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        Validate(token);
        if (!_completed) return ValueTaskSourceStatus.Pending;
        if (_canceled || _error?.SourceException is OperationCanceledException) return ValueTaskSourceStatus.Canceled;
        return _error is null ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Faulted;
    }

    public TResult GetResult(short token)
    {
        Validate(token);
        if (!_completed) throw new InvalidOperationException("a frame task was read before it completed");
        if (_canceled) throw new OperationCanceledException(_canceledBy);
        _error?.Throw();
        return _result;
    }

    public void SetResult(TResult result, IConsumable owner)
    {
        _result = result;
        Complete(owner);
    }

    public void SetException(Exception exception, IConsumable owner)
    {
        _error = ExceptionDispatchInfo.Capture(exception);
        Complete(owner);
    }

    public void SetCanceled(CancellationToken token, IConsumable owner)
    {
        _canceled = true;
        _canceledBy = token;
        Complete(owner);
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags, IConsumable owner)
    {
        Validate(token);
        if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0) _context = ExecutionContext.Capture();
        _state = state;
        var previous = Interlocked.CompareExchange(ref _continuation, continuation, null);
        if (previous is null) return;
        if (!ReferenceEquals(previous, s_completed)) throw new InvalidOperationException("a frame task was awaited twice");
        // Completed before the await got here: run on at once.
        Continue(continuation, owner);
    }

    private void Complete(IConsumable owner)
    {
        if (_completed) throw new InvalidOperationException("a frame task was completed twice");
        _completed = true;
        var continuation = _continuation ?? Interlocked.CompareExchange(ref _continuation, s_completed, null);
        if (continuation is not null) Continue(continuation, owner);
    }

    private void Continue(Action<object?> continuation, IConsumable owner)
    {
        var state = _state;
        if (IsCancellation(out var token) && state is Action { Target: ICanceledContinuation { EndsOnCancellation: true } waiter })
        {
            // The awaiting method would only pass the cancellation on: it ends cancelled here, and nothing reads this task.
            owner.Consume();
            waiter.OnCanceled(token);
            return;
        }
        // Flowing the context matters only where the awaiting code set one apart from the completing code's.
        if (_context is { } context && !ReferenceEquals(context, ExecutionContext.Capture())) RunIn(context, continuation, state);
        else continuation(state);
    }

    // Apart, so the closure is made only on this path and not on every continuation.
    private static void RunIn(ExecutionContext context, Action<object?> continuation, object? state) =>
        ExecutionContext.Run(context, static s => ((Action)s!)(), (Action)(() => continuation(state)));

    private readonly bool IsCancellation(out CancellationToken token)
    {
        if (_canceled)
        {
            token = _canceledBy;
            return true;
        }
        if (_error?.SourceException is OperationCanceledException canceled)
        {
            token = canceled.CancellationToken;
            return true;
        }
        token = default;
        return false;
    }

    private readonly void Validate(short token)
    {
        if (token != Version) throw new InvalidOperationException("a frame task was used after it was awaited");
    }
}
