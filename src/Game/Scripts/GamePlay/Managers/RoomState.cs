/*
 * Names the stages RoomManager and GameManager move a room through.
 */
namespace Gameplay.Managers;

public enum RoomState
{
    Locked = 0,
    Pickable = 1,
    Opened = 2,
    Current = 3,
}
