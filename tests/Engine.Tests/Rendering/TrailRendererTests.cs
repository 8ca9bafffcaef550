/*
 * Checks which positions a trail records, when they drop out and how its width tapers. MoveFor
 * shifts the object and then steps the world, so each frame offers the trail one new position. At
 * 60 steps a second the number of frames decides whether points have outlived the trail's time.
 */
using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public sealed class TrailRendererTests : RenderingTest
{
    private TrailRenderer MakeTrail(float time = 0.5f) =>
        _world.CreateObject("trail").AddComponent<TrailRenderer>(t =>
        {
            t.Time = time;
            t.MinVertexDistance = 0.1f;
            t.StartWidth = 1f;
            t.EndWidth = 0f;
        });

    private void MoveFor(TrailRenderer trail, int frames, float step = 1f)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(step, 0f, 0f);
            _world.Step();
        }
    }

    [Fact]
    public void Records_positions_as_the_object_moves_oldest_first()
    {
        var trail = MakeTrail();
        MoveFor(trail, 10);
        Assert.Equal(10, trail.PointCount);
        var points = trail.Points;
        // Ten frames take about 0.17 seconds, less than the trail's 0.5, so none has dropped. The
        // first move comes before the first step, hence x runs from 1 to 10 and not from 0.
        for (var i = 0; i < points.Length; i++) Assert.Equal(i + 1f, points[i].Position.X);
        var now = _world.Time.Time;
        // Width goes by age: a point recorded just now has the start width of 1, older ones lean
        // towards the end width of 0.
        Assert.Equal(1f, trail.WidthAt(points[^1], now), 4);
        Assert.True(trail.WidthAt(points[0], now) < trail.WidthAt(points[^1], now));

        // Standing still (or moving less than the minimum distance) adds nothing.
        MoveFor(trail, 3, step: 0.03f);
        // Three moves of 0.03 add up to 0.09, still under the minimum of 0.1 from the last
        // recorded point.
        Assert.Equal(10, trail.PointCount);
    }

    [Fact]
    public void Points_older_than_the_time_drop_and_a_long_run_keeps_its_order()
    {
        var trail = MakeTrail(time: 0.5f);
        MoveFor(trail, 200);
        var points = trail.Points;
        // Half a second holds 30 steps; whether a point right at the limit still counts makes it
        // 30 or 31.
        Assert.InRange(points.Length, 30, 31);
        for (var i = 1; i < points.Length; i++) Assert.True(points[i].Position.X > points[i - 1].Position.X);
        Assert.Equal(200f, points[^1].Position.X);

        // Points expire without movement too, so an object at rest loses its trail entirely.
        _world.RunFor(0.6f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Clear_empties_and_the_next_frame_starts_from_where_the_object_is()
    {
        var trail = MakeTrail();
        MoveFor(trail, 5);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Transform.Position = new Vector3(-3f, 0f, 0f);
        _world.Step();
        // A single point at the new place: nothing may link it to the positions before the clear.
        Assert.Equal([new Vector3(-3f, 0f, 0f)], trail.Points.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void Not_emitting_records_nothing_and_a_hidden_trail_records_nothing()
    {
        var trail = MakeTrail();
        trail.Emitting = false;
        MoveFor(trail, 5);
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = true;
        trail.SceneObject.SetActive(false);
        MoveFor(trail, 5);
        Assert.Equal(0, trail.PointCount);
    }
}
