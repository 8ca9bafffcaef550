using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Physics;

/// <summary>
/// The world's colliders and ray casts against them. A ray cast tests every enabled collider of an active
/// object whose layer is in the mask and keeps the nearest entry; it allocates nothing. A collider that
/// holds the ray's origin is not hit (the ray leaves it, it does not enter it).
/// </summary>
public sealed class PhysicsSystem : IWorldService
{
    private readonly List<Collider> _colliders = [];

    /// <summary>The colliders that take part now, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public void Attach(World world) { }

    /// <summary>
    /// Casts from <paramref name="origin"/> along <paramref name="direction"/> (normalised here; a zero
    /// direction hits nothing) up to <paramref name="maxDistance"/> against the layers of <paramref name="layerMask"/>.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRayCastMask)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 1e-30f) || float.IsInfinity(lengthSquared)) return false;
        if (!(maxDistance >= 0f)) return false;
        direction /= MathF.Sqrt(lengthSquared);
        var inverse = Collider.Inverse(direction);

        Collider? nearest = null;
        var nearestDistance = maxDistance;
        var nearestNormal = Vector3.Zero;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if ((layerMask & collider.LayerBit) == 0) continue;
            if (!collider.Intersect(origin, direction, inverse, nearestDistance, out var distance, out var normal)) continue;
            if (nearest is not null && distance >= nearestDistance) continue;
            nearest = collider;
            nearestDistance = distance;
            nearestNormal = normal;
        }
        if (nearest is null) return false;
        hit = new RayHit(nearest, origin + direction * nearestDistance, nearestNormal, nearestDistance);
        return true;
    }

    public bool RayCast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRayCastMask) =>
        RayCast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
    }
}
