namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// What a valid floor does that a designer may not mean: rooms that can never be cleared, spawns that never
/// happen, no first offer, an end room that cannot be reached. The game plays such a floor as it is.
/// </summary>
internal static class FloorWarnings
{
    private static readonly FloorCell[] s_neighbours = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public static List<string> Of(IReadOnlyList<RoomData> rooms, IReadOnlyList<string> squad, IReadOnlyDictionary<string, CharacterTuning> tuning, FloorVocabulary vocabulary)
    {
        var warnings = new List<string>();
        var start = rooms.Single(r => r.Role == RoomRole.Start);
        var end = rooms.Single(r => r.Role == RoomRole.End);
        foreach (var room in rooms)
        {
            if (room.Role == RoomRole.Fight && !room.Enemies.Any(e => e.Count > 0))
                warnings.Add($"{room} has no enemy: once entered it is never cleared and the input stays locked");
            if (room.Role != RoomRole.Fight && room.Enemies.Any(e => e.Count > 0))
                warnings.Add($"{room} is the {Name(room.Role)} room: its enemies are never created");
            if (room.Role != RoomRole.Fight && room.Captives.Any(e => e.Count > 0))
                warnings.Add($"{room} is the {Name(room.Role)} room: its captive troops are never freed");
            if (room.Role == RoomRole.End && room.Chest is not null)
                warnings.Add($"{room} is the end room: its chest never opens");
        }
        var cells = rooms.ToDictionary(r => r.Cell);
        var first = start.Cell + new FloorCell(0, 1);
        if (!cells.ContainsKey(first))
            warnings.Add($"no room at {first}, next to the start room: nothing is offered when play begins");
        else if (!Reachable(cells, start.Cell, first).Contains(end.Cell))
            warnings.Add($"the end room at {end.Cell} cannot be reached from the start room");
        if (NoDamage(rooms, squad, tuning, vocabulary) is { } harmless) warnings.Add(harmless);
        return warnings;
    }

    /// <summary>A warning when no troop that could ever fight does damage: then no fight can be won.</summary>
    private static string? NoDamage(IReadOnlyList<RoomData> rooms, IReadOnlyList<string> squad, IReadOnlyDictionary<string, CharacterTuning> tuning, FloorVocabulary vocabulary)
    {
        bool Harms(string template) => (tuning.GetValueOrDefault(template)?.Damage ?? vocabulary.Damage.GetValueOrDefault(template, 1f)) > 0f;
        var troops = squad.Concat(rooms.SelectMany(r => r.Captives).Select(c => c.Template));
        if (troops.Any(Harms)) return null;
        var enemies = rooms.Where(r => r.Role == RoomRole.Fight).SelectMany(r => r.Enemies).Select(e => e.Template);
        return enemies.Any(Harms)
            ? "no troop of the squad or the captives does damage: no fight can be won"
            : "no troop and no enemy does damage: every fight goes on for ever";
    }

    /// <summary>Cells reachable by the offer rule: from a room to its four neighbours, never back into the start cell.</summary>
    private static HashSet<FloorCell> Reachable(Dictionary<FloorCell, RoomData> cells, FloorCell start, FloorCell first)
    {
        var seen = new HashSet<FloorCell> { first };
        var queue = new Queue<FloorCell>([first]);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var step in s_neighbours)
            {
                var next = cell + step;
                if (next != start && cells.ContainsKey(next) && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    private static string Name(RoomRole role) => role == RoomRole.Start ? "start" : "end";
}
