using System.Numerics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>A translate value; percentages are of the element's own size.</summary>
public readonly record struct Translation(Length X, Length Y)
{
    public static readonly Translation None = new(Length.Zero, Length.Zero);

    public static implicit operator Translation(Vector2 pixels) => new(pixels.X, pixels.Y);

    public override string ToString() => $"{X} {Y}";
}
