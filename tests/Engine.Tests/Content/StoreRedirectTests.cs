/*
 * Checks which redirects a content store may send its client through. Two loopback stores serve
 * the same folder, and the first redirects one path either to the second store or to a copy within
 * itself. A download of key c then succeeds or fails, and the request lists of both stores show
 * how far the client went.
 */
using RoomBattle.Engine.Content;
using RoomBattle.TestSupport.Content;

namespace RoomBattle.Engine.Tests.Content;

public class StoreRedirectTests
{
    // The catalogue carries the bundles' hashes, so wherever either comes from is checked like the store's own address.
    [Theory]
    [InlineData("catalogue.json", "elsewhere", "redirected catalogue.json to http://127.0.0.1:{other}/catalogue.json")]
    [InlineData("bundles/c.bin", "elsewhere", "redirected bundles/c.bin to http://127.0.0.1:{other}/bundles/c.bin")]
    [InlineData("bundles/c.bin", "../moved/c.bin", null)]
    [InlineData("bundles/c.bin", "/moved/c.bin", null)]
    public void Store_may_redirect_only_within_its_own_address(string path, string target, string? refused)
    {
        using var fixture = new ContentFixture();
        Directory.CreateDirectory(Path.Combine(fixture.Store, "moved"));
        // The copy gives the permitted redirects a real target: both "../moved/c.bin", taken
        // relative to bundles/, and "/moved/c.bin" lead to this file.
        File.Copy(fixture.BundlePath("c.bin"), Path.Combine(fixture.Store, "moved", "c.bin"));
        using var store = new LoopbackStore(fixture.Store);
        using var other = new LoopbackStore(fixture.Store);
        store.Redirect(path, target == "elsewhere" ? other.Address + path : target);
        using var world = fixture.World(store.Address);

        var handle = world.Content.DownloadAsync("c");
        ContentFixture.Settle(world, handle);

        if (refused is null)
        {
            Assert.Equal(ContentStatus.Succeeded, handle.Status);
            Assert.Contains("moved/c.bin", store.Requests);
            return;
        }
        Assert.Equal(ContentStatus.Failed, handle.Status);
        // Ports are known only once the stores run, so the inline data carries a placeholder that
        // is filled in here.
        Assert.Contains(refused.Replace("{other}", other.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)), handle.Error!.Message);
        Assert.Contains("only redirect within its own address", handle.Error.Message);
        // The refusal has to come before the redirect is followed: the other store holds the same
        // valid file, so only its empty request list proves that it was not contacted.
        Assert.Empty(other.Requests);
        Assert.Empty(fixture.CachedFiles("bundles"));
    }
}
