using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// What an async frame-task method keeps while it is suspended: its state machine and the completion its caller
/// awaits. The caller reading the result hands the box back for the next call of the same method.
/// </summary>
internal abstract class FrameTaskBox<TResult> : IValueTaskSource<TResult>, IValueTaskSource
{
    private ManualResetValueTaskSourceCore<TResult> _core;

    /// <summary>Resumes the method; made once per box.</summary>
    public abstract Action MoveNextAction { get; }

    public short Version => _core.Version;

    public void SetResult(TResult result) => _core.SetResult(result);

    public void SetException(Exception exception) => _core.SetException(exception);

    public TResult GetResult(short token)
    {
        try
        {
            return _core.GetResult(token);
        }
        finally
        {
            _core.Reset();
            Return();
        }
    }

    void IValueTaskSource.GetResult(short token) => GetResult(token);

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags);

    protected abstract void Return();
}

/// <summary>
/// The box of one async method. Boxes are pooled per method and per thread without a small cap, so any number
/// of calls of one method running side by side (every enemy's approach, every troop's strike) stops allocating
/// once each has run.
/// </summary>
internal sealed class FrameTaskBox<TStateMachine, TResult> : FrameTaskBox<TResult> where TStateMachine : IAsyncStateMachine
{
    private const int k_MaxPooled = 4096;

    [ThreadStatic]
    private static Stack<FrameTaskBox<TStateMachine, TResult>>? t_pool;

    public TStateMachine StateMachine = default!;

    private FrameTaskBox() => MoveNextAction = MoveNext;

    public override Action MoveNextAction { get; }

    public static FrameTaskBox<TStateMachine, TResult> Rent() => t_pool is { Count: > 0 } pool ? pool.Pop() : new();

    protected override void Return()
    {
        StateMachine = default!;
        var pool = t_pool ??= new Stack<FrameTaskBox<TStateMachine, TResult>>();
        if (pool.Count < k_MaxPooled) pool.Push(this);
    }

    private void MoveNext() => StateMachine.MoveNext();
}

/// <summary>The result of a frame task that has none.</summary>
internal readonly struct NoResult;

/// <summary>Stands in for the state machine of a method that failed before it first waited.</summary>
internal struct NoStateMachine : IAsyncStateMachine
{
    public readonly void MoveNext()
    {
    }

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }
}
