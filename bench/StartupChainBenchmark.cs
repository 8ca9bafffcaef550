using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Benchmarks;

/// <summary>
/// Launch to the first gameplay frame with a warm cache: a fresh world with the game's scenes runs from the
/// splash through the download screen, the start-up and menu scenes and the cloud transition into "Gameplay".
/// Frames are stepped at 1/60 s without sleeping, so the fixed waits (2 s splash, 1 s after the download, 2 s
/// of clouds) cost only the frames stepped through them, while the content system's file work on the thread
/// pool takes its real time (between frames the loop waits at most a millisecond for it, as a host's frame would).
/// </summary>
[MemoryDiagnoser]
public class StartupChainBenchmark
{
    private static readonly TimeSpan s_workWait = TimeSpan.FromMilliseconds(1);

    private ContentFolder _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new ContentFolder("roombattle-bench-chain");
        using var world = NewWorld();
        var download = world.Content.DownloadAsync("start");
        download.WaitForCompletion();
        if (download.Status != ContentStatus.Succeeded) throw new InvalidOperationException($"warming the cache failed: {download.Error?.Message}");
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Dispose();

    /// <summary>Frames stepped from launch to the first gameplay frame.</summary>
    [Benchmark]
    public long LaunchToFirstGameplayFrame()
    {
        using var world = NewWorld();
        world.Scenes.Load(GameScenes.FirstScene);
        // The frame that builds the gameplay scene also runs its first update.
        while (world.Scenes.ActiveSceneName != GameScenes.Gameplay)
        {
            if (world.Time.Time > 30) throw new InvalidOperationException($"no gameplay frame after 30 s; log: {string.Join(" | ", world.Log.Entries)}");
            world.Content.WaitForWork(s_workWait);
            world.Step();
        }
        return world.Time.FrameCount;
    }

    private World NewWorld()
    {
        var world = _folder.World(ContentOptions.DefaultStore);
        GameScenes.Register(world);
        return world;
    }
}
