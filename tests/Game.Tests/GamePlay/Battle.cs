using System.Numerics;
using System.Reflection;
using Gameplay.Behaviours;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Game.Tests.GamePlay;

/// <summary>
/// A gameplay scene for fights: a scope with both channels, the squad and the floor; a start room at (0, 0),
/// the arena (the first room offered) at (0, 1), an end room at (1, 0); a walkable floor under all three.
/// The arena's enemies land 0.1 s into play; the troops stand wherever the test puts them.
/// </summary>
internal sealed class Battle : IDisposable
{
    public static readonly Vector3 ArenaCentre = new(0f, 0f, 10f);

    private Battle(World world, BattleScope scope, TroopManager squad, RoomBehaviour arena)
    {
        World = world;
        Scope = scope;
        Squad = squad;
        Arena = arena;
    }

    public World World { get; }
    public BattleScope Scope { get; }
    public TroopManager Squad { get; }
    public RoomBehaviour Arena { get; }
    public IResolver Resolver => Scope.Resolver;

    /// <summary>The arena's enemies, in the order the room created them.</summary>
    public List<EnemyBehaviour> Enemies =>
        World.FindAll<EnemyBehaviour>(includeInactive: true).Where(e => e.RoomBehaviour == Arena).ToList();

    /// <summary>
    /// Loads the scene and plays until the arena's enemies have landed (its enemy entries come from
    /// <paramref name="enemies"/>); <paramref name="troops"/> adds the starting squad.
    /// </summary>
    public static Battle Build(Action<World, List<TroopBehaviour>> troops, params InstantiateInfo[] enemies)
    {
        var world = FixedStepWorld.Create();
        BattleScope? scope = null;
        TroopManager? squad = null;
        RoomBehaviour? arena = null;
        world.Scenes.LoadNow("Gameplay", _ =>
        {
            Box(world, "Floor", new Vector3(5f, -0.5f, 5f), new Vector3(20f, 1f, 20f), "Default");
            scope = world.CreateObject("Scope").AddComponent<BattleScope>();
            var floor = world.CreateObject("Rooms").AddComponent<RoomManager>();
            squad = world.CreateObject("Squad").AddComponent<TroopManager>();
            troops(world, squad.troops);
            var start = Room(world, "Start", Vector3.Zero);
            arena = Room(world, "Arena", ArenaCentre, r => r.enemyInstantiateInfos = [.. enemies]);
            var end = Room(world, "End", new Vector3(10f, 0f, 0f));
            floor.startRoom = start;
            floor.endRoom = end;
            floor.rooms = [start, arena, end];
            var data = new TroopManagerData();
            scope.Registrations = b =>
            {
                b.RegisterMessageBroker<RoomSelectionMessage>();
                b.RegisterMessageBroker<FightMessage>();
                b.RegisterInstance(data);
                b.RegisterComponent(floor).AsSelf();
                b.RegisterComponent(squad).AsSelf();
            };
        });
        world.Navigation.Build();
        var battle = new Battle(world, scope!, squad!, arena!);
        world.RunUntil(() => battle.Enemies.Count >= enemies.Sum(e => e.count), 1f);
        return battle;
    }

    public static InstantiateInfo Entry(ObjectTemplate template, int count = 1) =>
        new() { characterType = CharacterType.Enemy_1, template = template, count = count };

    /// <summary>A wall of the "Obstacle" layer: ray casts stop at it.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size) => Box(World, "Wall", centre, size, "Obstacle");

    public void PublishFight(RoomBehaviour? room) =>
        Resolver.Resolve<IMessagePublisher<FightMessage>>().Publish(new FightMessage(true, room));

    /// <summary>The frames on which lines containing <paramref name="text"/> were written.</summary>
    public List<long> FramesOf(string text) => World.Log.Matching(text).Select(e => e.Frame).ToList();

    public List<string> Lines(LogLevel level) => World.Log.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    /// <summary>Frame waits still pending in the world: bound waits that a stop ended are gone at once.</summary>
    public int PendingWaits()
    {
        var type = typeof(World).Assembly.GetType("RoomBattle.Engine.Tasks.FrameScheduler", throwOnError: true)!;
        var scheduler = typeof(World).GetMethod(nameof(World.Service))!.MakeGenericMethod(type).Invoke(World, null);
        return (int)type.GetProperty("PendingCount", BindingFlags.Public | BindingFlags.Instance)!.GetValue(scheduler)!;
    }

    public void Dispose() => World.Dispose();

    private static RoomBehaviour Room(World world, string name, Vector3 position, Action<RoomBehaviour>? configure = null)
    {
        var room = world.CreateObject(name);
        room.Transform.Position = position;
        var markers = new RoomInfoObjectsData
        {
            pickable = room.CreateChild("pickable"),
            locked = room.CreateChild("locked"),
            opened = room.CreateChild("opened"),
            current = room.CreateChild("current"),
        };
        return room.AddComponent<RoomBehaviour>(r =>
        {
            r.roomInfoObjects = markers;
            r.fadeObject = room.CreateChild("fade");
            configure?.Invoke(r);
        });
    }

    private static SceneObject Box(World world, string name, Vector3 centre, Vector3 size, string layer)
    {
        var box = world.CreateObject(name);
        box.LayerName = layer;
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }
}

/// <summary>The gameplay scope of a test scene; its registrations come from the battle.</summary>
internal sealed class BattleScope : InjectionScope
{
    public Action<ScopeBuilder>? Registrations { get; set; }

    protected override void Register(ScopeBuilder builder) => Registrations?.Invoke(builder);
}
