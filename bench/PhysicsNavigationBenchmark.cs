using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// A floor of 12 rooms (10×10 units on a 10-unit grid, 3 along x and 4 along z) with walls and 2-unit
/// gateways. <see cref="Frames"/>: 50 agents walk from room to room while 100 rays are cast per frame, 1,000
/// frames per call, reported per frame. <see cref="PlanAcrossTheFloor"/>: one path from the first room to the
/// far corner. In the open layout every wall between neighbours has a gateway; in the winding one the rooms
/// form a single chain and the path runs through all twelve.
/// </summary>
[MemoryDiagnoser]
public class PhysicsNavigationBenchmark
{
    private const int k_Frames = 1000;
    private const int k_Agents = 50;
    private const int k_Rays = 100;
    private const int k_Columns = 3;
    private const int k_Rows = 4;
    private const float k_Room = 10f;

    private readonly List<Vector3> _corners = [];
    private readonly NavigationAgent[] _agents = new NavigationAgent[k_Agents];
    private readonly Vector3[] _targets = new Vector3[64];
    private readonly Vector3[] _rayOrigins = new Vector3[k_Rays];
    private readonly Vector3[] _rayDirections = new Vector3[k_Rays];
    private readonly int[] _nextTarget = new int[k_Agents];
    private World _world = null!;

    [Params("open", "winding")]
    public string Layout { get; set; } = "open";

    public int Hits { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = FixedStepWorld.Create(7);
        BuildFloor(Layout == "winding");
        _world.Navigation.Build();
        var random = new Random(7);
        for (var i = 0; i < _targets.Length; i++) _targets[i] = RoomPoint(random, random.Next(k_Columns), random.Next(k_Rows));
        for (var i = 0; i < k_Agents; i++)
        {
            var walker = _world.CreateObject($"agent {i}");
            walker.LayerName = "Character";
            walker.Transform.Position = RoomPoint(random, i % k_Columns, i / k_Columns % k_Rows);
            walker.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
            _agents[i] = walker.AddComponent<NavigationAgent>(a => a.Speed = 3f);
            _nextTarget[i] = i;
            _agents[i].SetDestination(_targets[i % _targets.Length]);
        }
        for (var i = 0; i < k_Rays; i++)
        {
            _rayOrigins[i] = RoomPoint(random, random.Next(k_Columns), random.Next(k_Rows)) + new Vector3(0, 0.5f, 0);
            var angle = random.NextSingle() * MathF.Tau;
            _rayDirections[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        // Let every buffer reach its working size before measuring.
        RunFrames(300);
        if (PlanAcrossTheFloor() < 2) throw new InvalidOperationException("no path across the floor");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = k_Frames)]
    public void Frames() => RunFrames(k_Frames);

    [Benchmark]
    public int PlanAcrossTheFloor()
    {
        _world.Navigation.CalculatePath(new Vector3(2f, 0f, 2f), FarCorner, _corners, out _);
        return _corners.Count;
    }

    /// <summary>The far corner of the floor when open; the end of the chain when winding.</summary>
    private Vector3 FarCorner => Layout == "winding" ? new(2f, 0f, k_Room * k_Rows - 2f) : new(k_Room * k_Columns - 2f, 0f, k_Room * k_Rows - 2f);

    private void RunFrames(int frames)
    {
        var physics = _world.Physics;
        for (var frame = 0; frame < frames; frame++)
        {
            _world.Step();
            for (var i = 0; i < k_Rays; i++)
            {
                if (physics.RayCast(_rayOrigins[i], _rayDirections[i], out _, i % 2 == 0 ? 10f : float.PositiveInfinity)) Hits++;
            }
            for (var i = 0; i < k_Agents; i++)
            {
                var agent = _agents[i];
                if (agent.HasPath || agent.PathPending) continue;
                _nextTarget[i] = (_nextTarget[i] + 7) % _targets.Length;
                agent.SetDestination(_targets[_nextTarget[i]]);
            }
        }
    }

    private static Vector3 RoomPoint(Random random, int column, int row) =>
        new(column * k_Room + 1.5f + random.NextSingle() * 7f, 0f, row * k_Room + 1.5f + random.NextSingle() * 7f);

    private void BuildFloor(bool winding)
    {
        for (var column = 0; column < k_Columns; column++)
        {
            for (var row = 0; row < k_Rows; row++)
            {
                var x = column * k_Room;
                var z = row * k_Room;
                Box("floor", new Vector3(x + 5f, -0.5f, z + 5f), new Vector3(k_Room, 1f, k_Room), "Ground");
                // Each room builds its west and south walls; the last column and row close the floor.
                // Winding: the rows join at alternate ends, so the rooms make one chain.
                var southGateway = row > 0 && (!winding || column == (row % 2 == 1 ? k_Columns - 1 : 0));
                Wall(new Vector3(x, 0f, z), alongX: false, gateway: column > 0);
                Wall(new Vector3(x, 0f, z), alongX: true, gateway: southGateway);
                if (column == k_Columns - 1) Wall(new Vector3(x + k_Room, 0f, z), alongX: false, gateway: false);
                if (row == k_Rows - 1) Wall(new Vector3(x, 0f, z + k_Room), alongX: true, gateway: false);
            }
        }
    }

    /// <summary>A 10-unit wall from <paramref name="start"/> along x or z, with a 2-unit gateway in its middle when asked.</summary>
    private void Wall(Vector3 start, bool alongX, bool gateway)
    {
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var thickness = alongX ? new Vector3(0f, 2f, 0.5f) : new Vector3(0.5f, 2f, 0f);
        if (!gateway)
        {
            Box("wall", start + along * 5f + Vector3.UnitY, thickness + along * k_Room, "Obstacle");
            return;
        }
        Box("wall", start + along * 2f + Vector3.UnitY, thickness + along * 4f, "Obstacle");
        Box("wall", start + along * 8f + Vector3.UnitY, thickness + along * 4f, "Obstacle");
    }

    private void Box(string name, Vector3 position, Vector3 size, string layer)
    {
        var box = _world.CreateObject(name);
        box.LayerName = layer;
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
