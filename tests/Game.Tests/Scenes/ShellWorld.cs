using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>
/// A copy of the game's content store (the one the build puts next to the tests) in a temporary folder, an
/// empty cache beside it, and worlds that run the game's scenes from the splash on against them.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    public ShellWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "roombattle-shell-" + Guid.NewGuid().ToString("N"));
        Store = Path.Combine(Root, "store");
        Cache = Path.Combine(Root, "cache");
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Store, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root { get; }
    public string Store { get; }
    public string Cache { get; }

    public ContentCatalogue Catalogue => ContentCatalogue.Parse(File.ReadAllBytes(Path.Combine(Store, ContentCatalogue.FileName)), Store);

    public string BundlePath(string name) => Path.Combine(Store, "bundles", name);

    /// <summary>Writes <paramref name="catalogue"/> as the store's catalogue.</summary>
    public void WriteCatalogue(ContentCatalogue catalogue) => File.WriteAllText(Path.Combine(Store, ContentCatalogue.FileName), catalogue.ToJson());

    /// <summary>The bundle files in the cache folder, relative and sorted.</summary>
    public string[] CachedBundles() => Directory.Exists(Path.Combine(Cache, "bundles"))
        ? Directory.EnumerateFiles(Path.Combine(Cache, "bundles"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Cache, f)).Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>
    /// A world with the game's scenes whose content comes from <paramref name="store"/> (this copy by default).
    /// </summary>
    public World World(string? store = null)
    {
        var world = ContentWorld(store);
        GameScenes.Register(world);
        return world;
    }

    /// <summary>A world whose content comes from <paramref name="store"/> (this copy by default), with no scenes registered.</summary>
    public World ContentWorld(string? store = null)
    {
        var world = FixedStepWorld.Create();
        world.Content.Configure(new ContentOptions { Store = store ?? Store, CacheFolder = Cache, IdleTimeout = TimeSpan.FromSeconds(10) });
        return world;
    }

    /// <summary>Downloads <paramref name="key"/> into the cache in a world of its own, so later worlds start warm.</summary>
    public void Warm(string key = "start")
    {
        using var world = ContentWorld();
        var download = world.Content.DownloadAsync(key);
        download.WaitForCompletion(TimeSpan.FromSeconds(10));
        Assert.Equal(ContentStatus.Succeeded, download.Status);
        download.Release();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
