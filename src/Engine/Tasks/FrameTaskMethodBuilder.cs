using System.Runtime.CompilerServices;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// Builds async methods that return <see cref="FrameTask"/>. A method that completes without waiting needs
/// nothing; one that waits moves into a pooled <see cref="FrameTaskBox{TStateMachine, TResult}"/>. Methods
/// resume inline on the thread that completes their wait, so no context is captured or restored.
/// </summary>
public struct FrameTaskMethodBuilder
{
    private FrameTaskMethodBuilder<NoResult> _inner;

    public static FrameTaskMethodBuilder Create() => default;

    public FrameTask Task => _inner.Box is { } box ? new FrameTask(box, box.Version) : FrameTask.CompletedTask;

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult() => _inner.SetResult(default);

    public void SetException(Exception exception) => _inner.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        _inner.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        _inner.AwaitUnsafeOnCompleted(ref awaiter, ref stateMachine);
}

/// <summary>Builds async methods that return <see cref="FrameTask{T}"/>; see <see cref="FrameTaskMethodBuilder"/>.</summary>
public struct FrameTaskMethodBuilder<T>
{
    private FrameTaskBox<T>? _box;
    private T _result;

    public static FrameTaskMethodBuilder<T> Create() => default;

    /// <summary>The box the method moved into, or none while it has not waited (nor failed).</summary>
    internal readonly FrameTaskBox<T>? Box => _box;

    public FrameTask<T> Task => _box is { } box ? new FrameTask<T>(box, box.Version) : FrameTask.FromResult(_result);

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult(T result)
    {
        if (_box is { } box) box.SetResult(result);
        else _result = result;
    }

    /// <summary>A method that fails before it ever waits still reports through a box, so a cancellation reads as one.</summary>
    public void SetException(Exception exception) => (_box ??= FrameTaskBox<NoStateMachine, T>.Rent()).SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(BoxFor(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(BoxFor(ref stateMachine).MoveNextAction);

    private FrameTaskBox<T> BoxFor<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (_box is { } box) return box;
        var made = FrameTaskBox<TStateMachine, T>.Rent();
        // This builder lives inside the state machine: set the box first, so the copy moved into it knows it.
        _box = made;
        made.StateMachine = stateMachine;
        return made;
    }
}
