namespace RoomBattle.Engine.UI.Events;

/// <summary>The pointer was pressed over the target.</summary>
public sealed class PointerDownEvent : PointerEvent<PointerDownEvent>;
