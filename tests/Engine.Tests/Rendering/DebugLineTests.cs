/*
 * Checks how long a debug line stays in Rendering.DebugLines: a timed one by unscaled seconds, one
 * without duration until a single frame end has seen it.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public sealed class DebugLineTests : RenderingTest
{
    private sealed class DrawsOnce : ScriptedComponent
    {
        protected internal override void OnUpdate()
        {
            if (World.Time.FrameCount == 2) World.Rendering.DrawLine(Vector3.Zero, Vector3.UnitX, Color.Green);
        }
    }

    [Fact]
    public void A_line_lasts_its_seconds_of_unscaled_time()
    {
        _world.Rendering.DrawLine(Vector3.Zero, Vector3.One, Color.Green, 1f);
        var line = Assert.Single(_world.Rendering.DebugLines.ToArray());
        Assert.Equal(Color.Green, line.Color);
        _world.Time.TimeScale = 0f;
        // With time stopped the line still ages: it is there at 0.95 seconds and gone at 1.05,
        // either side of its one second.
        _world.RunFor(0.95f);
        Assert.Equal(1, _world.Rendering.DebugLines.Length);
        _world.RunFor(0.1f);
        Assert.Equal(0, _world.Rendering.DebugLines.Length);
    }

    [Fact]
    public void A_line_without_duration_shows_at_exactly_one_frame_end()
    {
        var shown = new List<long>();
        // Samples the list at the end of each frame. The ray drawn before the run is seen at frame
        // 1, the line DrawsOnce draws during frame 2 at frame 2, and the remaining three frames
        // see none.
        _world.FrameEnded += () =>
        {
            if (_world.Rendering.DebugLines.Length > 0) shown.Add(_world.Time.FrameCount);
        };
        _world.CreateObject("gizmo").AddComponent<DrawsOnce>();
        // Drawn between frames: it shows at the end of the next frame.
        _world.Rendering.DrawRay(Vector3.Zero, Vector3.UnitY, Color.Red);
        _world.RunFor(5f / 60f);
        Assert.Equal([1L, 2L], shown);
        Assert.Equal(0, _world.Rendering.DebugLines.Length);
    }
}
