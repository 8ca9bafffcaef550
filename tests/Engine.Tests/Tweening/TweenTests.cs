/*
 * Tests single tweens on transforms, materials and plain floats: timing, start values, rotation
 * paths, punches, killing, reuse of ended tweens, failing callbacks and capacity. A test creates
 * tweens through the objects or the world's tween system, advances the fixed-step world and then
 * compares values, frame numbers or log entries. Frame numbers are seconds times 60, and a tween
 * first moves in the frame after the one that made it. Tests that work out a value part way
 * usually set a linear ease, because the default is a quadratic ease-out. Each test has its own
 * world, so logs and counts start empty.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

namespace RoomBattle.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly World _world = FixedStepWorld.Create();

    public void Dispose() => _world.Dispose();

    private Transform NewObject(string name = "cube") => _world.CreateObject(name).Transform;

    [Theory]
    [InlineData(0f, 0.5f, 30)]
    [InlineData(0.5f, 0.1f, 36)]
    [InlineData(-0.3f, 0.1f, 6)]
    public void Completes_in_the_frame_its_delay_plus_duration_is_reached(float delay, float duration, int frame)
    {
        var room = NewObject("room");
        room.Position = new Vector3(0f, 3f, 0f);
        long completedFrame = -1;
        room.MoveTo(Vector3.Zero, duration).SetDelay(delay).OnComplete(() => completedFrame = _world.Time.FrameCount);
        _world.RunFor(1f);
        Assert.Equal(frame, completedFrame);
        Assert.Equal(Vector3.Zero, room.Position);
    }

    [Fact]
    public void Tween_made_during_a_frame_first_moves_in_the_next()
    {
        var cube = NewObject();
        long completedFrame = -1;
        async FrameTask Later()
        {
            await FrameTask.Delay(0.5f);
            cube.MoveTo(Vector3.One, 0.5f).OnComplete(() => completedFrame = _world.Time.FrameCount);
        }
        Later().Forget();
        _world.RunFor(1.5f);
        // The delay resumes on frame 30 and the tween moves on frames 31 to 60. Had it moved in
        // the frame that made it, it would end on 59.
        Assert.Equal(60, completedFrame);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_runs_out_and_time_scale_applies()
    {
        var cube = NewObject();
        var tween = cube.MoveTo(new Vector3(4f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _world.RunFor(0.25f);
        // Moved during the delay; the tween must start from this 2 and not from the 0 it had when
        // made.
        cube.Position = new Vector3(2f, 0f, 0f);
        _world.Time.TimeScale = 0.5f;
        // RunFor counts unscaled time: 0.4 s at half speed adds 0.2, so the tween stands at 0.45 s
        // of its 0.5 s delay.
        _world.RunFor(0.4f);
        Assert.False(tween.IsPlaying);
        _world.RunFor(0.5f);
        // Another 0.25 s of scaled time makes 0.7, which is 0.2 s or 40 % into the move: 2 + 0.4 ×
        // 2 = 2.8. Starting from 0 would give 1.6.
        Assert.Equal(2.8f, cube.Position.X, 3);
    }

    [Fact]
    public void Y_only_move_leaves_x_and_z_to_whoever_sets_them()
    {
        var piece = NewObject("piece");
        piece.Position = new Vector3(1f, 5f, 2f);
        piece.MoveYTo(3f, 0.6f).SetEase(Ease.InQuad);
        for (var i = 0; i < 40; i++)
        {
            // Changes X between tween steps. A tween that wrote the whole position from its start
            // value would undo this.
            piece.Position += new Vector3(0.1f, 0f, 0f);
            _world.Step();
        }
        // Forty steps of 0.1 take X from 1 to 5; the tolerance absorbs the rounding of the
        // repeated additions.
        Assert.Equal(new Vector3(5f, 3f, 2f), piece.Position, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void Euler_angles_are_interpolated_directly_past_360_degrees()
    {
        var spun = NewObject("spun");
        var shortest = NewObject("shortest");
        spun.RotateLocalTo(new Vector3(0f, 1080f, 0f), 1f, RotationPath.EulerAngles).SetEase(Ease.Linear);
        shortest.RotateLocalTo(new Vector3(0f, 1080f, 0f), 1f).SetEase(Ease.Linear);
        _world.RunFor(0.25f);
        // A quarter of 1080° is 270°, which faces −X. As a rotation 1080° equals no turn at all,
        // so the shortest path stays facing +Z.
        Assert.Equal(new Vector3(-1f, 0f, 0f), spun.Forward, new VectorTolerance(1e-3f));
        Assert.Equal(Vector3.UnitZ, shortest.Forward, new VectorTolerance(1e-3f));
        _world.RunFor(0.25f);
        // Half of 1080° is 540°, one full turn and a half.
        Assert.Equal(new Vector3(0f, 0f, -1f), spun.Forward, new VectorTolerance(1e-3f));
        _world.RunFor(0.5f);
        Assert.Equal(0f, MathX.Angle(spun.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void Shortest_rotation_takes_the_short_way_round()
    {
        var cube = NewObject();
        cube.EulerAngles = new Vector3(0f, 350f, 0f);
        cube.RotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        _world.RunFor(0.5f);
        // From 350° to 10° the short way passes 0° at half time. Interpolating the angles directly
        // would be at 180°, facing backwards.
        Assert.Equal(Vector3.UnitZ, cube.Forward, new VectorTolerance(1e-3f));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Punch_swings_and_ends_exactly_at_its_start(float elasticity, bool swingsBelowStart)
    {
        var model = NewObject("model");
        model.LocalScale = new Vector3(1.5f);
        // Start values that the first update is sure to replace.
        var highest = 0f;
        var lowest = float.MaxValue;
        model.PunchScale(new Vector3(1f), 0.5f, vibrato: 3, elasticity).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                highest = MathF.Max(highest, model.LocalScale.X);
                lowest = MathF.Min(lowest, model.LocalScale.X);
            });
        _world.RunFor(0.6f);
        Assert.True(highest > 2.2f, $"highest {highest}");
        // The elasticity decides whether the punch swings back past the start scale of 1.5; 1.4
        // leaves a margin for a clear swing.
        Assert.Equal(swingsBelowStart, lowest < 1.4f);
        // 0.5 is the start minus the whole punch, so the swing back must stay weaker than the
        // punch.
        Assert.True(lowest > 0.5f, $"lowest {lowest}");
        Assert.Equal(new Vector3(1.5f), model.LocalScale);
    }

    [Fact]
    public void Punch_adds_to_a_scale_tween_running_beside_it()
    {
        var perk = NewObject("perk");
        // Runs the same scaling without a punch, so the difference between the two objects is the
        // punch alone.
        var twin = NewObject("twin");
        perk.ScaleTo(8f, 1f);
        twin.ScaleTo(8f, 1f);
        _world.RunFor(0.3f);
        perk.PunchScale(new Vector3(1.1f), 0.3f, vibrato: 3, elasticity: 1f);
        var widest = 0f;
        // Eighteen steps are exactly the punch's 0.3 s, so on the last one its share must be gone
        // while the scaling still runs.
        for (var i = 0; i < 18; i++)
        {
            _world.Step();
            widest = MathF.Max(widest, MathF.Abs(perk.LocalScale.X - twin.LocalScale.X));
        }
        Assert.InRange(widest, 0.5f, 1.1f);
        Assert.Equal(twin.LocalScale, perk.LocalScale);
        _world.RunFor(1f);
        Assert.Equal(new Vector3(8f), perk.LocalScale);
    }

    [Fact]
    public void Overlapping_punches_add_up_and_leave_the_scale_where_it_started()
    {
        var perk = NewObject("perk");
        var highest = 0f;
        perk.PunchScale(new Vector3(1.1f), 0.3f, vibrato: 3, elasticity: 1f);
        _world.RunFor(0.05f);
        perk.PunchScale(new Vector3(1.1f), 0.3f, vibrato: 3, elasticity: 1f);
        for (var i = 0; i < 30; i++)
        {
            _world.Step();
            highest = MathF.Max(highest, perk.LocalScale.X);
        }
        // One punch can reach at most 1 + 1.1 = 2.1, so 2.2 needs both added together; 3.2 is the
        // limit with both at full strength.
        Assert.InRange(highest, 2.2f, 3.2f);
        Assert.Equal(Vector3.One, perk.LocalScale, new VectorTolerance(1e-5f));
    }

    [Fact]
    public void Killed_tween_stays_where_it_stood_and_a_new_one_starts_from_there()
    {
        var size = 33f;
        var tweens = _world.Tweens;
        var first = tweens.FloatTo(() => size, v => size = v, 20f, 3f).SetEase(Ease.OutCubic);
        var completed = false;
        first.OnComplete(() => completed = true);
        _world.RunFor(1f);
        first.Kill();
        // A third of the way, cubic ease-out has covered 1 − (2/3)³ ≈ 0.70 of the 13 units, so the
        // size stands near 23.85.
        var stoodAt = size;
        _world.RunFor(1f);
        Assert.Equal(stoodAt, size);
        Assert.False(first.IsActive);
        Assert.False(completed);

        tweens.FloatTo(() => size, v => size = v, 33f, 1f).SetEase(Ease.Linear);
        _world.RunFor(0.5f);
        // Linear at half time is the mean of start and end, about 28.4, which holds only if the
        // new tween read its start from the killed one's last value.
        Assert.Equal((stoodAt + 33f) / 2f, size, 3);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once()
    {
        var cube = NewObject();
        var completions = 0;
        var tween = cube.MoveTo(new Vector3(0f, 0f, 9f), 2f).SetDelay(1f).OnComplete(() => completions++);
        _world.Step();
        // The tween is still in its delay, yet completing it applies the end value. The second
        // call finds it ended and must not complete it again.
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        _world.RunFor(3f);
        Assert.Equal(new Vector3(0f, 0f, 9f), cube.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_including_those_in_sequences()
    {
        var perk = NewObject("perk");
        var other = NewObject("other");
        var material = new Material("fade");
        perk.MoveTo(new Vector3(5f, 0f, 0f), 1f);
        perk.ScaleTo(3f, 1f);
        var sequence = _world.Tweens.Sequence()
            .Append(perk.RotateTo(new Vector3(0f, 90f, 0f), 1f))
            .Join(other.MoveTo(new Vector3(0f, 5f, 0f), 1f));
        material.FloatTo("_LightRange", 13f, 1f);
        _world.RunFor(0.5f);
        var placed = (perk.Position, perk.LocalScale, perk.Rotation);

        // The move, the scaling and the rotation inside the sequence. The sequence's other child
        // belongs to another object and runs to its end.
        Assert.Equal(3, perk.KillTweens());
        Assert.Equal(1, material.KillTweens());
        _world.RunFor(1f);

        Assert.Equal(placed, (perk.Position, perk.LocalScale, perk.Rotation));
        Assert.Equal(new Vector3(0f, 5f, 0f), other.Position);
        Assert.False(sequence.IsActive);
        Assert.False(_world.Tweens.IsTweening(perk));
        Assert.True(material.GetFloat("_LightRange") is > 0f and < 13f);
    }

    [Fact]
    public void Handle_of_an_ended_tween_does_nothing_after_its_slot_was_reused()
    {
        var cube = NewObject();
        var old = cube.MoveTo(Vector3.One, 1f);
        old.Kill();
        _world.Step();
        var fresh = cube.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // Makes sure that both handles share one core. Without that reuse the calls on the old
        // handle below would prove nothing.
        Assert.Same(old.Core, fresh.Core);

        old.Kill();
        old.SetEase(Ease.InBounce).OnComplete(() => throw new InvalidOperationException("stale"));
        _world.RunFor(0.5f);

        Assert.True(fresh.IsActive);
        // Half of 2 shows that the fresh tween kept its linear ease; the bounce set through the
        // old handle would give about 0.47.
        Assert.Equal(1f, cube.Position.X, 3);
        // Runs past the end, where a callback wrongly attached to the fresh tween would throw and
        // leave a log entry.
        _world.RunFor(0.6f);
        Assert.Empty(_world.Log.Entries);
    }

    [Fact]
    public void Destroyed_target_kills_its_tweens_quietly()
    {
        var troop = _world.CreateObject("troop");
        var completed = false;
        var move = troop.Transform.MoveTo(new Vector3(3f, 0f, 0f), 1f).OnComplete(() => completed = true);
        var size = 0f;
        // Animates a local variable; SetTarget alone ties its life to the troop.
        var bound = _world.Tweens.FloatTo(() => size, v => size = v, 1f, 1f).SetTarget(troop);
        // A sequence without a target of its own keeps its timeline; only its child on the troop goes.
        var sequenceEnded = false;
        _world.Tweens.Sequence().Append(troop.Transform.ScaleTo(2f, 1f).OnComplete(() => completed = true))
            .OnComplete(() => sequenceEnded = true);
        _world.RunFor(0.25f);
        var scale = troop.Transform.LocalScale;
        troop.Destroy();
        _world.RunFor(1f);
        Assert.False(move.IsActive || bound.IsActive || completed);
        Assert.True(sequenceEnded);
        Assert.Equal(scale, troop.Transform.LocalScale);
        Assert.Empty(_world.Log.Entries);
    }

    [Fact]
    public void Material_float_and_alpha_tween_by_property_name()
    {
        var material = new Material("cover", new Color(0.2f, 0.4f, 0.6f));
        material.SetFloat("_LightRange", 1f);
        material.FloatTo("_LightRange", 13f, 0.5f).SetEase(Ease.Linear);
        material.FadeTo(0f, 0.5f).SetEase(Ease.InQuad);
        _world.RunFor(0.25f);
        // Linear from 1 to 13 is 7 at half time. The alpha eases in from 1 to 0, so it has lost
        // only 0.5² = 0.25.
        Assert.Equal(7f, material.GetFloat("_LightRange"), 3);
        Assert.Equal(0.75f, material.Color.A, 3);
        _world.RunFor(0.25f);
        Assert.Equal(13f, material.GetFloat("_LightRange"));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.Color);
    }

    [Fact]
    public void Snapping_writes_whole_units_only()
    {
        var cube = NewObject();
        var seen = new HashSet<float>();
        cube.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetSnapping().OnUpdate(() => seen.Add(cube.Position.X));
        _world.RunFor(1f);
        Assert.All(seen, x => Assert.Equal(MathF.Round(x), x));
        Assert.Equal(10f, cube.Position.X);
    }

    [Fact]
    public void Failing_callback_is_logged_once_and_drops_only_its_tween()
    {
        var cube = NewObject();
        var other = NewObject("other");
        var failing = cube.MoveTo(Vector3.One, 1f).OnUpdate(() => throw new InvalidOperationException("bad update"));
        other.MoveTo(Vector3.One, 0.5f);
        _world.RunFor(1f);
        Assert.False(failing.IsActive);
        Assert.Equal(Vector3.One, other.Position);
        // The callback would throw in each frame, so a single entry shows that the tween was
        // dropped at the first failure.
        Assert.Single(_world.Log.Matching("bad update"));
    }

    [Fact]
    public void Capacity_grows_past_its_setting_with_a_warning()
    {
        var tweens = _world.Tweens;
        tweens.SetCapacity(1000, 100);
        Assert.Equal((1000, 100), (tweens.TweenCapacity, tweens.SequenceCapacity));

        // Lowers the limits again so that three tweens and two sequences go past them: 2 grows to
        // 4 and 1 to 2, with one warning for each kind.
        tweens.SetCapacity(2, 1);
        var cubes = Enumerable.Range(0, 3).Select(i => NewObject($"cube {i}")).ToList();
        foreach (var cube in cubes) cube.MoveTo(Vector3.One, 0.1f);
        tweens.Sequence();
        tweens.Sequence();
        Assert.Equal((4, 2), (tweens.TweenCapacity, tweens.SequenceCapacity));
        Assert.Equal(2, _world.Log.Count(LogLevel.Warning));
        _world.RunFor(0.2f);
        // The tweens made before the growth must survive it and still arrive.
        Assert.All(cubes, cube => Assert.Equal(Vector3.One, cube.Position));
        Assert.Equal(0, tweens.LiveTweenCount);
    }

    [Fact]
    public void Bad_durations_and_positions_are_refused_with_their_value()
    {
        var cube = NewObject();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => cube.MoveTo(Vector3.One, -1f));
        Assert.Equal("duration", error.ParamName);
        // NaN needs its own case, since a plain check for values below zero is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => cube.ScaleTo(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Tweens.Sequence().Insert(-1f, cube.ScaleTo(2f, 1f)));
    }
}
