using Raylib_cs;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// One mipmapped texture per content image, with the box around its drawn (not fully transparent) pixels:
/// sprites draw only that box, since a cut-out part fills little of its frame and software GL pays for every
/// covered pixel. A requested image is decoded and its mip levels made on a worker thread at once (a scene
/// asks for its art while it builds, so that work overlaps the build); only the upload waits for the GL thread
/// (<see cref="FinishRequests"/>, before a frame is drawn). An image nobody asked for is made when first drawn.
/// A look-up allocates nothing.
/// </summary>
internal sealed class ImageTextures : IDisposable
{
    private readonly Dictionary<ImageAsset, DrawnImage> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ImageAsset, Task<DecodedImage>> _decoding = new(ReferenceEqualityComparer.Instance);
    private readonly List<ImageAsset> _requested = [];
    private readonly SpriteTextures _sprites;

    public ImageTextures(SpriteTextures sprites) => _sprites = sprites;

    /// <summary>Starts making <paramref name="image"/>'s texture: its pixels on a worker thread, the upload at the next <see cref="FinishRequests"/>.</summary>
    public void Request(ImageAsset image)
    {
        if (_textures.ContainsKey(image) || _decoding.ContainsKey(image)) return;
        _decoding.Add(image, Task.Run(() => DecodedImage.Decode(image)));
        _requested.Add(image);
    }

    /// <summary>On the GL thread, before drawing: uploads every requested image, waiting for those still decoding.</summary>
    public void FinishRequests()
    {
        foreach (var image in _requested) Drawn(image);
        _requested.Clear();
    }

    /// <summary>What a sprite is drawn with: its image's texture, or its procedural shape's (all of it drawn).</summary>
    public DrawnImage For(SpriteRenderer sprite) => sprite.Image is { } image ? Drawn(image) : new DrawnImage(_sprites.For(sprite), DrawnImage.Whole);

    public Texture2D For(ImageAsset image) => Drawn(image).Texture;

    private DrawnImage Drawn(ImageAsset image)
    {
        if (_textures.TryGetValue(image, out var drawn)) return drawn;
        DecodedImage decoded;
        if (_decoding.Remove(image, out var decoding))
        {
            // A failed decode surfaces here with its own message (naming the image), not wrapped.
            decoded = decoding.GetAwaiter().GetResult();
        }
        else
        {
            decoded = DecodedImage.Decode(image);
        }
        drawn = decoded.Upload(image);
        _textures.Add(image, drawn);
        return drawn;
    }

    public void Dispose()
    {
        foreach (var drawn in _textures.Values) Raylib.UnloadTexture(drawn.Texture);
        _textures.Clear();
        // Decodes still under way free their pixels when they end.
        foreach (var decoding in _decoding.Values) decoding.ContinueWith(static d => { if (d.IsCompletedSuccessfully) d.Result.Release(); }, TaskScheduler.Default);
        _decoding.Clear();
        _requested.Clear();
    }
}
