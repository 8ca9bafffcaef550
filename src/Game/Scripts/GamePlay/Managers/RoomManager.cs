using Gameplay.Behaviours;
using RoomBattle.Engine.Objects;

namespace Gameplay.Managers;

/// <summary>The floor: every room keyed by its grid cell, the start, end and current rooms.</summary>
public class RoomManager : ScriptedComponent
{
    public RoomBehaviour startRoom = null!;
    public RoomBehaviour endRoom = null!;
    public List<RoomBehaviour> rooms = [];

    public RoomBehaviour EndRoom => endRoom;
    public RoomBehaviour? CurrentRoom => throw new NotImplementedException();

    public List<RoomBehaviour> FindPickableRoom(RoomBehaviour currentRoom) => throw new NotImplementedException();

    public void RoomCleared(RoomBehaviour? roomBehaviour) => throw new NotImplementedException();
}
