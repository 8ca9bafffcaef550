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
    private int _cachedTransformVersion = -1;
    private int _cachedShapeVersion = -1;
    private int _shapeVersion;
    private Vector3 _center;

    /// <summary>Place in the physics list while registered, -1 otherwise.</summary>
    internal int Slot = -1;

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
        ComputeBounds(out min, out max);
    }

    /// <summary>The nearest entry of the ray into the shape within <paramref name="maxDistance"/>; a ray that starts inside misses.</summary>
    internal bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        Refresh();
        return IntersectWorld(origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>Shape setters call this so the cached world placement is rebuilt.</summary>
    protected void ShapeChanged() => _shapeVersion++;

    /// <summary>Rebuilds the world-space form of the shape from <paramref name="localToWorld"/>.</summary>
    private protected abstract void CacheWorldShape(Matrix4x4 localToWorld);

    private protected abstract bool IntersectWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    private protected abstract void ComputeBounds(out Vector3 min, out Vector3 max);

    protected internal override void OnEnable()
    {
        _physics ??= World.Physics;
        _physics.Add(this);
    }

    protected internal override void OnDisable() => _physics?.Remove(this);

    private void Refresh()
    {
        var version = Transform.Version;
        if (version == _cachedTransformVersion && _shapeVersion == _cachedShapeVersion) return;
        _cachedTransformVersion = version;
        _cachedShapeVersion = _shapeVersion;
        CacheWorldShape(Transform.LocalToWorld);
    }
}
