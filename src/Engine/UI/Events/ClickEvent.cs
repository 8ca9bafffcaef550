namespace RoomBattle.Engine.UI.Events;

/// <summary>A press and release on the same element.</summary>
public sealed class ClickEvent : PointerEvent<ClickEvent>;
