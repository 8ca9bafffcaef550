using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;

namespace RoomBattle.TestSupport.GamePlay;

/// <summary>A gameplay scene built for one test: its world, the scope that composes it, and what tests ask of both.</summary>
public abstract class TestScene(World world, TestScope scope) : IDisposable
{
    public World World { get; } = world;
    public TestScope Scope { get; } = scope;
    public IResolver Resolver => Scope.Resolver;

    /// <summary>Game time now, in seconds.</summary>
    public double Now => World.Time.Time;

    public void Publish<T>(T message) => Resolver.Resolve<IMessagePublisher<T>>().Publish(message);

    public void PublishFight(RoomBehaviour? room) => Publish(new FightMessage(true, room));

    public List<string> Lines(LogLevel level) => World.Log.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    public void Dispose() => World.Dispose();
}
