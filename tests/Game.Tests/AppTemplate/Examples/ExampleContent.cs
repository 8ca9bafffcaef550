using RoomBattle.Engine.Core;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.AppTemplate.Examples;

/// <summary>A temporary content store whose key (by default "assetKey") holds one small bundle, and a world that uses it.</summary>
internal sealed class ExampleContent : IDisposable
{
    private readonly ContentFolder _folder = new("roombattle-examples");

    public ExampleContent(string key = "assetKey")
    {
        _folder.Source("start", "hello.txt", "hello");
        _folder.WriteCatalogue($$"""
            {
              "bundles": { "start.zip": { "size": 0, "sha256": "{{new string('0', 64)}}" } },
              "keys": { "{{key}}": { "bundles": ["start.zip"] } }
            }
            """);
        _folder.Pack();
        World = _folder.World();
    }

    public World World { get; }

    public string Cache => _folder.Cache;

    public bool BundleCached => Directory.Exists(BundleFolder) && Directory.EnumerateFiles(BundleFolder).Any(f => Path.GetFileName(f) != "stale");

    /// <summary>A file beside the cached bundle, which clearing the key's cache removes.</summary>
    public string CachedFile(string name) => Path.Combine(BundleFolder, name);

    private string BundleFolder => Path.Combine(Cache, "bundles", "start.zip");

    /// <summary>Steps frames until <paramref name="done"/> holds, waiting (bounded) for the transfer threads between frames.</summary>
    public void StepUntil(Func<bool> done, int frames = 600) =>
        Assert.True(World.SettleContent(done, frames), "the content work did not finish");

    public void Dispose()
    {
        World.Dispose();
        _folder.Dispose();
    }
}
