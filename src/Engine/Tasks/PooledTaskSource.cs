using System.Threading.Tasks.Sources;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// A reusable source of frame tasks without result. Continuations run inline, inside the call that sets the
/// outcome; reading the result resets the source and hands it to <see cref="Recycle"/>, so await its task once.
/// </summary>
internal abstract class PooledTaskSource : IValueTaskSource, IConsumable
{
    private FrameTaskCore<bool> _core;

    public short Version => _core.Version;

    public FrameTask Task => new(this, _core.Version);

    protected void SetResult() => _core.SetResult(true, this);

    protected void SetException(Exception exception) => _core.SetException(exception, this);

    /// <summary>Ends the wait cancelled by <paramref name="token"/>; the exception is made only if someone reads it.</summary>
    protected void SetCanceled(CancellationToken token) => _core.SetCanceled(token, this);

    /// <summary>Clears the source's own state and returns it to its pool; the task core is already reset.</summary>
    protected abstract void Recycle();

    public void GetResult(short token)
    {
        try
        {
            _core.GetResult(token);
        }
        finally
        {
            Consume();
        }
    }

    /// <summary>The async method waiting for this source, if one is.</summary>
    public IAwaitingMethod? AwaitingMethod => _core.ContinuationState is Action { Target: IAwaitingMethod method } ? method : null;

    public void Consume()
    {
        _core.Reset();
        Recycle();
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags, this);
}
