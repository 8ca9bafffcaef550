namespace Gameplay.Managers;

/// <summary>A room's cell on the floor grid: steps of 10 world units from the start room, x from world x, y from world z.</summary>
public readonly record struct RoomInfo((int x, int y) index)
{
    public override string ToString() => $"({index.x}, {index.y})";
}
