using Gameplay.Behaviours;

namespace Gameplay.Messages;

/// <summary>A fight is over: a room was cleared (the room attached) or the character walked into a room cleared before (none).</summary>
public class FightMessage(bool isPlayerClear, RoomBehaviour? roomBehaviour)
{
    public bool IsPlayerClear { get; set; } = isPlayerClear;

    public RoomBehaviour? RoomBehaviour { get; set; } = roomBehaviour;
}
