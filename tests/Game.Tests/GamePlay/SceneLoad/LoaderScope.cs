using GamePlay;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Shell;

namespace RoomBattle.Game.Tests.GamePlay.SceneLoad;

/// <summary>A root scope with what the scene loader needs: the loader per scope and the game's cloud transition.</summary>
internal sealed class LoaderScope : InjectionScope
{
    public ObjectTemplate Clouds { get; set; } = null!;

    protected override void Register(ScopeBuilder builder)
    {
        builder.Register<SceneLoader>().PerScope();
        builder.RegisterComponentFromTemplate<LoaderMediator>(Clouds).Single().AsImplementedInterfaces().SurvivesSceneLoads();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.MarkSurvivesSceneLoads();
    }

    /// <summary>A surviving scope in a scene "Menu", with the cloud transition made (hidden).</summary>
    public static (SceneLoader Loader, LoaderMediator Clouds) Create(World world)
    {
        LoaderScope scope = null!;
        world.Scenes.LoadNow("Menu", _ => scope = world.CreateObject("Scope").AddComponent<LoaderScope>(s => s.Clouds = CloudTransition.Template(new ShellAssets(world))));
        return (scope.Resolver.Resolve<SceneLoader>(), (LoaderMediator)scope.Resolver.Resolve<ISplashMediator>());
    }
}
