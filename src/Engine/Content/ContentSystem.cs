using System.Diagnostics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Content;

/// <summary>
/// The remote content system: the catalogue of keys, the cache of bundles, downloads, content scenes and assets.
/// Operations return handles. File and network work runs on the thread pool and reports into the handle; the
/// update step (just before frame tasks resume) publishes it, so a handle changes only on the main thread.
/// The catalogue is fetched from the store once per run and a copy kept in the cache (see <see cref="CatalogueSource"/>):
/// size queries and downloads need the store, while scene loads, asset instances, cache clearing and file reads
/// fall back to that copy when the store cannot be reached, so a warm cache plays offline.
/// </summary>
public sealed class ContentSystem : IWorldService, IDisposable
{
    public const int DefaultPriority = 100;
    private const int k_StepOrder = StepOrder.Tasks - 10;

    private readonly CancellationTokenSource _shutdown = new();
    private readonly MainThreadQueue _queue = new();
    private readonly DownloadTracker _downloads = new();
    private readonly SceneRequests _sceneRequests = new();
    private readonly Dictionary<string, BundleFiles> _unpacked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Scene, ContentFiles>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ContentFiles, string?, ObjectTemplate>> _templates = new(StringComparer.Ordinal);
    private World _world = null!;
    private ContentOptions? _options;
    private ContentStore? _store;
    private ContentCache? _cache;
    private CatalogueSource _catalogues = null!;

    public ContentOptions Options => _options ??= ContentOptions.FromEnvironment();

    /// <summary>The catalogue in use: fetched from the store in this run, else the copy kept in the cache, else none yet.</summary>
    public ContentCatalogue? Catalogue => _catalogues.Current;

    /// <summary>Handles handed out and not released yet.</summary>
    public int OpenHandles { get; private set; }

    private ContentStore Store => _store ??= ContentStore.Create(Options);
    private ContentCache Cache => _cache ??= ContentCache.Open(Options.CacheFolder);

    public void Attach(World world)
    {
        _world = world;
        _catalogues = new CatalogueSource(_queue, world.Log, () => Store, () => Cache, () => TransferLimits.Begin(Options), _shutdown.Token);
        world.Loop.Add(LoopPhase.Update, k_StepOrder, () => Step());
    }

    /// <summary>Sets where content comes from and where it is kept; only before the first operation.</summary>
    public void Configure(ContentOptions options)
    {
        if (_store is not null || _cache is not null) throw new InvalidOperationException("configure the content system before its first operation");
        _options = options;
    }

    /// <summary>Registers the recipe of a content scene; it reads its data files from the key's bundles.</summary>
    public void RegisterScene(string sceneName, Action<Scene, ContentFiles> build) => _scenes[ContentNames.RequirePlain(sceneName, "scene name")] = build;

    /// <summary>Registers an object template for the assets that name it.</summary>
    public void RegisterTemplate(ObjectTemplate template) => _templates[ContentNames.RequirePlain(template.Name, "template name")] = (_, _) => template;

    /// <summary>Registers a template made from an asset's file (given with the files of the asset's key).</summary>
    public void RegisterTemplate(string name, Func<ContentFiles, string?, ObjectTemplate> fromFile) => _templates[ContentNames.RequirePlain(name, "template name")] = fromFile;

    /// <summary>Bytes of the key's bundles not cached yet. Fails for an unknown key or an unreachable store.</summary>
    public ContentHandle<long> GetDownloadSizeAsync(string key) =>
        Start(new ContentHandle<long>(this, $"download size query of key '{key}'", autoRelease: false), h => DownloadSizeAsync(h, key));

    /// <summary>Removes the cached bundles of the key.</summary>
    public ContentHandle ClearCacheAsync(string key, bool autoRelease = true) =>
        Start(new ContentHandle(this, $"cache clearing of key '{key}'", autoRelease), h => ClearAsync(key));

    /// <summary>Downloads the key's bundles that are not cached, with progress.</summary>
    public ContentHandle DownloadAsync(string key, bool autoRelease = false) =>
        Start(new ContentHandle(this, $"download of key '{key}'", autoRelease), h => DownloadKeyAsync(h, key));

    /// <summary>Loads the content scene of a key from its recipe, downloading its bundles first when they are not cached.</summary>
    public ContentHandle<ContentScene> LoadSceneAsync(string key, LoadMode mode = LoadMode.Single, bool activateOnLoad = true, int priority = DefaultPriority) =>
        Start(new ContentHandle<ContentScene>(this, $"load of content scene key '{key}'", autoRelease: false),
            h => LoadContentSceneAsync(h, key, mode, activateOnLoad, priority));

    /// <summary>Unloads a content scene now; the handle completes in the update step.</summary>
    public ContentHandle UnloadSceneAsync(ContentScene scene, bool autoRelease = true) =>
        Start(new ContentHandle(this, $"unload of {scene}", autoRelease), h => UnloadContentSceneAsync(scene));

    /// <summary>Instantiates an asset as a child of <paramref name="parent"/> (keeping the template's local placement), or as a root.</summary>
    public ContentHandle<SceneObject> InstantiateAsync(AssetReference asset, Transform? parent = null) =>
        Start(new ContentHandle<SceneObject>(this, $"instantiation of asset {asset}", autoRelease: false), h => InstantiateAssetAsync(h, asset, parent));

    /// <summary>The files of a downloaded key, at once. Fails when the key's bundles are not cached.</summary>
    public ContentFiles Files(string key)
    {
        var catalogue = _catalogues.Known() ?? throw new ContentException("no catalogue is known yet: query or download a key first");
        var bundles = BundlesOf(catalogue, key);
        var unpacked = new BundleFiles[bundles.Count];
        for (var i = 0; i < unpacked.Length; i++)
        {
            if (!_unpacked.TryGetValue(bundles[i].Id, out var files))
            {
                if (!Cache.IsCached(bundles[i])) throw new ContentException($"key '{key}' is not downloaded: bundle '{bundles[i].Name}' is not in the cache");
                _unpacked[bundles[i].Id] = files = Unpack(Cache, bundles[i]);
            }
            unpacked[i] = files;
        }
        return new ContentFiles(key, unpacked);
    }

    public string ReadText(string key, string path) => Files(key).ReadText(path);

    public void Dispose()
    {
        _shutdown.Cancel();
        _store?.Dispose();
    }

    internal void OnReleased() => OpenHandles--;

    internal void RunUntilDone(ContentHandle handle, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!handle.IsDone)
        {
            var moved = Step();
            if (handle.IsDone) return;
            // A scene load finishes when the scene manager applies it, which a forced wait does now.
            _world.Scenes.ApplyPendingLoads();
            if (moved) continue;
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero) throw new TimeoutException($"the {handle.Operation} did not finish within {timeout.TotalSeconds:0.###} s");
            _queue.WaitForAnyWork(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
    }

    /// <summary>
    /// For headless tests that step the world by hand: blocks until the transfers of a download received
    /// <paramref name="bytes"/> in all (the handle shows it after the next update step); false on timeout.
    /// </summary>
    public bool WaitForReceived(ContentHandle handle, long bytes, TimeSpan timeout) => _downloads.WaitForReceived(handle, bytes, timeout);

    /// <summary>For headless tests that step the world by hand: blocks until some transfer or file work an operation waits for has finished, or the time is up.</summary>
    public void WaitForWork(TimeSpan timeout) => _queue.WaitForAnyWork(timeout);

    /// <summary>True when the step handed a scene to the scene manager or resumed an operation.</summary>
    private bool Step()
    {
        _downloads.Publish();
        var submitted = _sceneRequests.Submit(_world.Scenes);
        return _queue.RunPass() | submitted;
    }

    private THandle Start<THandle>(THandle handle, Func<THandle, FrameTask> work) where THandle : ContentHandle
    {
        OpenHandles++;
        Run(handle, work).Forget();
        return handle;
    }

    private async FrameTask Run<THandle>(THandle handle, Func<THandle, FrameTask> work) where THandle : ContentHandle
    {
        ContentException? error = null;
        try
        {
            await work(handle);
        }
        catch (Exception exception)
        {
            error = exception as ContentException ?? new ContentException(exception.Message, exception);
            _world.Log.Error($"Content: the {handle.Operation} failed: {error.Message}");
        }
        handle.Finish(error);
    }

    private async FrameTask DownloadSizeAsync(ContentHandle<long> handle, string key)
    {
        ContentNames.RequirePlain(key, "content key");
        var bundles = BundlesOf(await _catalogues.FromStoreAsync(), key);
        var cache = Cache;
        // A file of the right size may still hold the wrong bytes; counted as cached, it would fail only when read.
        var unverified = cache.Unchecked(bundles);
        if (unverified.Length > 0)
        {
            foreach (var removed in await _queue.Finished(Task.Run(() => cache.Check(unverified)))) _world.Log.Warning($"Content: {removed}");
        }
        handle.SetResult(cache.MissingBytes(bundles));
    }

    private async FrameTask ClearAsync(string key)
    {
        ContentNames.RequirePlain(key, "content key");
        var bundles = BundlesOf(await _catalogues.AnyAsync(), key);
        Cache.Clear(bundles);
        foreach (var bundle in bundles) _unpacked.Remove(bundle.Id);
    }

    private async FrameTask DownloadKeyAsync(ContentHandle handle, string key)
    {
        ContentNames.RequirePlain(key, "content key");
        await EnsureCachedAsync(handle, BundlesOf(await _catalogues.FromStoreAsync(), key));
    }

    private async FrameTask LoadContentSceneAsync(ContentHandle<ContentScene> handle, string key, LoadMode mode, bool activate, int priority)
    {
        ContentNames.RequirePlain(key, "content key");
        var catalogue = await _catalogues.AnyAsync();
        var entry = catalogue.Key(key);
        if (entry.Scene is null) throw new ContentException($"content key '{key}' names no scene");
        if (!_scenes.TryGetValue(entry.Scene, out var recipe))
            throw new ContentException($"content scene '{entry.Scene}' of key '{key}' has no registered recipe (registered: {string.Join(", ", _scenes.Keys)})");
        var files = await FilesAsync(handle, catalogue, key);
        var held = new List<SceneObject>();
        var scene = await _queue.Finished(_sceneRequests.Add(entry.Scene, s => BuildScene(s, recipe, files, activate, held), mode, priority));
        handle.SetResult(new ContentScene(key, scene, held));
    }

    private async FrameTask UnloadContentSceneAsync(ContentScene scene)
    {
        _world.Scenes.Unload(scene.Scene);
        await _queue.NextPass();
    }

    private async FrameTask InstantiateAssetAsync(ContentHandle<SceneObject> handle, AssetReference asset, Transform? parent)
    {
        if (!Guid.TryParse(asset.AssetGuid, out var guid)) throw new ContentException($"asset reference '{asset.AssetGuid}' is not a GUID");
        var catalogue = await _catalogues.AnyAsync();
        var entry = catalogue.Asset(guid);
        if (!_templates.TryGetValue(entry.Template, out var make))
            throw new ContentException($"asset {guid:N} names template '{entry.Template}', which the game has not registered");
        var files = await FilesAsync(handle, catalogue, entry.Key);
        if (parent is not null && parent.SceneObject.IsDestroyed)
            throw new ContentException($"the parent '{parent.SceneObject.Name}' of asset {guid:N} was destroyed before the asset was ready");
        handle.SetResult(make(files, entry.File).Instantiate(_world, parent));
    }

    private static void BuildScene(Scene scene, Action<Scene, ContentFiles> recipe, ContentFiles files, bool activate, List<SceneObject> held)
    {
        recipe(scene, files);
        if (activate) return;
        // Inactive before the creation batch ends, so the scene's creation steps wait for activation.
        foreach (var root in scene.RootObjects.ToArray())
        {
            if (!root.ActiveSelf) continue;
            root.SetActive(false);
            held.Add(root);
        }
    }

    private async FrameTask<ContentFiles> FilesAsync(ContentHandle handle, ContentCatalogue catalogue, string key)
    {
        var bundles = BundlesOf(catalogue, key);
        await EnsureCachedAsync(handle, bundles);
        var files = bundles.Select(b => _unpacked.GetValueOrDefault(b.Id)).ToArray();
        var needed = bundles.Where((_, i) => files[i] is null).ToArray();
        if (needed.Length > 0)
        {
            var cache = Cache;
            foreach (var unpacked in await _queue.Finished(Task.Run(() => Array.ConvertAll(needed, b => Unpack(cache, b)))))
            {
                _unpacked[unpacked.Bundle.Id] = unpacked;
                files[bundles.IndexOf(unpacked.Bundle)] = unpacked;
            }
        }
        return new ContentFiles(key, files!);
    }

    private async FrameTask EnsureCachedAsync(ContentHandle handle, IReadOnlyList<ContentBundle> bundles)
    {
        var missing = bundles.Where(b => !Cache.IsCached(b)).ToArray();
        if (missing.Length == 0) return;
        var store = Store;
        var cache = Cache;
        var limits = TransferLimits.Begin(Options);
        var token = _shutdown.Token;
        var download = _downloads.Start(handle, missing, (bundle, progress) => cache.DownloadAsync(store, bundle, progress, limits, token));
        await _queue.Finished(download.All);
        _downloads.End(download);
    }

    private static List<ContentBundle> BundlesOf(ContentCatalogue catalogue, string key) =>
        catalogue.BundlesOf(catalogue.Key(key)).Distinct().ToList();

    private static BundleFiles Unpack(ContentCache cache, ContentBundle bundle) => BundleFiles.Unpack(bundle, cache.ReadVerified(bundle));
}
