using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// A handle to one tween. Tweens are pooled: once a tween has ended, every handle to it goes quiet (setters and
/// kills do nothing, <see cref="IsActive"/> is false), even after its slot serves a new tween. The default
/// handle is no tween at all.
/// </summary>
public readonly struct Tween
{
    private readonly PropertyTween? _core;
    private readonly int _version;

    internal Tween(PropertyTween core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The pooled tween behind the handle, live or not (tests check reuse with it).</summary>
    internal PropertyTween? Core => _core;

    internal PropertyTween? Live => _core is not null && _core.IsLive(_version) ? _core : null;

    /// <summary>Waiting out its delay or playing: not yet completed or killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Its delay has run out and it has begun to move.</summary>
    public bool IsPlaying => Live is { Started: true };

    /// <summary>Seconds from its start to its end, the delay not included (0 once it has ended).</summary>
    public float Duration => (float)(Live?.Duration ?? 0d);

    public Tween SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before it starts; zero or less starts at once. Set it before adding the tween to a sequence.</summary>
    public Tween SetDelay(float seconds)
    {
        var core = Live;
        if (core is null) return this;
        if (float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween's delay must be a number of seconds");
        if (core.Parent is not null) throw new InvalidOperationException("set a tween's delay before adding it to a sequence");
        core.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Rounds every written value to whole units; off unless turned on.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Live?.Snapping = snapping;
        return this;
    }

    /// <summary>The object that kill-by-target matches; a tween of a transform or a material has that as its target.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>Runs after each frame's change of the value (update step), the last one included.</summary>
    public Tween OnUpdate(Action? callback)
    {
        Live?.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs once when it reaches its end or is killed with completion; never after a plain kill.</summary>
    public Tween OnComplete(Action? callback)
    {
        Live?.CompleteCallback = callback;
        return this;
    }

    /// <summary>Stops it where it stands, or with <paramref name="complete"/> at its end with its completion callback.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>
    /// A frame task that completes when the tween ends, by completing or by being killed, with or without
    /// completion (so an await never hangs on a killed tween). An ended tween gives a completed task.
    /// </summary>
    public FrameTask AsFrameTask() => AsFrameTask(default, TweenCancelMode.Kill);

    /// <summary>
    /// A frame task bound to <paramref name="token"/>: cancelling it applies <paramref name="mode"/> (in the default
    /// kill mode the tween stops where it stands and the await completes normally). A token already cancelled
    /// applies the mode at once and the await fails with a cancellation.
    /// </summary>
    public FrameTask AsFrameTask(CancellationToken token, TweenCancelMode mode = TweenCancelMode.Kill) =>
        _core is null ? AwaitNothing(token) : _core.System.Await(_core, _version, token, mode);

    internal static FrameTask AwaitNothing(CancellationToken token) =>
        token.IsCancellationRequested ? FrameTask.FromCanceled(token) : FrameTask.CompletedTask;
}
