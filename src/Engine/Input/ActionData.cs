namespace RoomBattle.Engine.Input;

/// <summary>An action file as read and checked, before the input service builds its actions.</summary>
internal sealed record ActionSetData(string Source, IReadOnlyList<MapData> Maps);

internal sealed record MapData(string Name, IReadOnlyList<ActionData> Actions);

internal sealed record ActionData(string Name, ActionValueKind Value, ActionBinding[] Bindings);
