using RoomBattle.Engine.Injection;

namespace RoomBattle.Engine.Messaging;

public static class MessagingScopeExtensions
{
    /// <summary>
    /// One broker of <typeparamref name="T"/> for this scope and the scopes below it, resolvable as
    /// <see cref="IMessagePublisher{T}"/>, <see cref="IMessageSubscriber{T}"/> and itself; it is disposed with the scope.
    /// </summary>
    public static Registration RegisterMessageBroker<T>(this ScopeBuilder builder) =>
        builder.Register<MessageBroker<T>>().Single().AsImplementedInterfaces().AsSelf();
}
