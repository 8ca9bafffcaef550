namespace RoomBattle.Game.Scenes.Floor;

/// <summary><see cref="Count"/> characters made from the template named <see cref="Template"/>; 0 or less makes none.</summary>
public sealed record SpawnEntry(string Template, int Count);
