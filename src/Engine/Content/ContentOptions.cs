using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Content;

/// <summary>
/// Where content comes from and where it is kept. The defaults work on a fresh clone: the store is the
/// content folder copied next to the built game, the cache a folder under the per-user data folder; the
/// environment variables <see cref="StoreVariable"/> and <see cref="CacheVariable"/> override them.
/// </summary>
public sealed record ContentOptions
{
    public const string StoreVariable = "ROOMBATTLE_CONTENT_STORE";
    public const string CacheVariable = "ROOMBATTLE_CONTENT_CACHE";

    /// <summary>A folder path, or an http(s) address whose root serves the catalogue and a bundles/ folder.</summary>
    public string Store { get; init; } = DefaultStore;

    /// <summary>The folder that keeps the downloaded bundles and the last catalogue fetched.</summary>
    public string CacheFolder { get; init; } = DefaultCacheFolder;

    /// <summary>How long a connection to an http(s) store may take to open.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a transfer may go without receiving a byte before it fails.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The slowest average a transfer may keep: it gets <see cref="IdleTimeout"/> plus its announced size at this
    /// rate to finish, so a store that drips a byte now and then cannot hold it for ever.
    /// </summary>
    public double MinimumBytesPerSecond { get; init; } = 16 * 1024;

    /// <summary>How long one download of a key may take in all, its bundles together.</summary>
    public TimeSpan DownloadLimit { get; init; } = TimeSpan.FromMinutes(20);

    /// <summary>The clock of the idle timeout and the deadlines; tests hand in one they move by hand.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public static string DefaultStore => Path.Combine(AppContext.BaseDirectory, "content");

    public static string DefaultCacheFolder => Path.Combine(PersistentData.Folder, "ContentCache");

    /// <summary>The defaults with the environment's overrides; a relative path counts from the working folder.</summary>
    public static ContentOptions FromEnvironment()
    {
        var options = new ContentOptions();
        var store = Environment.GetEnvironmentVariable(StoreVariable);
        var cache = Environment.GetEnvironmentVariable(CacheVariable);
        if (!string.IsNullOrWhiteSpace(store)) options = options with { Store = store.Trim() };
        if (!string.IsNullOrWhiteSpace(cache)) options = options with { CacheFolder = Path.GetFullPath(cache.Trim()) };
        return options;
    }
}
