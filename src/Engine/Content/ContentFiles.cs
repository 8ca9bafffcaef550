
namespace RoomBattle.Engine.Content;

/// <summary>
/// The files of a key's bundles, by their path inside the bundle ("floor.json", "ui/menu.xml"); where two
/// bundles hold the same path, the one listed first for the key wins. Content scene recipes read their data here.
/// </summary>
public sealed class ContentFiles
{
    private readonly IReadOnlyList<BundleFiles> _bundles;

    internal ContentFiles(string key, IReadOnlyList<BundleFiles> bundles)
    {
        Key = key;
        _bundles = bundles;
    }

    public string Key { get; }

    public IEnumerable<string> Paths => _bundles.SelectMany(b => b.Paths).Distinct();

    public bool Exists(string path) => TryFind(path, out _);

    public byte[] ReadBytes(string path)
    {
        ContentNames.RequireRelativePath(path, "content file");
        if (TryFind(path, out var bytes)) return bytes;
        var names = string.Join(", ", _bundles.Select(b => b.Bundle.Name));
        throw new ContentException($"no file '{path}' in the bundles of key '{Key}' ({names})");
    }

    /// <summary>The file as UTF-8 text; a leading byte-order mark is not part of the text.</summary>
    public string ReadText(string path) => Utf8Text.Decode(ReadBytes(path));

    public Stream OpenRead(string path) => new MemoryStream(ReadBytes(path), writable: false);

    private bool TryFind(string path, out byte[] bytes)
    {
        foreach (var bundle in _bundles)
        {
            if (bundle.TryGet(path, out bytes)) return true;
        }
        bytes = [];
        return false;
    }
}
