using System.Runtime.CompilerServices;
using Raylib_cs;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// A content image's pixels with every mip level, and the box around its drawn pixels: the CPU's part of
/// making a texture, safe on any thread (it touches no GL). <see cref="Upload"/> is the GL thread's part.
/// </summary>
internal readonly unsafe struct DecodedImage
{
    private readonly Image _pixels;
    private readonly Rect _drawn;

    private DecodedImage(Image pixels, Rect drawn)
    {
        _pixels = pixels;
        _drawn = drawn;
    }

    public static DecodedImage Decode(ImageAsset image)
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
        var drawn = image.Tiles ? DrawnImage.Whole : DrawnBounds(new ReadOnlySpan<byte>(decoded.Data, decoded.Width * decoded.Height * 4), decoded.Width, decoded.Height);
        Raylib.ImageMipmaps(ref decoded);
        return new DecodedImage(decoded, drawn);
    }

    /// <summary>Uploads the pixels with their mip levels and frees them.</summary>
    public DrawnImage Upload(ImageAsset image)
    {
        var texture = Raylib.LoadTextureFromImage(_pixels);
        Release();
        if (texture.Id == 0) throw new InvalidOperationException($"image '{image.Name}' could not be uploaded as a texture");
        // Bilinear within the nearest mip level: software GL samples one level, not two as trilinear does.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, image.Tiles ? TextureWrap.Repeat : TextureWrap.Clamp);
        return new DrawnImage(texture, _drawn);
    }

    public void Release() => Raylib.UnloadImage(_pixels);

    /// <summary>The box (fractions, rows from the top) around the pixels with any alpha, a pixel wider each way for the filtering.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
}
