using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// The content system's cost per frame when idle (it should allocate nothing), and a warm-cache start:
/// a fresh world asks the size of a key, then loads its content scene from the cached bundle.
/// </summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private string _root = "";
    private ContentOptions _options = null!;
    private World _idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "roombattle-bench-" + Guid.NewGuid().ToString("N"));
        var store = Path.Combine(_root, "store");
        var source = Path.Combine(store, CatalogueBuilder.DefaultSourcesFolder, "start");
        Directory.CreateDirectory(source);
        File.WriteAllText(Path.Combine(source, "floor.json"), string.Join(",", Enumerable.Range(0, 2000)));
        File.WriteAllText(Path.Combine(store, ContentCatalogue.FileName), $$"""
            { "bundles": { "start.zip": { "size": 0, "sha256": "{{new string('0', 64)}}" } },
              "keys": { "start": { "bundles": ["start.zip"] }, "Level": { "scene": "Level", "bundles": ["start.zip"] } } }
            """);
        CatalogueBuilder.Rebuild(store);
        _options = new ContentOptions { Store = store, CacheFolder = Path.Combine(_root, "cache") };
        _idle = NewWorld();
        _idle.Content.DownloadAsync("start").WaitForCompletion();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        Directory.Delete(_root, recursive: true);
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
        var world = FixedStepWorld.Create();
        world.Content.Configure(_options);
        world.Content.RegisterScene("Level", (_, files) => world.CreateObject("floor").Name = files.ReadText("floor.json")[..4]);
        return world;
    }
}
