using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Events;

/// <summary>
/// An event sent to an element. It first trickles down from the root to the target's parent (handlers
/// registered for trickle-down), then reaches the target (trickle-down handlers first, then the others),
/// then bubbles back up to the root (the others), unless a handler stops its propagation.
/// </summary>
public abstract class UiEvent
{
    /// <summary>The element the event was sent to.</summary>
    public Element? Target { get; internal set; }

    /// <summary>The element whose handler runs now.</summary>
    public Element? CurrentTarget { get; internal set; }

    public EventPhase Phase { get; internal set; }

    public bool IsPropagationStopped { get; private set; }
    public bool IsImmediatePropagationStopped { get; private set; }

    /// <summary>False for events meant for the target alone (geometry, panel, custom style).</summary>
    public virtual bool Propagates => true;

    /// <summary>The remaining handlers of the current element still run; no further element sees the event.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    /// <summary>No further handler runs, not even on the current element.</summary>
    public void StopImmediatePropagation()
    {
        IsPropagationStopped = true;
        IsImmediatePropagationStopped = true;
    }

    internal abstract void Invoke(Delegate handler);

    internal virtual void Reset()
    {
        Target = CurrentTarget = null;
        Phase = EventPhase.None;
        IsPropagationStopped = IsImmediatePropagationStopped = false;
    }
}
