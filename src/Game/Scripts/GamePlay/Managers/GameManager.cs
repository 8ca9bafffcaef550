using RoomBattle.Engine.Objects;

namespace Gameplay.Managers;

/// <summary>Drives the play between two room choices: locks input on a pick, offers the next rooms after a fight.</summary>
public class GameManager : ScriptedComponent
{
    public float multiCamSize = 27.5f;
    public float singleCamSize = 19f;
    public ObjectTemplate arrowTemplate = null!;
}
