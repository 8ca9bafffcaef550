using Raylib_cs;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>A texture and the part of it worth drawing (fractions of its size, rows from the top).</summary>
internal readonly record struct DrawnImage(Texture2D Texture, Rect Drawn)
{
    public static readonly Rect Whole = new(0f, 0f, 1f, 1f);
}
