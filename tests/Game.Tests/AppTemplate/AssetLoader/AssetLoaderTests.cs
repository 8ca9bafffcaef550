/*
 * Runs the game from the splash scene through the asset loader to startup against a loopback
 * content store, and checks what the download screen shows on the way. ShellWorld holds the store
 * folder and cache, LoopbackStore serves them and can hold back part of a file, ShellRun steps
 * frames and records scene loads, and DownloadScreen records each label with its frame. The
 * recorder must be made before the first frame is run, because it reads only the frames stepped
 * after it subscribed.
 */
using System.Globalization;
using System.Security.Cryptography;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Tests.Scenes;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Game.Tests.AppTemplate.AssetLoader;

public class AssetLoaderTests
{
    private const string k_Downloading = "Downloading assets...";
    private const string k_Downloaded = "Downloaded assets you ready";
    /// <summary>
    /// Counted in frames, since it is compared with differences between frame numbers.
    /// </summary>
    private const int k_OneSecond = 60;

    [Theory]
    [InlineData(800, 300, "en-GB", "37.5")]
    // Seven significant digits, where the shortest round trip would write 33.333336.
    [InlineData(300, 100, "en-GB", "33.33334")]
    [InlineData(800, 300, "de-DE", "37,5")]
    public void Slow_download_shows_its_progress_on_the_label_and_the_bar_then_startup_a_second_after_it_ended(int size, int first, string culture, string percent)
    {
        // The label formats its number with the current culture, so the culture is set for the run
        // and put back in the finally block, even when an assertion throws.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            SlowDownload(size, first, percent);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    private static void SlowDownload(int size, int first, string percent)
    {
        using var shell = new ShellWorld();
        // Key "start" as one bundle whose first chunk is the given share of it.
        var body = Enumerable.Range(0, size).Select(i => (byte)(i * 13)).ToArray();
        File.WriteAllBytes(shell.BundlePath("start.bin"), body);
        var catalogue = shell.Catalogue;
        // The catalogue entry must carry the exact length and SHA-256 of the body written above,
        // or the finished bundle would fail its check. The old "start" key is filtered out before
        // the new one is added, so the name stays single.
        shell.WriteCatalogue(new ContentCatalogue(
            [.. catalogue.Bundles, new ContentBundle("start.bin", body.Length, Convert.ToHexStringLower(SHA256.HashData(body)))],
            [.. catalogue.Keys.Where(k => k.Name != "start"), new ContentKey("start", ["start.bin"], null)]));
        using var store = new LoopbackStore(shell.Store);
        store.ServeSlowly("bundles/start.bin", body, first, size - first);
        using var world = shell.World(store.Address);
        var run = new ShellRun(world);
        var screen = new DownloadScreen(world, run);
        // Starts at -1, a count that cannot occur, so the last assertion also fails if the asset
        // loader scene is never unloaded.
        var openHandlesWhenLeaving = -1;
        world.Scenes.SceneUnloaded += scene => openHandlesWhenLeaving = scene.Name == GameScenes.AssetLoader ? world.Content.OpenHandles : openHandlesWhenLeaving;

        run.FromSplashTo(GameScenes.AssetLoader);
        // The second chunk is held until ReleaseChunk, so the progress stands still at the first
        // share: 300 of 800 bytes gives 37.5 percent on the label and a bar fill of 0.375.
        run.Until(() => screen.Label == k_Downloading + percent, what: $"the label at {first} of {size} bytes");
        Assert.Equal((float)first / size, screen.BarFill, 3);
        Assert.Equal(0f, screen.BarLeftOffset, 3);
        store.ReleaseChunk();
        run.UntilScene(GameScenes.Startup);

        var texts = screen.AfterChecking;
        Assert.Equal(k_Downloaded + "1", texts[^1]);
        // Before the first bytes, after the first chunk, and all received while the bundle is checked.
        Assert.All(texts[..^1], t => Assert.Contains(t, new[] { "0", percent, "100" }.Select(p => k_Downloading + p)));
        var ended = screen.FrameOf(k_Downloaded + "1");
        // The wait is measured from the frame where the final label appeared; one extra frame is
        // allowed between the end of the wait and the scene load.
        Assert.InRange(run.Load(GameScenes.Startup).Frame - ended, k_OneSecond, k_OneSecond + 1);
        Assert.Equal(0, openHandlesWhenLeaving);
    }

    [Fact]
    public void Nothing_to_download_reads_you_ready_with_a_full_bar_and_leaves_the_cache_alone()
    {
        using var shell = new ShellWorld();
        // Fills the cache first, so the size query finds nothing left to fetch.
        shell.Warm();
        var cached = shell.CachedFiles("bundles");
        using var store = new LoopbackStore(shell.Store);
        // The catalogue comes in two parts, so the screen is seen asking.
        var catalogue = File.ReadAllBytes(Path.Combine(shell.Store, ContentCatalogue.FileName));
        store.ServeSlowly(ContentCatalogue.FileName, catalogue, 10, catalogue.Length - 10);
        using var world = shell.World(store.Address);
        var run = new ShellRun(world);
        var screen = new DownloadScreen(world, run);

        run.FromSplashTo(GameScenes.AssetLoader);
        // Half a second passes with only 10 bytes of the catalogue sent, which shows that the
        // label waits for the answer.
        run.For(0.5f);
        Assert.Equal(DownloadScreen.Checking, screen.Label);
        store.ReleaseChunk();
        run.UntilScene(GameScenes.Startup);

        Assert.Equal([DownloadScreen.Checking, "You ready..."], screen.Labels.Select(l => l.Text));
        Assert.InRange(run.Load(GameScenes.Startup).Frame - screen.FrameOf("You ready..."), k_OneSecond, k_OneSecond + 1);
        Assert.Equal(1f, screen.BarFill, 3);
        // The listing of cached files could stay equal after a repeated download, so the store's
        // request list is checked too.
        Assert.DoesNotContain(store.Requests, r => r.StartsWith("bundles/", StringComparison.Ordinal));
        Assert.Equal(cached, shell.CachedFiles("bundles"));
    }

    [Fact]
    public void Failed_size_query_says_so_keeps_the_bar_empty_and_still_loads_startup()
    {
        using var shell = new ShellWorld();
        // No store is started on this port, so the size query has nothing to answer it.
        using var world = shell.World($"http://127.0.0.1:{LoopbackStore.FreePort()}/");
        var run = new ShellRun(world);
        var screen = new DownloadScreen(world, run);

        run.FromSplashTo(GameScenes.AssetLoader);
        run.UntilScene(GameScenes.Startup);
        // Startup goes on to load the menu, which fails for the same lack of a store. Waiting for
        // that log line, then running one more second, shows that the game stays in startup
        // afterwards.
        run.Until(() => world.Log.Matching("content scene key 'MainMenu' failed").Any(), what: "the menu load's failure");

        Assert.Equal(["Could not download assets !!"], screen.AfterChecking);
        Assert.InRange(run.Load(GameScenes.Startup).Frame - screen.FrameOf("Could not download assets !!"), k_OneSecond, k_OneSecond + 1);
        Assert.Equal(0f, screen.BarFill, 3);
        Assert.Single(world.Log.Matching("download size query of key 'start' failed"));
        world.RunFor(1f);
        Assert.Equal(GameScenes.Startup, world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Corrupted_bundle_is_not_cached_the_error_is_logged_and_startup_still_comes()
    {
        using var shell = new ShellWorld();
        var damaged = File.ReadAllBytes(shell.BundlePath("menu.zip"));
        // Flipping the bits of one byte keeps the length as the catalogue states it, so the damage
        // shows only in the hash.
        damaged[^10] ^= 0xff;
        using var store = new LoopbackStore(shell.Store);
        store.Replace("bundles/menu.zip", damaged);
        using var world = shell.World(store.Address);
        var run = new ShellRun(world);
        var screen = new DownloadScreen(world, run);

        run.FromSplashTo(GameScenes.AssetLoader);
        run.UntilScene(GameScenes.Startup);

        var last = screen.Labels[^1].Text;
        Assert.StartsWith(k_Downloaded, last);
        // The label ends in the progress as a fraction, not a percentage. Its exact value after a
        // failure is left open, and only the range is checked.
        Assert.InRange(float.Parse(last[k_Downloaded.Length..], CultureInfo.CurrentCulture), 0f, 1f);
        Assert.Equal(1f, screen.BarFill, 3);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("download of key 'start' failed") && e.Message.Contains("SHA-256"));
        Assert.DoesNotContain(shell.CachedFiles("bundles"), f => f.Contains("menu.zip"));
        // The bundle that passed its check stays cached although the key's download as a whole
        // failed.
        Assert.Contains(shell.CachedFiles("bundles"), f => f.Contains("start.zip"));
    }
}
