/*
 * Covers building bundles from sources that a generator turns into other files. Each test writes
 * sources into the fixture's store, then runs CatalogueBuilder.Rebuild or Check and inspects the
 * resulting a.zip or the reported problems. The nested generator turns .low files into capitals
 * and counts its runs, which shows when a build reuses earlier output. The first test is one long
 * sequence in which each step depends on the store left by the step before.
 */
using System.IO.Compression;
using System.Text;
using RoomBattle.Engine.Content;

namespace RoomBattle.Engine.Tests.Content;

/// <summary>Sources that a generator makes into other files: the bundle holds the made files and a record of their sources.</summary>
public sealed class GeneratedFilesTests : IDisposable
{
    private readonly ContentFixture _fixture = new();
    private readonly Upper _upper = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Made_files_are_packed_in_place_of_their_sources_and_checked_without_making_them_again()
    {
        _fixture.Source("a", "art/pic.low", "drawn");
        CatalogueBuilder.Rebuild(_fixture.Store, generators: [_upper]);

        // Capitals in the made file show that the generator's output was packed, not the source
        // under a new name.
        Assert.Equal("DRAWN", Entry("art/pic.up"));
        Assert.DoesNotContain("art/pic.low", Paths());
        // A check needs no generator here: the record of sources in the bundle is enough to tell
        // that the made file is current, and also to find it stale further down.
        Assert.Empty(CatalogueBuilder.Check(_fixture.Store));
        Assert.Empty(CatalogueBuilder.Check(_fixture.Store, generators: [_upper]));

        _fixture.Source("a", "art/pic.low", "redrawn");
        Assert.Equal(["bundle a.zip is stale: art/pic.low changed since art/pic.up was made"], CatalogueBuilder.Check(_fixture.Store));
        // Unlike a check, a rebuild has to produce the changed file, so without a generator it
        // throws and cannot pack the stale one.
        var refused = Assert.Throws<ContentException>(() => CatalogueBuilder.Rebuild(_fixture.Store));
        Assert.Contains("no generator was given to make art/pic.up", refused.Message);

        _fixture.Source("a", "art/other.low", "second");
        var made = _upper.Made;
        CatalogueBuilder.Rebuild(_fixture.Store, generators: [_upper]);
        // Two runs are expected: one for pic.low, whose text changed, and one for the new
        // other.low.
        Assert.Equal(made + 2, _upper.Made);
        Assert.Equal("REDRAWN", Entry("art/pic.up"));
        CatalogueBuilder.Rebuild(_fixture.Store, generators: [_upper]);
        // Nothing changed since the last rebuild, so both made files are reused and the count
        // stays where it was.
        Assert.Equal(made + 2, _upper.Made);

        File.Delete(Path.Combine(_fixture.Store, CatalogueBuilder.DefaultSourcesFolder, "a", "art", "other.low"));
        // A deleted source is reported under the name of the file made from it, since that is what
        // the bundle still holds.
        Assert.Equal(["bundle a.zip is stale: art/other.up is in the bundle but not in the sources"], CatalogueBuilder.Check(_fixture.Store));
    }

    [Fact]
    public void A_source_the_generator_cannot_read_fails_naming_it_and_leaves_the_bundle_as_it_was()
    {
        var before = File.ReadAllBytes(_fixture.BundlePath("a.zip"));
        // An empty source makes the generator throw, which stands for a file it cannot read.
        _fixture.Source("a", "broken.low", "");

        var error = Assert.Throws<ContentException>(() => CatalogueBuilder.Rebuild(_fixture.Store, generators: [_upper]));

        Assert.Contains("broken.low", error.Message);
        // Comparing every byte shows that a failed rebuild does not leave a partly written or
        // repacked bundle behind.
        Assert.Equal(before, File.ReadAllBytes(_fixture.BundlePath("a.zip")));
    }

    [Fact]
    public void A_source_beside_a_file_of_the_same_name_it_would_make_is_refused()
    {
        _fixture.Source("a", "pic.low", "x");
        _fixture.Source("a", "pic.up", "y");

        // Both pic.low and the plain source pic.up would end up as pic.up in the bundle, so even a
        // check throws here instead of listing a problem.
        var error = Assert.Throws<ContentException>(() => CatalogueBuilder.Check(_fixture.Store, generators: [_upper]));

        Assert.Contains("pic.up is a source and is also made from pic.low", error.Message);
    }

    private string Entry(string path)
    {
        using var archive = ZipFile.OpenRead(_fixture.BundlePath("a.zip"));
        using var reader = new StreamReader(archive.GetEntry(path)!.Open());
        return reader.ReadToEnd();
    }

    private string[] Paths()
    {
        using var archive = ZipFile.OpenRead(_fixture.BundlePath("a.zip"));
        return [.. archive.Entries.Select(e => e.FullName)];
    }

    /// <summary>Makes ".up" files of ".low" ones in capitals; an empty source is unreadable.</summary>
    private sealed class Upper : IFileGenerator
    {
        /// <summary>
        /// Counts finished generations only: it is raised after the empty-source test, so a refused
        /// source does not add to it.
        /// </summary>
        public int Made { get; private set; }
        public string SourceExtension => ".low";
        public string OutputExtension => ".up";

        public byte[] Generate(string sourcePath, byte[] source)
        {
            if (source.Length == 0) throw new ContentException($"{sourcePath} is empty");
            Made++;
            return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(source).ToUpperInvariant());
        }
    }
}
