using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a build recipe; loading runs it inside one creation batch, so every object of
/// the new scene is created before any of them has its first frame.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorsSceneName = "SurvivesSceneLoads";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builtIn = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<PendingLoad> _pending = [];
    private Scene? _survivors;
    private Scene? _building;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Raised after a scene was built and its objects created.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers a built-in scene.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builtIn[name] = build;
    }

    public bool IsRegistered(string name) => _builtIn.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builtIn.Keys;

    /// <summary>Loads a built-in scene at the start of the next frame.</summary>
    public void Load(string name, LoadMode mode = LoadMode.Single) => Load(name, mode, null);

    /// <summary>Loads at the start of the next frame and reports the scene (or the failure) afterwards.</summary>
    public void Load(string name, LoadMode mode, Action<Scene?, Exception?>? completed)
    {
        if (!_builtIn.TryGetValue(name, out var build))
            throw new ArgumentException($"no built-in scene is named '{name}' (registered: {string.Join(", ", _builtIn.Keys)})", nameof(name));
        Load(name, build, mode, completed);
    }

    /// <summary>Loads a scene from any recipe (the content system's scenes come this way).</summary>
    public void Load(string name, Action<Scene> build, LoadMode mode, Action<Scene?, Exception?>? completed) =>
        _pending.Add(new PendingLoad(name, build, mode, completed));

    /// <summary>Loads a built-in scene at the start of the next frame; the await resumes right after it was built.</summary>
    public FrameTask<Scene> LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        if (!_builtIn.TryGetValue(name, out var build))
            return FrameTask.FromException<Scene>(new ArgumentException($"no built-in scene is named '{name}'", nameof(name)));
        return LoadAsync(name, build, mode);
    }

    public FrameTask<Scene> LoadAsync(string name, Action<Scene> build, LoadMode mode)
    {
        var completion = new FrameTaskCompletionSource<Scene>();
        Load(name, build, mode, (scene, failure) =>
        {
            if (failure is not null) completion.TrySetException(failure);
            else completion.TrySetResult(scene!);
        });
        return completion.Task;
    }

    /// <summary>Unloads at once; the await completes in the same call.</summary>
    public FrameTask UnloadAsync(Scene scene)
    {
        Unload(scene);
        return FrameTask.CompletedTask;
    }

    /// <summary>Builds a scene now. Used by the loop for pending loads and by tests that set up a scene directly.</summary>
    public Scene LoadNow(string name, Action<Scene> build, LoadMode mode = LoadMode.Single)
    {
        if (mode == LoadMode.Single) UnloadAllButSurvivors();
        var scene = new Scene(name);
        _loaded.Add(scene);
        if (mode == LoadMode.Single || ActiveScene is null) ActiveScene = scene;
        var previousBuilding = _building;
        _building = scene;
        try
        {
            using var batch = _world.Objects.BeginBatch();
            build(scene);
        }
        finally
        {
            _building = previousBuilding;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public Scene LoadNow(string name, LoadMode mode = LoadMode.Single)
    {
        if (!_builtIn.TryGetValue(name, out var build))
            throw new ArgumentException($"no built-in scene is named '{name}'", nameof(name));
        return LoadNow(name, build, mode);
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"scene '{scene.Name}' is not loaded");
        ActiveScene = scene;
    }

    /// <summary>Destroys the scene's objects and drops it now.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--) scene.RootObjects[i].Destroy();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.FirstOrDefault(s => s != _survivors);
        SceneUnloaded?.Invoke(scene);
    }

    public Scene? GetLoaded(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    internal Scene SceneForNewObjects => _building ?? ActiveScene ?? CreateDefaultScene();

    internal void MoveToSurvivors(SceneObject root)
    {
        if (root.Scene == _survivors && _survivors is not null) return;
        if (_survivors is null)
        {
            _survivors = new Scene(SurvivorsSceneName);
            _loaded.Add(_survivors);
        }
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(_survivors);
        _survivors.AddRoot(root);
    }

    internal void ApplyPendingLoads()
    {
        if (_pending.Count == 0) return;
        var loads = _pending.ToArray();
        _pending.Clear();
        foreach (var load in loads)
        {
            Scene? scene = null;
            Exception? failure = null;
            try
            {
                scene = LoadNow(load.Name, load.Build, load.Mode);
            }
            catch (Exception exception)
            {
                failure = exception;
                if (load.Completed is null) _world.Log.Exception(exception);
            }
            load.Completed?.Invoke(scene, failure);
        }
    }

    internal void UnloadAll()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--) Unload(_loaded[i]);
        _survivors = null;
    }

    private void UnloadAllButSurvivors()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            if (_loaded[i] != _survivors) Unload(_loaded[i]);
        }
    }

    private Scene CreateDefaultScene()
    {
        var scene = new Scene("Untitled");
        _loaded.Add(scene);
        ActiveScene = scene;
        return scene;
    }

    private sealed record PendingLoad(string Name, Action<Scene> Build, LoadMode Mode, Action<Scene?, Exception?>? Completed);
}
