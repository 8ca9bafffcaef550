using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;
using RoomBattle.TestSupport;
using RoomBattle.TestSupport.GamePlay;

namespace RoomBattle.Benchmarks;

/// <summary>
/// One frame of the gameplay scene during the first fight (the squad against the enemies of room (0, 1)),
/// reported per frame, on the shipped floor and on each stress floor: a fresh scene is walked into the fight
/// before each iteration, then <see cref="Frames"/> frames of the fight are stepped. The "vs shipped" column
/// divides each floor's frame time by the shipped floor's.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[Config(typeof(Columns))]
public class GameplayFightFrameBenchmark
{
    public const int Frames = 120;
    private World _world = null!;

    [ParamsSource(nameof(Floors))]
    public string Floor { get; set; } = StressFloors.Shipped;

    public static IEnumerable<string> Floors => StressFloors.Names;

    [IterationSetup]
    public void IntoTheFight()
    {
        _world = FixedStepWorld.Create(3);
        var scene = _world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe(StressFloors.Options(Floor)));
        var play = new PlaythroughDriver(_world, scene);
        if (!play.Pick(play.Room(0, 1))) throw new InvalidOperationException("the first room was never offered");
        // The squad walks in and the fight starts 3.6 s after the pick; a second more and every unit is at it.
        _world.RunFor(4.6f);
    }

    [IterationCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FightFrame()
    {
        for (var i = 0; i < Frames; i++) _world.Step();
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new ParamRatioColumn(nameof(Floor), StressFloors.Shipped, "vs shipped"));
    }
}
