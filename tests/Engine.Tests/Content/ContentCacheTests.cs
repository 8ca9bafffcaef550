/*
 * Checks what a world does with a cache folder that an earlier run left in a bad state. Each test
 * fills the cache through a first world and disposes it, changes files on disk, then opens a
 * second world on the same fixture. The first content operation of that second world meets the
 * changed files, so it has to be settled before the folder is inspected.
 */
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tests.Content;

public class ContentCacheTests
{
    [Fact]
    public void Temporary_files_a_killed_download_left_are_removed_when_the_cache_opens()
    {
        using var fixture = new ContentFixture();
        using (var first = fixture.World()) ContentFixture.Settle(first, first.Content.DownloadAsync("a"));
        var cached = fixture.CachedFiles();
        // One leftover sits beside a finished bundle, one in a folder that holds nothing else, and
        // one next to the catalogue copy.
        string[] left =
        [
            Path.Combine("bundles", "a.zip", $"{fixture.Bundle("a.zip").Sha256}.{Guid.NewGuid():N}.partial"),
            Path.Combine("bundles", "b.zip", $"{fixture.Bundle("b.zip").Sha256}.{Guid.NewGuid():N}.partial"),
            $"catalogue.json.{Guid.NewGuid():N}.partial",
        ];
        foreach (var file in left)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(fixture.Cache, file))!);
            File.WriteAllText(Path.Combine(fixture.Cache, file), "half");
        }

        using var world = fixture.World();
        ContentFixture.Settle(world, world.Content.GetDownloadSizeAsync("a"));

        Assert.All(left, file => Assert.False(File.Exists(Path.Combine(fixture.Cache, file)), file));
        // b.zip was not downloaded, so its folder existed just for the leftover and goes with it.
        Assert.False(Directory.Exists(Path.Combine(fixture.Cache, "bundles", "b.zip")));
        Assert.Equal(cached, fixture.CachedFiles());
    }

    [Fact]
    public void Cached_bundle_of_the_right_size_but_the_wrong_bytes_counts_as_missing_and_is_downloaded_again()
    {
        using var fixture = new ContentFixture();
        using (var first = fixture.World()) ContentFixture.Settle(first, first.Content.DownloadAsync("ab"));
        var bundle = fixture.Bundle("a.zip");
        var path = Path.Combine(fixture.Cache, "bundles", "a.zip", bundle.Sha256);
        var good = File.ReadAllBytes(path);
        var damaged = good.ToArray();
        // Flipping bits in place keeps the length, so a comparison of sizes alone would accept the
        // file.
        damaged[^10] ^= 0xff;
        File.WriteAllBytes(path, damaged);

        using var world = fixture.World();
        var size = world.Content.GetDownloadSizeAsync("ab");
        ContentFixture.Settle(world, size);

        // b.zip is still intact, so the size to fetch is that of a.zip alone.
        Assert.Equal(bundle.Size, size.Result);
        Assert.False(File.Exists(path));
        Assert.Single(world.Log.Matching("cached bundle 'a.zip' no longer matches the catalogue's size and SHA-256; it was removed"));
        var again = world.Content.GetDownloadSizeAsync("ab");
        // The catalogue is known by now, so the query finishes within the call and no frame is
        // stepped.
        Assert.True(again.IsDone);
        Assert.Equal(bundle.Size, again.Result);
        ContentFixture.Settle(world, world.Content.DownloadAsync("ab"));
        Assert.Equal(good, File.ReadAllBytes(path));
    }

    [Fact]
    public void Catalogue_copy_that_cannot_be_written_is_a_warning_and_a_warm_cache_still_plays()
    {
        using var fixture = new ContentFixture();
        using (var first = fixture.World()) ContentFixture.Settle(first, first.Content.DownloadAsync("a"));
        // A folder where the copy goes makes its write fail whoever runs the test (permissions do not stop root).
        var copy = Path.Combine(fixture.Cache, ContentCatalogue.FileName);
        // The first world left a file under this name, and a folder cannot be created while it is
        // there.
        File.Delete(copy);
        Directory.CreateDirectory(copy);

        using var world = fixture.World();
        // The object is named after the text of floor.json, so the name checked below proves that
        // the bundle's content was read.
        world.Content.RegisterScene("Level", (_, files) => world.CreateObject(files.ReadText("floor.json")));
        var size = world.Content.GetDownloadSizeAsync("a");
        ContentFixture.Settle(world, size);
        var load = world.Content.LoadSceneAsync("Level");
        ContentFixture.Settle(world, load);

        Assert.Equal(ContentStatus.Succeeded, size.Status);
        Assert.Equal(0, size.Result);
        Assert.Equal(ContentStatus.Succeeded, load.Status);
        Assert.Equal("""{ "rooms": 3 }""", load.Result.Scene.RootObjects[0].Name);
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith($"Content: the catalogue could not be kept in the cache as {copy}: ", warning.Message);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
