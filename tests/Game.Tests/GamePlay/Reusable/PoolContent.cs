/*
 * Builds its store in a fixed order: source file and catalogue, packed bundle, world, templates,
 * then a download that fills the cache. After that, pools can make copies without waiting for
 * content.
 */
using System.Numerics;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.GamePlay.Reusable;

/// <summary>
/// A temporary content store with two pooled assets, "Spark" and "Coin" (templates registered in code, one
/// small bundle), and a world whose content system uses it with the bundle already cached.
/// </summary>
internal sealed class PoolContent : IDisposable
{
    public static readonly AssetReference Spark = new("5a1e0c3f9b2d4e7a8c6f1d2b3a4e5f60");
    public static readonly AssetReference Coin = new("c01d5e6f7a8b4c9d8e1f2a3b4c5d6e7f");
    /// <summary>
    /// Listed in the catalogue, but its template name is not registered below, so the key is found
    /// and making a copy fails.
    /// </summary>
    public static readonly AssetReference Missing = new("0000000000000000000000000000abcd");
    public static readonly Vector3 SparkPlacement = new(0f, 1f, 0f);

    private readonly ContentFolder _folder = new("roombattle-pool");

    public PoolContent()
    {
        _folder.Source("effects", "effects.txt", "sparks and coins");
        _folder.WriteCatalogue($$"""
            {
              "bundles": { "effects.zip": { "size": 0, "sha256": "{{new string('0', 64)}}" } },
              "keys": { "effects": { "bundles": ["effects.zip"] } },
              "assets": {
                "{{Spark.AssetGuid}}": { "key": "effects", "template": "Spark" },
                "{{Coin.AssetGuid}}": { "key": "effects", "template": "Coin" },
                "{{Missing.AssetGuid}}": { "key": "effects", "template": "Unregistered" }
              }
            }
            """);
        _folder.Pack();

        World = _folder.World();
        World.Content.RegisterTemplate(new ObjectTemplate("Spark", _ => { }) { LocalPosition = SparkPlacement });
        World.Content.RegisterTemplate(new ObjectTemplate("Coin", _ => { }));
        var download = World.Content.DownloadAsync("effects");
        // Blocks for up to ten seconds so that the constructor returns with the bundle in place.
        // The handle is then released, which lets tests expect a count of zero open handles.
        download.WaitForCompletion(TimeSpan.FromSeconds(10));
        download.Release();
    }

    public World World { get; }

    public void Dispose()
    {
        // The world goes first because its content system uses the folder.
        World.Dispose();
        _folder.Dispose();
    }
}
