using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Behaviours;

/// <summary>Steps the unit classes share: the left/right pose of the model and fight binding.</summary>
internal static class TroopSteps
{
    private static readonly Quaternion s_facingLeft = MathX.FromEuler(new Vector3(90f, 0f, 0f));
    private static readonly Quaternion s_facingRight = MathX.FromEuler(new Vector3(-90f, -90f, -90f));

    // A bound step of a fight that is already over (its source dropped) must fail at once, like a cancelled one.
    private static readonly CancellationToken s_stopped = new(canceled: true);

    /// <summary>The flat model lies mirrored for targets on the right; a zero x counts as right.</summary>
    public static void Face(SceneObject model, Vector3 direction) =>
        model.Transform.LocalRotation = direction.X < 0f ? s_facingLeft : s_facingRight;

    /// <summary>
    /// The token a bound step waits with: the fight's own, or an already cancelled one once the fight was
    /// stopped. Reading the token of a disposed source throws, as the platform does.
    /// </summary>
    public static CancellationToken Bound(CancellationTokenSource? fight) => fight?.Token ?? s_stopped;

    /// <summary>
    /// A new cancellation source with the registration list a source makes on its first bound wait made now: as
    /// a fight starts (or a character is set up), not in the middle of the fight's first frames.
    /// </summary>
    public static CancellationTokenSource NewCancellationSource()
    {
        var source = new CancellationTokenSource();
        source.Token.UnsafeRegister(static _ => { }, null).Dispose();
        return source;
    }

    /// <summary>The loop's test: a fight goes on while its source is present and not cancelled.</summary>
    public static bool IsRunning(CancellationTokenSource? fight) => fight is { IsCancellationRequested: false };

    /// <summary>The trail renderer of a unit's trail object; a missing object or renderer is a scene error naming both.</summary>
    public static TrailRenderer TrailOf(SceneObject? trailerObj, Component owner)
    {
        if (trailerObj is null) throw new InvalidOperationException($"'{owner.Name}' ({owner.GetType().Name}) has no trailerObj");
        return trailerObj.GetComponent<TrailRenderer>()
            ?? throw new InvalidOperationException($"the trailerObj '{trailerObj.Name}' of '{owner.Name}' has no trail renderer");
    }
}
