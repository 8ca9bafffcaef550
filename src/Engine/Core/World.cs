using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Core;

/// <summary>
/// One running game: time, scenes, the frame loop and every service. The host (or a test) feeds time
/// through <see cref="Step(float)"/>; nothing here reads the wall clock.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? t_current;

    private readonly Dictionary<Type, IWorldService> _services = [];
    private float _physicsAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        StepSeconds = options.StepSeconds;
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Random = new RandomStream(options.Seed ?? Environment.TickCount);
        Log = new Log(() => Time.FrameCount);
        Loop = new FrameLoop();
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        t_current = this;
    }

    /// <summary>The world running on this thread: set by the constructor and by every <see cref="Step(float)"/>.</summary>
    public static World Current => t_current ?? throw new InvalidOperationException("no world runs on this thread");

    public static World? CurrentOrNull => t_current;

    public GameTime Time { get; }
    public Log Log { get; }
    public RandomStream Random { get; }
    public Screen Screen { get; } = new();
    public FrameLoop Loop { get; }
    public SceneManager Scenes { get; }
    internal ObjectRegistry Objects { get; }

    /// <summary>The step <see cref="Step()"/> advances by; tests use a fixed one.</summary>
    public float StepSeconds { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Raised after each frame, for the host to draw.</summary>
    public event Action? FrameEnded;

    /// <summary>Makes this the world of the current thread (for hosts and tests that juggle several).</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>The service of type <typeparamref name="T"/>, created and attached on first use.</summary>
    public T Service<T>() where T : class, IWorldService, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = new T();
        _services.Add(typeof(T), service);
        service.Attach(this);
        return service;
    }

    /// <summary>The service if something already created it.</summary>
    public T? ServiceIfCreated<T>() where T : class, IWorldService =>
        _services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    public void Step() => Step(StepSeconds);

    /// <summary>Runs one frame of <paramref name="seconds"/> real seconds (clamped to the maximum frame).</summary>
    public void Step(float seconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        t_current = this;
        Time.Advance(seconds);
        Scenes.ApplyPendingLoads();
        Loop.Run(LoopPhase.Input);

        _physicsAccumulator += Time.FrameDeltaTime;
        var fixedStep = Time.FixedDeltaTime * Time.TimeScale;
        if (fixedStep > 0f)
        {
            Time.InPhysicsStep = true;
            while (_physicsAccumulator >= fixedStep - 1e-6f)
            {
                _physicsAccumulator -= fixedStep;
                Loop.Run(LoopPhase.PhysicsStep);
            }
            Time.InPhysicsStep = false;
        }

        Loop.Run(LoopPhase.Update);
        Loop.Run(LoopPhase.LateUpdate);
        Loop.Run(LoopPhase.UserInterface);
        Loop.Run(LoopPhase.EndOfFrame);
        FrameEnded?.Invoke();
    }

    /// <summary>Steps fixed frames of <see cref="StepSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / StepSeconds - 1e-4f);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.Create(name, parent);

    public void Dispose()
    {
        if (IsDisposed) return;
        Scenes.UnloadAll();
        foreach (var service in _services.Values) (service as IDisposable)?.Dispose();
        IsDisposed = true;
        if (t_current == this) t_current = null;
    }
}
