using System.Numerics;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>Colour checks that allow for the lighting: a lit surface shows its colour darkened by some shade.</summary>
internal static class Looks
{
    private const int k_Tolerance = 24;

    public static bool Resembles(Pixel pixel, Color color, float darkest = 0.4f)
    {
        for (var shade = darkest; shade <= 1.05f; shade += 0.01f)
        {
            if (pixel.Difference(Pixel.From(new Color(color.R * shade, color.G * shade, color.B * shade))) <= k_Tolerance) return true;
        }
        return false;
    }

    /// <summary>The pixel under a world point as <paramref name="camera"/> sees it.</summary>
    public static Pixel Under(ScreenImage image, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return image.At((int)screen.X, (int)screen.Y);
    }

    public static void Shows(ScreenImage image, Camera camera, Vector3 world, Color color, string what, float darkest = 0.4f)
    {
        var pixel = Under(image, camera, world);
        Assert.True(Resembles(pixel, color, darkest), $"{what} at {camera.WorldToScreenPoint(world)}: expected about {Pixel.From(color)}, got {pixel}");
    }

    /// <summary>Exactly this colour (give or take rounding): clear colours and unlit surfaces.</summary>
    public static void ShowsExactly(ScreenImage image, int x, int y, Color color, string what)
    {
        var pixel = image.At(x, y);
        Assert.True(pixel.Difference(Pixel.From(color)) <= 3, $"{what} at ({x}, {y}): expected {Pixel.From(color)}, got {pixel}");
    }
}
