/*
 * Provokes one failure per row and checks the three places it must reach: the handle's error, the
 * sentence for the player and the log. The switch on the fault first damages the store, the cache
 * or the address, then a world is opened on the result, and a second switch starts the operation
 * that runs into the fault. The world has to come after the damage, since the store address it
 * gets may have been changed by it.
 */
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Engine.Tests.Content;

public class ContentFailureTests
{
    /// <summary>
    /// UnknownKey and FailingRecipe need no preparation, so the first switch has no case for them.
    /// </summary>
    public enum Fault { MalformedCatalogue, HashMismatch, MissingBundle, UnreachableStore, UnwritableCache, DamagedCachedBundle, UnknownKey, FailingRecipe }

    // Whatever goes wrong reaches the caller as a failed handle whose error names it for the log and says it
    // plainly for the player.
    [Theory]
    [InlineData(Fault.MalformedCatalogue, "catalogue from {store} is not valid (line 1)", ContentException.CouldNotDownload)]
    [InlineData(Fault.HashMismatch, "bundle 'c.bin' from {store} failed its SHA-256 check", ContentException.CouldNotDownload)]
    [InlineData(Fault.MissingBundle, "content store {store} has no bundles/c.bin", ContentException.CouldNotDownload)]
    [InlineData(Fault.UnreachableStore, "content store {store} cannot be reached", ContentException.CouldNotDownload)]
    [InlineData(Fault.UnwritableCache, "bundle 'c.bin' could not be written to the cache {cache}", ContentException.CouldNotStore)]
    [InlineData(Fault.DamagedCachedBundle, "cached bundle 'a.zip' no longer matches the catalogue's size and SHA-256", ContentException.CouldNotLoad)]
    [InlineData(Fault.UnknownKey, "content key 'Nowhere' is not in the catalogue", ContentException.CouldNotLoad)]
    [InlineData(Fault.FailingRecipe, "content scene 'Level' failed to build: no floor here", ContentException.CouldNotLoad)]
    public void Content_failure_reaches_the_caller_with_what_went_wrong_and_a_sentence_for_the_player(Fault fault, string detail, string sentence)
    {
        using var fixture = new ContentFixture();
        var store = fixture.Store;
        switch (fault)
        {
            case Fault.MalformedCatalogue: fixture.WriteCatalogue("{ \"bundles\": "); break;
            // The catalogue was written when the fixture was built, so it still holds the hash of
            // the undamaged bytes.
            case Fault.HashMismatch: Damage(fixture.BundlePath("c.bin")); break;
            case Fault.MissingBundle: File.Delete(fixture.BundlePath("c.bin")); break;
            case Fault.UnreachableStore: store = $"http://127.0.0.1:{LoopbackStore.FreePort()}/"; break;
            case Fault.UnwritableCache:
                // A file takes the name of the folder that c.bin would be stored in, so the write
                // fails although the download itself is good.
                Directory.CreateDirectory(Path.Combine(fixture.Cache, "bundles"));
                File.WriteAllText(Path.Combine(fixture.Cache, "bundles", "c.bin"), "a file where the bundle's folder goes");
                break;
            case Fault.DamagedCachedBundle:
                // The bundle must be cached before it can be damaged. The store is then made
                // unreachable so that the world cannot replace the bad copy by downloading it
                // again.
                using (var first = fixture.World()) ContentFixture.Settle(first, first.Content.DownloadAsync("a"));
                Damage(Path.Combine(fixture.Cache, "bundles", "a.zip", fixture.Bundle("a.zip").Sha256));
                store = $"http://127.0.0.1:{LoopbackStore.FreePort()}/";
                break;
        }
        using var world = fixture.World(store);
        // Registered for every fault, but the recipe runs only once the bundle is ready, so the
        // damaged cache row fails with its own error and not with this one.
        world.Content.RegisterScene("Level", (_, _) => throw new InvalidOperationException("no floor here"));

        ContentHandle handle = fault switch
        {
            Fault.MalformedCatalogue or Fault.UnreachableStore => world.Content.GetDownloadSizeAsync("c"),
            Fault.DamagedCachedBundle or Fault.FailingRecipe => world.Content.LoadSceneAsync("Level"),
            Fault.UnknownKey => world.Content.LoadSceneAsync("Nowhere"),
            _ => world.Content.DownloadAsync("c"),
        };
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        // The address and the cache folder are known only at run time, so the rows carry
        // placeholders that are filled in here.
        Assert.Contains(detail.Replace("{store}", store).Replace("{cache}", fixture.Cache), handle.Error!.Message);
        Assert.Equal(sentence, handle.Error.PlayerMessage);
        // Exactly one error entry may carry the message, so a failure logged twice on its way up
        // also fails the test.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(handle.Error.Message, StringComparison.Ordinal));
    }

    /// <summary>Changes a byte near the end, keeping the size.</summary>
    private static void Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Needs a file of at least 10 bytes; XOR with 0xff changes the byte whatever its value.
        bytes[^10] ^= 0xff;
        File.WriteAllBytes(path, bytes);
    }
}
