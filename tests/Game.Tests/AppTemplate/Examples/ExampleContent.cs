using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;

namespace RoomBattle.Game.Tests.AppTemplate.Examples;

/// <summary>A temporary content store whose key (by default "assetKey") holds one small bundle, and a world that uses it.</summary>
internal sealed class ExampleContent : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "roombattle-examples-" + Guid.NewGuid().ToString("N"));

    public ExampleContent(string key = "assetKey")
    {
        var store = Path.Combine(_root, "store");
        var source = Path.Combine(store, CatalogueBuilder.DefaultSourcesFolder, "start", "hello.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(source)!);
        File.WriteAllText(source, "hello");
        File.WriteAllText(Path.Combine(store, ContentCatalogue.FileName), $$"""
            {
              "bundles": { "start.zip": { "size": 0, "sha256": "{{new string('0', 64)}}" } },
              "keys": { "{{key}}": { "bundles": ["start.zip"] } }
            }
            """);
        CatalogueBuilder.Rebuild(store);
        World = FixedStepWorld.Create();
        World.Content.Configure(new ContentOptions { Store = store, CacheFolder = Cache });
    }

    public World World { get; }

    public string Cache => Path.Combine(_root, "cache");

    public bool BundleCached => Directory.Exists(BundleFolder) && Directory.EnumerateFiles(BundleFolder).Any(f => Path.GetFileName(f) != "stale");

    /// <summary>A file beside the cached bundle, which clearing the key's cache removes.</summary>
    public string CachedFile(string name) => Path.Combine(BundleFolder, name);

    private string BundleFolder => Path.Combine(Cache, "bundles", "start.zip");

    /// <summary>Steps frames until <paramref name="done"/> holds, waiting (bounded) for the transfer threads between frames.</summary>
    public void StepUntil(Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            World.Content.WaitForWork(TimeSpan.FromMilliseconds(50));
            World.Step();
        }
        Assert.True(done(), "the content work did not finish");
    }

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
