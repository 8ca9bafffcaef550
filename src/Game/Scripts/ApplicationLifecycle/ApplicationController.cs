using GamePlay;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace ApplicationLifecycle;

/// <summary>
/// The root scope of the start-up scene. It survives every later scene load, holds the scene loader (one per
/// scope that resolves it) and the one cloud transition of the run, and loads the menu scene.
/// </summary>
public class ApplicationController : InjectionScope
{
    private const string k_MenuScene = "MainMenu";

    /// <summary>The template of the cloud transition: a <see cref="LoaderMediator"/> with its document of clouds.</summary>
    public ObjectTemplate loaderMediator = null!;

    protected override void Register(ScopeBuilder builder)
    {
        builder.Register<SceneLoader>().PerScope();
        builder.RegisterComponentFromTemplate<LoaderMediator>(loaderMediator).Single().AsImplementedInterfaces().SurvivesSceneLoads();
        // Brokers are registered per message type by the scopes that own the channels; the root has none of its own.
        builder.WhenBuilt(GlobalMessageBroker.SetProvider);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.MarkSurvivesSceneLoads();
        // Resolving the loader fills its mediator, which makes the (hidden) cloud transition.
        var sceneLoader = Resolver.Resolve<SceneLoader>();
        sceneLoader.LoadContentSceneAsync(k_MenuScene).Forget();
    }
}
