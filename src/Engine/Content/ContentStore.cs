namespace RoomBattle.Engine.Content;

/// <summary>
/// Where the catalogue and the bundles are served from: <see cref="ContentCatalogue.FileName"/> at the root,
/// each bundle under bundles/. Runs on thread-pool threads only; it never touches the world.
/// </summary>
internal abstract class ContentStore : IDisposable
{
    public const string BundlesFolder = "bundles";

    /// <summary>The store as the errors name it.</summary>
    public abstract string Location { get; }

    public abstract Task<StoreDownload> OpenAsync(string relativePath, CancellationToken token);

    public Task<StoreDownload> OpenCatalogueAsync(CancellationToken token) => OpenAsync(ContentCatalogue.FileName, token);

    public Task<StoreDownload> OpenBundleAsync(string name, CancellationToken token) =>
        OpenAsync(BundlesFolder + "/" + ContentNames.RequirePlain(name, "bundle name"), token);

    public virtual void Dispose()
    {
    }

    /// <summary>A failure to get something from the store: to the player, the content could not be downloaded.</summary>
    public static ContentException Failure(string message, Exception? inner = null) => new(message, ContentException.CouldNotDownload, inner);

    /// <summary>An http(s) address makes an HTTP store; anything else is a folder path.</summary>
    public static ContentStore Create(ContentOptions options)
    {
        var store = options.Store;
        if (string.IsNullOrWhiteSpace(store)) throw Failure("no content store is set");
        if (Uri.TryCreate(store, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                throw Failure($"content store '{store}' is neither a folder nor an http(s) address");
            // The bundles are only as trustworthy as the catalogue that carries their hashes, so it must not
            // travel in the clear beyond this machine.
            if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
                throw Failure($"content store '{store}' must use https: plain http is only accepted on this machine (localhost, 127.0.0.1)");
            return new HttpStore(uri, options);
        }
        return new FolderStore(uri is { IsFile: true } ? uri.LocalPath : Path.GetFullPath(store));
    }
}
