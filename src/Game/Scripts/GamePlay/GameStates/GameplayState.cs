using Gameplay.Managers;
using RoomBattle.Engine.Injection;

namespace GamePlay;

/// <summary>The gameplay scene's scope: composes the managers, controllers and the two message channels.</summary>
public class GameplayState : InjectionScope
{
    public TroopManagerData troopManagerData = new();
}
