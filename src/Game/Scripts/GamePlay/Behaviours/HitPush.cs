using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Behaviours;

/// <summary>The hit feedback of every character: a push that stops short of obstacles and a punch of the hit model; a new hit replaces both.</summary>
internal static class HitPush
{
    private const float k_ObstacleGap = 0.5f;

    /// <summary>Turns about the world's up axis; positive degrees turn +z toward +x.</summary>
    public static Vector3 TurnAboutUp(Vector3 vector, float degrees)
    {
        var radians = degrees * MathX.Deg2Rad;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(vector.X * cos + vector.Z * sin, vector.Y, vector.Z * cos - vector.X * sin);
    }

    /// <summary>
    /// The end of a push of up to <paramref name="distance"/>: 0.5 short of the first obstacle of
    /// <paramref name="obstacleMask"/> on the way (behind the start when the obstacle is nearer than that), else
    /// the full distance. A direction too short to count (see <see cref="UnitVector"/>) keeps <paramref name="origin"/>:
    /// such a hit flashes and punches but pushes nowhere.
    /// </summary>
    public static Vector3 Target(PhysicsSystem physics, Vector3 origin, Vector3 direction, float angleOffset, float distance, int obstacleMask)
    {
        var dir = TurnAboutUp(UnitVector.Of(direction), angleOffset);
        if (dir == Vector3.Zero) return origin;
        return physics.RayCast(origin, dir, out var hit, distance, obstacleMask)
            ? hit.Point - dir * k_ObstacleGap
            : origin + dir * distance;
    }

    /// <summary>Replaces the running push with a quadratic ease-out move to <paramref name="target"/>.</summary>
    public static void Push(Transform transform, Vector3 target, float time, ref Tween running)
    {
        running.Kill();
        running = transform.MoveTo(target, time).SetEase(Ease.OutQuad);
    }

    /// <summary>Replaces the punch of an earlier hit, putting the model back to <paramref name="restScale"/> first.</summary>
    public static void Punch(Transform model, Vector3 restScale, Vector3 punch, float time, ref Tween? running)
    {
        if (running is { } earlier)
        {
            earlier.Kill();
            model.LocalScale = restScale;
        }
        running = model.PunchScale(punch, time, vibrato: 3, elasticity: 1f).SetEase(Ease.OutCubic);
    }

    /// <summary>Within <paramref name="range"/> of <paramref name="center"/> on the ground plane; height does not count.</summary>
    public static bool WithinOnGround(Vector3 position, Vector3 center, float range)
    {
        var dx = position.X - center.X;
        var dz = position.Z - center.Z;
        return dx * dx + dz * dz <= range * range;
    }
}
