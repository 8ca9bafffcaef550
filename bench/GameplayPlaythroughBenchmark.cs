using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using RoomBattle.Game.Scenes;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// The end-to-end path of the tests, headless: load the gameplay scene, pick the first room, the captives'
/// room and the end room as each is offered, and run on until the fight message of the end room. One call is
/// <see cref="GameSeconds"/> of game time at 60 frames per second; the "Game/wall" column gives the speed-up
/// over real time, and the fight columns what the fights' frames allocate.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class GameplayPlaythroughBenchmark
{
    public const float TailSeconds = 6f;

    /// <summary>Game time of one playthrough, measured once at set-up.</summary>
    public double GameSeconds { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        GameSeconds = Playthrough();
        Console.WriteLine($"// one playthrough is {GameSeconds:F1} s of game time");
    }

    [Benchmark]
    public double Playthrough()
    {
        using var world = FixedStepWorld.Create(3);
        var scene = world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe());
        var play = new PlaythroughDriver(world, scene);
        if (play.Walk((0, 1), (1, 1), (1, 2)) != 3) throw new InvalidOperationException("the playthrough did not reach the end room");
        world.RunFor(TailSeconds);
        return world.Time.Time;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new RealTimeRatioColumn(), new FightAllocationColumn(worst: false), new FightAllocationColumn(worst: true));
    }
}
