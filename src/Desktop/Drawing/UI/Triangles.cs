using System.Numerics;
using Raylib_cs;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>Flat-coloured triangles through the library's batch, in the current (element) transform.</summary>
internal static class Triangles
{
    public static void Begin()
    {
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
    }

    public static void End() => Rlgl.End();

    public static void Add(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    /// <summary>Two triangles over a, b, c, d in order around the quad.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Add(a, b, c, color);
        Add(a, c, d, color);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Length; i++) Add(points[0], points[i], points[i + 1], color);
    }
}
