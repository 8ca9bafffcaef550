using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.Game.Scenes;

/// <summary>Where things stand: rooms on the 10-unit grid counted from the start room, and the spots inside a room.</summary>
internal static class SceneLayout
{
    public const float CellSize = 10f;
    public const float WallThickness = 0.5f;
    public const float WallHeight = 1.6f;
    public const float GateSpan = 3f;

    /// <summary>Where captive troops wait, in their cage (room local).</summary>
    public static readonly Vector3 CageSpot = new(2.8f, 0f, -2.8f);

    /// <summary>Where a chest stands (room local).</summary>
    public static readonly Vector3 ChestSpot = new(-2.8f, 0f, 2.8f);

    public static Vector3 RoomCentre(FloorData floor, RoomData room)
    {
        var offset = floor.OffsetFromStart(room);
        return new Vector3(offset.X * CellSize, 0f, offset.Y * CellSize);
    }

    /// <summary>
    /// The ground the tiles of the rooms in <paramref name="cells"/> cover (x and z, the cell <paramref name="origin"/>
    /// at the world's origin), with <paramref name="margin"/> around it.
    /// </summary>
    public static Rect Ground(IEnumerable<FloorCell> cells, FloorCell origin, float margin)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var cell in cells)
        {
            var centre = new Vector2(cell.X - origin.X, cell.Y - origin.Y) * CellSize;
            min = Vector2.Min(min, centre);
            max = Vector2.Max(max, centre);
        }
        min -= new Vector2(CellSize * 0.5f + margin);
        max += new Vector2(CellSize * 0.5f + margin);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
