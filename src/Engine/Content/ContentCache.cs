using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace RoomBattle.Engine.Content;

/// <summary>
/// The cache folder: bundles/&lt;bundle&gt;/&lt;sha256&gt; per bundle version, and the last catalogue fetched. A file
/// only ever lands at its final path by a rename after its size and SHA-256 were checked, so a file that is
/// there was whole; a failed transfer leaves nothing but what was there before. Files can still change on disk:
/// reading hashes a file again, and so does the size query before it counts one as cached for the first time in a run.
/// </summary>
internal sealed class ContentCache
{
    private const string k_PartialSuffix = ".partial";

    // The files checked in this run, with the length and time of writing they had then: a rewrite needs a new check.
    private readonly ConcurrentDictionary<string, (long Length, DateTime Written)> _checked = new(StringComparer.Ordinal);

    private ContentCache(string root) => Root = root;

    public string Root { get; }

    public string CataloguePath => Path.Combine(Root, ContentCatalogue.FileName);

    /// <summary>Opens the cache at <paramref name="root"/>, removing the temporary files a killed run left behind.</summary>
    public static ContentCache Open(string root)
    {
        var cache = new ContentCache(root);
        cache.RemoveLeftovers();
        return cache;
    }

    public string PathOf(ContentBundle bundle) => Path.Combine(FolderOf(bundle.Name), bundle.Sha256);

    /// <summary>True when the bundle's file is there with the right size (its bytes are checked by <see cref="Check"/> and on reading).</summary>
    public bool IsCached(ContentBundle bundle)
    {
        var file = new FileInfo(PathOf(bundle));
        return file.Exists && file.Length == bundle.Size;
    }

    /// <summary>The bundles that look cached but whose bytes were not checked in this run yet.</summary>
    public ContentBundle[] Unchecked(IEnumerable<ContentBundle> bundles) => bundles.Where(b => IsCached(b) && !WasChecked(b)).ToArray();

    /// <summary>Hashes each bundle's file and removes those that no longer match; says which did not. Thread pool only.</summary>
    public List<string> Check(IEnumerable<ContentBundle> bundles)
    {
        var mismatches = new List<string>();
        foreach (var bundle in bundles)
        {
            if (ReadChecked(bundle, out var mismatch) is null) mismatches.Add(mismatch);
        }
        return mismatches;
    }

    /// <summary>Bytes of the bundles not cached; only a file checked in this run counts (see <see cref="Check"/>).</summary>
    public long MissingBytes(IEnumerable<ContentBundle> bundles) => bundles.Where(b => !IsCached(b) || !WasChecked(b)).Sum(b => b.Size);

    /// <summary>Removes every cached version of the bundles; transfers still writing their temporary files go on.</summary>
    public void Clear(IEnumerable<ContentBundle> bundles)
    {
        foreach (var bundle in bundles)
        {
            var folder = FolderOf(bundle.Name);
            try
            {
                if (!Directory.Exists(folder)) continue;
                foreach (var file in Directory.EnumerateFiles(folder))
                {
                    if (!IsPartial(file)) File.Delete(file);
                }
                if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new ContentException($"cached bundle '{bundle.Name}' could not be removed from {folder}: {exception.Message}",
                    ContentException.CouldNotStore, exception);
            }
        }
    }

    /// <summary>Downloads a bundle to a temporary file, checks it against the catalogue and renames it into place. Thread pool only.</summary>
    public async Task DownloadAsync(ContentStore store, ContentBundle bundle, TransferProgress progress, TransferLimits limits, CancellationToken token)
    {
        var folder = FolderOf(bundle.Name);
        var temporary = Path.Combine(folder, $"{bundle.Sha256}.{Guid.NewGuid():N}{k_PartialSuffix}");
        var what = $"bundle '{bundle.Name}' from {store.Location}";
        try
        {
            Directory.CreateDirectory(folder);
            using (var download = await store.OpenBundleAsync(bundle.Name, token).ConfigureAwait(false))
            await using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, useAsync: true))
            {
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                var received = await StoreReader.ReceiveAsync(download, file, hash, bundle.Size, progress, limits, what, token).ConfigureAwait(false);
                if (received != bundle.Size)
                    throw ContentStore.Failure($"{what} was cut short: {received} of {bundle.Size} bytes arrived");
                var digest = Convert.ToHexStringLower(hash.GetHashAndReset());
                if (digest != bundle.Sha256)
                    throw ContentStore.Failure($"{what} failed its SHA-256 check: the catalogue says {bundle.Sha256}, the bytes give {digest}");
                await file.FlushAsync(token).ConfigureAwait(false);
            }
            File.Move(temporary, PathOf(bundle), overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw new ContentException($"bundle '{bundle.Name}' could not be written to the cache {Root}: {exception.Message}",
                ContentException.CouldNotStore, exception);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        MarkChecked(bundle);
        RemoveOtherVersions(bundle);
    }

    /// <summary>The cached bytes, checked again: a file damaged on disk is removed and reported.</summary>
    public byte[] ReadVerified(ContentBundle bundle)
    {
        if (!File.Exists(PathOf(bundle))) throw new ContentException($"bundle '{bundle.Name}' is not in the cache {Root}; download its key first");
        return ReadChecked(bundle, out var mismatch) ?? throw new ContentException(mismatch + ", download its key again");
    }

    public void SaveCatalogue(byte[] json) => AtomicFile.Write(CataloguePath, json);

    public byte[]? ReadCatalogue() => File.Exists(CataloguePath) ? File.ReadAllBytes(CataloguePath) : null;

    private string FolderOf(string bundleName) =>
        Path.Combine(Root, ContentStore.BundlesFolder, ContentNames.RequirePlain(bundleName, "bundle name"));

    /// <summary>The bundle's bytes when they match the catalogue; a file that does not is removed, and <paramref name="mismatch"/> says so.</summary>
    private byte[]? ReadChecked(ContentBundle bundle, out string mismatch)
    {
        var path = PathOf(bundle);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"cached bundle '{bundle.Name}' could not be read from {path}: {exception.Message}", exception);
        }
        if (bytes.Length == bundle.Size && Convert.ToHexStringLower(SHA256.HashData(bytes)) == bundle.Sha256)
        {
            MarkChecked(bundle);
            mismatch = "";
            return bytes;
        }
        mismatch = $"cached bundle '{bundle.Name}' no longer matches the catalogue's size and SHA-256; " +
            (TryDelete(path) ? "it was removed" : "it could not be removed");
        return null;
    }

    private bool WasChecked(ContentBundle bundle)
    {
        var file = new FileInfo(PathOf(bundle));
        return _checked.TryGetValue(file.FullName, out var seen) && file.Exists && seen == (file.Length, file.LastWriteTimeUtc);
    }

    private void MarkChecked(ContentBundle bundle)
    {
        var file = new FileInfo(PathOf(bundle));
        if (file.Exists) _checked[file.FullName] = (file.Length, file.LastWriteTimeUtc);
    }

    private void RemoveOtherVersions(ContentBundle bundle)
    {
        foreach (var file in Directory.EnumerateFiles(FolderOf(bundle.Name)))
        {
            if (Path.GetFileName(file) != bundle.Sha256 && !IsPartial(file)) TryDelete(file);
        }
    }

    /// <summary>The temporary files of transfers and catalogue writes a killed run left; a cache that cannot be written keeps them.</summary>
    private void RemoveLeftovers()
    {
        var bundles = Path.Combine(Root, ContentStore.BundlesFolder);
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (var file in Directory.EnumerateFiles(Root).Where(IsPartial)) TryDelete(file);
            if (!Directory.Exists(bundles)) return;
            foreach (var folder in Directory.EnumerateDirectories(bundles))
            {
                foreach (var file in Directory.EnumerateFiles(folder).Where(IsPartial)) TryDelete(file);
                if (!Directory.EnumerateFileSystemEntries(folder).Any()) TryDelete(folder, isFolder: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool IsPartial(string path) => path.EndsWith(k_PartialSuffix, StringComparison.Ordinal);

    private static bool TryDelete(string path, bool isFolder = false)
    {
        try
        {
            if (isFolder) Directory.Delete(path);
            else File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
