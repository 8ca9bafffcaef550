using Raylib_cs;

namespace RoomBattle.Desktop.Screenshots;

/// <summary>
/// A frame read back from the window: RGBA rows stored top row first, addressed in screen pixels with the
/// origin at the bottom left like every engine screen position.
/// </summary>
public sealed class ScreenImage
{
    private readonly byte[] _rgba;

    public ScreenImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes for {width} x {height}, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at screen position (x, y), origin bottom left.</summary>
    public Pixel At(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} x {Height} frame");
        var i = ((Height - 1 - y) * Width + x) * 4;
        return new Pixel(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>How many pixels lie within <paramref name="tolerance"/> of <paramref name="color"/>.</summary>
    public int Count(Pixel color, int tolerance = 8)
    {
        var count = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            if (new Pixel(_rgba[i], _rgba[i + 1], _rgba[i + 2]).Difference(color) <= tolerance) count++;
        }
        return count;
    }

    /// <summary>How many different colours the frame holds: 1 means a blank frame.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4) seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Reads the frame drawn so far (call before the buffers swap, with the batch flushed).</summary>
    internal static ScreenImage ReadScreen() => Copy(Raylib.LoadImageFromScreen());

    /// <summary>Reads a render target's image; GL keeps its rows bottom first, so they are turned over.</summary>
    internal static ScreenImage ReadTexture(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return Copy(image);
    }

    private static unsafe ScreenImage Copy(Image image)
    {
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes a PNG; the file is replaced only once the new one is complete.</summary>
    public unsafe void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"screenshot path must end in .png: {path}", nameof(path));
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        fixed (byte* data = _rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, temporary))
            {
                File.Delete(temporary);
                throw new IOException($"could not write the screenshot {path}");
            }
        }
        File.Move(temporary, full, overwrite: true);
    }
}
