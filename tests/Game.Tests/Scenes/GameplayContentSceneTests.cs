using Gameplay.Managers;
using RoomBattle.Engine.Content;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>The gameplay scene as the content scene "Gameplay", reading its files from the bundle of key "start".</summary>
public sealed class GameplayContentSceneTests : IDisposable
{
    private const string k_Catalogue = """
        {
          "bundles": { "start.zip": { "size": 0, "sha256": "0000000000000000000000000000000000000000000000000000000000000000" } },
          "keys": {
            "start": { "bundles": ["start.zip"] },
            "Gameplay": { "scene": "Gameplay", "bundles": ["start.zip"] }
          }
        }
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "roombattle-gameplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void LoadsByKeyWithTheFloorOfTheBundle()
    {
        var store = Path.Combine(_root, "store");
        Directory.CreateDirectory(store);
        File.WriteAllText(Path.Combine(store, ContentCatalogue.FileName), k_Catalogue);
        var sources = Path.Combine(store, CatalogueBuilder.DefaultSourcesFolder, "start");
        Directory.CreateDirectory(sources);
        foreach (var name in new[] { ShippedFiles.TouchActions, ShippedFiles.Interface })
            File.WriteAllText(Path.Combine(sources, name), ShippedFiles.Read(name));
        File.WriteAllText(Path.Combine(sources, ShippedFiles.Floor), """
            { "rooms": [ { "cell": [0, 0], "role": "start" }, { "cell": [0, 1], "enemies": [ { "template": "Enemy_2", "count": 1 } ] }, { "cell": [1, 1], "role": "end" } ] }
            """);
        CatalogueBuilder.Rebuild(store);
        using var world = FixedStepWorld.Create();
        world.Content.Configure(new ContentOptions { Store = store, CacheFolder = Path.Combine(_root, "cache") });
        GameplayScene.RegisterContent(world);

        var handle = world.Content.LoadSceneAsync(GameplayScene.Name);
        for (var i = 0; i < 600 && !handle.IsDone; i++)
        {
            world.Content.WaitForWork(TimeSpan.FromMilliseconds(50));
            world.Step();
        }

        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.Equal(3, handle.Result.Scene.FindFirst<RoomManager>()!.rooms.Count);
    }
}
