namespace RoomBattle.Game.Scenes.Floor;

/// <summary>What a room is for: most rooms are fought; one is where play starts and one is the goal.</summary>
public enum RoomRole
{
    Fight,
    Start,
    End,
}
