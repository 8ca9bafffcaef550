/*
 * Compares the easing curves with values worked out by hand. Every listed curve is checked at its
 * start, middle and end; the back and bounce curves are also checked at their turning points, and
 * one tween is run in a world to find the ease used by default.
 */
using RoomBattle.Engine.Tweening;

namespace RoomBattle.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// An Out curve mirrors its In curve, so their midpoints add up to 1, as in 0.234375 + 0.765625
    /// for the bounces. The InOut curves pass through 0.5 by symmetry.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InSine, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InBack, 0.25f * (2.70158f * 0.5f - 1.70158f) },
        { Ease.OutBack, 1f - 0.25f * (2.70158f * 0.5f - 1.70158f) },
        { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Every_ease_starts_at_0_ends_exactly_at_1_and_passes_its_midpoint(Ease ease, float half)
    {
        // The ends are compared without a tolerance, since a tween has to land on its exact end
        // value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Back_overshoots_by_about_a_tenth_on_its_own_side()
    {
        // The turning point of t²(2.70158 t − 1.70158) lies at t = 2 × 1.70158 / (3 × 2.70158).
        var turn = 2f * 1.70158f / (3f * 2.70158f);
        Assert.Equal(-0.0998f, Easing.Evaluate(Ease.InBack, turn), 3);
        // OutBack is InBack turned about the centre, so its peak lies at 1 − turn.
        Assert.Equal(1.0998f, Easing.Evaluate(Ease.OutBack, 1f - turn), 3);
        Assert.True(Easing.Evaluate(Ease.InOutBack, 0.1f) < 0f);
        Assert.True(Easing.Evaluate(Ease.InOutBack, 0.9f) > 1f);
    }

    /// <summary>
    /// The dips between the touches shrink by a factor of four: 1/4, then 1/16, then 1/64 below the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1f / 2.75f, 1f)]
    [InlineData(1.5f / 2.75f, 0.75f)]
    [InlineData(2f / 2.75f, 1f)]
    [InlineData(2.25f / 2.75f, 0.9375f)]
    [InlineData(2.5f / 2.75f, 1f)]
    [InlineData(2.625f / 2.75f, 0.984375f)]
    public void Out_bounce_touches_the_end_at_its_breakpoints_and_dips_between(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBounce, t), 4);

    [Fact]
    public void A_tween_without_an_ease_of_its_own_uses_quadratic_ease_out()
    {
        using var world = FixedStepWorld.Create();
        var cube = world.CreateObject("cube").Transform;
        cube.MoveTo(new System.Numerics.Vector3(10f, 0f, 0f), 1f);
        world.RunFor(0.5f);
        // Quadratic ease-out at half time gives 1 − 0.5² = 0.75, so 7.5 of the 10 units.
        Assert.Equal(7.5f, cube.Position.X, 3);
    }
}
