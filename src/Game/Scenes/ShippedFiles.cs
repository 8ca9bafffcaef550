using System.IO.Compression;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// The gameplay scene's data files built into the game: the same files the content store ships under key
/// "start", so the game runs (and tests run) without the content system. The art comes as its packed bundle,
/// since its images are made from the drawings only when the bundle is packed.
/// </summary>
public static class ShippedFiles
{
    public const string Floor = "floor.json";
    public const string TouchActions = "touch.actions.json";
    public const string Interface = "gameplay.ui.xml";
    private const string k_ArtBundle = "art.zip";

    private static readonly Lazy<Dictionary<string, byte[]>> s_art = new(UnpackArt);

    public static string Read(string name)
    {
        using var stream = Open(name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A file of the shipped art by its path in the art bundle ("figures/samurai/body.png").</summary>
    public static byte[] ReadArt(string path) =>
        s_art.Value.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException($"the game's art has no file '{path}'", path);

    private static Stream Open(string name) =>
        typeof(ShippedFiles).Assembly.GetManifestResourceStream("RoomBattle.Game.Scenes." + name)
            ?? throw new InvalidOperationException($"the game was built without its file '{name}'");

    private static Dictionary<string, byte[]> UnpackArt()
    {
        using var archive = new ZipArchive(Open(k_ArtBundle), ZipArchiveMode.Read);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            using var stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            files[entry.FullName] = bytes;
        }
        return files;
    }
}
