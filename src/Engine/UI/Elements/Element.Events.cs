using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI.Elements;

public partial class Element
{
    private List<HandlerEntry>? _handlers;
    private bool _enabled = true;

    /// <summary>Whether the element takes keyboard focus when clicked and receives key and submit events then.</summary>
    public bool Focusable { get; set; }

    public bool IsFocused => Panel?.FocusedElement == this;

    /// <summary>A disabled element and its subtree receive no pointer, key or submit events.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SetPseudoState(PseudoStates.Disabled, !value);
        }
    }

    public bool EnabledInHierarchy
    {
        get
        {
            for (var e = this; e is not null; e = e.Parent)
            {
                if (!e._enabled) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Registers <paramref name="handler"/> for events of type T sent to this element or its descendants:
    /// in the trickle-down phase when <paramref name="trickleDown"/> is set, else in the target and bubble phases.
    /// </summary>
    public void AddHandler<T>(Action<T> handler, bool trickleDown = false) where T : UiEvent<T>, new()
    {
        ArgumentNullException.ThrowIfNull(handler);
        (_handlers ??= []).Add(new HandlerEntry(typeof(T), handler, trickleDown));
    }

    public bool RemoveHandler<T>(Action<T> handler, bool trickleDown = false) where T : UiEvent<T>, new()
    {
        if (_handlers is null) return false;
        for (var i = 0; i < _handlers.Count; i++)
        {
            var entry = _handlers[i];
            if (entry.EventType == typeof(T) && entry.TrickleDown == trickleDown && entry.Handler.Equals(handler))
            {
                _handlers.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public bool HasHandlers<T>() where T : UiEvent<T>, new()
    {
        if (_handlers is null) return false;
        foreach (var entry in _handlers)
        {
            if (entry.EventType == typeof(T)) return true;
        }
        return false;
    }

    /// <summary>Sends <paramref name="evt"/> with this element as its target, through all three phases.</summary>
    public void SendEvent(UiEvent evt) => EventDispatcher.Dispatch(this, evt);

    /// <summary>Gives this element keyboard focus in its panel.</summary>
    public void Focus() => Panel?.SetFocus(this);

    public void Blur()
    {
        if (IsFocused) Panel!.SetFocus(null);
    }

    internal void SendAndReturn<T>(T evt) where T : UiEvent<T>, new()
    {
        try
        {
            SendEvent(evt);
        }
        finally
        {
            UiEvent<T>.Return(evt);
        }
    }

    /// <summary>Runs this element's handlers of the event's type for the phase the event is in.</summary>
    internal void InvokeHandlers(UiEvent evt, bool trickleDown)
    {
        if (_handlers is null) return;
        var type = evt.GetType();
        var count = _handlers.Count;
        for (var i = 0; i < count && i < _handlers.Count; i++)
        {
            var entry = _handlers[i];
            if (entry.EventType != type || entry.TrickleDown != trickleDown) continue;
            evt.CurrentTarget = this;
            EventDispatcher.Invoke(this, evt, entry.Handler);
            if (evt.IsImmediatePropagationStopped) return;
        }
    }

    internal readonly record struct HandlerEntry(Type EventType, Delegate Handler, bool TrickleDown);
}
