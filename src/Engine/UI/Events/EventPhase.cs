namespace RoomBattle.Engine.UI.Events;

/// <summary>Where an event is on its way: from the root down to the target's parent, at the target, or back up.</summary>
public enum EventPhase
{
    None,
    TrickleDown,
    AtTarget,
    BubbleUp,
}
