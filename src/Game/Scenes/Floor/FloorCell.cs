namespace RoomBattle.Game.Scenes.Floor;

/// <summary>A cell of the floor grid: x along world x, y along world z, one step per 10 world units.</summary>
public readonly record struct FloorCell(int X, int Y)
{
    public static FloorCell operator +(FloorCell a, FloorCell b) => new(a.X + b.X, a.Y + b.Y);

    public static FloorCell operator -(FloorCell a, FloorCell b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
