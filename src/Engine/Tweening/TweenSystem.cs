using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// The world's tweens and sequences. They advance by scaled time in the update step (after tasks), starting
/// with the frame after the one that made them; a tween whose target object is destroyed is killed quietly.
/// Tweens, sequences and their awaiters are pooled, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenSystem : IWorldService
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    private readonly ItemPool<PropertyTween> _tweens = new("tweens", DefaultTweenCapacity);
    private readonly ItemPool<SequenceCore> _sequences = new("sequences", DefaultSequenceCapacity);
    private readonly Stack<TweenAwaitSource> _awaiters = new();
    private readonly List<TweenAwaitSource> _pending = new(16);
    private readonly List<TweenItem?> _active = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private World _world = null!;
    private bool _inPass;

    internal PunchLedger Punches { get; } = new();

    public int TweenCapacity => _tweens.Capacity;
    public int SequenceCapacity => _sequences.Capacity;

    /// <summary>Tweens out of the pool, those inside sequences included; ended ones return at the end of the next tween pass.</summary>
    public int LiveTweenCount => _tweens.Live;

    public int LiveSequenceCount => _sequences.Live;

    /// <summary>Tweens and sequences that are waiting or playing on their own (not inside a sequence).</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var item in _active)
            {
                if (item is { State: ItemState.Live }) count++;
            }
            return count;
        }
    }

    public void Attach(World world)
    {
        _world = world;
        SetCapacity(DefaultTweenCapacity, DefaultSequenceCapacity);
        world.Loop.Add(LoopPhase.Update, StepOrder.Tweens, Step);
    }

    /// <summary>Prepares room for this many tweens and sequences at once; going past it grows it, with a warning.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tweens);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sequences);
        _tweens.SetCapacity(tweens);
        _sequences.SetCapacity(sequences);
        if (_active.Capacity < tweens + sequences) _active.Capacity = tweens + sequences;
    }

    /// <summary>An empty sequence; fill it in this frame, it starts playing in the next.</summary>
    public Sequence Sequence()
    {
        var sequence = _sequences.Rent(_world.Log);
        Activate(sequence);
        return new Sequence(sequence);
    }

    /// <summary>Tweens any float, read through <paramref name="getter"/> at the start and written through <paramref name="setter"/>.</summary>
    public Tween FloatTo(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create(TweenKind.Float, null, duration);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.To.X = endValue;
        return new Tween(tween);
    }

    /// <summary>Kills every tween and sequence whose target is <paramref name="target"/>, those inside sequences included.</summary>
    /// <returns>How many were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var item = _active[i];
            if (item is not { State: ItemState.Live }) continue;
            if (item.ActsOn(target))
            {
                item.Kill(complete);
                killed++;
            }
            else if (item is SequenceCore sequence)
            {
                killed += sequence.KillChildren(target, complete);
            }
        }
        return killed;
    }

    /// <summary>Kills every tween and sequence.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var item = _active[i];
            if (item is not { State: ItemState.Live }) continue;
            item.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween or sequence with this target waits or plays.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var item in _active)
        {
            if (item is not { State: ItemState.Live }) continue;
            if (item.ActsOn(target) || (item is SequenceCore sequence && sequence.HasChildOn(target))) return true;
        }
        return false;
    }

    internal PropertyTween Create(TweenKind kind, object? target, float duration)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, 0 or more");
        var tween = _tweens.Rent(_world.Log);
        tween.Kind = kind;
        tween.Target = target;
        tween.Duration = duration;
        Activate(tween);
        return tween;
    }

    /// <summary>Takes a fresh tween off the playing list: its sequence plays it from now on.</summary>
    internal void Adopt(PropertyTween child)
    {
        if (child.ActiveIndex >= 0) _active[child.ActiveIndex] = null;
        child.ActiveIndex = -1;
    }

    internal FrameTask Await(TweenItem? item, int version, CancellationToken token, TweenCancelMode mode)
    {
        var live = item is not null && item.IsLive(version);
        if (token.IsCancellationRequested)
        {
            if (live && mode != TweenCancelMode.Detach) item!.Kill(mode == TweenCancelMode.Complete);
            return FrameTask.FromCanceled(token);
        }
        if (!live) return FrameTask.CompletedTask;
        var source = _awaiters.Count > 0 ? _awaiters.Pop() : new TweenAwaitSource();
        var task = source.Task;
        source.Begin(this, item!, token, mode);
        return task;
    }

    /// <summary>
    /// The item of <paramref name="source"/> ended. Outside the tween pass the awaiter resumes right here; inside
    /// it, once the step that ended the item has returned, so code that killed a tween from a tween callback
    /// finishes before the awaiting method goes on.
    /// </summary>
    internal void Settle(TweenAwaitSource source)
    {
        source.Claim();
        if (_inPass) _pending.Add(source);
        else Deliver(source);
    }

    internal void ReturnAwaiter(TweenAwaitSource source) => _awaiters.Push(source);

    private void Activate(TweenItem item)
    {
        item.System = this;
        item.State = ItemState.Live;
        item.CreatedFrame = _world.Time.FrameCount;
        item.ActiveIndex = _active.Count;
        _active.Add(item);
    }

    private void Step()
    {
        var deltaTime = _world.Time.FrameDeltaTime;
        var frame = _world.Time.FrameCount;
        _inPass = true;
        try
        {
            // Items made during the pass sit past this count and wait for the next frame.
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var item = _active[i];
                if (item is not { State: ItemState.Live } || item.CreatedFrame == frame) continue;
                StepItem(item, deltaTime);
                Flush();
            }
        }
        finally
        {
            _inPass = false;
            Flush();
            Compact();
        }
    }

    private void StepItem(TweenItem item, float deltaTime)
    {
        try
        {
            item.Step(deltaTime);
        }
        catch (Exception exception)
        {
            // A failing callback would fail every frame: report it once and drop its tween.
            _world.Log.Exception(exception, item.Target);
            item.End();
        }
    }

    private void Flush()
    {
        for (var i = 0; i < _pending.Count; i++) Deliver(_pending[i]);
        _pending.Clear();
    }

    private void Deliver(TweenAwaitSource source)
    {
        try
        {
            source.Deliver();
        }
        catch (Exception exception)
        {
            _world.Log.Exception(exception);
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var item = _active[read];
            if (item is null) continue;
            if (item.State == ItemState.Ended)
            {
                Release(item);
                continue;
            }
            item.ActiveIndex = write;
            _active[write++] = item;
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    private void Release(TweenItem item)
    {
        if (item is SequenceCore sequence)
        {
            var children = sequence.Children;
            for (var i = 0; i < children.Count; i++) _tweens.Return(children[i]);
            _sequences.Return(sequence);
        }
        else
        {
            _tweens.Return((PropertyTween)item);
        }
    }
}
