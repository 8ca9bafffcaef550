using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: timing, callbacks, the target, the awaiters and the life cycle. Items are
/// pooled; <see cref="Version"/> moves on when one ends, so handles made before that see it as gone.
/// </summary>
internal abstract class TweenItem
{
    internal const double k_Epsilon = 1e-6;

    private TweenAwaitSource? _awaiters;

    public TweenSystem System = null!;
    public int Version;
    public ItemState State;
    public object? Target;
    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public float Delay;
    public double Duration;
    public double Elapsed;
    public bool Started;
    public long CreatedFrame;

    /// <summary>Slot in the system's list of playing items, or -1 (pooled, or owned by a sequence).</summary>
    public int ActiveIndex = -1;

    public SequenceCore? Parent;

    /// <summary>Start inside the parent sequence, in seconds from the sequence's own start.</summary>
    public double StartAt;

    /// <summary>The time it covers: its delay and its duration.</summary>
    public double Span => Delay + Duration;

    public bool IsLive(int version) => Version == version && State == ItemState.Live;

    public bool ActsOn(object target) => ReferenceEquals(Target, target);

    public void Kill(int version, bool complete)
    {
        if (IsLive(version)) Kill(complete);
    }

    public void Kill(bool complete)
    {
        if (State != ItemState.Live) return;
        if (complete) Complete();
        else End();
    }

    /// <summary>One frame of a top-level item (tween pass, update step).</summary>
    public void Step(float deltaTime)
    {
        if (IsTargetGone())
        {
            End();
            return;
        }
        Elapsed += deltaTime;
        GoTo(Elapsed);
    }

    /// <summary>Brings the item to <paramref name="time"/> seconds after its own start (delay included); it completes at its end.</summary>
    public void GoTo(double time)
    {
        if (State != ItemState.Live || time < Delay - k_Epsilon) return;
        var version = Version;
        BeginOnce();
        var active = time - Delay;
        var done = active >= Duration - k_Epsilon;
        Apply(done ? Duration : Math.Max(0d, active), done);
        if (!IsLive(version)) return;
        UpdateCallback?.Invoke();
        if (done && IsLive(version)) Finish();
    }

    /// <summary>Jumps to the end: end values written, completion callbacks run, no update callback.</summary>
    public void Complete()
    {
        if (State != ItemState.Live) return;
        var version = Version;
        BeginOnce();
        Apply(Duration, done: true);
        if (IsLive(version)) Finish();
    }

    /// <summary>Ends the item where it stands and settles its awaiters. Safe to call twice.</summary>
    public void End()
    {
        if (State is ItemState.Ended or ItemState.Free) return;
        State = ItemState.Ended;
        Version++;
        OnEnded();
        var awaiter = _awaiters;
        _awaiters = null;
        while (awaiter is not null)
        {
            var next = awaiter.Next;
            awaiter.Next = null;
            System.Settle(awaiter);
            awaiter = next;
        }
    }

    public void AddAwaiter(TweenAwaitSource source)
    {
        if (_awaiters is null)
        {
            _awaiters = source;
            return;
        }
        var last = _awaiters;
        while (last.Next is not null) last = last.Next;
        last.Next = source;
    }

    public void RemoveAwaiter(TweenAwaitSource source)
    {
        if (_awaiters == source)
        {
            _awaiters = source.Next;
        }
        else
        {
            for (var a = _awaiters; a is not null; a = a.Next)
            {
                if (a.Next != source) continue;
                a.Next = source.Next;
                break;
            }
        }
        source.Next = null;
    }

    /// <summary>True when the object it acts on is gone: such an item is killed quietly.</summary>
    public virtual bool IsTargetGone() => IsGone(Target);

    protected static bool IsGone(object? target) => target switch
    {
        Transform transform => transform.SceneObject.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Component component => !component.Exists(),
        _ => false,
    };

    /// <summary>Called once, when its time first reaches its start: capture start values here.</summary>
    protected abstract void Begin();

    /// <summary>Writes the state <paramref name="active"/> seconds after the start (its duration when done).</summary>
    protected abstract void Apply(double active, bool done);

    protected virtual void OnEnded()
    {
    }

    /// <summary>Clears everything but <see cref="Version"/> before the item goes back to the pool.</summary>
    public virtual void Reset()
    {
        State = ItemState.Free;
        Target = null;
        UpdateCallback = null;
        CompleteCallback = null;
        Delay = 0f;
        Duration = 0d;
        Elapsed = 0d;
        Started = false;
        ActiveIndex = -1;
        Parent = null;
        StartAt = 0d;
        _awaiters = null;
    }

    private void BeginOnce()
    {
        if (Started) return;
        Started = true;
        Begin();
    }

    private void Finish()
    {
        State = ItemState.Ending;
        try
        {
            CompleteCallback?.Invoke();
        }
        finally
        {
            End();
        }
    }
}
