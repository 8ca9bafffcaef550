/*
 * Builds a zip whose headers declare a false uncompressed size and checks that opening its files
 * reports the lie. LyingZip packs one entry and has Patch shift the size in both headers; the zip
 * then goes through the fixture's catalogue, a download and Files. The headers are changed before
 * Pack runs, so the catalogue describes the patched bytes and the lie shows up when the bundle is
 * opened, not when it is downloaded.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using RoomBattle.Engine.Content;

namespace RoomBattle.Engine.Tests.Content;

public class BundleFilesTests
{
    /// <summary>
    /// Plain ASCII, so its Length of 58 is also its size in bytes. The expected message relies on
    /// that: 58 + 50 = 108 and 58 - 5 = 53.
    /// </summary>
    private const string k_Floor = """{ "rooms": 3, "enemies": [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] }""";

    // A bundle that passed its hash was packed wrong: its zip entry says it holds more or fewer bytes than it does.
    [Theory]
    [InlineData(CompressionLevel.Optimal, 50)]
    [InlineData(CompressionLevel.Optimal, -5)]
    [InlineData(CompressionLevel.NoCompression, 50)]
    [InlineData(CompressionLevel.NoCompression, -5)]
    public void Zip_entry_that_lies_about_its_size_fails_with_an_error_naming_the_bundle_and_the_file(CompressionLevel level, int lie)
    {
        using var fixture = new ContentFixture(ContentFixture.DefaultCatalogue
            .Replace("\"c.bin\": {", "\"lie.zip\": { \"size\": 0, \"sha256\": \"" + new string('0', 64) + "\" }, \"c.bin\": {")
            .Replace("\"c\": {", "\"lie\": { \"bundles\": [\"lie.zip\"] }, \"c\": {"));
        File.WriteAllBytes(fixture.BundlePath("lie.zip"), LyingZip(level, lie));
        fixture.Pack();
        using var world = fixture.World();
        ContentFixture.Settle(world, world.Content.DownloadAsync("lie"));

        var error = Assert.Throws<ContentException>(() => world.Content.Files("lie"));

        Assert.StartsWith($"floor.json of bundle 'lie.zip' does not hold the {k_Floor.Length + lie} bytes its zip entry declares", error.Message);
    }

    private static byte[] LyingZip(CompressionLevel level, int lie)
    {
        using var memory = new MemoryStream();
        // Disposing the archive writes the central directory, so the bytes can be taken only after
        // this block.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = archive.CreateEntry("floor.json", level).Open();
            stream.Write(System.Text.Encoding.UTF8.GetBytes(k_Floor));
        }
        var bytes = memory.ToArray();
        // The uncompressed size sits 22 bytes into the local header and 24 into the central directory's.
        Patch(bytes, 0x04034b50, 22, lie);
        Patch(bytes, 0x02014b50, 24, lie);
        return bytes;
    }

    private static void Patch(byte[] zip, uint signature, int offset, int lie)
    {
        for (var i = 0; i + 4 <= zip.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(i)) != signature) continue;
            var field = zip.AsSpan(i + offset, 4);
            // uint plus int is computed as a long, so a negative lie subtracts correctly before
            // the cast back.
            BinaryPrimitives.WriteUInt32LittleEndian(field, (uint)(BinaryPrimitives.ReadUInt32LittleEndian(field) + lie));
            return;
        }
        throw new InvalidOperationException($"no header {signature:x8} in the zip");
    }
}
