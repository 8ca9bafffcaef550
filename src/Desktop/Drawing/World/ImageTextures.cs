using Raylib_cs;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// One mipmapped texture per content image, decoded from its PNG and uploaded once. What the world asks to be
/// prepared is uploaded before a frame is drawn (<see cref="Prepare"/>); an image nobody prepared is uploaded
/// when it is first drawn. A look-up allocates nothing.
/// </summary>
internal sealed unsafe class ImageTextures : IDisposable
{
    private readonly Dictionary<ImageAsset, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteTextures _sprites;

    public ImageTextures(SpriteTextures sprites) => _sprites = sprites;

    /// <summary>Before drawing: makes the textures of every image and sprite look the world asked for since the last frame.</summary>
    public void Prepare(RenderingSystem rendering)
    {
        while (rendering.TryTakeImageToPrepare(out var image)) For(image);
        while (rendering.TryTakeSpriteToPrepare(out var sprite))
        {
            if (sprite.IsDestroyed) continue;
            if (sprite.Image is { } shown) For(shown);
            else _sprites.For(sprite);
        }
    }

    /// <summary>What a sprite is drawn with: its image's texture, or its procedural shape's.</summary>
    public Texture2D For(SpriteRenderer sprite) => sprite.Image is { } image ? For(image) : _sprites.For(sprite);

    public Texture2D For(ImageAsset image)
    {
        if (_textures.TryGetValue(image, out var texture)) return texture;
        texture = Upload(image);
        _textures.Add(image, texture);
        return texture;
    }

    private static Texture2D Upload(ImageAsset image)
    {
        Image decoded;
        fixed (byte* type = ".png\0"u8)
        fixed (byte* png = image.Png)
        {
            decoded = Raylib.LoadImageFromMemory((sbyte*)type, png, image.Png.Length);
        }
        if (decoded.Data == null || decoded.Width != image.Width || decoded.Height != image.Height)
        {
            if (decoded.Data != null) Raylib.UnloadImage(decoded);
            throw new InvalidDataException($"image '{image.Name}' could not be decoded as a {image.Width} x {image.Height} PNG");
        }
        Raylib.ImageFormat(ref decoded, PixelFormat.UncompressedR8G8B8A8);
        var texture = Raylib.LoadTextureFromImage(decoded);
        Raylib.UnloadImage(decoded);
        if (texture.Id == 0) throw new InvalidOperationException($"image '{image.Name}' could not be uploaded as a texture");
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, image.Tiles ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
