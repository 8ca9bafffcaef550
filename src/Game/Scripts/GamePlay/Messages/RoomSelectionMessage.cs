using Gameplay.Behaviours;

namespace Gameplay.Messages;

/// <summary>A room has been picked.</summary>
public readonly struct RoomSelectionMessage(RoomBehaviour roomBehaviour)
{
    public RoomBehaviour RoomBehaviour { get; } = roomBehaviour;
}
