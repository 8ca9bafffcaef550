/*
 * Checks how a camera rig moves the real camera to follow a virtual one. The constructor, which
 * xUnit runs anew for each test, sets up a target, a main camera with a rig and a virtual camera
 * that follows the target. The tests then change the target or the virtual camera, step the world
 * and read the result from the real camera.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public sealed class CameraRigTests : RenderingTest
{
    /// <summary>
    /// The target starts at the zero point, so this is also the position expected of the camera
    /// before the target moves.
    /// </summary>
    private static readonly Vector3 s_offset = new(0f, 30f, -10f);

    private readonly SceneObject _target;
    private readonly Camera _camera;
    private readonly VirtualCamera _virtual;

    public CameraRigTests()
    {
        _target = _world.CreateObject("target");
        var real = _world.CreateObject("main camera");
        _camera = real.AddComponent<Camera>(c => c.IsMain = true);
        real.AddComponent<CameraRig>();
        var rig = _world.CreateObject("virtual camera");
        rig.Transform.EulerAngles = new Vector3(70f, 0f, 0f);
        _virtual = rig.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = _target.Transform;
            v.FollowOffset = s_offset;
            v.Damping = new Vector3(0.5f);
            v.OrthographicSize = 20f;
        });
    }

    [Fact]
    public void Camera_starts_on_the_target_then_follows_with_damping_and_converges()
    {
        // The first step must put the camera in place at once, in spite of the damping.
        _world.Step();
        Assert.Equal(s_offset, _camera.Transform.Position);
        Assert.Equal(70f, _camera.Transform.EulerAngles.X, 3);

        _target.Transform.Position = new Vector3(10f, 0f, 0f);
        // As long as the damping time of 0.5, so about 6.3 of the 10 units are covered.
        _world.RunFor(0.5f);
        // One time constant covers 1 - 1/e of the way.
        var x = _camera.Transform.Position.X;
        Assert.Equal(10f * (1f - MathF.Exp(-1f)), x, 1);

        var previous = x;
        _world.RunFor(0.5f);
        Assert.InRange(_camera.Transform.Position.X, previous, 10f);
        // Five seconds in all are ten time constants, which leave 10·e^-10, or about 0.0005.
        _world.RunFor(4f);
        Assert.Equal(10f, _camera.Transform.Position.X, 2);
        Assert.Equal(s_offset.Y, _camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void Zero_damping_snaps_and_snap_to_target_skips_the_lag()
    {
        _world.Step();
        // Only y has no damping: it reaches 2 + 30 = 32 in one step while x still lags.
        _virtual.Damping = new Vector3(0.5f, 0f, 0.5f);
        _target.Transform.Position = new Vector3(4f, 2f, 4f);
        _world.Step();
        Assert.Equal(32f, _camera.Transform.Position.Y, 4);
        Assert.True(_camera.Transform.Position.X < 4f);

        _virtual.SnapToTarget();
        // The snap shows after the next step, at target plus offset on all axes: z is 4 - 10 = -6.
        _world.Step();
        Assert.Equal(new Vector3(4f, 32f, -6f), _camera.Transform.Position);
    }

    [Fact]
    public void Lens_size_set_on_the_virtual_camera_reaches_the_real_camera_in_the_late_update()
    {
        _world.Step();
        Assert.True(_camera.Orthographic);
        Assert.Equal(20f, _camera.OrthographicSize);
        _virtual.OrthographicSize = 33f;
        // Setting the lens alone must not touch the real camera; the step carries it over.
        Assert.Equal(20f, _camera.OrthographicSize);
        _world.Step();
        Assert.Equal(33f, _camera.OrthographicSize);
    }

    [Fact]
    public void The_live_virtual_camera_of_highest_priority_drives_the_rig()
    {
        var other = _world.CreateObject("close-up");
        other.Transform.Position = new Vector3(0f, 5f, 0f);
        // It follows nothing, so the camera takes this object's own position.
        var closeUp = other.AddComponent<VirtualCamera>(v => v.Priority = 20);
        _world.Step();
        Assert.Equal(new Vector3(0f, 5f, 0f), _camera.Transform.Position);
        Assert.Same(closeUp, _camera.GetComponent<CameraRig>()!.ActiveCamera);

        // The rig must fall back to the other virtual camera and be exactly in its place after one
        // step.
        other.SetActive(false);
        _world.Step();
        Assert.Equal(s_offset, _camera.Transform.Position);
    }
}
