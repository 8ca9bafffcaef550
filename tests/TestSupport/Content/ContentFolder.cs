using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;

namespace RoomBattle.TestSupport.Content;

/// <summary>
/// A temporary folder with a content store and a cache beside it (neither made until written to), and worlds
/// whose content system uses them. Dispose removes the folder; a file still held open leaves it behind.
/// </summary>
public class ContentFolder : IDisposable
{
    public ContentFolder(string prefix)
    {
        Root = Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Store = Path.Combine(Root, "store");
        Cache = Path.Combine(Root, "cache");
    }

    public string Root { get; }
    public string Store { get; }
    public string Cache { get; }

    public ContentCatalogue Catalogue => ContentCatalogue.Parse(File.ReadAllBytes(Path.Combine(Store, ContentCatalogue.FileName)), Store);

    public string BundlePath(string name) => Path.Combine(Store, "bundles", name);

    /// <summary>Writes a source file of <paramref name="bundle"/>, which the catalogue tool packs.</summary>
    public void Source(string bundle, string path, string text)
    {
        var file = Path.Combine(Store, CatalogueBuilder.DefaultSourcesFolder, bundle, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Writes <paramref name="json"/> as the store's catalogue.</summary>
    public void WriteCatalogue(string json)
    {
        Directory.CreateDirectory(Store);
        File.WriteAllText(Path.Combine(Store, ContentCatalogue.FileName), json);
    }

    /// <summary>Packs the sources into their bundles and writes their sizes and hashes into the catalogue.</summary>
    public void Pack() => CatalogueBuilder.Rebuild(Store);

    /// <summary>The files below <paramref name="folder"/> of the cache, relative to the cache and sorted.</summary>
    public string[] CachedFiles(string folder = "")
    {
        var below = Path.Combine(Cache, folder);
        // A transfer still under way writes "<hash>.<id>.partial" beside the cached files; it is not cached yet.
        return Directory.Exists(below)
            ? Directory.EnumerateFiles(below, "*", SearchOption.AllDirectories)
                .Where(f => !f.EndsWith(".partial", StringComparison.Ordinal))
                .Select(f => Path.GetRelativePath(Cache, f)).Order(StringComparer.Ordinal).ToArray()
            : [];
    }

    /// <summary>
    /// A fixed-step world whose content comes from <paramref name="store"/> (this folder's by default) into this
    /// cache; <paramref name="idleTimeout"/> replaces the default transfer idle timeout and <paramref name="configure"/>
    /// may change any other option (a small deadline, a clock the test moves).
    /// </summary>
    public World World(string? store = null, TimeSpan? idleTimeout = null, Func<ContentOptions, ContentOptions>? configure = null)
    {
        var world = FixedStepWorld.Create();
        var options = new ContentOptions { Store = store ?? Store, CacheFolder = Cache };
        if (idleTimeout is { } idle) options = options with { IdleTimeout = idle };
        world.Content.Configure(configure?.Invoke(options) ?? options);
        return world;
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
