namespace RoomBattle.Game.Scenes.Floor;

/// <summary>One room of a floor file; <see cref="Index"/> is its place in the file's room list.</summary>
public sealed record RoomData(
    int Index,
    FloorCell Cell,
    RoomRole Role,
    IReadOnlyList<SpawnEntry> Enemies,
    IReadOnlyList<SpawnEntry> Captives,
    ChestData? Chest)
{
    public override string ToString() => $"room {Index} at {Cell}";
}
