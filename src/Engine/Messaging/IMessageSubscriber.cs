namespace RoomBattle.Engine.Messaging;

/// <summary>The subscribing side of a message channel.</summary>
public interface IMessageSubscriber<out T>
{
    /// <summary>Adds <paramref name="handler"/> at the end of the order; disposing the handle removes it.</summary>
    IDisposable Subscribe(Action<T> handler);
}
