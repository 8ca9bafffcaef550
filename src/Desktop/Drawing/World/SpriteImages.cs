using System.Numerics;
using System.Runtime.CompilerServices;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Rasterises the procedural sprite shapes: white with the shape's coverage in alpha (4 x 4 samples a pixel),
/// so the renderer's colour tints it. Rows run top first, as textures are stored. Shapes are made while a scene
/// loads, once each: the rasteriser is compiled optimised from its first call, not run slowly that once.
/// </summary>
internal static class SpriteImages
{
    public const int Size = 128;
    private const int k_Samples = 4;

    /// <summary>Writes the shape's RGBA image of <see cref="Size"/> x <see cref="Size"/> pixels into <paramref name="pixels"/>, rows side by side on the worker threads.</summary>
    public static void Rasterise(SpriteShape shape, float roundness, byte[] pixels)
    {
        if (pixels.Length != Size * Size * 4) throw new ArgumentException($"expected {Size * Size * 4} bytes, got {pixels.Length}", nameof(pixels));
        roundness = Math.Clamp(roundness, 0f, 0.5f);
        Parallel.For(0, Size, row => RasteriseRow(shape, roundness, row, pixels.AsSpan(row * Size * 4, Size * 4)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasteriseRow(SpriteShape shape, float roundness, int row, Span<byte> pixels)
    {
        for (var column = 0; column < Size; column++)
        {
            var inside = 0;
            for (var sy = 0; sy < k_Samples; sy++)
            {
                for (var sx = 0; sx < k_Samples; sx++)
                {
                    // Shape space: (0, 0) bottom left to (1, 1) top right.
                    var x = (column + (sx + 0.5f) / k_Samples) / Size;
                    var y = 1f - (row + (sy + 0.5f) / k_Samples) / Size;
                    if (Contains(shape, roundness, new Vector2(x, y))) inside++;
                }
            }
            var i = column * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(inside * 255 / (k_Samples * k_Samples));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Contains(SpriteShape shape, float roundness, Vector2 p)
    {
        var centred = p - new Vector2(0.5f);
        switch (shape)
        {
            case SpriteShape.Square:
                return true;
            case SpriteShape.RoundedSquare:
                var corner = Vector2.Max(Vector2.Abs(centred) - new Vector2(0.5f - roundness), Vector2.Zero);
                return corner.LengthSquared() <= roundness * roundness;
            case SpriteShape.Circle:
                return centred.LengthSquared() <= 0.25f;
            case SpriteShape.Ring:
                var distance = centred.Length();
                return distance <= 0.5f && distance >= 0.5f - MathF.Max(roundness, 1f / Size);
            case SpriteShape.Triangle:
                return InTriangle(p, new(0f, 0f), new(1f, 0f), new(0.5f, 1f));
            case SpriteShape.Diamond:
                return MathF.Abs(centred.X) + MathF.Abs(centred.Y) <= 0.5f;
            case SpriteShape.Arrow:
                return InTriangle(p, new(0f, 0.45f), new(1f, 0.45f), new(0.5f, 1f)) ||
                       (MathF.Abs(centred.X) <= 0.18f && p.Y <= 0.46f);
            default:
                return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
