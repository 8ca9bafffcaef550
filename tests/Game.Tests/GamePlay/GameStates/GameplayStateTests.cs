/*
 * Loads the gameplay scene from its recipe into a fixed-step world and checks how its
 * GameplayState scope is wired. One test covers the parent scope the scene names; the other covers
 * the objects the scope hands out, which must be the same instances that sit in the scene. Each
 * test creates its own world and disposes it at the end.
 */
using Gameplay.Controllers;
using Gameplay.Interfaces;
using Gameplay.Managers;
using Gameplay.Messages;
using GamePlay;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tweening;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.GamePlay.GameStates;

public class GameplayStateTests
{
    private sealed class RootScope : InjectionScope
    {
    }

    [Fact]
    public void BuildsUnderTheScopeTheSceneNamesAsItsParent()
    {
        using var world = FixedStepWorld.Create();
        // The root has to outlive the scene it was created in, because the gameplay scene loaded
        // next looks it up by type as its parent.
        world.Scenes.LoadNow("Startup", _ => world.CreateObject("Root").AddComponent<RootScope>().SceneObject.MarkSurvivesSceneLoads());
        var root = world.FindAll<RootScope>().Single();

        var scene = world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe(GameplaySceneOptions.Shipped with { ParentScope = typeof(RootScope) }));

        Assert.Same(root, scene.FindFirst<GameplayState>()!.ParentScope);
    }

    [Fact]
    public void ComposesTheSceneThroughOneScope()
    {
        using var world = FixedStepWorld.Create();
        var scene = world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe());
        var scope = scene.FindFirst<GameplayState>()!;
        var resolver = scope.Resolver;

        var selection = scene.FindFirst<SelectionController>()!;
        Assert.Same(selection, resolver.Resolve<SelectionController>());
        // The collection must hold the selection controller and nothing else, so registering a
        // further receiver fails here.
        Assert.Equal([selection], resolver.Resolve<IEnumerable<IInputReceiver>>());
        Assert.Same(scene.FindFirst<PlayerController>(), scope.troopManagerData.playerController);
        Assert.Same(scope.troopManagerData, resolver.Resolve<TroopManagerData>());
        Assert.Same(scene.FindFirst<RoomManager>(), resolver.Resolve<RoomManager>());
        // A message reaches its subscribers only if both sides share one object, so publisher and
        // subscriber are compared by reference.
        Assert.Same(resolver.Resolve<IMessagePublisher<FightMessage>>(), resolver.Resolve<IMessageSubscriber<FightMessage>>());
        Assert.Same(resolver.Resolve<IMessagePublisher<RoomSelectionMessage>>(), resolver.Resolve<IMessageSubscriber<RoomSelectionMessage>>());
        Assert.Equal((1000, 100), (world.Tweens.TweenCapacity, world.Tweens.SequenceCapacity));
    }
}
