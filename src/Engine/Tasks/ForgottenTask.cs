using System.Runtime.CompilerServices;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// Waits for a task started and forgotten, to log its failure. Watchers are pooled per thread, so starting
/// fire-and-forget work on every hit of a fight allocates nothing once warm.
/// </summary>
internal sealed class ForgottenTask
{
    private const int k_MaxPooled = 4096;

    [ThreadStatic]
    private static Stack<ForgottenTask>? t_pool;

    private readonly Action _completed;
    private ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter _awaiter;
    private World? _world;

    private ForgottenTask() => _completed = Completed;

    public static void Watch(ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter awaiter, World? world)
    {
        var watcher = t_pool is { Count: > 0 } pool ? pool.Pop() : new ForgottenTask();
        watcher._awaiter = awaiter;
        watcher._world = world;
        awaiter.UnsafeOnCompleted(watcher._completed);
    }

    private void Completed()
    {
        var awaiter = _awaiter;
        var world = _world;
        _awaiter = default;
        _world = null;
        var pool = t_pool ??= new Stack<ForgottenTask>();
        if (pool.Count < k_MaxPooled) pool.Push(this);
        FrameTaskExtensions.Observe(awaiter, world);
    }
}
