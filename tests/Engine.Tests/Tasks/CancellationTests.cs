/*
 * Checks what a cancelled token does to frame task methods that are waiting on it. One test counts
 * the exceptions thrown while the cancellation passes through two nested methods without handlers,
 * the other catches it in a handler. Both start their methods before cancelling and rely on the
 * waits being resumed within the Cancel call, so the assertions need no further world step.
 */
using System.Runtime.ExceptionServices;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tests.Tasks;

/// <summary>A cancelled wait completes with a status; only code that can catch the cancellation sees it thrown.</summary>
public class CancellationTests
{
    [Fact]
    public void Methods_that_only_pass_a_cancellation_on_end_cancelled_without_anything_thrown()
    {
        using var world = FixedStepWorld.Create();
        using var fight = new CancellationTokenSource();
        var steps = new List<string>();
        async FrameTask Inner()
        {
            steps.Add("inner waits");
            await FrameTask.Delay(5f, fight.Token);
            steps.Add("inner went on");
        }
        async FrameTask Outer()
        {
            await Inner();
            steps.Add("outer went on");
        }
        // Two runs are started: this one is kept so that its end state can be read, the next is
        // forgotten so that the error log shows whether a cancellation gets reported.
        var outer = Outer();
        Outer().Forget();
        world.Step();

        // Only the Cancel call is counted. Reading the result below does throw, and would spoil
        // the count if it were inside.
        var thrown = CountThrown(fight.Cancel);

        Assert.Equal(0, thrown);
        Assert.True(outer.IsCanceled);
        Assert.Equal(fight.Token, Assert.Throws<OperationCanceledException>(() => outer.AsValueTask().GetAwaiter().GetResult()).CancellationToken);
        Assert.Equal(["inner waits", "inner waits"], steps);
        Assert.Equal(0, world.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_method_with_its_own_handler_catches_the_cancellation_inside_the_cancel_call_and_goes_on()
    {
        using var world = FixedStepWorld.Create();
        using var fight = new CancellationTokenSource();
        var steps = new List<string>();
        async FrameTask Guarded()
        {
            try
            {
                await FrameTask.Yield(fight.Token);
                steps.Add("went on");
            }
            catch (OperationCanceledException exception)
            {
                steps.Add(exception.CancellationToken == fight.Token ? "caught the fight's" : "caught another");
            }
            finally
            {
                steps.Add("finally");
            }
        }
        var guarded = Guarded();

        fight.Cancel();
        steps.Add("after cancel");

        Assert.True(guarded.IsCompletedSuccessfully);
        // The order proves that the handler and the finally block ran before Cancel returned.
        Assert.Equal(["caught the fight's", "finally", "after cancel"], steps);
    }

    /// <summary>Exceptions thrown on this thread while <paramref name="run"/> runs (tests of other threads do not count).</summary>
    private static int CountThrown(Action run)
    {
        var thread = Environment.CurrentManagedThreadId;
        var count = 0;
        void OnThrown(object? sender, FirstChanceExceptionEventArgs e)
        {
            // The event is raised for the whole process on the throwing thread, so tests running
            // in parallel are filtered out by thread id.
            if (Environment.CurrentManagedThreadId == thread) count++;
        }
        AppDomain.CurrentDomain.FirstChanceException += OnThrown;
        try
        {
            run();
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= OnThrown;
        }
        return count;
    }
}
