namespace RoomBattle.Engine.Objects;

/// <summary>
/// A component with the lifecycle: <see cref="OnCreate"/> once (when its object is created or first made
/// active), <see cref="OnEnable"/>, <see cref="OnStart"/> once before its first update, the per-frame,
/// per-physics-step and late updates, <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class ScriptedComponent : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool Running;
    internal long Sequence;
    internal bool Registered;
    internal bool Merged;
    internal bool PendingStart;
    internal bool Asleep;
    private bool _watchingMove;
    internal ScriptPhases Listed;
    /// <summary>Listed but stopped at a pass's end: it leaves at the next one unless it starts again.</summary>
    internal ScriptPhases Lingering;
    internal int Order;

    /// <summary>The next script asleep until the same transform changes.</summary>
    internal ScriptedComponent? NextSleeper;

    /// <summary>In the per-frame steps its type has: running and awake.</summary>
    internal bool ShouldBeListed => Running && !Asleep;

    /// <summary>Turning it off stops its updates (and calls <see cref="OnDisable"/>); delayed calls still fire.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !IsDestroyed) World.Objects.RefreshRunning(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && IsAttached && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Leaves the per-frame steps until this object's transform changes (its own placement or its parent), for
    /// a script with nothing to do until its object moves. An object under a parent stays awake: the moves of
    /// its ancestors are not told to it.
    /// </summary>
    protected void SleepUntilMoved()
    {
        if (Asleep || !WatchForMove()) return;
        Asleep = true;
        World.Objects.Relist(this);
    }

    /// <summary>
    /// Has the transform call <see cref="Moved"/> once at its next change; false for an object under a parent,
    /// whose ancestors' moves are not told to it.
    /// </summary>
    private protected bool WatchForMove()
    {
        if (Transform.Parent is not null) return false;
        if (_watchingMove) return true;
        _watchingMove = true;
        Transform.AddSleeper(this);
        return true;
    }

    /// <summary>What a component does when its transform changed while it watched for a move (beyond waking).</summary>
    private protected virtual void Moved() { }

    internal void OnMoved()
    {
        _watchingMove = false;
        Asleep = false;
        NextSleeper = null;
        if (!IsAttached || IsDestroyed) return;
        World.Objects.Relist(this);
        Moved();
    }

    /// <summary>Calls this component's own method <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string methodName, float seconds) => World.Objects.DelayedCalls.Add(this, methodName, seconds);

    public bool IsCallPending(string methodName) => World.Objects.DelayedCalls.IsPending(this, methodName);

    /// <summary>Cancels the pending delayed calls of <paramref name="methodName"/>, or all of them when null.</summary>
    public void CancelCalls(string? methodName = null) => World.Objects.DelayedCalls.Cancel(this, methodName);
}
