using RoomBattle.Engine.Navigation;

namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// What one floor may hold in all, beyond the limits of a single entry: every room drops in with its enemies at
/// the start of play, so they all live at once, and the scene lays one navigation grid over the whole floor.
/// </summary>
internal static class FloorLimits
{
    /// <summary>The enemies of one room, and its captive troops, in all its entries.</summary>
    public const int MaxPerRoom = 100;

    /// <summary>The enemies of every room together: about what the window still draws and steps smoothly.</summary>
    public const int MaxEnemies = 1000;

    /// <summary>The starting squad and every captive troop, the most troops that could ever fight together.</summary>
    public const int MaxTroops = 100;

    public static void Check(IReadOnlyList<RoomData> rooms, int squad, FloorReader reader)
    {
        long enemies = 0, captives = 0;
        foreach (var room in rooms)
        {
            enemies += CheckRoom(room, room.Enemies, "enemies", "enemies", reader);
            captives += CheckRoom(room, room.Captives, "captives", "captive troops", reader);
        }
        if (enemies > MaxEnemies) reader.Problem("rooms", $"the rooms hold {enemies} enemies in all, more than {MaxEnemies}");
        if (squad + captives > MaxTroops)
            reader.Problem(squad > MaxTroops ? "squad" : "rooms", $"the squad of {squad} and the {captives} captive troops come to {squad + captives}, more than {MaxTroops}");
        CheckGround(rooms, reader);
    }

    private static long CheckRoom(RoomData room, IReadOnlyList<SpawnEntry> entries, string key, string what, FloorReader reader)
    {
        long total = 0;
        foreach (var entry in entries) total += entry.Count;
        if (total > MaxPerRoom) reader.Problem(JsonPath.Child(JsonPath.Item("rooms", room.Index), key), $"{room} holds {total} {what}, more than {MaxPerRoom}");
        return total;
    }

    /// <summary>The navigation grid the scene lays over the rooms must be one that navigation can build.</summary>
    private static void CheckGround(IReadOnlyList<RoomData> rooms, FloorReader reader)
    {
        if (rooms.Count == 0) return;
        var ground = SceneLayout.Ground(rooms.Select(r => r.Cell), rooms[0].Cell, FloorNavigation.Margin);
        var cells = FloorNavigation.Over(ground).CellCountOver(ground);
        if (cells <= NavigationGridSettings.MaxCells) return;
        var (minX, maxX) = (rooms.Min(r => r.Cell.X), rooms.Max(r => r.Cell.X));
        var (minY, maxY) = (rooms.Min(r => r.Cell.Y), rooms.Max(r => r.Cell.Y));
        // The room farthest from the start is the likeliest typing mistake.
        var start = (rooms.FirstOrDefault(r => r.Role == RoomRole.Start) ?? rooms[0]).Cell;
        var farthest = rooms.MaxBy(r => Math.Max(Math.Abs(r.Cell.X - start.X), Math.Abs(r.Cell.Y - start.Y)))!;
        reader.Problem(JsonPath.Child(JsonPath.Item("rooms", farthest.Index), "cell"),
            $"the rooms span {maxX - minX + 1} x {maxY - minY + 1} cells, from ({minX}, {minY}) to ({maxX}, {maxY}): " +
            $"the navigation grid over them would take {cells} cells, more than the {NavigationGridSettings.MaxCells} it can hold");
    }
}
