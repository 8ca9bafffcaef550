using Gameplay.Controllers;
using RoomBattle.Engine.Injection;

namespace Gameplay.Managers;

/// <summary>Names the player's character for the squad; the gameplay scope fills it.</summary>
public sealed class TroopManagerData
{
    [Injected] public PlayerController playerController = null!;
}
