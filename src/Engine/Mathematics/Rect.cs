using System.Numerics;

namespace RoomBattle.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: position of its top-left (or bottom-left, by use) corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    public static Rect Union(Rect a, Rect b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new Rect(left, top, MathF.Max(a.XMax, b.XMax) - left, MathF.Max(a.YMax, b.YMax) - top);
    }
}
