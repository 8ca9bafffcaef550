using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// A pooled wait for the end of a tween or a sequence, optionally bound to a token. It goes back to the pool
/// when the awaiter reads its result, so await its task once.
/// </summary>
internal sealed class TweenAwaitSource : PooledTaskSource
{
    private static readonly Action<object?> s_cancel = static state => ((TweenAwaitSource)state!).OnCancelled();

    private TweenSystem? _owner;
    private TweenItem? _item;
    private int _itemVersion;
    private TweenCancelMode _mode;
    private CancellationToken _token;
    private CancellationTokenRegistration _registration;

    // Set once the outcome is decided, which can come before it is delivered (see TweenSystem.Settle).
    private bool _settled;

    /// <summary>The next awaiter of the same item.</summary>
    public TweenAwaitSource? Next;

    public void Begin(TweenSystem owner, TweenItem item, CancellationToken token, TweenCancelMode mode)
    {
        _owner = owner;
        _item = item;
        _itemVersion = item.Version;
        _mode = mode;
        _token = token;
        _settled = false;
        if (token.CanBeCanceled) _registration = token.UnsafeRegister(s_cancel, this);
        item.AddAwaiter(this);
    }

    /// <summary>The item ended: from now on a cancellation changes nothing.</summary>
    public void Claim()
    {
        _settled = true;
        _registration.Unregister();
    }

    public void Deliver() => SetResult();

    private void OnCancelled()
    {
        // Runs inside Cancel. Killing the item settles this wait through the item's end, like any other awaiter.
        if (_settled || _item is null) return;
        if (_mode != TweenCancelMode.Detach)
        {
            _item.Kill(_itemVersion, _mode == TweenCancelMode.Complete);
            return;
        }
        _settled = true;
        _item.RemoveAwaiter(this);
        SetCanceled(_token);
    }

    protected override void Recycle()
    {
        var owner = _owner;
        _registration = default;
        _token = default;
        _item = null;
        _owner = null;
        Next = null;
        owner?.ReturnAwaiter(this);
    }
}
