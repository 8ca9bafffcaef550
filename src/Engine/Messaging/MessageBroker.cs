namespace RoomBattle.Engine.Messaging;

/// <summary>
/// A synchronous channel of one message type. Subscribing copies the handler array, so publishing walks a
/// snapshot and allocates nothing: a handler added during a publish first sees the next message, and one
/// removed during a publish is skipped if its turn has not come yet.
/// </summary>
public sealed class MessageBroker<T> : IMessagePublisher<T>, IMessageSubscriber<T>, IDisposable
{
    private Subscription[] _subscriptions = [];
    private bool _disposed;

    public int SubscriberCount => _subscriptions.Length;

    public void Publish(T message)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var subscriptions = _subscriptions;
        for (var i = 0; i < subscriptions.Length; i++)
        {
            var subscription = subscriptions[i];
            if (subscription.IsActive) subscription.Handler(message);
        }
    }

    public IDisposable Subscribe(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var subscription = new Subscription(this, handler);
        _subscriptions = [.. _subscriptions, subscription];
        return subscription;
    }

    /// <summary>Drops every handler; handles released afterwards do nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var subscription in _subscriptions) subscription.Detach();
        _subscriptions = [];
    }

    public override string ToString() => $"MessageBroker<{typeof(T).Name}> ({_subscriptions.Length} handlers)";

    private void Remove(Subscription subscription)
    {
        var index = Array.IndexOf(_subscriptions, subscription);
        if (index < 0) return;
        var remaining = new Subscription[_subscriptions.Length - 1];
        Array.Copy(_subscriptions, 0, remaining, 0, index);
        Array.Copy(_subscriptions, index + 1, remaining, index, remaining.Length - index);
        _subscriptions = remaining;
    }

    private sealed class Subscription(MessageBroker<T> broker, Action<T> handler) : IDisposable
    {
        private MessageBroker<T>? _broker = broker;

        public Action<T> Handler { get; } = handler;

        public bool IsActive => _broker is not null;

        public void Detach() => _broker = null;

        public void Dispose()
        {
            var owner = _broker;
            if (owner is null) return;
            _broker = null;
            owner.Remove(this);
        }
    }
}
