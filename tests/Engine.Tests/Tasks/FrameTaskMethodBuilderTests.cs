/*
 * Exercises async methods that return frame tasks, from the call to the state and result the
 * caller reads. The cases are many overlapping calls of one method, methods that throw before or
 * after their first wait, and methods that finish without waiting. Where a method does wait, the
 * test has to step the world before it looks at the outcome.
 */
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tests.Tasks;

/// <summary>Async methods of the frame task type: results, failures and many calls of one method at once.</summary>
public class FrameTaskMethodBuilderTests
{
    [Fact]
    public void Many_calls_of_one_method_waiting_side_by_side_each_get_their_own_result_again_and_again()
    {
        using var world = FixedStepWorld.Create();
        var results = new List<int>();
        async FrameTask<int> Twice(int value, int frames)
        {
            await FrameTask.DelayFrame(frames);
            return value * 2;
        }
        async FrameTask Round(int round)
        {
            // ToList starts the twenty calls before the first is awaited. A lazy Select would
            // start each only when the loop reached it, so they would never overlap.
            var calls = Enumerable.Range(0, 20).Select(i => Twice(round * 100 + i, 1 + i % 3)).ToList();
            foreach (var call in calls) results.Add(await call);
        }
        for (var round = 0; round < 3; round++)
        {
            Round(round).Forget();
            // Twelve frames are ample for the longest wait of three, so a round ends before the
            // next begins.
            world.RunFor(0.2f);
        }

        // Results come in call order although the waits end in mixed order: round 2, call 5 gives
        // (200 + 5) × 2 = 410.
        Assert.Equal(Enumerable.Range(0, 3).SelectMany(r => Enumerable.Range(0, 20).Select(i => (r * 100 + i) * 2)), results);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failure_reads_as_a_failure_and_a_cancellation_as_a_cancellation_waited_or_not(bool waitFirst)
    {
        using var world = FixedStepWorld.Create();
        var cancelled = new CancellationToken(canceled: true);
        async FrameTask Fail(Exception exception)
        {
            // Without this wait the throw happens during the call itself, and must still end up in
            // the returned task instead of reaching the caller.
            if (waitFirst) await FrameTask.Yield();
            throw exception;
        }

        var failing = Fail(new InvalidOperationException("broken"));
        var stopping = Fail(new OperationCanceledException(cancelled));
        world.Step();

        Assert.True(failing.IsFaulted);
        Assert.True(stopping.IsCanceled);
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => failing.AsValueTask().GetAwaiter().GetResult()).Message);
        Assert.Equal(cancelled, Assert.Throws<OperationCanceledException>(() => stopping.AsValueTask().GetAwaiter().GetResult()).CancellationToken);
    }

    [Fact]
    public void A_method_that_never_waits_completes_at_once_with_its_result()
    {
        string? read = null;
        async FrameTask<string> Now() => await FrameTask.FromResult("done");
        async FrameTask Read() => read = await Now();

        var task = Read();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("done", read);
    }
}
