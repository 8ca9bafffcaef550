/*
 * Checks that names from callers or from a served catalogue cannot point outside the folder they
 * belong to. There are three entry points: the key given to an operation, the bundle name in a
 * catalogue and the file path inside a bundle. Each is refused with an error that quotes the name,
 * and the first two tests also look at the disk to see that nothing was written.
 */
using RoomBattle.Engine.Content;

namespace RoomBattle.Engine.Tests.Content;

public class ContentNamesTests
{
    [Theory]
    [InlineData("../a")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("C:")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Key_that_could_leave_the_cache_or_store_folder_is_refused_by_every_operation(string key)
    {
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        var content = world.Content;

        ContentHandle[] handles =
        [
            content.GetDownloadSizeAsync(key), content.DownloadAsync(key), content.ClearCacheAsync(key), content.LoadSceneAsync(key),
        ];

        // No frame is stepped here: a refused key fails inside the call, before the catalogue is
        // needed.
        foreach (var handle in handles)
        {
            Assert.Equal(ContentStatus.Failed, handle.Status);
            Assert.StartsWith($"content key '{key}' is refused", handle.Error!.Message);
        }
        Assert.Equal([], fixture.CachedFiles());
    }

    [Theory]
    [InlineData("\"../../outside.zip\"", "bundle name '../../outside.zip' is refused")]
    [InlineData("\"sub/inner.zip\"", "bundle name 'sub/inner.zip' is refused")]
    public void Served_catalogue_naming_a_bundle_outside_its_folder_is_refused_before_anything_is_written(string bundle, string expected)
    {
        // With two dollar signs the holes take double braces, so single braces stay literal JSON.
        // The bundle argument brings its own quotes.
        var catalogue = $$"""
            { "bundles": { {{bundle}}: { "size": 1, "sha256": "{{new string('a', 64)}}" } }, "keys": { "k": { "bundles": [{{bundle}}] } } }
            """;
        using var fixture = new ContentFixture();
        // Replaces the finished catalogue after the fixture has packed, so the bad name is first
        // met when the world reads it.
        File.WriteAllText(Path.Combine(fixture.Store, ContentCatalogue.FileName), catalogue);
        using var world = fixture.World();

        var handle = world.Content.DownloadAsync("k");
        ContentFixture.Settle(world, handle);

        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains(expected, handle.Error!.Message);
        // Even the catalogue copy is not kept, so the cache folder does not come into being.
        Assert.False(Directory.Exists(fixture.Cache));
        Assert.False(File.Exists(Path.Combine(fixture.Root, "outside.zip")));
    }

    [Theory]
    [InlineData("../floor.json")]
    [InlineData("/floor.json")]
    [InlineData("ui\\menu.xml")]
    public void File_path_inside_a_bundle_must_stay_inside_it(string path)
    {
        // The backslash row names a file that exists under ui/menu.xml, so it is refused for its
        // form and not for being missing.
        using var fixture = new ContentFixture();
        using var world = fixture.World();
        ContentFixture.Settle(world, world.Content.DownloadAsync("a"));
        var files = world.Content.Files("a");

        var error = Assert.Throws<ContentException>(() => files.ReadText(path));
        Assert.StartsWith($"content file '{path}' is refused", error.Message);
        // A refused path leaves the opened files usable.
        Assert.Equal("<ui/>", files.ReadText("ui/menu.xml"));
    }

    [Fact]
    public void Text_file_read_from_a_bundle_leaves_out_its_byte_order_mark()
    {
        using var fixture = new ContentFixture();
        fixture.Source("a", "ui/marked.xml", "\uFEFF<ui/>");
        // The fixture packed once when it was built, so a source added later needs another Pack to
        // get into the bundle.
        fixture.Pack();
        using var world = fixture.World();
        ContentFixture.Settle(world, world.Content.DownloadAsync("a"));

        Assert.Equal("<ui/>", world.Content.Files("a").ReadText("ui/marked.xml"));
    }
}
