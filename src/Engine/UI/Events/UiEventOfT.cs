namespace RoomBattle.Engine.UI.Events;

/// <summary>An event type with its own pool, so sending events in a steady frame allocates nothing.</summary>
public abstract class UiEvent<T> : UiEvent where T : UiEvent<T>, new()
{
    [ThreadStatic] private static Stack<T>? t_pool;

    /// <summary>A cleared instance; give it back with <see cref="Return"/> once it has been sent.</summary>
    public static T Rent() => (t_pool ??= new Stack<T>()).TryPop(out var e) ? e : new T();

    public static void Return(T evt)
    {
        evt.Reset();
        (t_pool ??= new Stack<T>()).Push(evt);
    }

    internal sealed override void Invoke(Delegate handler) => ((Action<T>)handler)((T)this);
}
