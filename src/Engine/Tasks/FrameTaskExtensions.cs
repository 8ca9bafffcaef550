/*
 * Starts frame tasks nobody awaits and lets a token cut a wait short while the work goes on.
 * Whichever path is taken, the work's outcome is still read, which hands a pooled source back and
 * brings a failure to light.
 */
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tasks;

public static class FrameTaskExtensions
{
    /// <summary>Starts without awaiting: a failure is written to the log as an error, a cancellation is not logged.</summary>
    public static void Forget(this FrameTask task)
    {
        var awaiter = task.GetAwaiter();
        if (awaiter.IsCompleted)
        {
            Observe(awaiter, World.CurrentOrNull);
            return;
        }
        ForgottenTask.Watch(awaiter, World.CurrentOrNull);
    }

    public static void Forget<T>(this FrameTask<T> task) => task.AsUnit().Forget();

    /// <summary>
    /// The same work, but the await fails with a cancellation as soon as <paramref name="token"/> is cancelled
    /// (the work itself goes on).
    /// </summary>
    public static FrameTask AttachExternalCancellation(this FrameTask task, CancellationToken token)
    {
        // Finished work wins over the token: a completed task comes back unchanged even if the
        // token is already cancelled.
        if (!token.CanBeCanceled || task.IsCompleted) return task;
        if (token.IsCancellationRequested)
        {
            // The caller only gets the cancelled task, so the work is watched here to have its
            // failure logged.
            task.Forget();
            return FrameTask.FromCanceled(token);
        }
        var completion = new FrameTaskCompletionSource();
        var registration = token.UnsafeRegister(static (state, t) => ((FrameTaskCompletionSource)state!).TrySetCanceled(t), completion);
        var awaiter = task.GetAwaiter();
        var world = World.CurrentOrNull;
        // The token's callback and this continuation race for the completion, and the first Try…
        // wins.
        awaiter.OnCompleted(() =>
        {
            registration.Dispose();
            try
            {
                // Read even when the token won, since reading is what resets a pooled source.
                awaiter.GetResult();
                completion.TrySetResult();
            }
            catch (Exception exception)
            {
                // False means the token ended the wait earlier: a late failure has no awaiter left
                // and goes to the log, a late cancellation is dropped.
                if (!completion.TrySetException(exception) && exception is not OperationCanceledException)
                    world?.Log.Exception(exception);
            }
        });
        return completion.Task;
    }

    public static async FrameTask<T> AttachExternalCancellation<T>(this FrameTask<T> task, CancellationToken token)
    {
        T result = default!;
        // Stores the value before the captured task completes, so it is set once the await below
        // succeeds.
        var captured = Capture(task, value => result = value);
        await captured.AttachExternalCancellation(token);
        return result;
    }

    private static async FrameTask Capture<T>(FrameTask<T> task, Action<T> store) => store(await task);

    /// <summary>
    /// Call only on a completed awaiter, because reading a pending frame task throws.
    /// </summary>
    internal static void Observe(System.Runtime.CompilerServices.ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter awaiter, World? world)
    {
        try
        {
            awaiter.GetResult();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            if (world is not null) world.Log.Exception(exception);
            else Console.Error.WriteLine(exception);
        }
    }
}
