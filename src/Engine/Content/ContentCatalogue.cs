/*
 * Keeps the store's listing in three maps, which the constructor fills and cross-checks, so a key
 * naming an unlisted bundle or an asset naming an unlisted key stops construction. Parse turns
 * bytes into JSON objects, FromJson checks each entry's names, size and hash, and the constructor
 * then finds duplicates and dangling references. Code that calls the constructor directly gets
 * only those last two checks. The maps are not changed afterwards: WithBundle builds a new
 * catalogue, and ToJson writes the present one back in the form Parse reads.
 */
using System.Text;
using System.Text.Json;

namespace RoomBattle.Engine.Content;

/// <summary>
/// What the store holds: its bundles (name, size, SHA-256), its keys (the bundles each needs, and the scene of
/// a content scene key) and its assets by GUID. The store serves it as <see cref="FileName"/>; parsing checks
/// every name and reference, so nothing served can point outside the cache or the store.
/// </summary>
public sealed class ContentCatalogue
{
    public const string FileName = "catalogue.json";

    /// <summary>The largest catalogue file accepted; a bigger one is not a catalogue.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, ContentBundle> _bundles;
    private readonly Dictionary<string, ContentKey> _keys;
    private readonly Dictionary<Guid, ContentAsset> _assets;

    public ContentCatalogue(IEnumerable<ContentBundle> bundles, IEnumerable<ContentKey> keys, IEnumerable<ContentAsset>? assets = null)
    {
        // Names compare by exact characters, so "Floor" and "floor" count as two bundles.
        _bundles = Unique(bundles, b => b.Name, "bundle");
        _keys = Unique(keys, k => k.Name, "key");
        _assets = Unique(assets ?? [], a => a.Guid, "asset");
        // The maps must be complete before these two loops run. Together they ensure that an asset
        // leads to a listed key, and that key to listed bundles.
        foreach (var key in _keys.Values)
        {
            foreach (var name in key.BundleNames)
            {
                if (!_bundles.ContainsKey(name)) throw new ContentException($"key '{key.Name}' names bundle '{name}', which the catalogue does not list");
            }
        }
        foreach (var asset in _assets.Values)
        {
            if (!_keys.ContainsKey(asset.Key)) throw new ContentException($"asset {asset.Guid:N} names key '{asset.Key}', which the catalogue does not list");
        }
    }

    public IReadOnlyCollection<ContentBundle> Bundles => _bundles.Values;
    public IReadOnlyCollection<ContentKey> Keys => _keys.Values;
    public IReadOnlyCollection<ContentAsset> Assets => _assets.Values;

    /// <summary>The key, or a <see cref="ContentException"/> that names it.</summary>
    public ContentKey Key(string key)
    {
        // Checked before the lookup so that a malformed name is reported as refused, not merely as
        // missing.
        ContentNames.RequirePlain(key, "content key");
        return _keys.TryGetValue(key, out var found) ? found : throw new ContentException($"content key '{key}' is not in the catalogue");
    }

    public ContentBundle Bundle(string name) =>
        _bundles.TryGetValue(name, out var found) ? found : throw new ContentException($"bundle '{name}' is not in the catalogue");

    /// <summary>
    /// Keeps the key's own order, on which the choice between bundles holding the same path
    /// depends. The lookup is deferred: a key from another catalogue fails only when the sequence
    /// is enumerated.
    /// </summary>
    public IEnumerable<ContentBundle> BundlesOf(ContentKey key) => key.BundleNames.Select(Bundle);

    public ContentAsset Asset(Guid guid) =>
        _assets.TryGetValue(guid, out var found) ? found : throw new ContentException($"asset {guid:N} is not in the catalogue");

    /// <summary>The same catalogue with <paramref name="bundle"/> in place of the bundle of its name.</summary>
    public ContentCatalogue WithBundle(ContentBundle bundle)
    {
        // Called only for its exception: without it, an unknown name would match nothing below and
        // the replacement would be silently lost.
        Bundle(bundle.Name);
        return new ContentCatalogue(_bundles.Values.Select(b => b.Name == bundle.Name ? bundle : b), _keys.Values, _assets.Values);
    }

    /// <summary>Reads and checks a catalogue file; <paramref name="source"/> names it in errors.</summary>
    public static ContentCatalogue Parse(ReadOnlySpan<byte> json, string source)
    {
        // Tested before any parsing; exactly 4,194,304 bytes still pass.
        if (json.Length > MaxBytes) throw new ContentException($"catalogue {source} is larger than {MaxBytes} bytes");
        CatalogueJson? file;
        try
        {
            file = JsonSerializer.Deserialize<CatalogueJson>(json, CatalogueJson.Options);
        }
        catch (JsonException exception)
        {
            throw new ContentException($"catalogue {source} is not valid (line {exception.LineNumber + 1}): {exception.Message}", exception);
        }
        // The JSON literal null deserializes without an exception but gives no object.
        if (file is null) throw new ContentException($"catalogue {source} is empty");
        try
        {
            return FromJson(file);
        }
        catch (ContentException exception)
        {
            // Adds the source to the message; wrapping the inner exception carries its player
            // message over.
            throw new ContentException($"catalogue {source}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The size limit therefore applies to the UTF-8 length, where a character such as "é" takes
    /// two bytes.
    /// </summary>
    public static ContentCatalogue Parse(string json, string source) => Parse(Encoding.UTF8.GetBytes(json), source);

    public string ToJson()
    {
        var file = new CatalogueJson
        {
            Bundles = _bundles.Values.ToDictionary(b => b.Name, b => (CatalogueJson.BundleJson?)new CatalogueJson.BundleJson { Size = b.Size, Sha256 = b.Sha256 }),
            Keys = _keys.Values.ToDictionary(k => k.Name, k => (CatalogueJson.KeyJson?)new CatalogueJson.KeyJson { Scene = k.Scene, Bundles = [.. k.BundleNames] }),
            Assets = _assets.Count == 0 ? null : _assets.Values.ToDictionary(
                a => a.Guid.ToString("N"),
                a => (CatalogueJson.AssetJson?)new CatalogueJson.AssetJson { Key = a.Key, Template = a.Template, File = a.File }),
        };
        return JsonSerializer.Serialize(file, CatalogueJson.Options) + "\n";
    }

    private static Dictionary<TKey, T> Unique<TKey, T>(IEnumerable<T> items, Func<T, TKey> keyOf, string what) where TKey : notnull
    {
        var map = new Dictionary<TKey, T>();
        foreach (var item in items)
        {
            // TryAdd refuses a repeated key, where assigning through the indexer would let the
            // later item replace the earlier one.
            if (!map.TryAdd(keyOf(item), item)) throw new ContentException($"{what} {keyOf(item)} is listed twice");
        }
        return map;
    }

    private static ContentCatalogue FromJson(CatalogueJson file)
    {
        var bundles = new List<ContentBundle>();
        // A section that is null counts as empty, here and for keys and assets.
        foreach (var (name, bundle) in file.Bundles ?? [])
        {
            ContentNames.RequirePlain(name, "bundle name");
            if (bundle is null) throw new ContentException($"bundle '{name}' has no entry");
            if (bundle.Size < 0) throw new ContentException($"bundle '{name}' needs a size of 0 bytes or more");
            // The cache compares this hash with a lower-case digest and uses it as a file name, so
            // upper-case digits would otherwise never match.
            var hash = bundle.Sha256?.ToLowerInvariant();
            if (hash is null || hash.Length != 64 || !hash.All(char.IsAsciiHexDigit))
                throw new ContentException($"bundle '{name}' needs a sha256 of 64 hex digits, got '{bundle.Sha256}'");
            bundles.Add(new ContentBundle(name, bundle.Size, hash));
        }
        var keys = new List<ContentKey>();
        foreach (var (name, key) in file.Keys ?? [])
        {
            ContentNames.RequirePlain(name, "content key");
            if (key is null) throw new ContentException($"key '{name}' has no entry");
            if (key.Scene is not null) ContentNames.RequirePlain(key.Scene, $"scene of key '{name}'");
            keys.Add(new ContentKey(name, key.Bundles ?? [], key.Scene));
        }
        var assets = new List<ContentAsset>();
        foreach (var (id, asset) in file.Assets ?? [])
        {
            // Several spellings parse to one GUID, such as with and without dashes; the
            // constructor then reports the second as a duplicate.
            if (!Guid.TryParse(id, out var guid)) throw new ContentException($"asset '{id}' is not a GUID");
            if (asset is null) throw new ContentException($"asset '{id}' has no entry");
            // Also refuses null, as does the template check, which is what the null-forgiving
            // operators below rely on.
            ContentNames.RequirePlain(asset.Key, $"key of asset '{id}'");
            ContentNames.RequirePlain(asset.Template, $"template of asset '{id}'");
            if (asset.File is not null) ContentNames.RequireRelativePath(asset.File, $"file of asset '{id}'");
            assets.Add(new ContentAsset(guid, asset.Key!, asset.Template!, asset.File));
        }
        return new ContentCatalogue(bundles, keys, assets);
    }
}
