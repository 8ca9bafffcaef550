using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// What an async frame-task method keeps while it is suspended: its state machine and the completion its caller
/// awaits. The caller reading the result hands the box back for the next call of the same method.
/// </summary>
internal abstract class FrameTaskBox<TResult> : IValueTaskSource<TResult>, IValueTaskSource, IConsumable
{
    private FrameTaskCore<TResult> _core;

    /// <summary>Resumes the method; made once per box.</summary>
    public abstract Action MoveNextAction { get; }

    public short Version => _core.Version;

    public void SetResult(TResult result) => _core.SetResult(result, this);

    public void SetException(Exception exception) => _core.SetException(exception, this);

    protected void SetCanceled(CancellationToken token) => _core.SetCanceled(token, this);

    public TResult GetResult(short token)
    {
        try
        {
            return _core.GetResult(token);
        }
        finally
        {
            Consume();
        }
    }

    void IValueTaskSource.GetResult(short token) => GetResult(token);

    public void Consume()
    {
        _core.Reset();
        Return();
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags, this);

    protected abstract void Return();
}

/// <summary>
/// The box of one async method. Boxes are pooled per method and per thread without a small cap, so any number
/// of calls of one method running side by side (every enemy's approach, every troop's strike) stops allocating
/// once each has run. A method with no exception handler of its own (no try, using or foreach over a disposable)
/// would only pass a cancellation of what it awaits on, so it is not resumed to throw it: it ends cancelled at once.
/// </summary>
internal sealed class FrameTaskBox<TStateMachine, TResult> : FrameTaskBox<TResult>, ICanceledContinuation, IAwaitingMethod
    where TStateMachine : IAsyncStateMachine
{
    private const int k_MaxPooled = 4096;

    // The compiler wraps every async method in one handler that hands its failure to the builder; any other is the method's own.
    private static readonly bool s_endsOnCancellation =
        typeof(TStateMachine).GetMethod(nameof(IAsyncStateMachine.MoveNext), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?.GetMethodBody()?.ExceptionHandlingClauses.Count == 1;

    // The compiler keeps an instance method's object in this field of its state machine.
    private static readonly FieldInfo? s_owner =
        typeof(TStateMachine).GetField("<>4__this", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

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

    public bool EndsOnCancellation => s_endsOnCancellation;

    /// <summary>Read only when a scene goes (it boxes the state machine), never per frame.</summary>
    public object? Owner => s_owner?.GetValue(StateMachine);

    public void OnCanceled(CancellationToken token) => SetCanceled(token);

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
