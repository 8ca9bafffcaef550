using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Content;

/// <summary>
/// Content scene loads whose bundles are ready. The update step hands them to the scene manager, higher
/// priority first (then in request order), which builds them at the start of the next frame.
/// </summary>
internal sealed class SceneRequests
{
    private readonly List<Request> _ready = [];

    public Task<Scene> Add(string sceneName, Action<Scene> build, LoadMode mode, int priority)
    {
        var request = new Request(sceneName, build, mode, priority, new TaskCompletionSource<Scene>());
        _ready.Add(request);
        return request.Loaded.Task;
    }

    /// <summary>Hands the ready loads over; false when there were none.</summary>
    public bool Submit(SceneManager scenes)
    {
        if (_ready.Count == 0) return false;
        var requests = _ready.OrderByDescending(r => r.Priority).ToArray();
        _ready.Clear();
        foreach (var request in requests)
        {
            scenes.Load(request.SceneName, request.Build, request.Mode, (scene, failure) =>
            {
                if (failure is null) request.Loaded.TrySetResult(scene!);
                else request.Loaded.TrySetException(new ContentException($"content scene '{request.SceneName}' failed to build: {failure.Message}", failure));
            });
        }
        return true;
    }

    private sealed record Request(string SceneName, Action<Scene> Build, LoadMode Mode, int Priority, TaskCompletionSource<Scene> Loaded);
}
