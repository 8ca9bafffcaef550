/*
 * Tests awaiting a tween as a frame task, above all what the waiting method sees when the tween is
 * killed or its token is cancelled. Most tests pass the task to Dash, which logs whether the await
 * returned normally or threw, then compare that log with where the samurai stands. Assertions
 * placed straight after Kill or Cancel, with no world step between, show that the method resumed
 * inside that call. The cancel mode decides the outcome: the default kills the tween, Detach
 * leaves it running, Complete jumps to its end.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

namespace RoomBattle.Engine.Tests.Tweening;

public sealed class TweenAwaitTests : IDisposable
{
    private static readonly Vector3 s_target = new(0f, 0f, 4f);

    private readonly World _world = FixedStepWorld.Create();
    private readonly Transform _samurai;
    /// <summary>
    /// Shared by the test and its async methods, so that its entries give both outcome and order.
    /// </summary>
    private readonly List<string> _log = [];

    public TweenAwaitTests() => _samurai = _world.CreateObject("samurai").Transform;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Await_resumes_in_the_update_step_of_the_frame_the_tween_completes()
    {
        LoopPhase? phase = null;
        async FrameTask Walk()
        {
            await _samurai.MoveTo(s_target, 0.5f).AsFrameTask();
            phase = _world.Loop.CurrentPhase;
            _log.Add($"arrived {_world.Time.FrameCount}");
        }
        Walk().Forget();
        _world.RunFor(1f);
        // 0.5 s at 1/60 s a frame ends on frame 30.
        Assert.Equal(["arrived 30"], _log);
        Assert.Equal(LoopPhase.Update, phase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Await_of_a_killed_tween_completes_normally(bool complete)
    {
        var tween = _samurai.MoveTo(s_target, 1f);
        Dash(tween.AsFrameTask()).Forget();
        _world.RunFor(0.25f);
        // Killing isn't a cancellation: with or without completion, the await returns as if the
        // tween had ended.
        tween.Kill(complete);
        Assert.Equal(["dash over"], _log);
    }

    [Fact]
    public void Kill_mode_cancel_stops_the_tween_where_it_stands_and_resumes_inside_cancel()
    {
        using var fight = new CancellationTokenSource();
        var completed = false;
        var tween = _samurai.MoveTo(s_target, 1f).OnComplete(() => completed = true);
        Dash(tween.AsFrameTask(fight.Token)).Forget();
        _world.RunFor(0.25f);
        var stoodAt = _samurai.Position;

        fight.Cancel();
        // The default mode ends the await normally even though the token was cancelled, so code
        // after such an await runs on and must check the token itself if it matters.
        Assert.Equal(["dash over"], _log);

        _world.RunFor(1f);
        Assert.Equal(stoodAt, _samurai.Position);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_mode_cancel_from_a_tween_callback_resumes_once_that_callback_returned()
    {
        using var fight = new CancellationTokenSource();
        var tween = _samurai.MoveTo(s_target, 1f);
        // Starts as true so that the test fails if the callback never reaches frame 10.
        var resumedInsideCallback = true;
        tween.OnUpdate(() =>
        {
            if (_world.Time.FrameCount != 10) return;
            fight.Cancel();
            // Read right after Cancel, while the callback is still running; the log must still be
            // empty at this point.
            resumedInsideCallback = _log.Count > 0;
        });
        Dash(tween.AsFrameTask(fight.Token)).Forget();
        _world.RunFor(0.5f);
        Assert.False(resumedInsideCallback);
        Assert.Equal(["dash over"], _log);
        // Stopped on frame 10, a sixth of the way: the default ease-out gives 1 − (5/6)² ≈ 0.31 of
        // the 4 units, about 1.2.
        Assert.InRange(_samurai.Position.Z, 0.1f, 3f);
    }

    [Fact]
    public void Kill_mode_with_a_cancelled_token_kills_before_any_move_and_fails()
    {
        using var fight = new CancellationTokenSource();
        fight.Cancel();
        var tween = _samurai.MoveTo(s_target, 1f);
        Dash(tween.AsFrameTask(fight.Token)).Forget();
        _world.RunFor(1f);
        // Unlike a cancellation during the run, a token cancelled beforehand makes the await
        // throw.
        Assert.Equal(["dash cancelled"], _log);
        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.Zero, _samurai.Position);
    }

    [Fact]
    public void Detach_mode_fails_the_await_and_lets_the_tween_run_on()
    {
        using var fight = new CancellationTokenSource();
        var tween = _samurai.MoveTo(s_target, 1f);
        Dash(tween.AsFrameTask(fight.Token, TweenCancelMode.Detach)).Forget();
        _world.RunFor(0.25f);
        fight.Cancel();
        Assert.Equal(["dash cancelled"], _log);
        _world.RunFor(1f);
        Assert.Equal(s_target, _samurai.Position);
    }

    [Fact]
    public void Sequence_await_in_complete_mode_jumps_to_the_end()
    {
        using var source = new CancellationTokenSource();
        var sequence = _world.Tweens.Sequence().Append(_samurai.MoveTo(s_target, 1f)).Append(_samurai.ScaleTo(2f, 1f));
        Dash(sequence.AsFrameTask(source.Token, TweenCancelMode.Complete)).Forget();
        // Half way through the move, with the scaling not yet begun; completing must still apply
        // the end values of both.
        _world.RunFor(0.5f);
        source.Cancel();
        Assert.Equal(["dash over"], _log);
        Assert.Equal((s_target, new Vector3(2f)), (_samurai.Position, _samurai.LocalScale));
    }

    [Fact]
    public void Awaiting_an_ended_tween_or_no_tween_completes_at_once()
    {
        var tween = _samurai.MoveTo(s_target, 0.1f);
        _world.RunFor(0.2f);
        Assert.True(tween.AsFrameTask().IsCompletedSuccessfully);
        // A default handle refers to no tween, and awaiting it counts as already finished.
        Assert.True(default(Tween).AsFrameTask().IsCompletedSuccessfully);
    }

    /// <summary>
    /// Turns the outcome of an await into one log entry. It runs up to the await during the call,
    /// so it is already waiting when the test goes on.
    /// </summary>
    private async FrameTask Dash(FrameTask tween)
    {
        try
        {
            await tween;
            _log.Add("dash over");
        }
        catch (OperationCanceledException)
        {
            _log.Add("dash cancelled");
        }
    }
}
