/*
 * Pins how the camera rig answers a room selection and a top view call: a one-second move of the
 * camera target and a three-second zoom of the virtual camera run side by side, both eased by
 * OutCubic. Each test builds a Rig, triggers one or two of these, runs game time and compares
 * target and size with the easing worked out here. For an interrupted tween, the values noted at
 * the interruption are the start of the next expected curve.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

public class CameraControllerTests
{
    private static readonly Vector3 s_topPoint = new(-7f, 40f, 3f);
    private static readonly Vector3 s_roomPosition = new(10f, 0f, 20f);

    private sealed class Rig : IDisposable
    {
        public Rig(float startSize = 25f)
        {
            Stage = Stage.Build(b =>
            {
                var target = b.World.CreateObject("Camera target").Transform;
                var point = b.World.CreateObject("Top view point").Transform;
                point.Position = s_topPoint;
                Lens = b.World.CreateObject("Virtual camera").AddComponent<VirtualCamera>(v =>
                {
                    v.Follow = target;
                    v.OrthographicSize = startSize;
                });
                Camera = b.Add<CameraController>("Camera rig", c =>
                {
                    c.cameraTarget = target;
                    c.topPositionInfo.targetPoint = point;
                    c.virtualCamera = Lens;
                });
                Room = b.Room("Room", s_roomPosition);
            });
            Stage.World.Step();
        }

        public Stage Stage { get; }
        public CameraController Camera { get; private set; } = null!;
        public VirtualCamera Lens { get; private set; } = null!;
        public RoomBehaviour Room { get; private set; } = null!;
        public float Size => Lens.OrthographicSize;
        public Vector3 Target => Camera.cameraTarget.Position;

        public void Run(float seconds) => Stage.World.RunFor(seconds);

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// Ease-out cubic, fast first and slowing to the end: a third of the time gives 19/27 (about
    /// 0.704) of the way, half the time gives 0.875.
    /// </summary>
    private static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_selected_room_is_framed_by_a_one_second_move_and_a_three_second_zoom()
    {
        using var rig = new Rig(startSize: 33f);

        rig.Stage.Select(rig.Room);
        rig.Run(1f);

        Near(s_roomPosition, rig.Target);
        // The move is over but the zoom is only a third through: 33 - 13 * 0.704 is about 23.85.
        Assert.Equal(33f + (20f - 33f) * OutCubic(1f / 3f), rig.Size, 3);
        rig.Run(2f);
        Assert.Equal(20f, rig.Size);
    }

    [Fact]
    public void A_selection_during_the_top_view_stops_both_tweens_where_they_stand_and_starts_from_there()
    {
        using var rig = new Rig(startSize: 20f);
        rig.Camera.TopCamSize = 27.5f;
        rig.Camera.SetCamareSelectionPoint();
        rig.Run(0.5f);
        var size = rig.Size;
        var target = rig.Target;
        // The selection has to interrupt the zoom well between 20 and 27.5, or the checks below
        // could not tell a start from the current size from a start at either end.
        Assert.InRange(size, 20.1f, 27.4f);

        rig.Stage.Select(rig.Room);
        rig.Run(0.5f);

        Near(Vector3.Lerp(target, s_roomPosition, OutCubic(0.5f)), rig.Target);
        Assert.Equal(size + (20f - size) * OutCubic(0.5f / 3f), rig.Size, 3);
        rig.Run(2.5f);
        Assert.Equal(20f, rig.Size);
        Near(s_roomPosition, rig.Target);
    }

    [Fact]
    public void The_top_view_goes_to_the_default_size_and_a_second_call_restarts_from_where_the_first_brought_it()
    {
        using var rig = new Rig(startSize: 20f);
        rig.Camera.SetCamareSelectionPoint();
        rig.Run(1.5f);
        // The move has ended, while the zoom is half through its 3 s, at about 20 + 13 * 0.875 =
        // 31.4. The second call must zoom on from that size.
        var size = rig.Size;
        Near(s_topPoint, rig.Target);

        var moved = new Vector3(13f, 40f, 3f);
        rig.Camera.TopPositionInfo.targetPoint.Position = moved;
        rig.Camera.SetCamareSelectionPoint();
        rig.Run(0.5f);

        // Half a second into the second move, x is -7 + 20 * 0.875 = 10.5.
        Near(Vector3.Lerp(s_topPoint, moved, OutCubic(0.5f)), rig.Target);
        Assert.Equal(size + (33f - size) * OutCubic(0.5f / 3f), rig.Size, 3);
        rig.Run(2.5f);
        Assert.Equal(33f, rig.Size);
    }

    [Fact]
    public void A_disabled_rig_no_longer_frames_selections()
    {
        using var rig = new Rig(startSize: 25f);
        rig.Camera.Enabled = false;

        rig.Stage.Select(rig.Room);
        rig.Run(1f);

        // The start size of 25 is neither the room's 20 nor the top view's 33, so a zoom to either
        // would show.
        Assert.Equal(25f, rig.Size);
        Assert.Equal(Vector3.Zero, rig.Target);
    }
}
