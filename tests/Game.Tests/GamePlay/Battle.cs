using System.Numerics;
using System.Reflection;
using Gameplay.Behaviours;
using Gameplay.Managers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Tests.GamePlay;

/// <summary>
/// A gameplay scene for fights: a scope with both channels, the squad and the floor; a start room at (0, 0),
/// the arena (the first room offered) at (0, 1), an end room at (1, 0); a walkable floor under all three.
/// The arena's enemies land 0.1 s into play; the troops stand wherever the test puts them.
/// </summary>
internal sealed class Battle : TestScene
{
    public static readonly Vector3 ArenaCentre = new(0f, 0f, 10f);

    private Battle(World world, TestScope scope, TroopManager squad, RoomBehaviour arena) : base(world, scope)
    {
        Squad = squad;
        Arena = arena;
    }

    public TroopManager Squad { get; }
    public RoomBehaviour Arena { get; }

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
        TestScope? scope = null;
        TroopManager? squad = null;
        RoomBehaviour? arena = null;
        world.Scenes.LoadNow("Gameplay", _ =>
        {
            ScenePieces.Box(world, "Floor", new Vector3(5f, -0.5f, 5f), new Vector3(20f, 1f, 20f), "Default");
            scope = world.CreateObject("Scope").AddComponent<TestScope>();
            var floor = world.CreateObject("Rooms").AddComponent<RoomManager>();
            squad = world.CreateObject("Squad").AddComponent<TroopManager>();
            troops(world, squad.troops);
            var start = ScenePieces.Room(world, "Start", Vector3.Zero);
            arena = ScenePieces.Room(world, "Arena", ArenaCentre, (r, _) => r.enemyInstantiateInfos = [.. enemies]);
            var end = ScenePieces.Room(world, "End", new Vector3(10f, 0f, 0f));
            floor.startRoom = start;
            floor.endRoom = end;
            floor.rooms = [start, arena, end];
            scope.Registrations = b => b.RegisterGameplay(floor, squad);
        });
        world.Navigation.Build();
        var battle = new Battle(world, scope!, squad!, arena!);
        world.RunUntil(() => battle.Enemies.Count >= enemies.Sum(e => e.count), 1f);
        return battle;
    }

    public static InstantiateInfo Entry(ObjectTemplate template, int count = 1) =>
        new() { characterType = CharacterType.Enemy_1, template = template, count = count };

    /// <summary>A wall of the "Obstacle" layer: ray casts stop at it.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size) => ScenePieces.Box(World, "Wall", centre, size, "Obstacle");

    /// <summary>The frames on which lines containing <paramref name="text"/> were written.</summary>
    public List<long> FramesOf(string text) => World.Log.Matching(text).Select(e => e.Frame).ToList();

    /// <summary>Frame waits still pending in the world: bound waits that a stop ended are gone at once.</summary>
    public int PendingWaits()
    {
        var type = typeof(World).Assembly.GetType("RoomBattle.Engine.Tasks.FrameScheduler", throwOnError: true)!;
        var scheduler = typeof(World).GetMethod(nameof(World.Service))!.MakeGenericMethod(type).Invoke(World, null);
        return (int)type.GetProperty("PendingCount", BindingFlags.Public | BindingFlags.Instance)!.GetValue(scheduler)!;
    }
}
