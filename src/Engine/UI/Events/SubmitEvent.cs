namespace RoomBattle.Engine.UI.Events;

/// <summary>The navigation submit action (Return or Enter) on the focused element.</summary>
public sealed class SubmitEvent : UiEvent<SubmitEvent>;
