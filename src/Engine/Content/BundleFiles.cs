using System.IO.Compression;
using System.IO.Hashing;

namespace RoomBattle.Engine.Content;

/// <summary>The files of one checked bundle (a zip archive), unpacked into memory; nothing is written to disk.</summary>
internal sealed class BundleFiles
{
    /// <summary>The most a bundle may unpack to; a checked bundle should never come near it.</summary>
    public const long MaxUnpackedBytes = 256L * 1024 * 1024;

    private readonly Dictionary<string, byte[]> _files;

    private BundleFiles(ContentBundle bundle, Dictionary<string, byte[]> files)
    {
        Bundle = bundle;
        _files = files;
    }

    public ContentBundle Bundle { get; }
    public IEnumerable<string> Paths => _files.Keys;

    public bool TryGet(string path, out byte[] bytes) => _files.TryGetValue(path, out bytes!);

    public static BundleFiles Unpack(ContentBundle bundle, byte[] bytes)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                total += entry.Length;
                if (total > MaxUnpackedBytes) throw new ContentException($"bundle '{bundle.Name}' unpacks to more than {MaxUnpackedBytes} bytes");
                files[entry.FullName] = Read(bundle, entry);
            }
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException($"bundle '{bundle.Name}' is not a readable zip archive: {exception.Message}", exception);
        }
        return new BundleFiles(bundle, files);
    }

    /// <summary>The entry's bytes, checked against the size and CRC-32 it declares: a packer's mistake shows here, not in a scene.</summary>
    private static byte[] Read(ContentBundle bundle, ZipArchiveEntry entry)
    {
        if (entry.Length < 0) throw new ContentException($"{entry.FullName} of bundle '{bundle.Name}' declares a size of {entry.Length} bytes");
        using var stream = entry.Open();
        var data = new byte[entry.Length];
        var read = stream.ReadAtLeast(data, data.Length, throwOnEndOfStream: false);
        if (read < data.Length || stream.ReadByte() >= 0 || Crc32.HashToUInt32(data) != entry.Crc32)
            throw new ContentException($"{entry.FullName} of bundle '{bundle.Name}' does not hold the {entry.Length} bytes its zip entry declares (their size or CRC-32 differ)");
        return data;
    }
}
