/*
 * Wires the scene's components together so that their injected fields can be filled. Room picks
 * travel from SelectionController to PlayerController, RoomManager and GameManager; fight results
 * travel from RoomManager or PlayerController to TroopManager and GameManager. Both message types
 * need their broker registered here for those publishers and subscribers to resolve.
 */
using Game.Reusable;
using Gameplay.Controllers;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Tweening;

namespace GamePlay;

/// <summary>The gameplay scene's scope: composes the managers, controllers and the two message channels.</summary>
public class GameplayState : InjectionScope
{
    public TroopManagerData troopManagerData = new();

    protected override void Register(ScopeBuilder builder)
    {
        // Registers the scope's own instance, so the object TroopManager receives is the same one
        // OnCreate injects into.
        builder.RegisterInstance(troopManagerData);
        builder.RegisterComponentInScene<InputController>();
        builder.RegisterComponentInScene<RoomManager>();
        builder.RegisterComponentInScene<SelectionController>().AsSelf().AsImplementedInterfaces();
        builder.RegisterComponentInScene<PlayerController>();
        builder.RegisterComponentInScene<CameraController>();
        builder.RegisterComponentInScene<TroopManager>();
        builder.RegisterComponentInScene<GameManager>();
        builder.RegisterComponentInScene<ObjectPool>();
        builder.RegisterMessageBroker<RoomSelectionMessage>();
        builder.RegisterMessageBroker<FightMessage>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Resolver.Inject(troopManagerData);
        World.Tweens.SetCapacity(1000, 100);
    }
}
