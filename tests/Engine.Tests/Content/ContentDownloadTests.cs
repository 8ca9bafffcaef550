/*
 * Follows size queries, downloads and cache clearing from the call to the files left in the cache.
 * Operations return handles at once; transfers run on other threads, and their results become
 * visible when the world steps a frame, so tests call Settle before reading a handle that may
 * still be at work. Tests that need a slow, broken or altered transfer put a LoopbackStore in
 * front of the fixture's store folder, the others let the world use that folder directly. Most end
 * by comparing CachedFiles with the exact files expected.
 */
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Tasks;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Engine.Tests.Content;

public class ContentDownloadTests
{
    /// <summary>
    /// Upper bound on waiting for the transfer thread, so a hang fails the test instead of blocking
    /// it.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(10);

    [Fact]
    public void Size_query_counts_the_bytes_not_cached_yet()
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        var content = world.Content;
        long a = fixture.Bundle("a.zip").Size, b = fixture.Bundle("b.zip").Size;

        // Asks anew each time, because the answer depends on what is cached at that moment.
        long Size(string key)
        {
            var handle = content.GetDownloadSizeAsync(key);
            ContentFixture.Settle(world, handle);
            Assert.Equal(ContentStatus.Succeeded, handle.Status);
            return handle.Result;
        }

        Assert.Equal(a + b, Size("ab"));
        ContentFixture.Settle(world, content.DownloadAsync("a"));
        // Key "ab" needs both bundles and a.zip is now cached, so b.zip alone still counts.
        Assert.Equal(b, Size("ab"));
        Assert.Equal(0, Size("a"));
        ContentFixture.Settle(world, content.DownloadAsync("ab"));
        Assert.Equal(0, Size("ab"));
    }

    [Fact]
    public void Download_over_a_slow_store_shows_its_progress_frame_by_frame_and_resumes_in_the_update_step()
    {
        using var fixture = new ContentFixture();
        using var store = new LoopbackStore(fixture.Store);
        var bundle = fixture.Bundle("c.bin");
        // The 800 bytes go out as 300 and then 500, and the second chunk is held back until
        // ReleaseChunk, which lets the test look at a half-finished download for as long as it
        // likes.
        store.ServeSlowly("bundles/c.bin", File.ReadAllBytes(fixture.BundlePath("c.bin")), 300, 500);
        using var world = fixture.World(store.Address);
        var content = world.Content;

        // Fetches the catalogue first, so the frames stepped below deal with the bundle alone.
        ContentFixture.Settle(world, content.GetDownloadSizeAsync("c"));
        var handle = content.DownloadAsync("c");
        (int Thread, LoopPhase? Phase)? resumed = null;
        // Records the thread and the loop phase in which the code after the await goes on.
        async FrameTask Await()
        {
            await handle;
            resumed = (Environment.CurrentManagedThreadId, world.Loop.CurrentPhase);
        }
        Await().Forget();

        Assert.True(content.WaitForReceived(handle, 300, s_wait));
        // The 300 bytes have arrived on the transfer thread, but progress is published by a frame
        // and none has been stepped since.
        Assert.Equal(0f, handle.Progress);
        world.Step();
        // 300 of 800 bytes is 0.375.
        Assert.Equal(0.375f, handle.Progress);
        Assert.Equal((300, 800), (handle.DownloadedBytes, handle.TotalBytes));
        // A frame without new bytes leaves the progress where it was.
        world.Step();
        Assert.Equal(0.375f, handle.Progress);
        Assert.False(handle.IsDone);

        store.ReleaseChunk();
        ContentFixture.Settle(world, handle);
        Assert.Equal(ContentStatus.Succeeded, handle.Status);
        Assert.Equal(1f, handle.Progress);
        // Code after an await may touch the world, so it has to resume on the thread that steps
        // the world and in the update phase, not on the transfer thread.
        Assert.Equal((Environment.CurrentManagedThreadId, LoopPhase.Update), resumed);
        var open = content.OpenHandles;
        // A handle stays open after it is done until it is released, and it can be released just
        // once.
        handle.Release();
        Assert.Equal(open - 1, content.OpenHandles);
        Assert.Throws<InvalidOperationException>(handle.Release);
        Assert.Equal([Path.Combine("bundles", "c.bin", bundle.Sha256), "catalogue.json"], fixture.CachedFiles());
    }

    [Fact]
    public void Hash_mismatch_fails_and_keeps_the_old_version_in_the_cache()
    {
        using var fixture = new ContentFixture();
        using (var world = fixture.World()) ContentFixture.Settle(world, world.Content.DownloadAsync("b"));
        // Taken before Rebuild, which replaces the entry in the catalogue; the hash is also the
        // file name of the old version in the cache.
        var old = fixture.Bundle("b.zip");
        var oldBytes = File.ReadAllBytes(Path.Combine(fixture.Cache, "bundles", "b.zip", old.Sha256));

        // A new catalogue is served, but the bytes behind it are damaged on the way.
        fixture.Source("b", "crate.txt", new string('y', 700));
        CatalogueBuilder.Rebuild(fixture.Store);
        var fresh = fixture.Bundle("b.zip");
        var damaged = File.ReadAllBytes(fixture.BundlePath("b.zip"));
        // The size stays right, so the hash is the one check left that can catch the damage.
        damaged[^10] ^= 0xff;
        using var store = new LoopbackStore(fixture.Store);
        store.Replace("bundles/b.zip", damaged);
        using var second = fixture.World(store.Address);

        var handle = second.Content.DownloadAsync("b");
        ContentFixture.Settle(second, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains("SHA-256", handle.Error!.Message);
        Assert.Contains(fresh.Sha256, handle.Error.Message);
        Assert.Single(second.Log.Matching("failed its SHA-256 check"));
        // The old version keeps its place because a version is stored under its own hash, and the
        // damaged bytes leave nothing behind.
        Assert.Equal([Path.Combine("bundles", "b.zip", old.Sha256), "catalogue.json"], fixture.CachedFiles());
        Assert.Equal(oldBytes, File.ReadAllBytes(Path.Combine(fixture.Cache, "bundles", "b.zip", old.Sha256)));
        var size = second.Content.GetDownloadSizeAsync("b");
        ContentFixture.Settle(second, size);
        // The old file does not count for the new catalogue entry, so the whole new bundle is
        // still to be fetched.
        Assert.Equal(fresh.Size, size.Result);
    }

    public enum Fault { CutOffMidway, ShortLength, Oversized, Stalled }

    [Theory]
    [InlineData(Fault.CutOffMidway, "broke off after")]
    [InlineData(Fault.ShortLength, "was cut short: 300 of")]
    [InlineData(Fault.Oversized, "more than the")]
    [InlineData(Fault.Stalled, "stalled: no data for 0.5 s after 300 bytes")]
    public void Faulty_transfer_fails_with_a_clear_status_and_caches_nothing(Fault fault, string expected)
    {
        using var fixture = new ContentFixture();
        using var store = new LoopbackStore(fixture.Store);
        var body = File.ReadAllBytes(fixture.BundlePath("c.bin"));
        switch (fault)
        {
            case Fault.CutOffMidway: store.CutOff("bundles/c.bin", 300); break;
            case Fault.ShortLength: store.Replace("bundles/c.bin", body[..300]); break;
            // 900 bytes where the catalogue promises 800.
            case Fault.Oversized: store.Replace("bundles/c.bin", [.. body, .. new byte[100]]); break;
            // The second chunk is never released, so the transfer stops after 300 bytes until the
            // idle limit ends it.
            case Fault.Stalled: store.ServeSlowly("bundles/c.bin", body, 300, 500); break;
        }
        // The short idle limit serves the stalled case; the others keep 10 s so that their own
        // error comes first.
        using var world = fixture.World(store.Address, idleSeconds: fault == Fault.Stalled ? 0.5 : 10);

        var handle = world.Content.DownloadAsync("c");
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains(expected, handle.Error!.Message);
        Assert.Contains("c.bin", handle.Error.Message);
        Assert.True(handle.Progress < 1f);
        // The catalogue was fetched before the transfer failed, so its copy stays while no part of
        // c.bin does.
        Assert.Equal(["catalogue.json"], fixture.CachedFiles());
    }

    [Fact]
    public void Unreachable_store_fails_the_size_query_and_the_download_and_a_warm_cache_still_plays()
    {
        using var fixture = new ContentFixture();
        // A port on which nothing listens, so connecting fails.
        var closed = $"http://127.0.0.1:{LoopbackStore.FreePort()}/";
        using (var cold = fixture.World(closed))
        {
            // Both operations start before a frame is stepped, so both depend on the same
            // catalogue that cannot be fetched, and with an empty cache there is no copy to fall
            // back on.
            var size = cold.Content.GetDownloadSizeAsync("a");
            var scene = cold.Content.LoadSceneAsync("Level");
            ContentFixture.Settle(cold, size);
            ContentFixture.Settle(cold, scene);
            Assert.Equal(ContentStatus.Failed, size.Status);
            Assert.Contains("cannot be reached", size.Error!.Message);
            Assert.Contains("127.0.0.1", size.Error.Message);
            Assert.Equal(ContentStatus.Failed, scene.Status);
            Assert.Equal([], fixture.CachedFiles());
        }

        // Uses the fixture's folder as its store to fill the cache with a.zip and the catalogue
        // copy.
        using (var online = fixture.World()) ContentFixture.Settle(online, online.Content.DownloadAsync("a"));

        using var offline = fixture.World(closed);
        offline.Content.RegisterScene("Level", (scene, files) => offline.CreateObject(files.ReadText("floor.json")));
        var download = offline.Content.DownloadAsync("a");
        var load = offline.Content.LoadSceneAsync("Level");
        ContentFixture.Settle(offline, download);
        ContentFixture.Settle(offline, load);
        // An explicit download reports the unreachable store even though a.zip is cached, while
        // loading a scene makes do with the kept catalogue and bundle.
        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Equal(ContentStatus.Succeeded, load.Status);
        Assert.Equal("""{ "rooms": 3 }""", load.Result.Scene.RootObjects[0].Name);
        Assert.Single(offline.Log.Matching("going on with the catalogue kept in the cache"));
    }

    [Fact]
    public void Clear_cache_removes_only_the_keys_bundles_and_runs_at_once_when_the_catalogue_is_known()
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        var content = world.Content;
        ContentFixture.Settle(world, content.DownloadAsync("ab"));
        // Two bundles and the catalogue copy.
        Assert.Equal(3, fixture.CachedFiles().Length);

        var clear = content.ClearCacheAsync("a");

        // The catalogue is known, so the clear is finished when the call returns. Its handle is no
        // longer valid by then, yet the status can still be read.
        Assert.Equal(ContentStatus.Succeeded, clear.Status);
        Assert.False(clear.IsValid);
        Assert.Equal([Path.Combine("bundles", "b.zip", fixture.Bundle("b.zip").Sha256), "catalogue.json"], fixture.CachedFiles());
        var size = content.GetDownloadSizeAsync("ab");
        Assert.Equal(fixture.Bundle("a.zip").Size, size.Result);
        Assert.Throws<ContentException>(() => content.Files("a"));
        Assert.Equal(700, content.ReadText("b", "crate.txt").Length);
    }

    [Fact]
    public void Clear_and_download_started_together_before_the_catalogue_is_known_clear_first()
    {
        using var fixture = new ContentFixture();
        using (var first = fixture.World()) ContentFixture.Settle(first, first.Content.DownloadAsync("a"));
        using var world = fixture.World();

        // Neither call can act until the catalogue arrives, so their order has to be kept while
        // they wait.
        var clear = world.Content.ClearCacheAsync("ab");
        var download = world.Content.DownloadAsync("ab");
        ContentFixture.Settle(world, download);

        Assert.Equal(ContentStatus.Succeeded, clear.Status);
        Assert.Equal(ContentStatus.Succeeded, download.Status);
        // a.zip was cached at the start but is counted again, so the clear came before the
        // download worked out its total. The three files below show that it did not run afterwards
        // either.
        Assert.Equal(fixture.Bundle("a.zip").Size + fixture.Bundle("b.zip").Size, download.TotalBytes);
        Assert.Equal(3, fixture.CachedFiles().Length);
    }

    [Fact]
    public void Awaiting_a_failed_operation_raises_its_error_and_the_log_names_it()
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        Exception? raised = null;
        async FrameTask Await()
        {
            try
            {
                await world.Content.GetDownloadSizeAsync("missing");
            }
            catch (ContentException exception)
            {
                raised = exception;
            }
        }
        Await().Forget();
        // The handle is not kept, so the loop waits for the caught exception instead, for at most
        // 100 frames.
        world.SettleContent(() => raised is not null, 100);
        Assert.Equal("content key 'missing' is not in the catalogue", raised?.Message);
        // The log puts the operation and its key in front of the message the caller gets.
        Assert.Single(world.Log.Matching("the download size query of key 'missing' failed: content key 'missing' is not in the catalogue"));
    }
}
