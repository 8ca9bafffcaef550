namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// A checked floor: its rooms (exactly one start and one end room, one room per cell), the starting squad
/// and the per-template tuning. <see cref="Warnings"/> lists what plays oddly but is not wrong.
/// </summary>
public sealed class FloorData
{
    private readonly Dictionary<FloorCell, RoomData> _byCell;

    internal FloorData(
        string source,
        IReadOnlyList<RoomData> rooms,
        IReadOnlyList<string> squad,
        IReadOnlyDictionary<string, CharacterTuning> tuning,
        IReadOnlyList<string> warnings)
    {
        Source = source;
        Rooms = rooms;
        Squad = squad;
        Tuning = tuning;
        Warnings = warnings;
        _byCell = rooms.ToDictionary(r => r.Cell);
        Start = rooms.Single(r => r.Role == RoomRole.Start);
        End = rooms.Single(r => r.Role == RoomRole.End);
    }

    /// <summary>Where the data came from (a file name), for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<RoomData> Rooms { get; }
    public RoomData Start { get; }
    public RoomData End { get; }

    /// <summary>Troop template names of the starting squad, in squad order.</summary>
    public IReadOnlyList<string> Squad { get; }

    public IReadOnlyDictionary<string, CharacterTuning> Tuning { get; }
    public IReadOnlyList<string> Warnings { get; }

    public RoomData? RoomAt(FloorCell cell) => _byCell.GetValueOrDefault(cell);

    /// <summary>The cell of <paramref name="room"/> counted from the start room, as the floor's grid keys it.</summary>
    public FloorCell OffsetFromStart(RoomData room) => room.Cell - Start.Cell;

    public CharacterTuning TuningOf(string template) => Tuning.GetValueOrDefault(template, CharacterTuning.None);
}
