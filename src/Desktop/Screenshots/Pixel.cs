using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Desktop.Screenshots;

/// <summary>One pixel of a captured frame, 8 bits per channel.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A = 255)
{
    public static Pixel From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The largest difference of the colour channels (alpha ignored), 0..255.</summary>
    public int Difference(Pixel other) =>
        Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
