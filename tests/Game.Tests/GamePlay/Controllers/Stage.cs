using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

/// <summary>
/// A gameplay scene built for one test: a scope with the two channels and the components the test adds, each
/// registered as itself, in the order added (the order in which the engine creates and enables them).
/// </summary>
internal sealed class Stage : TestScene
{
    private Stage(World world, Scene scene, TestScope scope) : base(world, scope) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Loads the scene now; nothing has had its first frame yet.</summary>
    public static Stage Build(Action<StageBuilder> build, int seed = 1)
    {
        var world = FixedStepWorld.Create(seed);
        TestScope? scope = null;
        var scene = world.Scenes.LoadNow("Gameplay", _ =>
        {
            var builder = new StageBuilder(world);
            build(builder);
            scope = builder.Finish();
        });
        return new Stage(world, scene, scope!);
    }

    public void Select(RoomBehaviour room) => Publish(new RoomSelectionMessage(room));

    /// <summary>Every message of the channel from now on, with the game time it went out.</summary>
    public List<(double Time, T Message)> Record<T>()
    {
        var seen = new List<(double, T)>();
        Resolver.Resolve<IMessageSubscriber<T>>().Subscribe(m => seen.Add((Now, m)));
        return seen;
    }
}

/// <summary>What a test puts in its scene while it is being built.</summary>
internal sealed class StageBuilder(World world)
{
    private readonly List<Action<ScopeBuilder>> _registrations = [];
    private readonly TestScope _scope = world.CreateObject("Scope").AddComponent<TestScope>();

    public World World { get; } = world;

    /// <summary>A component on its own object, registered as itself and injected like the scene's controllers.</summary>
    public T Add<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var component = World.CreateObject(name).AddComponent(configure);
        Register(b => b.RegisterComponent(component).AsSelf());
        return component;
    }

    public void Register(Action<ScopeBuilder> registration) => _registrations.Add(registration);

    /// <summary>
    /// A 10 by 10 room on the ground at <paramref name="position"/>, with its four markers, a fade cover with a
    /// mesh renderer and a floor collider; it is not injected, so it must not need its floor.
    /// </summary>
    public RoomBehaviour Room(string name, Vector3 position)
    {
        var room = World.CreateObject(name);
        room.Transform.Position = position;
        // The floor lies just below the characters, so rays at their height pass over it.
        room.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(10f, 0.2f, 10f);
            c.Center = new Vector3(0f, -0.2f, 0f);
        });
        var markers = ScenePieces.Markers(room, shown: false);
        var cover = room.CreateChild("fade");
        cover.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        cover.AddComponent<MeshRenderer>();
        return room.AddComponent<RoomBehaviour>(r =>
        {
            r.roomInfoObjects = markers;
            r.fadeObject = cover;
        });
    }

    public TestScope Finish()
    {
        var registrations = _registrations.ToArray();
        _scope.Registrations = builder =>
        {
            builder.RegisterMessageBroker<RoomSelectionMessage>();
            builder.RegisterMessageBroker<FightMessage>();
            foreach (var registration in registrations) registration(builder);
        };
        return _scope;
    }
}
