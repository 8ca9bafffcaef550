namespace RoomBattle.Engine.Messaging;

/// <summary>The publishing side of a message channel.</summary>
public interface IMessagePublisher<in T>
{
    /// <summary>
    /// Runs every handler with <paramref name="message"/> now, on this thread, in subscription order. A
    /// handler's exception is not caught: the handlers after it miss the message and the caller gets it.
    /// </summary>
    void Publish(T message);
}
