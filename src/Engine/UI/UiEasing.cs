/*
 * Supplies easing curves as shared, stateless delegates that callers use directly or look up by
 * style-sheet name. Most are closed formulas; the bounce family is built on one piecewise method,
 * and the four CSS curves come from CubicBezier, which solves the curve numerically on each call.
 * The name table copies the delegates while the class initialises, so the order of the static
 * fields matters.
 */
namespace RoomBattle.Engine.UI;

/// <summary>
/// Easing curves for transitions and element animations: each maps the elapsed fraction 0..1 to the
/// progress fraction (which may overshoot for back curves). Style sheets name them in kebab case
/// ("ease-out-bounce"); "ease", "ease-in", "ease-out" and "ease-in-out" are the usual cubic curves.
/// </summary>
public static class UiEasing
{
    private const float k_Back = 1.70158f;

    public static readonly Func<float, float> Linear = t => t;
    public static readonly Func<float, float> InQuad = t => t * t;
    public static readonly Func<float, float> OutQuad = t => t * (2f - t);
    /// <summary>
    /// Two half-size parabolas that meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    public static readonly Func<float, float> InOutQuad = t => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
    public static readonly Func<float, float> InCubic = t => t * t * t;
    public static readonly Func<float, float> OutCubic = t => 1f - MathF.Pow(1f - t, 3f);
    public static readonly Func<float, float> InOutCubic = t => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
    public static readonly Func<float, float> InSine = t => 1f - MathF.Cos(t * MathF.PI / 2f);
    public static readonly Func<float, float> OutSine = t => MathF.Sin(t * MathF.PI / 2f);
    public static readonly Func<float, float> InOutSine = t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
    /// <summary>
    /// The circular curves need t within 0..1; beyond it the root's argument can turn negative and
    /// the result is NaN.
    /// </summary>
    public static readonly Func<float, float> InCirc = t => 1f - MathF.Sqrt(1f - t * t);
    public static readonly Func<float, float> OutCirc = t => MathF.Sqrt(1f - (t - 1f) * (t - 1f));
    public static readonly Func<float, float> InOutCirc = t => t < 0.5f
        ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
        : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;

    /// <summary>t² × (2.70158 t − 1.70158): runs slightly backwards before it moves to the end.</summary>
    public static readonly Func<float, float> InBack = t => t * t * ((k_Back + 1f) * t - k_Back);
    /// <summary>
    /// Passes the end before settling: t = 0.5 already gives about 1.088.
    /// </summary>
    public static readonly Func<float, float> OutBack = t => 1f + (k_Back + 1f) * MathF.Pow(t - 1f, 3f) + k_Back * MathF.Pow(t - 1f, 2f);
    public static readonly Func<float, float> InOutBack = t => t < 0.5f ? InBack(t * 2f) / 2f : 0.5f + OutBack(t * 2f - 1f) / 2f;

    /// <summary>The four-segment bounce with factor 7.5625 and breaks at 1/2.75, 2/2.75 and 2.5/2.75.</summary>
    public static readonly Func<float, float> OutBounce = Bounce;
    public static readonly Func<float, float> InBounce = t => 1f - Bounce(1f - t);
    /// <summary>
    /// Each half runs the bounce at double speed and half height: t = 0.25 gives (1 − 0.765625) /
    /// 2, about 0.117.
    /// </summary>
    public static readonly Func<float, float> InOutBounce = t => t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f;
    /// <summary>
    /// The ends are returned as they are because the formula misses zero at t = 0 by about 0.0005;
    /// the out curve misses one at t = 1 by as much.
    /// </summary>
    public static readonly Func<float, float> InElastic = t => t is 0f or 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
    public static readonly Func<float, float> OutElastic = t => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    public static readonly Func<float, float> InOutElastic = t => t < 0.5f ? InElastic(t * 2f) / 2f : 0.5f + OutElastic(t * 2f - 1f) / 2f;

    public static readonly Func<float, float> Ease = CubicBezier(0.25f, 0.1f, 0.25f, 1f);
    public static readonly Func<float, float> EaseIn = CubicBezier(0.42f, 0f, 1f, 1f);
    public static readonly Func<float, float> EaseOut = CubicBezier(0f, 0f, 0.58f, 1f);
    public static readonly Func<float, float> EaseInOut = CubicBezier(0.42f, 0f, 0.58f, 1f);

    /// <summary>The default of element animations.</summary>
    public static Func<float, float> Default => OutQuad;

    /// <summary>
    /// Must stay below the curve fields: static initialisers run in textual order, so an entry
    /// placed before its field would store null.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> s_byName = new(StringComparer.Ordinal)
    {
        ["linear"] = Linear,
        ["ease"] = Ease,
        ["ease-in"] = EaseIn,
        ["ease-out"] = EaseOut,
        ["ease-in-out"] = EaseInOut,
        ["ease-in-quad"] = InQuad,
        ["ease-out-quad"] = OutQuad,
        ["ease-in-out-quad"] = InOutQuad,
        ["ease-in-cubic"] = InCubic,
        ["ease-out-cubic"] = OutCubic,
        ["ease-in-out-cubic"] = InOutCubic,
        ["ease-in-sine"] = InSine,
        ["ease-out-sine"] = OutSine,
        ["ease-in-out-sine"] = InOutSine,
        ["ease-in-circ"] = InCirc,
        ["ease-out-circ"] = OutCirc,
        ["ease-in-out-circ"] = InOutCirc,
        ["ease-in-back"] = InBack,
        ["ease-out-back"] = OutBack,
        ["ease-in-out-back"] = InOutBack,
        ["ease-in-bounce"] = InBounce,
        ["ease-out-bounce"] = OutBounce,
        ["ease-in-out-bounce"] = InOutBounce,
        ["ease-in-elastic"] = InElastic,
        ["ease-out-elastic"] = OutElastic,
        ["ease-in-out-elastic"] = InOutElastic,
    };

    public static IEnumerable<string> Names => s_byName.Keys;

    /// <summary>
    /// Matching is case-sensitive; on a miss the easing is null despite its type, so check the
    /// result first.
    /// </summary>
    public static bool TryFind(string name, out Func<float, float> easing) => s_byName.TryGetValue(name, out easing!);

    /// <summary>The CSS cubic Bézier curve through (0,0), (x1,y1), (x2,y2), (1,1).</summary>
    public static Func<float, float> CubicBezier(float x1, float y1, float x2, float y2)
    {
        // The delegate captures only the four control numbers, so one instance can serve many
        // animations. For Ease, t = 0.3125 solves to s = 0.5 and returns about 0.5375.
        return t =>
        {
            if (t <= 0f) return 0f;
            if (t >= 1f) return 1f;
            // Solve x(s) = t for s by Newton steps, falling back to bisection when the slope is flat.
            var s = t;
            for (var i = 0; i < 8; i++)
            {
                var x = Curve(x1, x2, s) - t;
                if (MathF.Abs(x) < 1e-5f) return Curve(y1, y2, s);
                var slope = Slope(x1, x2, s);
                // The slope at s = 0 is 3 × x1, which is zero for EaseOut; dividing by such a
                // slope would throw s far off.
                if (MathF.Abs(slope) < 1e-6f) break;
                s -= x / slope;
            }
            // Also reached when eight Newton steps do not converge. Halving relies on x rising
            // with s, which holds while x1 and x2 lie within 0..1.
            float lo = 0f, hi = 1f;
            s = t;
            for (var i = 0; i < 30; i++)
            {
                var x = Curve(x1, x2, s);
                if (MathF.Abs(x - t) < 1e-5f) break;
                if (x < t) lo = s;
                else hi = s;
                s = (lo + hi) / 2f;
            }
            return Curve(y1, y2, s);
        };

        // One coordinate of the Bézier with ends 0 and 1, multiplied out into powers of s; a and b
        // are the inner control values.
        static float Curve(float a, float b, float s) => ((1f - 3f * b + 3f * a) * s + (3f * b - 6f * a)) * s * s + 3f * a * s;
        // The derivative of Curve by s, so the two must change together.
        static float Slope(float a, float b, float s) => 3f * (1f - 3f * b + 3f * a) * s * s + 2f * (3f * b - 6f * a) * s + 3f * a;
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment runs before the second t is read, so the shifted value is squared: t =
        // 0.5 becomes about −0.045 and gives 0.765625.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
