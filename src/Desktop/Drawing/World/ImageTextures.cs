using Raylib_cs;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// One mipmapped texture per content image, decoded from its PNG and uploaded once, with the box around its
/// drawn (not fully transparent) pixels: sprites draw only that box, since a cut-out part fills little of its
/// frame and software GL pays for every covered pixel. What the world asks to be prepared is uploaded before a
/// frame is drawn (<see cref="Prepare"/>); an image nobody prepared is uploaded when first drawn. A look-up
/// allocates nothing.
/// </summary>
internal sealed unsafe class ImageTextures : IDisposable
{
    private readonly Dictionary<ImageAsset, DrawnImage> _textures = new(ReferenceEqualityComparer.Instance);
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

    /// <summary>What a sprite is drawn with: its image's texture, or its procedural shape's (all of it drawn).</summary>
    public DrawnImage For(SpriteRenderer sprite) => sprite.Image is { } image ? Drawn(image) : new DrawnImage(_sprites.For(sprite), DrawnImage.Whole);

    public Texture2D For(ImageAsset image) => Drawn(image).Texture;

    private DrawnImage Drawn(ImageAsset image)
    {
        if (_textures.TryGetValue(image, out var drawn)) return drawn;
        drawn = Upload(image);
        _textures.Add(image, drawn);
        return drawn;
    }

    private static DrawnImage Upload(ImageAsset image)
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
        var bounds = DrawnBounds(new ReadOnlySpan<byte>(decoded.Data, decoded.Width * decoded.Height * 4), decoded.Width, decoded.Height);
        var texture = Raylib.LoadTextureFromImage(decoded);
        Raylib.UnloadImage(decoded);
        if (texture.Id == 0) throw new InvalidOperationException($"image '{image.Name}' could not be uploaded as a texture");
        Raylib.GenTextureMipmaps(ref texture);
        // Bilinear within the nearest mip level: software GL samples one level, not two as trilinear does.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, image.Tiles ? TextureWrap.Repeat : TextureWrap.Clamp);
        return new DrawnImage(texture, image.Tiles ? DrawnImage.Whole : bounds);
    }

    /// <summary>The box (fractions, rows from the top) around the pixels with any alpha, a pixel wider each way for the filtering.</summary>
    private static Rect DrawnBounds(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0) return new Rect(0f, 0f, 0f, 0f);
        left = Math.Max(0, left - 2);
        top = Math.Max(0, top - 2);
        right = Math.Min(width, right + 3);
        bottom = Math.Min(height, bottom + 3);
        return new Rect((float)left / width, (float)top / height, (float)(right - left) / width, (float)(bottom - top) / height);
    }

    public void Dispose()
    {
        foreach (var drawn in _textures.Values) Raylib.UnloadTexture(drawn.Texture);
        _textures.Clear();
    }
}
