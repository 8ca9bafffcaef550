using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>
/// A copy of the game's content store (the one the build puts next to the tests) in a temporary folder, an
/// empty cache beside it, and worlds that run the game's scenes from the splash on against them.
/// </summary>
internal sealed class ShellWorld : ContentFolder
{
    public ShellWorld() : base("roombattle-shell")
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Store, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>Writes <paramref name="catalogue"/> as the store's catalogue.</summary>
    public void WriteCatalogue(ContentCatalogue catalogue) => base.WriteCatalogue(catalogue.ToJson());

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
    public World ContentWorld(string? store = null) => base.World(store, TimeSpan.FromSeconds(10));

    /// <summary>Downloads <paramref name="key"/> into the cache in a world of its own, so later worlds start warm.</summary>
    public void Warm(string key = "start")
    {
        using var world = ContentWorld();
        var download = world.Content.DownloadAsync(key);
        download.WaitForCompletion(TimeSpan.FromSeconds(10));
        Assert.Equal(ContentStatus.Succeeded, download.Status);
        download.Release();
    }
}
