using System.Numerics;

namespace RoomBattle.Engine.Animation;

/// <summary>
/// An offset of a model from its rest placement: a move, a turn (Euler degrees, z then x then y) and a scale
/// change as a fraction of the rest scale (0.1 = 10% larger). Offsets add and scale linearly, so a weighted
/// blend is a plain weighted sum and <see cref="None"/> is the rest placement itself.
/// </summary>
public readonly record struct Pose(Vector3 Position, Vector3 Rotation, Vector3 Scale)
{
    public static Pose None => default;

    public static Pose Move(Vector3 offset) => new(offset, Vector3.Zero, Vector3.Zero);

    public static Pose Turn(Vector3 eulerDegrees) => new(Vector3.Zero, eulerDegrees, Vector3.Zero);

    public static Pose Grow(Vector3 fraction) => new(Vector3.Zero, Vector3.Zero, fraction);

    public static Pose operator +(Pose a, Pose b) => new(a.Position + b.Position, a.Rotation + b.Rotation, a.Scale + b.Scale);

    public static Pose operator *(Pose pose, float weight) => new(pose.Position * weight, pose.Rotation * weight, pose.Scale * weight);
}
