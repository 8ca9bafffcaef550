using RoomBattle.Engine.Objects;

namespace Gameplay.Controllers;

/// <summary>The player's character: walks into each picked room through its gate, with the light reveal.</summary>
public class PlayerController : ScriptedComponent
{
}
