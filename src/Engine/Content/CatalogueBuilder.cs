using System.IO.Compression;
using System.Security.Cryptography;

namespace RoomBattle.Engine.Content;

/// <summary>
/// Keeps a store folder's bundles and catalogue in step with the bundle sources. The sources of bundle
/// "name.zip" are the files under &lt;sources&gt;/name/; a bundle without a source folder is taken as it is.
/// <see cref="Check"/> lists what is stale (a test calls it), <see cref="Rebuild"/> repacks the bundles whose
/// files differ from their sources and writes every bundle's size and SHA-256 into the catalogue. Sources that
/// a generator takes travel as the files it makes of them (see <see cref="IFileGenerator"/>).
/// </summary>
public static class CatalogueBuilder
{
    public const string DefaultSourcesFolder = "sources";

    // Zip entries keep a time; a fixed one keeps a repacked bundle's bytes the same for the same sources.
    private static readonly DateTimeOffset s_entryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// What makes the store stale, one line each; empty when it is up to date. Without <paramref name="generators"/>
    /// a made file is checked against the record its bundle keeps of its source.
    /// </summary>
    public static IReadOnlyList<string> Check(string storeFolder, string? sourcesFolder = null, IReadOnlyList<IFileGenerator>? generators = null) =>
        Walk(storeFolder, sourcesFolder, generators ?? [], write: false);

    /// <summary>Brings the store up to date and says what changed, one line each; only stale made files are made again.</summary>
    public static IReadOnlyList<string> Rebuild(string storeFolder, string? sourcesFolder = null, IReadOnlyList<IFileGenerator>? generators = null) =>
        Walk(storeFolder, sourcesFolder, generators ?? [], write: true);

    private static List<string> Walk(string storeFolder, string? sourcesFolder, IReadOnlyList<IFileGenerator> generators, bool write)
    {
        var cataloguePath = Path.Combine(storeFolder, ContentCatalogue.FileName);
        if (!File.Exists(cataloguePath)) throw new ContentException($"no catalogue at {cataloguePath}");
        var catalogue = ContentCatalogue.Parse(File.ReadAllBytes(cataloguePath), cataloguePath);
        var sources = sourcesFolder ?? Path.Combine(storeFolder, DefaultSourcesFolder);
        var lines = new List<string>();
        var updated = catalogue;
        foreach (var bundle in catalogue.Bundles)
        {
            var bundlePath = Path.Combine(storeFolder, ContentStore.BundlesFolder, bundle.Name);
            var sourceFolder = Path.Combine(sources, Path.GetFileNameWithoutExtension(bundle.Name));
            if (Directory.Exists(sourceFolder))
            {
                var (packed, made, unreadable) = Unpack(bundle, bundlePath);
                var plan = BundlePlan.Make(sourceFolder, ReadSources(sourceFolder), generators, made);
                var difference = unreadable ?? (packed is null ? "no bundle file yet" : plan.Difference(packed, made));
                if (difference is not null)
                {
                    lines.Add(write ? $"packed {bundle.Name} from {sourceFolder} ({difference})" : $"bundle {bundle.Name} is stale: {difference}");
                    if (!write) continue;
                    AtomicFile.Write(bundlePath, Pack(plan.Files(packed, made)));
                }
            }
            if (!File.Exists(bundlePath))
            {
                lines.Add($"bundle {bundle.Name} has neither a file at {bundlePath} nor sources at {sourceFolder}");
                continue;
            }
            var bytes = File.ReadAllBytes(bundlePath);
            var actual = bundle with { Size = bytes.Length, Sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)) };
            if (actual == bundle) continue;
            var change = $"size {bundle.Size} -> {actual.Size}, sha256 {bundle.Sha256} -> {actual.Sha256}";
            lines.Add(write ? $"updated the catalogue entry of {bundle.Name}: {change}" : $"catalogue entry of {bundle.Name} is stale: {change}");
            updated = updated.WithBundle(actual);
        }
        if (Directory.Exists(sources))
        {
            foreach (var folder in Directory.EnumerateDirectories(sources).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(folder);
                if (!catalogue.Bundles.Any(b => Path.GetFileNameWithoutExtension(b.Name) == name))
                    lines.Add($"source folder {folder} belongs to no bundle of the catalogue");
            }
        }
        if (write && updated != catalogue) AtomicFile.Write(cataloguePath, System.Text.Encoding.UTF8.GetBytes(updated.ToJson()));
        return lines;
    }

    private static SortedDictionary<string, byte[]> ReadSources(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            files[ContentNames.RequireRelativePath(relative, $"source file in {folder}")] = File.ReadAllBytes(path);
        }
        return files;
    }

    /// <summary>The bundle's files and its record of made files; a reason instead when it cannot be read.</summary>
    private static (BundleFiles? Packed, GeneratedFiles? Made, string? Unreadable) Unpack(ContentBundle bundle, string bundlePath)
    {
        if (!File.Exists(bundlePath)) return (null, null, null);
        try
        {
            var packed = BundleFiles.Unpack(bundle, File.ReadAllBytes(bundlePath));
            var made = packed.TryGet(GeneratedFiles.FileName, out var json) ? GeneratedFiles.Parse(json, bundle.Name) : null;
            return (packed, made, null);
        }
        catch (ContentException exception)
        {
            return (null, null, exception.Message);
        }
    }

    private static byte[] Pack(SortedDictionary<string, byte[]> files)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in files)
            {
                var entry = archive.CreateEntry(path, CompressionLevel.Optimal);
                entry.LastWriteTime = s_entryTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }
}
