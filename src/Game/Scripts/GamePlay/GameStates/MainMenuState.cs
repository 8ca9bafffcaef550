using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Tasks;

namespace GamePlay;

/// <summary>
/// The menu scene's scope, a child of the root scope. It registers nothing and, before its first frame, loads
/// the gameplay scene behind the clouds; that load goes on after this scope is gone.
/// </summary>
public class MainMenuState : InjectionScope
{
    private const string k_GameplayScene = "Gameplay";

    protected override void OnStart()
    {
        var sceneLoader = Resolver.Resolve<SceneLoader>();
        sceneLoader.LoadContentSceneAsyncWithSplash(k_GameplayScene).Forget();
    }
}
