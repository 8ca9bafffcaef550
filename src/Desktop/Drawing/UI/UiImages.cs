using Raylib_cs;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>
/// Images that styles name: a file (PNG, JPEG, BMP) inside the user-interface content folder, or one of the
/// procedural sprite shapes by name ("Circle", "RoundedSquare" ...). Each is made once; a name that is
/// neither, or a path that leaves the folder, is reported once in the log and draws nothing.
/// </summary>
internal sealed class UiImages : IDisposable
{
    private static readonly string[] s_extensions = ["", ".png", ".jpg", ".jpeg", ".bmp"];

    private readonly Dictionary<string, Texture2D?> _images = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _loaded = [];
    private readonly Func<SpriteShape, Texture2D> _shape;

    public UiImages(Func<SpriteShape, Texture2D> shape) => _shape = shape;

    public bool TryGet(string name, string? contentFolder, Log log, out Texture2D texture)
    {
        if (!_images.TryGetValue(name, out var found))
        {
            found = Load(name, contentFolder, log);
            _images.Add(name, found);
        }
        texture = found ?? default;
        return found is not null;
    }

    private Texture2D? Load(string name, string? contentFolder, Log log)
    {
        if (Enum.TryParse<SpriteShape>(name, ignoreCase: true, out var shape) && Enum.IsDefined(shape)) return _shape(shape);
        if (contentFolder is null)
        {
            log.Warning($"background image '{name}': no user-interface content folder is set, so it is not drawn");
            return null;
        }
        var folder = Path.GetFullPath(contentFolder);
        var path = Path.GetFullPath(Path.Combine(folder, name));
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.Warning($"background image '{name}' lies outside the content folder {folder}; it is not drawn");
            return null;
        }
        foreach (var extension in s_extensions)
        {
            if (!File.Exists(path + extension)) continue;
            var texture = Raylib.LoadTexture(path + extension);
            if (texture.Id == 0) break;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _loaded.Add(texture);
            return texture;
        }
        log.Warning($"background image '{name}' was not found (or not readable) in {folder}; it is not drawn");
        return null;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _images.Clear();
    }
}
