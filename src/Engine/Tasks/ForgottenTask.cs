using System.Runtime.CompilerServices;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// Waits for a task started and forgotten, to log its failure. Watchers are pooled per thread, so starting
/// fire-and-forget work on every hit of a fight allocates nothing once warm. A cancellation is not logged, so
/// a cancelled task is taken as such without reading it.
/// </summary>
internal sealed class ForgottenTask : ICanceledContinuation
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

    public bool EndsOnCancellation => true;

    public void OnCanceled(CancellationToken token) => Release();

    private void Completed()
    {
        var world = _world;
        FrameTaskExtensions.Observe(Release(), world);
    }

    private ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter Release()
    {
        var awaiter = _awaiter;
        _awaiter = default;
        _world = null;
        var pool = t_pool ??= new Stack<ForgottenTask>();
        if (pool.Count < k_MaxPooled) pool.Push(this);
        return awaiter;
    }
}
