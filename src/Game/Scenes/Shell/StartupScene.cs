using ApplicationLifecycle;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>The built-in start-up scene: the root scope, which makes the cloud transition and loads the menu.</summary>
internal static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(World world, ObjectTemplate cloudTransition) =>
        world.CreateObject("Application").AddComponent<ApplicationController>(a => a.loaderMediator = cloudTransition);
}
