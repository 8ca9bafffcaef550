using System.Threading.Tasks.Sources;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Tasks;

/// <summary>A pooled wait of the scheduler: a delay, a number of phase passes, or a condition.</summary>
internal sealed class WaitSource : IValueTaskSource
{
    private static readonly Action<object?> s_cancel = static state => ((WaitSource)state!).OnCancelled();

    private ManualResetValueTaskSourceCore<bool> _core = new() { RunContinuationsAsynchronously = false };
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

    public short Version => _core.Version;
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
        _core.SetResult(true);
    }

    public void Fail(Exception exception)
    {
        if (IsDone) return;
        IsDone = true;
        _registration.Dispose();
        _core.SetException(exception);
    }

    private void OnCancelled()
    {
        // Runs inside Cancel: the awaiting method sees the cancellation right there.
        if (IsDone) return;
        IsDone = true;
        _core.SetException(new OperationCanceledException(_token));
    }

    public void GetResult(short token)
    {
        try
        {
            _core.GetResult(token);
        }
        finally
        {
            Recycle();
        }
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags);

    private void Recycle()
    {
        var owner = _owner;
        _core.Reset();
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
