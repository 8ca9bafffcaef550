/*
 * Tests rays against an oriented box by carrying each ray into the object's local space, where the
 * box is axis-aligned. Collider.Refresh runs CacheWorldShape and then ComputeBounds when the
 * transform or shape version changes, so the bounds and the matrices describe one placement. Rays
 * that pass the bounds test in Collider.Intersect reach IntersectWorld, which clips them with
 * Slab.
 */
using System.Numerics;

namespace RoomBattle.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;
    private bool _invertible;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    private protected override void CacheWorldShape(Matrix4x4 localToWorld)
    {
        _localToWorld = localToWorld;
        // A zero scale on an axis leaves no inverse, and IntersectWorld then reports a miss.
        _invertible = Matrix4x4.Invert(localToWorld, out _worldToLocal);
        // The inverse transpose keeps normals perpendicular to their faces under non-uniform
        // scale.
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
    }

    // The ray goes into the box's local space unnormalised, so the parameter along it stays the world distance.
    private protected override bool IntersectWorld(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, bool wantNormal)
    {
        distance = 0f;
        normal = default;
        if (!_invertible) return false;
        var o = Vector3.Transform(origin, _worldToLocal) - Center;
        var d = Vector3.TransformNormal(direction, _worldToLocal);
        var half = _size * 0.5f;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        if (!Slab(o.X, d.X, half.X, 0, ref enter, ref exit, ref axis) ||
            !Slab(o.Y, d.Y, half.Y, 1, ref enter, ref exit, ref axis) ||
            !Slab(o.Z, d.Z, half.Z, 2, ref enter, ref exit, ref axis)) return false;
        // A negative entry means the box surrounds the origin or lies behind it.
        if (axis < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        if (!wantNormal) return true;
        var local = axis switch
        {
            0 => new Vector3(d.X > 0f ? -1f : 1f, 0f, 0f),
            1 => new Vector3(0f, d.Y > 0f ? -1f : 1f, 0f),
            _ => new Vector3(0f, 0f, d.Z > 0f ? -1f : 1f),
        };
        normal = Vector3.Normalize(Vector3.TransformNormal(local, _normalToWorld));
        return true;
    }

    /// <summary>Narrows [enter, exit] to where the ray lies between the two faces of one axis; false once it is empty.</summary>
    private static bool Slab(float o, float d, float half, int index, ref float enter, ref float exit, ref int axis)
    {
        // A ray parallel to the faces never crosses them, so it must already run between them.
        if (MathF.Abs(d) < 1e-12f) return o >= -half && o <= half;
        // With half 0.5, o = -5 and d = 1 give 4.5 and 5.5; o = 5 and d = -1 give 5.5 and 4.5,
        // hence the swap.
        var t1 = (-half - o) / d;
        var t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        // The last face entered decides the normal; on a tie the earlier axis keeps it.
        if (t1 > enter)
        {
            enter = t1;
            axis = index;
        }
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    private protected override void ComputeBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        var half = _size * 0.5f;
        // Each bit of the index picks a side: corner 5 is +X, -Y, +Z.
        for (var corner = 0; corner < 8; corner++)
        {
            var local = Center + new Vector3(
                (corner & 1) == 0 ? -half.X : half.X,
                (corner & 2) == 0 ? -half.Y : half.Y,
                (corner & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(local, _localToWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
    }
}
