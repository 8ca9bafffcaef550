using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Scenes;

namespace ApplicationLifecycle;

/// <summary>
/// Where the start-up chain ends when it cannot go on: a content scene load that failed leaves nothing to play
/// (the start-up scene, or the clouds over the menu). The first failure is kept and shown over everything by the
/// built-in scene <see cref="SceneName"/>, which offers <see cref="Retry"/>; hosts that run unattended read
/// <see cref="HasFailed"/> to end with an error. It lives as long as the world.
/// </summary>
public sealed class StartupFailure : IWorldService
{
    /// <summary>The built-in scene that shows the failure, loaded over what is on screen.</summary>
    public const string SceneName = "StartupFailed";

    private const string k_AssetLoaderScene = "AssetLoader";

    private World _world = null!;

    public bool HasFailed => Error is not null;

    public Exception? Error { get; private set; }

    /// <summary>What went wrong, in the sentence for the player that the content system gives.</summary>
    public string Summary => (Error as ContentException)?.PlayerMessage ?? ContentException.CouldNotLoad;

    /// <summary>What the log says about it.</summary>
    public string Detail { get; private set; } = "";

    void IWorldService.Attach(World world) => _world = world;

    /// <summary>Keeps the failure of <paramref name="operation"/> and shows it; a later one, until a retry, adds nothing.</summary>
    public void Report(string operation, Exception error)
    {
        if (HasFailed) return;
        Error = error;
        Detail = $"Content: the {operation} failed: {error.Message}";
        if (_world.Scenes.IsRegistered(SceneName)) _world.Scenes.Load(SceneName, LoadMode.Additive);
    }

    /// <summary>
    /// Runs the chain again from the download screen. What the failed run left to survive scene loads (the root
    /// scope, the cloud transition) goes first, so the new run makes its own.
    /// </summary>
    public void Retry()
    {
        if (!HasFailed) return;
        Error = null;
        Detail = "";
        if (_world.Scenes.GetLoaded(SceneManager.SurvivorsSceneName) is { } survivors)
        {
            foreach (var root in survivors.RootObjects.ToArray()) root.Destroy();
        }
        _world.Scenes.Load(k_AssetLoaderScene);
    }
}
