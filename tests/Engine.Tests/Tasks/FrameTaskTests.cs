/*
 * Pins down when a waiting frame task resumes: the frame number, the loop phase and, for
 * cancellation, the call it happens in. Each timing test starts a local async method, advances a
 * fixed-step world and compares what the method recorded after its wait. Frame numbers follow from
 * the 1/60 s step unless a test sets another. Two more tests cover reading a disposed source's
 * token and what Forget writes to the log.
 */
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Engine.Tests.Tasks;

public class FrameTaskTests
{
    [Fact]
    public void Delay_resumes_in_the_update_step_of_the_frame_its_time_is_reached()
    {
        using var world = FixedStepWorld.Create();
        // No frame has this number, so a method that never resumes fails the assertion below.
        long resumedFrame = -1;
        LoopPhase? resumedPhase = null;
        async FrameTask Run()
        {
            await FrameTask.Delay(0.5f);
            resumedFrame = world.Time.FrameCount;
            resumedPhase = world.Loop.CurrentPhase;
        }
        Run().Forget();
        world.RunFor(1f);
        // 0.5 s at 1/60 s a frame is 30 frames.
        Assert.Equal(30, resumedFrame);
        Assert.Equal(LoopPhase.Update, resumedPhase);
    }

    [Fact]
    public void Bound_delay_fails_inside_cancel_and_unbound_one_runs_out()
    {
        using var world = FixedStepWorld.Create();
        using var source = new CancellationTokenSource();
        var log = new List<string>();
        async FrameTask Bound()
        {
            try { await FrameTask.Delay(1f, source.Token); log.Add("bound done"); }
            catch (OperationCanceledException) { log.Add("bound cancelled"); }
        }
        async FrameTask Unbound()
        {
            await FrameTask.Delay(1f);
            log.Add("unbound done");
        }
        Bound().Forget();
        Unbound().Forget();
        world.RunFor(0.25f);
        source.Cancel();
        // No step lies between Cancel and this line, so the bound method must have resumed inside
        // Cancel.
        Assert.Equal(["bound cancelled"], log);
        // Brings the total to 1.25 s, past the end of the unbound 1 s delay.
        world.RunFor(1f);
        Assert.Equal(["bound cancelled", "unbound done"], log);
    }

    [Fact]
    public void Disposed_source_raises_the_disposed_error_when_its_token_is_read()
    {
        var source = new CancellationTokenSource();
        source.Dispose();
        Assert.Throws<ObjectDisposedException>(() => source.Token);
    }

    [Fact]
    public void Forget_logs_a_failure_once_and_a_cancellation_never()
    {
        using var world = FixedStepWorld.Create();
        async FrameTask Fail()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("boom");
        }
        async FrameTask Cancelled()
        {
            await FrameTask.NextFrame();
            throw new OperationCanceledException();
        }
        Fail().Forget();
        Cancelled().Forget();
        // Six frames leave room for a second report, which Single below would catch.
        world.RunFor(0.1f);
        var errors = world.Log.Entries.Where(e => e.Level == Core.LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("boom", errors[0].Message);
    }

    [Theory]
    [InlineData(LoopPhase.PhysicsStep)]
    [InlineData(LoopPhase.Update)]
    [InlineData(LoopPhase.EndOfFrame)]
    public void Yield_resumes_in_the_asked_phase_of_the_next_frame(LoopPhase phase)
    {
        // With frames as long as the 0.02 s physics step, frame 2 has a physics step to resume in.
        // At 1/60 s a frame can pass without one.
        using var world = FixedStepWorld.Create(step: 0.02f);
        world.Step();
        LoopPhase? seen = null;
        long frame = -1;
        async FrameTask Run()
        {
            await FrameTask.Yield(phase);
            seen = world.Loop.CurrentPhase;
            frame = world.Time.FrameCount;
        }
        Run().Forget();
        world.Step();
        Assert.Equal(phase, seen);
        Assert.Equal(2, frame);
    }

    /// <summary>
    /// Each row holds a label, the wait to start, and the frame and phase it must resume in.
    /// Physics time explains the second row: frame 2 reaches 0.033 s and runs the step at 0.02 s,
    /// frame 3 reaches 0.05 s and runs the one at 0.04 s, so two steps end on frame 3.
    /// </summary>
    public static TheoryData<string, Func<Core.World, FrameTask>, long, LoopPhase> Resumptions => new()
    {
        // Started between frames 1 and 2; 1/60 s frames with 0.02 s physics steps: frame 2 has the first step.
        { "three update passes", _ => FrameTask.DelayFrame(3), 4, LoopPhase.Update },
        { "two physics steps", _ => FrameTask.DelayFrame(2, LoopPhase.PhysicsStep), 3, LoopPhase.PhysicsStep },
        { "condition met on frame 5", w => FrameTask.WaitUntil(() => w.Time.FrameCount >= 5), 5, LoopPhase.Update },
        { "end of the next frame", _ => FrameTask.WaitForEndOfFrame(), 2, LoopPhase.EndOfFrame },
    };

    [Theory]
    [MemberData(nameof(Resumptions))]
    public void Waits_resume_on_their_exact_frame_and_phase(string _, Func<Core.World, FrameTask> wait, long frame, LoopPhase phase)
    {
        using var world = FixedStepWorld.Create();
        world.Step();
        (long Frame, LoopPhase? Phase) resumed = (-1, null);
        async FrameTask Run()
        {
            await wait(world);
            resumed = (world.Time.FrameCount, world.Loop.CurrentPhase);
        }
        Run().Forget();
        // Runs on to frame 9, well past the latest expected frame, so a late resumption shows up
        // with its real frame number.
        world.Frames(8);
        Assert.Equal((frame, phase), resumed);
    }
}
