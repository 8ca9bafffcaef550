/*
 * Drives a group of tweens from a single clock. Until the sequence starts, Add and AddInterval lay
 * out the timeline and stretch Duration; from then on Apply converts the sequence's active time
 * into each live child's own time, and OnEnded ends the children along with it. Children that end
 * early stay in the list until Reset, so the loops that drive, search or kill them go by State.
 */
namespace RoomBattle.Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline. Children run in the order they were added, so a child that starts where
/// another ends reads the value that one left.
/// </summary>
internal sealed class SequenceCore : TweenItem
{
    private readonly List<PropertyTween> _children = new(8);
    /// <summary>
    /// Intervals leave this alone: after a 1 s tween at 0 and a 2 s interval, a joined tween starts
    /// at 0 but an appended one at 3.
    /// </summary>
    private double _lastStart;

    public IReadOnlyList<PropertyTween> Children => _children;

    /// <summary>Where the next appended child starts: the end of everything so far.</summary>
    public double AppendPosition => Duration;

    public double LastStart => _lastStart;

    /// <summary>Throws unless a child can go at <paramref name="at"/> now.</summary>
    public void EnsureCanAdd(double at)
    {
        EnsureEditable();
        if (at < 0d || !double.IsFinite(at)) throw new ArgumentOutOfRangeException(nameof(at), at, "a sequence position must be a finite number of seconds, 0 or more");
    }

    public void Add(PropertyTween child, double at)
    {
        // All the checks come before the first change, so a refused child leaves both itself and
        // the timeline as they were.
        EnsureCanAdd(at);
        if (child.State != ItemState.Live) throw new InvalidOperationException("this tween has already ended; only a live tween can join a sequence");
        if (child.Parent is not null) throw new InvalidOperationException("this tween already belongs to a sequence");
        if (child.Started || child.Elapsed > 0d) throw new InvalidOperationException("this tween has already started playing; add tweens to a sequence in the frame that makes them");
        System.Adopt(child);
        child.Parent = this;
        child.StartAt = at;
        _children.Add(child);
        _lastStart = at;
        // Max, because a child may fit inside the existing timeline: with Duration 3, a child at 1
        // with span 1 leaves it at 3, while span 4 makes it 5. The span is read only here, so the
        // child's delay must be settled beforehand.
        Duration = Math.Max(Duration, at + child.Span);
    }

    public void AddInterval(float seconds)
    {
        EnsureEditable();
        // The negated comparison also catches NaN, which would otherwise spoil Duration for good.
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval must be a finite number of seconds, 0 or more");
        Duration += seconds;
    }

    /// <summary>Kills the children acting on <paramref name="target"/>; the sequence plays on without them.</summary>
    public int KillChildren(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.State != ItemState.Live || !child.ActsOn(target)) continue;
            // The child keeps its place in the list and Duration isn't shortened, so later
            // children still start at their set times.
            child.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool HasChildOn(object target)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].State == ItemState.Live && _children[i].ActsOn(target)) return true;
        }
        return false;
    }

    /// <summary>
    /// Nothing to capture here: each child reads its own start value when its turn comes.
    /// </summary>
    protected override void Begin()
    {
    }

    protected override void Apply(double active, bool done)
    {
        // A callback run by a child may end this sequence; the version tells the loop to stop
        // instead of driving children that are no longer its own.
        var version = Version;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.State != ItemState.Live) continue;
            if (child.IsTargetGone())
            {
                child.End();
                continue;
            }
            // At active time 3, a child placed at 2 gets 1, and one placed at 4 gets -1, as it
            // isn't due yet. When done, each child gets its full span, so even a shorter one
            // reaches its exact end.
            child.GoTo(done ? child.Span : active - child.StartAt);
            if (!IsLive(version)) return;
        }
    }

    protected override void OnEnded()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].End();
    }

    public override void Reset()
    {
        base.Reset();
        _children.Clear();
        _lastStart = 0d;
    }

    private void EnsureEditable()
    {
        if (State != ItemState.Live) throw new InvalidOperationException("this sequence has ended; it can no longer be changed");
        // Elapsed is tested as well because Started stays false while the sequence waits out its
        // delay.
        if (Started || Elapsed > 0d) throw new InvalidOperationException("this sequence has already started playing; build it in the frame that makes it");
    }
}
