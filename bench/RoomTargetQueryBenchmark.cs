/*
 * Times the closest and farthest enemy searches of a room on their own, outside the frame loop.
 * Set-up loads a small scene, lets it run for a second so the room is populated, and prepares the
 * query points. The benchmark then only loops over those points and never steps the world, so the
 * enemies stay where set-up left them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gameplay.Behaviours;
using Gameplay.Managers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.TestSupport;
using RoomBattle.TestSupport.GamePlay;

namespace RoomBattle.Benchmarks;

/// <summary>
/// The target queries every unit makes each frame of a fight: closest and farthest enemy of a room of 30, asked
/// from 1,000 points. They must not allocate.
/// </summary>
[MemoryDiagnoser]
public class RoomTargetQueryBenchmark
{
    private const int k_Enemies = 30;
    private const int k_Queries = 1000;

    private World _world = null!;
    private RoomBehaviour _room = null!;
    /// <summary>
    /// Filled once in set-up, so random number generation stays out of the measured loop.
    /// </summary>
    private readonly Vector3[] _points = new Vector3[k_Queries];

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        var enemy = new ObjectTemplate("Enemy", o => o.AddComponent<EnemyBehaviour>());
        _world.Scenes.LoadNow("Gameplay", _ =>
        {
            var scope = _world.CreateObject("Scope").AddComponent<TestScope>();
            var floor = _world.CreateObject("Floor").AddComponent<RoomManager>();
            var start = ScenePieces.Room(_world, "Start", Vector3.Zero);
            // Kept in a field because the queries need this room after the scene callback has
            // returned; its centre is at z = 10.
            _room = ScenePieces.Room(_world, "Fight", new Vector3(0f, 0f, 10f));
            _room.enemyInstantiateInfos = [new InstantiateInfo { characterType = CharacterType.Enemy_1, template = enemy, count = k_Enemies }];
            floor.startRoom = start;
            floor.endRoom = start;
            floor.rooms = [start, _room];
            scope.Registrations = builder => builder.RegisterGameplay(floor);
        });
        _world.RunFor(1f);
        // Spreads the points over a 10 by 10 square centred on the room: x from -5 to 5 and z from
        // 5 to 15, around (0, 0, 10).
        for (var i = 0; i < k_Queries; i++) _points[i] = new Vector3(_world.Random.Range(-5f, 5f), 0f, _world.Random.Range(5f, 15f));
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    [Benchmark(Description = "1,000 closest and farthest queries over 30 enemies")]
    public int Queries()
    {
        var found = 0;
        foreach (var point in _points)
        {
            if (_room.GetClosestEnemy(point) is not null) found++;
            if (_room.GetFarthestEnemy(point) is not null) found++;
        }
        // Reaches 2,000 when both queries find an enemy at each point; returning it keeps the
        // calls from being dropped as unused.
        return found;
    }
}
