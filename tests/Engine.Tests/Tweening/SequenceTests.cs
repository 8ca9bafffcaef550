/*
 * Tests sequences, which place child tweens, gaps and callbacks on one timeline. The tests build a
 * sequence in a single frame, run the world for a set time and compare end frames, callback counts
 * and the values left on objects or materials. Expected frames are timeline seconds times 60. The
 * world is made anew for each test and disposed with the class.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tweening;

namespace RoomBattle.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly World _world = FixedStepWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Append_join_insert_and_interval_place_children_on_one_timeline()
    {
        var cube = _world.CreateObject("cube").Transform;
        var ends = new Dictionary<string, long>();
        Tween Child(string name, float duration) =>
            _world.Tweens.FloatTo(() => 0f, _ => { }, 1f, duration).OnComplete(() => ends[name] = _world.Time.FrameCount);
        var updates = 0;
        var completions = 0;
        // Timeline: a runs from 0 to 0.5 s, b joins it at 0 and ends at 0.3, the gap lasts to 0.7,
        // c runs to 0.95. Inserting d at 0.1 leaves the end alone, so the callback appended after
        // it also sits at 0.95.
        var sequence = _world.Tweens.Sequence()
            .Append(Child("a", 0.5f))
            .Join(Child("b", 0.3f))
            .AppendInterval(0.2f)
            .Append(Child("c", 0.25f))
            .Insert(0.1f, Child("d", 0.1f))
            .AppendCallback(() => ends["callback"] = _world.Time.FrameCount)
            .OnUpdate(() => updates++)
            .OnComplete(() => completions++);
        Assert.Equal(0.95f, sequence.Duration, 5);

        _world.RunFor(2f);

        // End times times 60: d 0.2 s is frame 12, b 0.3 is 18, a 0.5 is 30, c and the callback
        // 0.95 are 57.
        Assert.Equal(new Dictionary<string, long> { ["d"] = 12, ["b"] = 18, ["a"] = 30, ["c"] = 57, ["callback"] = 57 }, ends);
        Assert.Equal(57, updates);
        Assert.Equal(1, completions);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, _world.Tweens.LiveTweenCount);
    }

    [Fact]
    public void A_child_that_starts_where_another_ends_reads_the_value_that_one_left()
    {
        // The flight of a gate piece: out and spinning, then two units below where it started, then hidden.
        var piece = _world.CreateObject("piece");
        piece.Transform.Position = new Vector3(0f, 1f, 0f);
        var heightAtDrop = float.NaN;
        // Made while the piece is at height 1, but appended at 0.5 s, when the first move has
        // taken it to 4. It must read its start then, not here.
        var drop = piece.Transform.MoveYTo(-1f, 0.6f).SetEase(Ease.InQuad);
        _world.Tweens.Sequence()
            .Insert(0f, piece.Transform.MoveTo(new Vector3(3f, 4f, 0f), 0.5f).SetEase(Ease.OutCubic))
            .Join(piece.Transform.RotateTo(new Vector3(200f, 400f, -300f), 0.5f, RotationPath.EulerAngles))
            .Append(drop.OnUpdate(() => heightAtDrop = float.IsNaN(heightAtDrop) ? piece.Transform.Position.Y : heightAtDrop))
            .AppendCallback(() => piece.SetActive(false));

        // The hiding callback sits at 0.5 + 0.6 = 1.1 s, so the piece is still active at 1.05 s
        // and hidden by 1.15 s.
        _world.RunFor(1.05f);
        Assert.True(piece.ActiveSelf);
        _world.RunFor(0.1f);

        Assert.False(piece.ActiveSelf);
        Assert.InRange(heightAtDrop, 3.9f, 4f);
        // X stays at 3 because the drop moves the height alone.
        Assert.Equal(new Vector3(3f, -1f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void Material_sequence_reports_each_frame_and_completes_after_its_longest_child()
    {
        var cover = new Material("fade cover");
        var ranges = new List<float>();
        var log = new List<string>();
        _world.Tweens.Sequence()
            .Append(cover.FloatTo("_FadeWidth", 0.1f, 0.3f).SetEase(Ease.OutSine))
            .Join(cover.FloatTo("_LightRange", 13f, 0.7f))
            .SetTarget(cover)
            .OnUpdate(() => ranges.Add(cover.GetFloat("_LightRange")))
            .OnComplete(() => log.Add($"done at {_world.Time.FrameCount}"));

        _world.RunFor(1f);

        Assert.Equal(42, ranges.Count);
        // Equal to its own sorted copy, so the range never went back from one frame to the next.
        Assert.Equal(ranges.Order(), ranges);
        Assert.Equal(13f, ranges[^1]);
        Assert.Equal(0.1f, cover.GetFloat("_FadeWidth"));
        Assert.Equal(["done at 42"], log);
    }

    [Fact]
    public void Killing_a_sequence_leaves_its_children_where_they_stand()
    {
        var cover = new Material("fade cover");
        var completed = false;
        var sequence = _world.Tweens.Sequence()
            .Append(cover.FloatTo("_LightRange", 13f, 0.7f))
            .SetTarget(cover)
            .OnComplete(() => completed = true);
        _world.RunFor(0.2f);
        var range = cover.GetFloat("_LightRange");

        // The sequence and its child count as one here, though the child also animates this
        // material.
        Assert.Equal(1, cover.KillTweens());
        _world.RunFor(1f);

        Assert.Equal(range, cover.GetFloat("_LightRange"));
        Assert.False(sequence.IsActive || completed);
    }

    [Fact]
    public void A_sequence_is_built_in_the_frame_that_makes_it()
    {
        var cube = _world.CreateObject("cube").Transform;
        var sequence = _world.Tweens.Sequence().Append(cube.ScaleTo(2f, 1f));
        var started = cube.MoveTo(Vector3.One, 1f);
        // After this step the sequence can take no more children, and the move that has begun to
        // run can't be put into a sequence. An empty handle is refused too.
        _world.Step();

        Assert.Throws<InvalidOperationException>(() => sequence.Append(cube.ScaleTo(3f, 1f)));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(default));
    }
}
