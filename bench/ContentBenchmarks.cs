using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Benchmarks;

/// <summary>
/// The content system's cost per frame when idle (it should allocate nothing), and a warm-cache start:
/// a fresh world asks the size of a key, then loads its content scene from the cached bundle.
/// </summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private ContentFolder _folder = null!;
    private World _idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new ContentFolder("roombattle-bench");
        _folder.Source("start", "floor.json", string.Join(",", Enumerable.Range(0, 2000)));
        _folder.WriteCatalogue($$"""
            { "bundles": { "start.zip": { "size": 0, "sha256": "{{new string('0', 64)}}" } },
              "keys": { "start": { "bundles": ["start.zip"] }, "Level": { "scene": "Level", "bundles": ["start.zip"] } } }
            """);
        _folder.Pack();
        _idle = NewWorld();
        _idle.Content.DownloadAsync("start").WaitForCompletion();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        _folder.Dispose();
    }

    [Benchmark]
    public void IdleFrame() => _idle.Step();

    [Benchmark]
    public int WarmStart()
    {
        using var world = NewWorld();
        var size = world.Content.GetDownloadSizeAsync("start");
        size.WaitForCompletion();
        var scene = world.Content.LoadSceneAsync("Level");
        scene.WaitForCompletion();
        return scene.Result.Scene.RootObjects.Count + (int)size.Result;
    }

    private World NewWorld()
    {
        var world = _folder.World();
        world.Content.RegisterScene("Level", (_, files) => world.CreateObject("floor").Name = files.ReadText("floor.json")[..4]);
        return world;
    }
}
