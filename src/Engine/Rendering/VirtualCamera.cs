using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A camera placement that a <see cref="CameraRig"/> copies onto a real camera: it follows <see cref="Follow"/>
/// at <see cref="FollowOffset"/> (world space) with damping, keeps its own rotation, and carries the lens.
/// The rig moves it in the late update, after scripts and tweens moved the target.
/// </summary>
public sealed class VirtualCamera : ScriptedComponent
{
    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;
    private bool _hasPlacement;

    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// <summary>
    /// Per-axis time constant in seconds of the follow: each such interval the remaining distance along that axis
    /// shrinks by a factor e (about 63 % covered). Zero snaps.
    /// </summary>
    public Vector3 Damping { get; set; } = Vector3.One;

    /// <summary>Among the live virtual cameras the rig uses the one with the highest priority (the latest enabled on ties).</summary>
    public int Priority { get; set; } = 10;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in world units; a float tween can drive it.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"virtual camera '{Name}' orthographic size must be positive, got {value}");
    }

    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"virtual camera '{Name}' field of view must lie in (0, 180) degrees, got {value}");
    }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    internal long EnabledSequence { get; private set; }

    /// <summary>Jumps to the follow position now, skipping the damping (after a cut or a teleport of the target).</summary>
    public void SnapToTarget()
    {
        if (Follow is not null) Transform.Position = Follow.Position + FollowOffset;
        _hasPlacement = true;
    }

    internal void UpdateFollow(float dt)
    {
        if (Follow is null || Follow.SceneObject.IsDestroyed) return;
        if (!_hasPlacement)
        {
            SnapToTarget();
            return;
        }
        if (dt <= 0f) return;
        var desired = Follow.Position + FollowOffset;
        var current = Transform.Position;
        var damping = Damping;
        Transform.Position = new Vector3(
            Approach(current.X, desired.X, damping.X, dt),
            Approach(current.Y, desired.Y, damping.Y, dt),
            Approach(current.Z, desired.Z, damping.Z, dt));
    }

    internal void ApplyLens(Camera camera)
    {
        camera.Orthographic = Orthographic;
        if (Orthographic) camera.OrthographicSize = _orthographicSize;
        else camera.FieldOfView = _fieldOfView;
        camera.NearClip = NearClip;
        camera.FarClip = FarClip;
    }

    protected internal override void OnEnable()
    {
        _hasPlacement = false;
        EnabledSequence = World.Rendering.Add(this);
    }

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    private static float Approach(float current, float desired, float timeConstant, float dt) =>
        timeConstant <= 0f ? desired : desired + (current - desired) * MathF.Exp(-dt / timeConstant);
}
