using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Content;

/// <summary>
/// Where the content system gets its catalogue. The store serves it; the first operation that needs it in a run
/// fetches it on the thread pool (a failed fetch is tried again by the next one) and keeps a copy in the cache.
/// Operations that need the store take <see cref="FromStoreAsync"/>; the others take <see cref="AnyAsync"/>,
/// which falls back to the cached copy while the store cannot be reached.
/// </summary>
internal sealed class CatalogueSource(MainThreadQueue queue, Log log, Func<ContentStore> store, Func<ContentCache> cache, Func<TransferLimits> limits, CancellationToken token)
{
    private ContentCatalogue? _fetched;
    private ContentCatalogue? _cached;
    private Task<Fetched>? _fetch;

    public ContentCatalogue? Current => _fetched ?? _cached;

    public FrameTask<ContentCatalogue> FromStoreAsync()
    {
        if (_fetched is not null) return FrameTask.FromResult(_fetched);
        if (_fetch is null)
        {
            var (from, to, within) = (store(), cache(), limits());
            _fetch = Task.Run(() => FetchAsync(from, to, within, token));
        }
        return AdoptAsync(_fetch);
    }

    public async FrameTask<ContentCatalogue> AnyAsync()
    {
        if (_fetched is not null) return _fetched;
        try
        {
            return await FromStoreAsync();
        }
        catch (ContentException storeError)
        {
            var cached = Cached();
            if (cached is null) throw;
            log.Warning($"Content: {storeError.Message}; going on with the catalogue kept in the cache");
            return cached;
        }
    }

    /// <summary>The catalogue known now, without asking the store.</summary>
    public ContentCatalogue? Known() => _fetched ?? Cached();

    private ContentCatalogue? Cached()
    {
        if (_cached is not null) return _cached;
        var json = cache().ReadCatalogue();
        if (json is null) return null;
        try
        {
            return _cached = ContentCatalogue.Parse(json, "kept in " + cache().CataloguePath);
        }
        catch (ContentException exception)
        {
            log.Warning($"Content: {exception.Message}");
            return null;
        }
    }

    private async FrameTask<ContentCatalogue> AdoptAsync(Task<Fetched> fetch)
    {
        try
        {
            var fetched = await queue.Finished(fetch);
            if (_fetched is not null) return _fetched;
            if (fetched.NotKept is { } reason) log.Warning($"Content: the catalogue could not be kept in the cache as {cache().CataloguePath}: {reason}");
            return _fetched = fetched.Catalogue;
        }
        finally
        {
            if (_fetch == fetch) _fetch = null;
        }
    }

    /// <summary>Fetches and checks the catalogue; a copy the cache cannot keep (a read-only cache) does not stop play.</summary>
    private static async Task<Fetched> FetchAsync(ContentStore store, ContentCache cache, TransferLimits limits, CancellationToken token)
    {
        byte[] json;
        using (var download = await store.OpenCatalogueAsync(token).ConfigureAwait(false))
            json = await StoreReader.ReadAllAsync(download, ContentCatalogue.MaxBytes, limits, $"catalogue from {store.Location}", token).ConfigureAwait(false);
        ContentCatalogue catalogue;
        try
        {
            catalogue = ContentCatalogue.Parse(json, "from " + store.Location);
        }
        catch (ContentException exception)
        {
            throw ContentStore.Failure(exception.Message, exception);
        }
        try
        {
            cache.SaveCatalogue(json);
            return new Fetched(catalogue, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new Fetched(catalogue, exception.Message);
        }
    }

    /// <summary>A catalogue from the store, and why the cache could not keep its copy when it could not.</summary>
    private sealed record Fetched(ContentCatalogue Catalogue, string? NotKept);
}
