using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tweening;

/// <summary>Tweens of a transform's placement; each has the transform as its target.</summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Make(transform, TweenKind.Move, local: false, position, duration);

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Make(transform, TweenKind.Move, local: true, localPosition, duration);

    /// <summary>Moves only the world height; x and z stay free for other tweens and code.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Make(transform, TweenKind.MoveY, local: false, new Vector3(y, 0f, 0f), duration);

    public static Tween MoveLocalYTo(this Transform transform, float localY, float duration) =>
        Make(transform, TweenKind.MoveY, local: true, new Vector3(localY, 0f, 0f), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (z, then x, then y).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest) =>
        Rotate(transform, local: false, eulerDegrees, duration, path);

    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest) =>
        Rotate(transform, local: true, eulerDegrees, duration, path);

    /// <summary>Scales the local scale uniformly to <paramref name="scale"/> on all three axes.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        Make(transform, TweenKind.Scale, local: true, new Vector3(scale), duration);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Make(transform, TweenKind.Scale, local: true, scale, duration);

    /// <summary>
    /// Punches the local scale: out by <paramref name="punch"/>, then <paramref name="vibrato"/> swings (at least one)
    /// that fade out, back to where it started. <paramref name="elasticity"/> (0 to 1) is how far the swings go
    /// past the start against the punch. The punch adds to whatever else sets the scale meanwhile: code,
    /// other punches, and scale tweens made before it (tweens step in the order they were made).
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Make(transform, TweenKind.PunchScale, local: true, punch, duration);
        var core = tween.Live!;
        core.Vibrato = Math.Max(1, vibrato);
        core.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    /// <summary>Kills every tween on this transform, those inside sequences included.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.SceneObject.World.Tweens.Kill(transform, complete);

    private static Tween Rotate(Transform transform, bool local, Vector3 eulerDegrees, float duration, RotationPath path)
    {
        var euler = path == RotationPath.EulerAngles;
        var tween = Make(transform, euler ? TweenKind.RotateEuler : TweenKind.Rotate, local, eulerDegrees, duration);
        if (!euler) tween.Live!.ToRotation = MathX.FromEuler(eulerDegrees);
        return tween;
    }

    private static Tween Make(Transform transform, TweenKind kind, bool local, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = transform.SceneObject.World.Tweens.Create(kind, transform, duration);
        core.Transform = transform;
        core.Local = local;
        core.To = to;
        return new Tween(core);
    }
}
