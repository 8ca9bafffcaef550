using System.Numerics;
using Raylib_cs;
using RoomBattle.Desktop.Drawing.UI;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>One texture per distinct sprite look (shape, roundness, text), made the first time it is drawn.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Key, Texture2D> _textures = [];
    private readonly Dictionary<(SpriteShape, float), byte[]> _shapes = [];
    private readonly Fonts _fonts;

    public SpriteTextures(Fonts fonts) => _fonts = fonts;

    public Texture2D For(SpriteRenderer sprite) =>
        Get(sprite.Shape, sprite.Roundness, sprite.Text, sprite.Text.Length == 0 ? default : ColorConversion.ToBytes(sprite.TextColor));

    /// <summary>The soft round image particles are drawn with.</summary>
    public Texture2D Dot => Get(SpriteShape.Circle, 0f, "", default);

    /// <summary>A shape's image at its default roundness, for backgrounds that name a shape.</summary>
    public Texture2D ForShape(SpriteShape shape) => Get(shape, 0.25f, "", default);

    private Texture2D Get(SpriteShape shape, float roundness, string text, Color textColor)
    {
        // Roundness only shapes two of the images; rounding it to hundredths keeps tweened values from
        // making a texture per frame.
        var quantised = shape is SpriteShape.RoundedSquare or SpriteShape.Ring ? MathF.Round(roundness * 100f) / 100f : 0f;
        var key = new Key(shape, quantised, text, Pack(textColor));
        if (_textures.TryGetValue(key, out var texture)) return texture;
        texture = Make(key, textColor);
        _textures.Add(key, texture);
        return texture;
    }

    private Texture2D Make(Key key, Color textColor)
    {
        var pixels = ShapePixels(key.Shape, key.Roundness);
        // The library's own image, so that drawing text into it may reallocate it as it likes.
        var image = Raylib.GenImageColor(SpriteImages.Size, SpriteImages.Size, Color.Blank);
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));
        if (key.Text.Length > 0) DrawText(ref image, key.Shape, key.Text, textColor);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// A shape's image, rasterised once: most of a new look's cost, shared by the lettered looks of one shape
    /// (the tokens, the cards), which then appear without a stall.
    /// </summary>
    private byte[] ShapePixels(SpriteShape shape, float roundness)
    {
        if (_shapes.TryGetValue((shape, roundness), out var pixels)) return pixels;
        pixels = new byte[SpriteImages.Size * SpriteImages.Size * 4];
        SpriteImages.Rasterise(shape, roundness, pixels);
        _shapes.Add((shape, roundness), pixels);
        return pixels;
    }

    private void DrawText(ref Image image, SpriteShape shape, string text, Color color)
    {
        var font = _fonts.Regular;
        var size = SpriteImages.Size * 0.6f;
        var extent = Raylib.MeasureTextEx(font, text, size, 0f);
        var fit = Fit(shape, extent / SpriteImages.Size);
        if (fit < 1f)
        {
            size *= fit;
            extent = Raylib.MeasureTextEx(font, text, size, 0f);
        }
        var at = (new Vector2(SpriteImages.Size) - extent) * 0.5f;
        Raylib.ImageDrawTextEx(ref image, font, text, at, (int)size, 0f, color);
    }

    /// <summary>
    /// How much lettering of <paramref name="extent"/> (a share of the image's side) must shrink to stay inside
    /// the shape, corners and all: a diamond narrows toward its tips and a disc toward its rim.
    /// </summary>
    private static float Fit(SpriteShape shape, Vector2 extent)
    {
        const float inside = 0.9f;
        var reach = shape switch
        {
            SpriteShape.Diamond => extent.X + extent.Y,
            SpriteShape.Circle or SpriteShape.Ring => extent.Length(),
            _ => extent.X,
        };
        return MathF.Min(1f, inside / reach);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        _shapes.Clear();
    }

    // The library's colour has no equality of its own, so a key holding one would box on every look-up.
    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private readonly record struct Key(SpriteShape Shape, float Roundness, string Text, uint TextColor);
}
