/*
 * Covers the catalogue in two roles: as JSON that is parsed and written back, and as the record
 * that must stay in step with the bundles and their sources. The parsing tests work on
 * ContentCatalogue alone, while the last test edits the files of a fixture's store and follows
 * them through Check, which reports differences, and Rebuild, which removes them and returns what
 * it changed.
 */
using RoomBattle.Engine.Content;

namespace RoomBattle.Engine.Tests.Content;

public class CatalogueTests
{
    /// <summary>
    /// Has the required 64 digits, so in the row that uses it the missing size is the one thing to
    /// refuse.
    /// </summary>
    private const string k_Hash = "0000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>
    /// Each row breaks one rule. The row spread over several lines puts the wrongly typed bundle
    /// name on its third line, so the reported line number counts from 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"bundles\": { \"a.zip\": { \"size\": 1, \"sha256\": \"xyz\" } } }", "bundle 'a.zip' needs a sha256 of 64 hex digits, got 'xyz'")]
    [InlineData("{ \"bundles\": { \"a.zip\": { \"sha256\": \"" + k_Hash + "\" } } }", "bundle 'a.zip' needs a size of 0 bytes or more")]
    [InlineData("{ \"keys\": { \"k\": { \"bundles\": [\"gone.zip\"] } } }", "key 'k' names bundle 'gone.zip', which the catalogue does not list")]
    [InlineData("{ \"keys\": { \"k\": { \"scene\": \"../Menu\" } } }", "scene of key 'k' '../Menu' is refused")]
    [InlineData("{ \"assets\": { \"nope\": { \"key\": \"k\", \"template\": \"t\" } } }", "asset 'nope' is not a GUID")]
    [InlineData("{\n  \"keys\": {\n    \"k\": { \"bundles\": [1] }\n  }\n}", "(line 3)")]
    [InlineData("{ \"keys\": {}, \"keys\": {} }", "is not valid")]
    public void Bad_catalogue_is_refused_with_an_error_naming_the_entry(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => ContentCatalogue.Parse(json, "test.json"));
        Assert.Contains("catalogue test.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Catalogue_round_trips_through_its_file_form()
    {
        using var fixture = new ContentFixture();
        var catalogue = fixture.Catalogue;

        var again = ContentCatalogue.Parse(catalogue.ToJson(), "copy");

        Assert.Equal(catalogue.Bundles, again.Bundles);
        // Bundle names are joined into one string so that the lists are compared by content and
        // order.
        Assert.Equal(catalogue.Keys.Select(k => (k.Name, k.Scene, string.Join(",", k.BundleNames))), again.Keys.Select(k => (k.Name, k.Scene, string.Join(",", k.BundleNames))));
        Assert.Equal(catalogue.Assets, again.Assets);
    }

    [Fact]
    public void Check_reports_stale_sources_and_entries_until_rebuild_brings_them_in_step()
    {
        using var fixture = new ContentFixture();
        Assert.Empty(CatalogueBuilder.Check(fixture.Store));
        var before = fixture.Bundle("a.zip");

        fixture.Source("a", "floor.json", """{ "rooms": 4 }""");
        Assert.Equal(["bundle a.zip is stale: floor.json differs from the bundle's copy"], CatalogueBuilder.Check(fixture.Store));
        fixture.Source("a", "extra.txt", "new");
        fixture.Source("orphan", "x.txt", "x");
        // One more byte takes c.bin from 800 to 801. It has no sources, so the difference shows
        // against its catalogue entry.
        File.AppendAllText(fixture.BundlePath("c.bin"), "!");

        var stale = CatalogueBuilder.Check(fixture.Store);
        // floor.json still differs as well, yet a.zip adds a single line, now about extra.txt;
        // c.bin and the orphan folder add the other two.
        Assert.Equal(3, stale.Count);
        Assert.Contains("bundle a.zip is stale: extra.txt is not in the bundle", stale);
        Assert.Contains(stale, line => line.StartsWith("catalogue entry of c.bin is stale: size 800 -> 801", StringComparison.Ordinal));
        Assert.Contains(stale, line => line.EndsWith("belongs to no bundle of the catalogue", StringComparison.Ordinal));

        var changes = CatalogueBuilder.Rebuild(fixture.Store);
        Assert.Contains(changes, line => line.StartsWith("packed a.zip", StringComparison.Ordinal));
        // Rebuild makes no bundle for a source folder the catalogue does not know, so the folder
        // has to go before Check can come back empty.
        Directory.Delete(Path.Combine(fixture.Store, CatalogueBuilder.DefaultSourcesFolder, "orphan"), recursive: true);
        Assert.Empty(CatalogueBuilder.Check(fixture.Store));
        Assert.NotEqual(before.Sha256, fixture.Bundle("a.zip").Sha256);
        Assert.Equal(801, fixture.Bundle("c.bin").Size);
        Assert.Empty(CatalogueBuilder.Rebuild(fixture.Store));
    }
}
