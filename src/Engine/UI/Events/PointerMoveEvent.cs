namespace RoomBattle.Engine.UI.Events;

/// <summary>The pointer moved over the target.</summary>
public sealed class PointerMoveEvent : PointerEvent<PointerMoveEvent>;
