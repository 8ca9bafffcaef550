using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Engine.Tests.Content;

/// <summary>
/// A temporary store folder (catalogue, bundles packed from sources by the catalogue tool) and cache folder.
/// The default catalogue has bundles a.zip and b.zip (packed from sources), c.bin (800 bytes, no sources),
/// keys "a", "b", "ab" (both), "c", the scene key "Level" and one asset.
/// </summary>
internal sealed class ContentFixture : ContentFolder
{
    public const string AssetGuid = "0c6b1e7a5f0e4a8a9d3c2b1a00ff11ee";

    public const string DefaultCatalogue = """
        {
          "bundles": {
            "a.zip": { "size": 0, "sha256": "0000000000000000000000000000000000000000000000000000000000000000" },
            "b.zip": { "size": 0, "sha256": "0000000000000000000000000000000000000000000000000000000000000000" },
            "c.bin": { "size": 0, "sha256": "0000000000000000000000000000000000000000000000000000000000000000" }
          },
          "keys": {
            "a": { "bundles": ["a.zip"] },
            "b": { "bundles": ["b.zip"] },
            "ab": { "bundles": ["a.zip", "b.zip"] },
            "c": { "bundles": ["c.bin"] },
            "Level": { "scene": "Level", "bundles": ["a.zip"] }
          },
          "assets": {
            "0c6b1e7a5f0e4a8a9d3c2b1a00ff11ee": { "key": "b", "template": "Crate", "file": "crate.txt" }
          }
        }
        """;

    public ContentFixture(string catalogue = DefaultCatalogue) : base("roombattle-content")
    {
        WriteCatalogue(catalogue);
        Source("a", "floor.json", """{ "rooms": 3 }""");
        Source("a", "ui/menu.xml", "<ui/>");
        Source("b", "crate.txt", new string('x', 700));
        Directory.CreateDirectory(Path.Combine(Store, "bundles"));
        File.WriteAllBytes(BundlePath("c.bin"), Enumerable.Range(0, 800).Select(i => (byte)(i * 7)).ToArray());
        Pack();
    }

    public ContentBundle Bundle(string name) => Catalogue.Bundle(name);

    /// <summary>A world whose content system uses <paramref name="store"/> (this fixture's folder by default) and this cache.</summary>
    public World World(string? store = null, double idleSeconds = 10, Func<ContentOptions, ContentOptions>? configure = null) =>
        base.World(store, TimeSpan.FromSeconds(idleSeconds), configure);

    /// <summary>Steps frames until the handle is done, waiting (bounded) for the transfer threads between frames.</summary>
    public static void Settle(World world, ContentHandle handle, int frames = 600) =>
        Assert.True(world.SettleContent(() => handle.IsDone, frames), $"{handle.Operation} did not finish");
}
