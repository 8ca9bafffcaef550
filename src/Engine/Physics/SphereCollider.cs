/*
 * Tests rays against a sphere directly in world space by solving a quadratic for the entry
 * distance. CacheWorldShape must run before ComputeBounds and IntersectWorld, which both read the
 * world centre and radius it stores; Collider.Refresh keeps that order.
 */
using System.Numerics;

namespace RoomBattle.Engine.Physics;

/// <summary>
/// A sphere of <see cref="Radius"/> (local space) around <see cref="Collider.Center"/>. A non-uniform scale keeps it
/// a sphere, sized by the largest axis of the scale.
/// </summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); ShapeChanged(); }
    }

    private protected override void CacheWorldShape(Matrix4x4 localToWorld)
    {
        _worldCenter = Vector3.Transform(Center, localToWorld);
        // The rows' lengths are the axis scales: scales 1, 3 and 2 turn radius 0.5 into 1.5.
        var scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(
                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        _worldRadius = _radius * scale;
    }

    private protected override bool IntersectWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, bool wantNormal)
    {
        distance = 0f;
        normal = default;
        var offset = origin - _worldCenter;
        // The quadratic relies on a unit direction. From 5 away straight at radius 1, c = 24, b =
        // -5, the discriminant is 1 and t = 4.
        var c = offset.LengthSquared() - _worldRadius * _worldRadius;
        if (c < 0f) return false;
        var b = Vector3.Dot(offset, direction);
        // From outside or on the surface, a ray heading away from the centre cannot enter.
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        if (!wantNormal) return true;
        var n = origin + direction * t - _worldCenter;
        // A zero radius hit at its centre has no outward direction, so the normal faces back along
        // the ray.
        normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    private protected override void ComputeBounds(out Vector3 min, out Vector3 max)
    {
        min = _worldCenter - new Vector3(_worldRadius);
        max = _worldCenter + new Vector3(_worldRadius);
    }
}
