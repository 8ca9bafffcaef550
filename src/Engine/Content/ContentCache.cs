using System.Security.Cryptography;

namespace RoomBattle.Engine.Content;

/// <summary>
/// The cache folder: bundles/&lt;bundle&gt;/&lt;sha256&gt; per bundle version, and the last catalogue fetched. A file
/// only ever lands at its final path by a rename after its size and SHA-256 were checked, so a file that is
/// there is whole; a failed transfer leaves nothing but what was there before.
/// </summary>
internal sealed class ContentCache(string root)
{
    private const string k_PartialSuffix = ".partial";

    public string Root { get; } = root;

    public string CataloguePath => Path.Combine(Root, ContentCatalogue.FileName);

    public string PathOf(ContentBundle bundle) => Path.Combine(FolderOf(bundle.Name), bundle.Sha256);

    public bool IsCached(ContentBundle bundle)
    {
        var file = new FileInfo(PathOf(bundle));
        return file.Exists && file.Length == bundle.Size;
    }

    public long MissingBytes(IEnumerable<ContentBundle> bundles) => bundles.Where(b => !IsCached(b)).Sum(b => b.Size);

    /// <summary>Removes every cached version of the bundles; transfers still writing their temporary files go on.</summary>
    public void Clear(IEnumerable<ContentBundle> bundles)
    {
        foreach (var bundle in bundles)
        {
            var folder = FolderOf(bundle.Name);
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (!file.EndsWith(k_PartialSuffix, StringComparison.Ordinal)) File.Delete(file);
            }
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
    }

    /// <summary>Downloads a bundle to a temporary file, checks it against the catalogue and renames it into place. Thread pool only.</summary>
    public async Task DownloadAsync(ContentStore store, ContentBundle bundle, TransferProgress progress, TransferLimits limits, CancellationToken token)
    {
        var folder = FolderOf(bundle.Name);
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $"{bundle.Sha256}.{Guid.NewGuid():N}{k_PartialSuffix}");
        var what = $"bundle '{bundle.Name}' from {store.Location}";
        try
        {
            using (var download = await store.OpenBundleAsync(bundle.Name, token).ConfigureAwait(false))
            await using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, useAsync: true))
            {
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                var received = await StoreReader.ReceiveAsync(download, file, hash, bundle.Size, progress, limits, what, token).ConfigureAwait(false);
                if (received != bundle.Size)
                    throw new ContentException($"{what} was cut short: {received} of {bundle.Size} bytes arrived");
                var digest = Convert.ToHexStringLower(hash.GetHashAndReset());
                if (digest != bundle.Sha256)
                    throw new ContentException($"{what} failed its SHA-256 check: the catalogue says {bundle.Sha256}, the bytes give {digest}");
                await file.FlushAsync(token).ConfigureAwait(false);
            }
            File.Move(temporary, PathOf(bundle), overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        RemoveOtherVersions(bundle);
    }

    /// <summary>The cached bytes, checked again: a file damaged on disk is removed and reported.</summary>
    public byte[] ReadVerified(ContentBundle bundle)
    {
        var path = PathOf(bundle);
        if (!File.Exists(path)) throw new ContentException($"bundle '{bundle.Name}' is not in the cache {Root}; download its key first");
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == bundle.Size && Convert.ToHexStringLower(SHA256.HashData(bytes)) == bundle.Sha256) return bytes;
        TryDelete(path);
        throw new ContentException($"cached bundle '{bundle.Name}' no longer matches the catalogue's size and SHA-256; it was removed, download its key again");
    }

    public void SaveCatalogue(byte[] json) => AtomicFile.Write(CataloguePath, json);

    public byte[]? ReadCatalogue() => File.Exists(CataloguePath) ? File.ReadAllBytes(CataloguePath) : null;

    private string FolderOf(string bundleName) =>
        Path.Combine(Root, ContentStore.BundlesFolder, ContentNames.RequirePlain(bundleName, "bundle name"));

    private void RemoveOtherVersions(ContentBundle bundle)
    {
        foreach (var file in Directory.EnumerateFiles(FolderOf(bundle.Name)))
        {
            var name = Path.GetFileName(file);
            if (name != bundle.Sha256 && !name.EndsWith(k_PartialSuffix, StringComparison.Ordinal)) TryDelete(file);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
