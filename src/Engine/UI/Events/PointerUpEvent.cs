namespace RoomBattle.Engine.UI.Events;

/// <summary>The pointer was released over the target.</summary>
public sealed class PointerUpEvent : PointerEvent<PointerUpEvent>;
