/*
 * Checks the message broker on its own and as registered in dependency scopes. The first tests
 * subscribe handlers that write to a list, publish numbers and compare the list, covering order,
 * failures and changes made during a publish. The last one resolves brokers through a parent and a
 * child scope and then destroys the scopes.
 */
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Tests.Injection;

namespace RoomBattle.Engine.Tests.Messaging;

public class MessageBrokerTests
{
    [Fact]
    public void Publish_runs_handlers_in_subscription_order_and_a_failing_one_stops_the_rest_and_reaches_the_publisher()
    {
        using var broker = new MessageBroker<int>();
        var seen = new List<string>();
        broker.Subscribe(m => seen.Add($"first {m}"));
        broker.Subscribe(m => seen.Add($"second {m}"));
        broker.Publish(1);
        Assert.Equal(["first 1", "second 1"], seen);

        seen.Clear();
        var failing = broker.Subscribe(m => throw new InvalidOperationException($"handler failed on {m}"));
        broker.Subscribe(m => seen.Add($"last {m}"));
        // The exception leaves Publish unwrapped, and the handler subscribed after the failing one
        // does not see message 2. Once the failing one is disposed, message 3 reaches it.
        var failure = Assert.Throws<InvalidOperationException>(() => broker.Publish(2));
        Assert.Equal("handler failed on 2", failure.Message);
        Assert.Equal(["first 2", "second 2"], seen);

        seen.Clear();
        failing.Dispose();
        broker.Publish(3);
        Assert.Equal(["first 3", "second 3", "last 3"], seen);
    }

    [Fact]
    public void Changes_made_by_handlers_during_a_publish_take_effect_from_the_next_message_without_skipping_anyone()
    {
        using var broker = new MessageBroker<int>();
        var seen = new List<string>();
        // Declared before the handlers because the first handler's lambda captures both variables;
        // they are filled by the time a message is published.
        IDisposable? third = null;
        IDisposable? self = null;
        self = broker.Subscribe(m =>
        {
            seen.Add($"a{m}");
            self!.Dispose();
            third!.Dispose();
            broker.Subscribe(n => seen.Add($"late{n}"));
        });
        broker.Subscribe(m => seen.Add($"b{m}"));
        third = broker.Subscribe(m => seen.Add($"c{m}"));
        broker.Subscribe(m => seen.Add($"d{m}"));

        broker.Publish(1);
        // A removal counts at once for a handler not yet reached, so c1 is missing, while a
        // handler added during the publish waits for the next message. The first handler removing
        // itself does not make b lose its turn.
        Assert.Equal(["a1", "b1", "d1"], seen);
        seen.Clear();
        broker.Publish(2);
        Assert.Equal(["b2", "d2", "late2"], seen);
        // Disposing a handle a second time changes nothing: b, d and late remain, which makes 3.
        third.Dispose();
        Assert.Equal(3, broker.SubscriberCount);
    }

    [Fact]
    public void A_scope_registers_one_broker_per_message_type_seen_by_its_child_scopes_and_disposed_with_it()
    {
        using var world = FixedStepWorld.Create();
        var root = world.CreateObject("Root").AddComponent<TestScope>(s => s.Registrations = b =>
        {
            b.RegisterMessageBroker<int>();
            b.RegisterMessageBroker<string>();
            b.WhenBuilt(GlobalMessageBroker.SetProvider);
        });
        var child = world.CreateObject("Child").AddComponent<TestScope>(s => s.Parent = root);
        // The child registers nothing itself and gets the root's broker through its parent.
        var publisher = child.Resolver.Resolve<IMessagePublisher<int>>();
        var subscriber = root.Resolver.Resolve<IMessageSubscriber<int>>();
        var seen = new List<int>();
        var handle = subscriber.Subscribe(seen.Add);

        publisher.Publish(7);
        Assert.Equal([7], seen);
        Assert.Same(publisher, root.Resolver.Resolve<MessageBroker<int>>());
        Assert.NotSame(publisher, root.Resolver.Resolve<IMessagePublisher<string>>());
        Assert.Same(root.Resolver, GlobalMessageBroker.Provider);
        Assert.Same(subscriber, GlobalMessageBroker.GetSubscriber<int>());

        // Destroying the root disposes its broker at once, without a frame step. The subscription
        // handle must still be disposable afterwards, and the empty log at the end shows that the
        // teardown reported nothing.
        root.SceneObject.Destroy();
        Assert.Throws<ObjectDisposedException>(() => publisher.Publish(8));
        handle.Dispose();
        Assert.Throws<ObjectDisposedException>(() => root.Resolver.Resolve<IMessagePublisher<int>>());
        child.SceneObject.Destroy();
        Assert.Empty(world.Log.Entries);
    }
}
