using System.Buffers.Binary;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A picture from content, as the PNG file it came in: sprites show it (<see cref="SpriteRenderer.Image"/>) and
/// materials carry it (<see cref="Material.SetImage"/>). The window decodes and uploads it; the engine keeps the
/// bytes and reads only the size from the file's header, which <see cref="FromPng"/> checks.
/// </summary>
public sealed class ImageAsset
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly byte[] _png;

    private ImageAsset(string name, byte[] png, int width, int height)
    {
        Name = name;
        _png = png;
        Width = width;
        Height = height;
    }

    /// <summary>Where it came from ("figures/samurai/body.png"), for errors and the window's log.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Drawn repeating past its edges (a floor tile on a mesh with larger texture coordinates); clamped to its edges otherwise.</summary>
    public bool Tiles { get; init; }

    public ReadOnlySpan<byte> Png => _png;

    /// <summary>An image of the PNG file <paramref name="png"/>; anything else is refused with an error naming <paramref name="name"/>.</summary>
    public static ImageAsset FromPng(string name, byte[] png, bool tiles = false)
    {
        ArgumentNullException.ThrowIfNull(png);
        // Signature, then the first chunk's length and type, then its width and height.
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"image '{name}' is not a PNG file ({png.Length} bytes without the PNG signature)");
        if (!png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"image '{name}' is a broken PNG file: it does not start with its header chunk");
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"image '{name}' is a broken PNG file: its header gives {width} x {height} pixels");
        return new ImageAsset(name, png, width, height) { Tiles = tiles };
    }

    public override string ToString() => $"image '{Name}' ({Width} x {Height})";
}
