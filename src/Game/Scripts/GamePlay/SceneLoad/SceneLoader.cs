using ApplicationLifecycle;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;
using RoomBattle.Engine.Tasks;

namespace GamePlay;

/// <summary>
/// Loads content scenes by key and built-in scenes by name; the splash variant hides a content scene change
/// behind the cloud transition. Made by the container, one per scope that resolves it. Every await resumes in
/// the update step, and a load goes on after the scope that started it is gone.
/// </summary>
public class SceneLoader
{
    private const int k_Priority = 100;
    private const float k_SplashDelaySeconds = 0.1f;

    [Injected] private ISplashMediator _mediator = null!;

    private static ContentSystem Content => World.Current.Content;

    /// <summary>
    /// A failed load raises the content system's error here. A scene that replaces all others carries the
    /// start-up chain, which cannot go on without it, so the start-up's failure screen is shown as well.
    /// </summary>
    public async FrameTask<ContentHandle<ContentScene>> LoadContentSceneAsync(string sceneName)
    {
        var handle = Content.LoadSceneAsync(sceneName, LoadMode.Single, activateOnLoad: true, k_Priority);
        await handle.WhenDone();
        if (handle.Error is { } error) World.Current.Service<StartupFailure>().Report(handle.Operation, error);
        await handle;
        return handle;
    }

    /// <summary>The same as the one-argument form; <paramref name="runner"/> is not read.</summary>
    public FrameTask<ContentHandle<ContentScene>> LoadContentSceneAsync(string sceneName, Component runner) => LoadContentSceneAsync(sceneName);

    public async FrameTask<ContentHandle<ContentScene>> LoadAdditiveContentSceneAsync(string sceneName)
    {
        var handle = Content.LoadSceneAsync(sceneName, LoadMode.Additive, activateOnLoad: true, k_Priority);
        await handle;
        return handle;
    }

    public async FrameTask<ContentHandle> UnloadContentSceneAsync(ContentScene sceneInstance)
    {
        var handle = Content.UnloadSceneAsync(sceneInstance, autoRelease: true);
        await handle;
        return handle;
    }

    /// <summary>
    /// Clouds in (one second), the load, clouds out (one second). A failed load ends here with its error and
    /// leaves the clouds on.
    /// </summary>
    public async FrameTask<ContentHandle<ContentScene>> LoadContentSceneAsyncWithSplash(string sceneName)
    {
        await FrameTask.WaitForEndOfFrame();
        await _mediator.SetSplash(true);
        var handle = await LoadContentSceneAsync(sceneName);
        await _mediator.SetSplash(false);
        return handle;
    }

    /// <summary>Loads a built-in scene (single mode); the result is a fresh awaitable of that finished load.</summary>
    public async FrameTask<FrameTask<Scene>> LoadSceneAsync(string sceneName)
    {
        var scene = await World.Current.Scenes.LoadAsync(sceneName);
        // The scene manager applies loads at the start of the frame; carry on in the update step.
        await FrameTask.Yield(LoopPhase.Update);
        return FrameTask.FromResult(scene);
    }

    /// <summary>Completes once the built-in load has; the awaitable it returns completes 100 ms of game time later.</summary>
    public async FrameTask<FrameTask> LoadSceneAsyncWithSplash(string sceneName)
    {
        await LoadSceneAsync(sceneName);
        return FrameTask.Delay(k_SplashDelaySeconds);
    }
}
