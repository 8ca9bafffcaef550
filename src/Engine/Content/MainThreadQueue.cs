using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Content;

/// <summary>
/// Where content operations wait for thread-pool work: each wait resumes on the main thread, in the content
/// system's update step, once its work has finished. Waits resume in the order they were made.
/// </summary>
internal sealed class MainThreadQueue
{
    private readonly List<Waiting> _waiting = [];
    private long _passes;

    public int Count => _waiting.Count;

    /// <summary>
    /// Resumes at once when <paramref name="work"/> has finished already and nothing waits for it still, else in a
    /// later pass: whoever waited for the same work first resumes first (a cache clearing started before a download).
    /// </summary>
    public FrameTask Finished(Task work)
    {
        if (work.IsCompleted && !IsAwaited(work)) return FrameTask.CompletedTask;
        return Enqueue(work);
    }

    public async FrameTask<T> Finished<T>(Task<T> work)
    {
        await Finished((Task)work);
        return await work;
    }

    /// <summary>Resumes in the next pass (never in the one running now).</summary>
    public FrameTask NextPass() => Enqueue(null);

    /// <summary>Runs in the update step: resumes every wait whose work has finished; false when none had.</summary>
    public bool RunPass()
    {
        _passes++;
        var resumed = false;
        // A resumed operation may wait again or force another pass; take one at a time so that is safe.
        while (TakeReady(out var waiter))
        {
            resumed = true;
            waiter.TrySetResult();
        }
        return resumed;
    }

    /// <summary>Blocks the calling thread until some awaited work finishes or the time is up.</summary>
    public void WaitForAnyWork(TimeSpan timeout)
    {
        var busy = new List<Task>();
        foreach (var waiting in _waiting)
        {
            if (waiting.Work is { IsCompleted: false } work) busy.Add(work);
        }
        if (busy.Count > 0) Task.WaitAny([.. busy], timeout);
    }

    private bool IsAwaited(Task work)
    {
        foreach (var waiting in _waiting)
        {
            if (waiting.Work == work) return true;
        }
        return false;
    }

    private FrameTask Enqueue(Task? work)
    {
        var waiter = new FrameTaskCompletionSource();
        _waiting.Add(new Waiting(work, _passes, waiter));
        return waiter.Task;
    }

    private bool TakeReady(out FrameTaskCompletionSource waiter)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var waiting = _waiting[i];
            var ready = waiting.Work?.IsCompleted ?? waiting.Pass < _passes;
            if (!ready) continue;
            _waiting.RemoveAt(i);
            waiter = waiting.Waiter;
            return true;
        }
        waiter = null!;
        return false;
    }

    private readonly record struct Waiting(Task? Work, long Pass, FrameTaskCompletionSource Waiter);
}
