/*
 * Loads the gameplay scene through the content system instead of directly by recipe. The test
 * fills a temporary folder with a catalogue and sources, packs them, and opens a world on the
 * result. Files must be in place before Pack, and RegisterContent must run before the scene is
 * requested by key.
 */
using Gameplay.Managers;
using RoomBattle.Engine.Content;
using RoomBattle.Game.Scenes;
using RoomBattle.TestSupport.Content;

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

    private readonly ContentFolder _folder = new("roombattle-gameplay");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LoadsByKeyWithTheFloorOfTheBundle()
    {
        _folder.WriteCatalogue(k_Catalogue);
        foreach (var name in new[] { ShippedFiles.TouchActions, ShippedFiles.Interface }) _folder.Source("start", name, ShippedFiles.Read(name));
        // Three rooms, where the shipped floor has at least eight, so the final count shows which
        // floor was read.
        _folder.Source("start", ShippedFiles.Floor, """
            { "rooms": [ { "cell": [0, 0], "role": "start" }, { "cell": [0, 1], "enemies": [ { "template": "Enemy_2", "count": 1 } ] }, { "cell": [1, 1], "role": "end" } ] }
            """);
        _folder.Pack();
        using var world = _folder.World();
        GameplayScene.RegisterContent(world);

        var handle = world.Content.LoadSceneAsync(GameplayScene.Name);
        // Loading is asynchronous; the world has to run until the handle is done before status or
        // result mean anything.
        world.SettleContent(() => handle.IsDone);

        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.Equal(3, handle.Result.Scene.FindFirst<RoomManager>()!.rooms.Count);
    }
}
