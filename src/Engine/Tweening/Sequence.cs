using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// A handle to tweens on one timeline. Build it in the frame that makes it (it starts playing in the next);
/// like <see cref="Tween"/>, the handle goes quiet once the sequence has ended.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private SequenceCore? Live => _core is not null && _core.IsLive(_version) ? _core : null;

    private SequenceCore Editable => Live ?? throw new InvalidOperationException("this sequence has ended; it can no longer be changed");

    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Started: true };

    /// <summary>Seconds from its start to its last child's end or its last interval's, the delay not included.</summary>
    public float Duration => (float)(Live?.Duration ?? 0d);

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Editable.AppendPosition, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(Editable.LastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float at, Tween tween) => Insert((double)at, tween);

    public Sequence AppendInterval(float seconds)
    {
        Editable.AddInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once, after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)Editable.AppendPosition, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Checked first: a step made and then refused would run its callback on its own.
        Editable.EnsureCanAdd(at);
        var step = Editable.System.Create(TweenKind.Callback, null, 0f);
        step.CompleteCallback = callback;
        return Insert(at, new Tween(step));
    }

    public Sequence SetDelay(float seconds)
    {
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a sequence's delay must be a number of seconds");
        Live?.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>The object that kill-by-target matches.</summary>
    public Sequence SetTarget(object? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>Runs once per frame while the sequence plays (update step), after its children have moved.</summary>
    public Sequence OnUpdate(Action? callback)
    {
        Live?.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs once, at its end or when it is killed with completion.</summary>
    public Sequence OnComplete(Action? callback)
    {
        Live?.CompleteCallback = callback;
        return this;
    }

    /// <summary>Stops it and its children where they stand, or with <paramref name="complete"/> at the end with every completion callback.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Completes when the sequence ends, by completing or by being killed; see <see cref="Tween.AsFrameTask()"/>.</summary>
    public FrameTask AsFrameTask() => AsFrameTask(default, TweenCancelMode.Kill);

    /// <summary>Bound to <paramref name="token"/> as <see cref="Tween.AsFrameTask(CancellationToken, TweenCancelMode)"/> is.</summary>
    public FrameTask AsFrameTask(CancellationToken token, TweenCancelMode mode = TweenCancelMode.Kill) =>
        _core is null ? Tween.AwaitNothing(token) : _core.System.Await(_core, _version, token, mode);

    private Sequence Insert(double at, Tween tween)
    {
        var child = tween.Live ?? throw new InvalidOperationException("this tween has already ended; only a live tween can join a sequence");
        Editable.Add(child, at);
        return this;
    }
}
