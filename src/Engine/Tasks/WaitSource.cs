using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Tasks;

/// <summary>A pooled wait of the scheduler: a delay, a number of phase passes, or a condition.</summary>
internal sealed class WaitSource : PooledTaskSource
{
    private static readonly Action<object?> s_cancel = static state => ((WaitSource)state!).OnCancelled();

    private FrameScheduler? _owner;
    private CancellationTokenRegistration _registration;
    private CancellationToken _token;

    public WaitKind Kind;
    public LoopPhase Phase;
    public double Due;
    public bool Unscaled;
    public int FramesLeft;
    public long CreatedFrame;
    public Func<bool>? Condition;
    public bool Expected;
    public Task? Work;

    public bool IsDone { get; private set; }

    public void Begin(FrameScheduler owner, CancellationToken token)
    {
        _owner = owner;
        IsDone = false;
        _token = token;
        if (token.CanBeCanceled) _registration = token.UnsafeRegister(s_cancel, this);
    }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        _registration.Dispose();
        SetResult();
    }

    public void Fail(Exception exception)
    {
        if (IsDone) return;
        IsDone = true;
        _registration.Dispose();
        SetException(exception);
    }

    /// <summary>Ends the wait without resuming whoever waits: it is as if it had never been made.</summary>
    public void End()
    {
        if (IsDone) return;
        IsDone = true;
        _registration.Dispose();
        Consume();
    }

    private void OnCancelled()
    {
        // Runs inside Cancel: the awaiting method sees the cancellation right there.
        if (IsDone) return;
        IsDone = true;
        SetCanceled(_token);
    }

    protected override void Recycle()
    {
        var owner = _owner;
        _registration = default;
        _token = default;
        Condition = null;
        Work = null;
        _owner = null;
        owner?.Return(this);
    }
}

internal enum WaitKind
{
    Delay,
    Frames,
    Until,
    ThreadPool,
}
