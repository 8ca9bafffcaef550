using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, placed, rotated and scaled by its object's transform. It takes part only
/// while it is enabled and its object is active: it joins the world's physics when enabled and leaves when
/// disabled, so a ray cast walks a plain list.
/// </summary>
public abstract class Collider : ScriptedComponent
{
    private PhysicsSystem? _physics;
    private Transform? _transform;
    private int _cachedTransformVersion = -1;
    private int _cachedShapeVersion = -1;
    private int _shapeVersion;
    private Vector3 _center;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    /// <summary>Place in the physics list while registered, -1 otherwise.</summary>
    internal int Slot = -1;

    internal int LayerBit => 1 << _transform!.SceneObject.Layer;

    /// <summary>Middle of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The world box around the shape (exact for spheres, the box's corners for boxes).</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        Refresh();
        min = _boundsMin;
        max = _boundsMax;
    }

    /// <summary>
    /// The nearest entry of the unit ray into the shape within <paramref name="maxDistance"/>; a ray that starts
    /// inside misses. The world box turns most rays away before the exact test.
    /// </summary>
    internal bool Intersect(Vector3 origin, Vector3 direction, Vector3 inverseDirection, float maxDistance, out float distance, out Vector3 normal,
        bool wantNormal = true)
    {
        Refresh();
        var t1 = (_boundsMin - origin) * inverseDirection;
        var t2 = (_boundsMax - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        var exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        if (exit < 0f || enter > maxDistance || enter > exit)
        {
            distance = 0f;
            normal = default;
            return false;
        }
        return IntersectWorld(origin, direction, maxDistance, out distance, out normal, wantNormal);
    }

    /// <summary>1 / direction per axis, a huge finite value for a zero axis so the box test never meets 0 × ∞.</summary>
    internal static Vector3 Inverse(Vector3 direction) => new(InverseOf(direction.X), InverseOf(direction.Y), InverseOf(direction.Z));

    private static float InverseOf(float value) => MathF.Abs(value) > 1e-20f ? 1f / value : MathF.CopySign(1e30f, value);

    /// <summary>Shape setters call this so the cached world placement is rebuilt.</summary>
    protected void ShapeChanged() => _shapeVersion++;

    /// <summary>Rebuilds the world-space form of the shape from <paramref name="localToWorld"/>.</summary>
    private protected abstract void CacheWorldShape(Matrix4x4 localToWorld);

    /// <summary>The exact test; the normal is worked out only when <paramref name="wantNormal"/> (the grid builder needs none).</summary>
    private protected abstract bool IntersectWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, bool wantNormal);

    private protected abstract void ComputeBounds(out Vector3 min, out Vector3 max);

    protected internal override void OnEnable()
    {
        _physics ??= World.Physics;
        _transform ??= Transform;
        _physics.Add(this);
    }

    protected internal override void OnDisable() => _physics?.Remove(this);

    private void Refresh()
    {
        _transform ??= Transform;
        var version = _transform.Version;
        if (version == _cachedTransformVersion && _shapeVersion == _cachedShapeVersion) return;
        _cachedTransformVersion = version;
        _cachedShapeVersion = _shapeVersion;
        CacheWorldShape(_transform.LocalToWorld);
        ComputeBounds(out _boundsMin, out _boundsMax);
    }
}
