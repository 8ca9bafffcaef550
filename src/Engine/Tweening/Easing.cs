/*
 * Turns a tween's linear progress into an eased fraction, holding no state between calls. Evaluate
 * settles both ends itself and picks a formula for what lies between; InOut builds the in-out back
 * and bounce curves from their in-curves, and OutBounce is pieced together from parabolas. Between
 * the ends the back curves leave the range 0 to 1, so callers must cope with values outside it.
 */
namespace RoomBattle.Engine.Tweening;

/// <summary>The curves of <see cref="Ease"/> as functions of progress; other animations (the UI's) use them too.</summary>
public static class Easing
{
    public const float BackOvershoot = 1.70158f;

    private const float k_BounceFactor = 7.5625f;
    private const float k_BounceSpan = 2.75f;

    /// <summary>The eased value at progress <paramref name="t"/>: exactly 0 at or before 0 and exactly 1 at or after 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return before the switch, so rounding in a sine or cube can't leave a tween
        // short of its end, and an undefined ease throws only when progress lies between them.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => InOut(t, static x => InBack(x, BackOvershoot * 1.525f)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOut(t, static x => 1f - OutBounce(1f - x)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1), about 0.63 for BackOvershoot: at t =
    /// 0.5 it gives 0.25 * (1.35079 - 1.70158), about -0.088.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>The in-curve over the first half and its mirror over the second.</summary>
    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - inCurve(2f - 2f * t) / 2f;

    private static float OutBounce(float t)
    {
        if (t < 1f / k_BounceSpan) return k_BounceFactor * t * t;
        if (t < 2f / k_BounceSpan) return Arc(t, 1.5f, 0.75f);
        if (t < 2.5f / k_BounceSpan) return Arc(t, 2.25f, 0.9375f);
        return Arc(t, 2.625f, 0.984375f);
    }

    /// <summary>
    /// A parabola whose lowest value, floor, lies at centre / 2.75. The factor is 2.75 squared, so
    /// the pieces meet at 1: for centre 1.5 and floor 0.75, t = 2 / 2.75 gives 0.25 + 0.75.
    /// </summary>
    private static float Arc(float t, float centre, float floor)
    {
        var x = t - centre / k_BounceSpan;
        return k_BounceFactor * x * x + floor;
    }
}
