using RoomBattle.Engine.Injection;

namespace RoomBattle.Engine.Messaging;

/// <summary>
/// The process-wide access point of the brokers: a scope's resolver, set from that scope's build callback
/// (<c>builder.WhenBuilt(GlobalMessageBroker.SetProvider)</c>). Game objects get their brokers by injection;
/// this is for code that no scope reaches.
/// </summary>
public static class GlobalMessageBroker
{
    private static IResolver? s_provider;

    public static IResolver? Provider => s_provider;

    public static void SetProvider(IResolver provider) => s_provider = provider ?? throw new ArgumentNullException(nameof(provider));

    public static IMessagePublisher<T> GetPublisher<T>() => Require().Resolve<IMessagePublisher<T>>();

    public static IMessageSubscriber<T> GetSubscriber<T>() => Require().Resolve<IMessageSubscriber<T>>();

    private static IResolver Require() =>
        s_provider ?? throw new InvalidOperationException("no global broker provider is set; a scope sets it from a build callback");
}
