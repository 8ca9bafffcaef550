using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Tasks;

/// <summary>
/// The frame loop's awaitable. Continuations run inline, on the thread and in the loop phase that completes
/// the awaited work (the update step for delays, the physics step for physics yields, and so on). Await a
/// task once; async methods returning it draw their state from a pool, so steady loops allocate nothing.
/// </summary>
[AsyncMethodBuilder(typeof(FrameTaskMethodBuilder))]
public readonly struct FrameTask
{
    private readonly ValueTask _task;

    internal FrameTask(ValueTask task) => _task = task;

    internal FrameTask(IValueTaskSource source, short token) => _task = new ValueTask(source, token);

    public static FrameTask CompletedTask => default;

    public bool IsCompleted => _task.IsCompleted;
    public bool IsCompletedSuccessfully => _task.IsCompletedSuccessfully;
    public bool IsFaulted => _task.IsFaulted;
    public bool IsCanceled => _task.IsCanceled;

    public ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter GetAwaiter() => _task.ConfigureAwait(false).GetAwaiter();

    /// <summary>The underlying value task, for code that needs the platform's type (await it once).</summary>
    public ValueTask AsValueTask() => _task;

    public static FrameTask FromException(Exception exception) => new(ValueTask.FromException(exception));

    public static FrameTask FromCanceled(CancellationToken token) => new(ValueTask.FromCanceled(token));

    public static FrameTask<T> FromResult<T>(T value) => new(ValueTask.FromResult(value));

    public static FrameTask<T> FromException<T>(Exception exception) => new(ValueTask.FromException<T>(exception));

    /// <summary>Waits <paramref name="seconds"/> of scaled game time; resumes in the update step.</summary>
    public static FrameTask Delay(float seconds, CancellationToken token = default) =>
        Scheduler.Delay(seconds, ignoreTimeScale: false, token);

    /// <summary>Waits <paramref name="seconds"/> of unscaled time; resumes in the update step.</summary>
    public static FrameTask DelayUnscaled(float seconds, CancellationToken token = default) =>
        Scheduler.Delay(seconds, ignoreTimeScale: true, token);

    /// <summary>Waits until the <paramref name="frames"/>-th following occurrence of <paramref name="phase"/>.</summary>
    public static FrameTask DelayFrame(int frames, LoopPhase phase = LoopPhase.Update, CancellationToken token = default) =>
        Scheduler.Frames(Math.Max(1, frames), phase, token);

    /// <summary>Resumes at the next occurrence of <paramref name="phase"/> (never within the current pass of it).</summary>
    public static FrameTask Yield(LoopPhase phase = LoopPhase.Update, CancellationToken token = default) =>
        Scheduler.Frames(1, phase, token);

    public static FrameTask Yield(CancellationToken token) => Scheduler.Frames(1, LoopPhase.Update, token);

    /// <summary>Resumes in the update step of the next frame.</summary>
    public static FrameTask NextFrame(CancellationToken token = default) => Scheduler.Frames(1, LoopPhase.Update, token);

    public static FrameTask WaitForEndOfFrame(CancellationToken token = default) => Scheduler.Frames(1, LoopPhase.EndOfFrame, token);

    /// <summary>Completes once <paramref name="condition"/> holds: at once if it already does, else checked once per frame.</summary>
    public static FrameTask WaitUntil(Func<bool> condition, LoopPhase phase = LoopPhase.Update, CancellationToken token = default) =>
        Scheduler.Until(condition, expected: true, phase, token);

    public static FrameTask WaitWhile(Func<bool> condition, LoopPhase phase = LoopPhase.Update, CancellationToken token = default) =>
        Scheduler.Until(condition, expected: false, phase, token);

    public static FrameTask WhenAll(params FrameTask[] tasks) => WhenAllCore(tasks);

    /// <summary>Both tasks, without the array of the general form: a one-shot's two blends wait this way on every attack.</summary>
    public static FrameTask WhenAll(FrameTask first, FrameTask second) => WhenBothCore(first, second);

    public static FrameTask WhenAll(IEnumerable<FrameTask> tasks) => WhenAllCore(tasks.ToArray());

    public static FrameTask<T[]> WhenAll<T>(params FrameTask<T>[] tasks) => WhenAllCore(tasks);

    /// <summary>Runs <paramref name="work"/> on the thread pool; the await resumes on the main thread in a later update step.</summary>
    public static FrameTask<T> RunOnThreadPool<T>(Func<T> work, CancellationToken token = default) =>
        Scheduler.ThreadPool(Task.Run(work, token), token);

    public static FrameTask RunOnThreadPool(Action work, CancellationToken token = default) =>
        Scheduler.ThreadPool(Task.Run(() => { work(); return true; }, token), token).AsUnit();

    private static FrameScheduler Scheduler => World.Current.Service<FrameScheduler>();

    private static async FrameTask WhenAllCore(FrameTask[] tasks)
    {
        Exception? first = null;
        foreach (var task in tasks)
        {
            try
            {
                await task;
            }
            catch (Exception exception)
            {
                first ??= exception;
            }
        }
        if (first is not null) ExceptionDispatch(first);
    }

    private static async FrameTask WhenBothCore(FrameTask first, FrameTask second)
    {
        Exception? failure = null;
        try
        {
            await first;
        }
        catch (Exception exception)
        {
            failure = exception;
        }
        try
        {
            await second;
        }
        catch (Exception exception)
        {
            failure ??= exception;
        }
        if (failure is not null) ExceptionDispatch(failure);
    }

    private static async FrameTask<T[]> WhenAllCore<T>(FrameTask<T>[] tasks)
    {
        var results = new T[tasks.Length];
        Exception? first = null;
        for (var i = 0; i < tasks.Length; i++)
        {
            try
            {
                results[i] = await tasks[i];
            }
            catch (Exception exception)
            {
                first ??= exception;
            }
        }
        if (first is not null) ExceptionDispatch(first);
        return results;
    }

    private static void ExceptionDispatch(Exception exception) =>
        System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(exception).Throw();
}
