/*
 * Turns delays, frame counts, conditions and thread-pool work into awaitable tasks that the game
 * loop completes. Each request rents a pooled WaitSource, fills in what its kind needs and passes
 * it to Enqueue, which puts it in its phase's queue and wraps it in a task. Once per pass, Run
 * walks that queue, asks IsDue about each entry and either keeps it for the next pass or completes
 * it. Since sources are reused, an entry also holds the version it was queued with, and a mismatch
 * marks it as stale. Attach must run first, as it supplies the world and creates the queues.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// Keeps the waits of frame tasks and completes them in their loop phase, in the order they were made.
/// A wait made during a pass of its phase is first looked at in the next pass. When a scene unloads, the waits
/// of async methods of its components end with it: those methods never resume into the scene's disposed
/// services, as a component's delayed calls end with their object.
/// </summary>
internal sealed class FrameScheduler : IWorldService
{
    private readonly Stack<WaitSource> _pool = new();
    /// <summary>
    /// Indexed by the numeric value of LoopPhase, so the phases must stay numbered from zero
    /// without gaps.
    /// </summary>
    private readonly PhaseQueue[] _queues = new PhaseQueue[Enum.GetValues<LoopPhase>().Length];
    private World _world = null!;

    public void Attach(World world)
    {
        _world = world;
        for (var i = 0; i < _queues.Length; i++) _queues[i] = new PhaseQueue();
        // The input phase gets no runner, which is why Frames refuses it: nothing would complete
        // such a wait.
        world.Loop.Add(LoopPhase.PhysicsStep, StepOrder.Tasks, () => Run(LoopPhase.PhysicsStep));
        world.Loop.Add(LoopPhase.Update, StepOrder.Tasks, () => Run(LoopPhase.Update));
        world.Loop.Add(LoopPhase.LateUpdate, StepOrder.Tasks, () => Run(LoopPhase.LateUpdate));
        world.Loop.Add(LoopPhase.UserInterface, StepOrder.Tasks, () => Run(LoopPhase.UserInterface));
        world.Loop.Add(LoopPhase.EndOfFrame, StepOrder.Tasks, () => Run(LoopPhase.EndOfFrame));
        world.Scenes.SceneUnloaded += EndWaitsOf;
    }

    /// <summary>Waits still pending, for tests and leak checks.</summary>
    public int PendingCount
    {
        // Counts queue entries. A wait that was ended early still counts until the next pass of
        // its phase drops it.
        get
        {
            var count = 0;
            foreach (var queue in _queues) count += queue.Count;
            return count;
        }
    }

    public FrameTask Delay(float seconds, bool ignoreTimeScale, CancellationToken token)
    {
        if (token.IsCancellationRequested) return FrameTask.FromCanceled(token);
        var source = Rent(WaitKind.Delay, LoopPhase.Update);
        source.Unscaled = ignoreTimeScale;
        // A negative delay counts as zero. The due time is on the same clock, scaled or unscaled,
        // that IsDue later reads.
        source.Due = (ignoreTimeScale ? _world.Time.UnscaledTime : _world.Time.Time) + Math.Max(0f, seconds);
        return Enqueue(source, token);
    }

    public FrameTask Frames(int frames, LoopPhase phase, CancellationToken token)
    {
        if (phase == LoopPhase.Input) throw new ArgumentException("tasks cannot wait for the input phase", nameof(phase));
        if (token.IsCancellationRequested) return FrameTask.FromCanceled(token);
        var source = Rent(WaitKind.Frames, phase);
        // Counts passes of the phase, not frames since the call: a wait of 1 made earlier in the
        // frame than its phase's pass completes in that same frame.
        source.FramesLeft = frames;
        return Enqueue(source, token);
    }

    public FrameTask Until(Func<bool> condition, bool expected, LoopPhase phase, CancellationToken token)
    {
        if (token.IsCancellationRequested) return FrameTask.FromCanceled(token);
        // Tested once right away, so a condition already met costs no wait. An exception from this
        // first test reaches the caller directly; one from a later test fails the task.
        if (condition() == expected) return FrameTask.CompletedTask;
        var source = Rent(WaitKind.Until, phase);
        source.Condition = condition;
        source.Expected = expected;
        return Enqueue(source, token);
    }

    public FrameTask<T> ThreadPool<T>(Task<T> work, CancellationToken token)
    {
        var completion = new FrameTaskCompletionSource<T>();
        var source = Rent(WaitKind.ThreadPool, LoopPhase.Update);
        source.Work = work;
        // The token is kept from the wait itself, so a cancellation shows only once the work has
        // finished; it then wins over a result or a failure.
        Enqueue(source, default).GetAwaiter().OnCompleted(() =>
        {
            if (work.IsCanceled || token.IsCancellationRequested) completion.TrySetCanceled(token);
            else if (work.IsFaulted) completion.TrySetException(work.Exception!.InnerException ?? work.Exception);
            else completion.TrySetResult(work.Result);
        });
        return completion.Task;
    }

    internal void Return(WaitSource source) => _pool.Push(source);

    private void EndWaitsOf(Scene scene)
    {
        // Waits not owned by an attached component of this scene carry on. Ended ones stay queued
        // until Run skips them.
        foreach (var queue in _queues)
        {
            queue.ForEachPending(source =>
            {
                if (source.AwaitingMethod?.Owner is Component { IsAttached: true } owner && owner.SceneObject.Scene == scene) source.End();
            });
        }
    }

    private WaitSource Rent(WaitKind kind, LoopPhase phase)
    {
        var source = _pool.Count > 0 ? _pool.Pop() : new WaitSource();
        source.Kind = kind;
        source.Phase = phase;
        source.CreatedFrame = _world.Time.FrameCount;
        return source;
    }

    private FrameTask Enqueue(WaitSource source, CancellationToken token)
    {
        // One version goes to both the queue entry and the task, tying them to this use of the
        // pooled source.
        var version = source.Version;
        source.Begin(this, token);
        _queues[(int)source.Phase].Add(source, version);
        return new FrameTask(source, version);
    }

    private void Run(LoopPhase phase)
    {
        var queue = _queues[(int)phase];
        var count = queue.BeginPass();
        for (var i = 0; i < count; i++)
        {
            var (source, version) = queue.Current(i);
            // Not kept, so an entry whose wait already ended or whose source was reused leaves the
            // queue here.
            if (source.Version != version || source.IsDone) continue;
            if (!IsDue(source))
            {
                queue.Keep(i);
                continue;
            }
            // IsDue has already failed this wait after its condition threw, so it must not be
            // completed as well.
            if (source.Kind == WaitKind.Until && source.Condition is null) continue;
            source.Complete();
        }
        queue.EndPass();
    }

    private bool IsDue(WaitSource source)
    {
        switch (source.Kind)
        {
            case WaitKind.Delay:
                // A delay never completes in the frame that made it.
                if (source.CreatedFrame == _world.Time.FrameCount) return false;
                var now = source.Unscaled ? _world.Time.UnscaledTime : _world.Time.Time;
                // The small tolerance absorbs rounding in the summed clock: a delay due at 0.5
                // completes at 0.4999995 rather than a frame later.
                return now + 1e-6 >= source.Due;
            case WaitKind.Frames:
                // Starting from 3, three passes leave 2, 1 and 0, and the third completes the
                // wait. Zero or less completes on the first pass.
                return --source.FramesLeft <= 0;
            case WaitKind.Until:
                try
                {
                    return source.Condition!() == source.Expected;
                }
                catch (Exception exception)
                {
                    source.Condition = null;
                    source.Fail(exception);
                    return true;
                }
            case WaitKind.ThreadPool:
                return source.Work!.IsCompleted;
            default:
                return true;
        }
    }

    /// <summary>The waits of one phase; entries made during a pass wait for the next one.</summary>
    private sealed class PhaseQueue
    {
        private List<(WaitSource, short)> _current = [];
        private List<(WaitSource, short)> _next = [];
        private readonly List<(WaitSource, short)> _incoming = [];
        private bool _inPass;

        public int Count => _current.Count + _incoming.Count;

        public void Add(WaitSource source, short version)
        {
            // Completing a wait can run code that makes new ones; holding those apart keeps the
            // list being walked unchanged.
            if (_inPass) _incoming.Add((source, version));
            else _current.Add((source, version));
        }

        public int BeginPass()
        {
            _inPass = true;
            _next.Clear();
            return _current.Count;
        }

        public (WaitSource, short) Current(int index) => _current[index];

        public void ForEachPending(Action<WaitSource> visit)
        {
            foreach (var (source, version) in _current) Visit(source, version, visit);
            foreach (var (source, version) in _incoming) Visit(source, version, visit);
        }

        private static void Visit(WaitSource source, short version, Action<WaitSource> visit)
        {
            if (source.Version == version && !source.IsDone) visit(source);
        }

        public void Keep(int index) => _next.Add(_current[index]);

        public void EndPass()
        {
            // Kept entries come first and new ones after, which preserves creation order: from A,
            // B, C, where B completes and makes D, the next pass sees A, C, D. Swapping the two
            // lists reuses their storage.
            _next.AddRange(_incoming);
            _incoming.Clear();
            (_current, _next) = (_next, _current);
            _next.Clear();
            _inPass = false;
        }
    }
}
