using RoomBattle.Engine.Mathematics;
using NativeColor = Raylib_cs.Color;

namespace RoomBattle.Desktop.Drawing;

/// <summary>Engine colours (fractions, possibly above 1) to the window library's bytes.</summary>
internal static class ColorConversion
{
    /// <summary>
    /// A colour brighter than 1 keeps its hue: red, green and blue are scaled down together until the
    /// brightest is 1, so a glowing yellow shows yellow rather than white.
    /// </summary>
    public static NativeColor ToBytes(Color color)
    {
        var brightest = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var scale = brightest > 1f ? 1f / brightest : 1f;
        return new NativeColor(Byte(color.R * scale), Byte(color.G * scale), Byte(color.B * scale), Byte(color.A));
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
