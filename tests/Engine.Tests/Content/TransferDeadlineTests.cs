/*
 * Checks the two time limits that stop a download which keeps moving but too slowly. A loopback
 * store releases c.bin in chunks under the test's control while a fake clock supplies the time, so
 * no real waiting for the limits is needed. Each round advances the clock, releases a chunk and
 * waits until the client has counted it; a last advance then crosses the limit.
 */
using Microsoft.Extensions.Time.Testing;
using RoomBattle.Engine.Content;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Engine.Tests.Content;

public class TransferDeadlineTests
{
    /// <summary>
    /// Real time, unlike the drip: it bounds the wait for bytes to cross the loopback connection.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_drip = TimeSpan.FromSeconds(6);

    // The store sends 300 of c.bin's 800 bytes, then 100 every 6 s of the test's clock: never idle for the 10 s
    // that would stall it. Each case has one limit that ends after 12 s and by 18 s.
    [Theory]
    [InlineData(100, 1000, "bundle 'c.bin' from http://127.0.0.1:{port}/ did not finish within 18 s (the idle timeout and 800 bytes at 100 bytes a second): 500 bytes arrived")]
    [InlineData(50, 15, "bundle 'c.bin' from http://127.0.0.1:{port}/ was stopped after 500 bytes: the download ran past its limit of 15 s")]
    public void Store_that_drips_is_stopped_by_the_transfer_deadline_or_the_download_limit(double bytesPerSecond, double limitSeconds, string expected)
    {
        using var fixture = new ContentFixture();
        using var store = new LoopbackStore(fixture.Store);
        // The chunks add up to the full 800 bytes, 300 and then five times 100, but the test
        // releases only two after the first, so the download ends at 500.
        store.ServeSlowly("bundles/c.bin", File.ReadAllBytes(fixture.BundlePath("c.bin")), 300, 100, 100, 100, 100, 100);
        var clock = new FakeTimeProvider();
        // In the first case the deadline is 10 + 800 / 100 = 18 s and the 1000 s limit is out of
        // reach. In the second it would be 10 + 800 / 50 = 26 s, so the 15 s limit comes first.
        using var world = fixture.World(store.Address, idleSeconds: 10,
            o => o with { MinimumBytesPerSecond = bytesPerSecond, DownloadLimit = TimeSpan.FromSeconds(limitSeconds), Clock = clock });

        // Fetches the catalogue before the bundle is timed, so the drip concerns c.bin alone.
        ContentFixture.Settle(world, world.Content.GetDownloadSizeAsync("c"));
        var handle = world.Content.DownloadAsync("c");
        Assert.True(world.Content.WaitForReceived(handle, 300, s_wait));
        foreach (var received in new[] { 400, 500 })
        {
            clock.Advance(s_drip);
            store.ReleaseChunk();
            // The bytes must be counted before the clock moves again; otherwise the idle time
            // could add up to 12 s and trip the 10 s idle timeout instead.
            Assert.True(world.Content.WaitForReceived(handle, received, s_wait));
        }
        // Brings the clock to 18 s without releasing a chunk. Only 6 s have passed since the last
        // bytes, so the idle timeout still cannot be the cause.
        clock.Advance(s_drip);
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Equal(expected.Replace("{port}", store.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)), handle.Error!.Message);
        Assert.Equal(ContentException.CouldNotDownload, handle.Error.PlayerMessage);
        // Only the catalogue remains in the cache, so the 500 bytes that arrived are not left
        // behind as a bundle.
        Assert.Equal(["catalogue.json"], fixture.CachedFiles());
    }
}
