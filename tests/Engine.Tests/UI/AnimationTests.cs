/*
 * Checks that an animation started with AnimateScale moves an element's scale as world time
 * advances and calls its completion once, and that the easing functions pass through known values.
 * Each animation test builds its own UiTest from the same one-element markup. Nothing moves until
 * World.RunFor is called, which takes seconds, while the animation's duration is in milliseconds.
 */
using System.Numerics;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.Tests.UI;

public class AnimationTests
{
    private const string k_Marker = "<Document><Element name='HandHolder' /></Document>";

    [Fact]
    public void Scale_runs_from_the_current_value_to_the_target_and_completes_once()
    {
        using var ui = new UiTest(k_Marker);
        var marker = ui.Q("HandHolder");
        marker.Style.Scale = new Vector3(0.9f, 0.9f, 1f);
        var completed = 0;
        var animation = marker.AnimateScale(1.1f, 200, UiEasing.Linear, () => completed++);
        Assert.Equal(0.9f, animation.From);
        // 0.1 s is half of 200 ms, so the linear run stands at 0.9 + 0.5 × 0.2 = 1.0.
        ui.World.RunFor(0.1f);
        Assert.Equal(1.0f, marker.Style.Scale!.Value.X, 3);
        // Z was set to 1, not 0.9. Reading 1.0 here shows one value written to all axes, since a
        // separate run from 1 to 1.1 would be at 1.05.
        Assert.Equal(1.0f, marker.ResolvedStyle.Scale.Z, 3);
        ui.World.RunFor(0.2f);
        Assert.Equal(new Vector3(1.1f), marker.ResolvedStyle.Scale);
        Assert.Equal(1, completed);
        Assert.False(animation.IsRunning);
    }

    [Fact]
    public void Stopping_early_completes_once_and_a_new_animation_does_not_stop_a_running_one()
    {
        using var ui = new UiTest(k_Marker);
        var marker = ui.Q("HandHolder");
        var log = new List<string>();
        var first = marker.AnimateScale(2f, 1000, completed: () => log.Add("first"));
        ui.World.RunFor(0.1f);
        var second = marker.AnimateScale(0.5f, 100, completed: () => log.Add("second"));
        // After 0.3 s in all, the 100 ms animation has ended and the 1000 ms one has not.
        ui.World.RunFor(0.2f);
        Assert.True(first.IsRunning);
        Assert.Equal(["second"], log);
        first.Stop();
        // A second Stop must not log "first" again.
        first.Stop();
        Assert.Equal(["second", "first"], log);
        var standing = marker.Style.Scale;
        ui.World.RunFor(0.2f);
        Assert.Equal(standing, marker.Style.Scale);
    }

    [Fact]
    public void Show_and_hide_of_a_marker_chain_two_animations_through_their_completions()
    {
        using var ui = new UiTest(k_Marker);
        var marker = ui.Q("HandHolder");
        // Hide: grow a little, then stop displaying; show: pop from 0.9 over 1.1 back to 1.
        marker.AnimateScale(1.1f, 200, completed: () => marker.Style.Display = Display.None);
        ui.World.RunFor(0.25f);
        Assert.Equal(Display.None, marker.ResolvedStyle.Display);

        marker.Style.Display = Display.Flex;
        marker.Style.Scale = new Vector3(0.9f, 0.9f, 0.9f);
        marker.AnimateScale(1.1f, 200, completed: () => marker.AnimateScale(1f, 200));
        // The first run ends here, and its completion starts the 200 ms way back, which the 0.25 s
        // below covers.
        ui.World.RunFor(0.2f);
        Assert.Equal(1.1f, marker.ResolvedStyle.Scale.X, 3);
        ui.World.RunFor(0.25f);
        Assert.Equal(Vector3.One, marker.ResolvedStyle.Scale);
        Assert.Equal(Display.Flex, marker.ResolvedStyle.Display);
    }

    /// <summary>
    /// 0.5 falls in the second segment: 7.5625 × (0.5 − 1.5/2.75)² + 0.75 = 0.765625. 1/2.75 is
    /// where the first segment ends, at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.765625f)]
    [InlineData(1f / 2.75f, 1f)]
    public void Bounce_out_is_the_four_segment_curve(float t, float expected) => Assert.Equal(expected, UiEasing.OutBounce(t), 5);

    [Fact]
    public void Back_in_runs_backwards_before_it_moves_to_the_end()
    {
        Assert.True(UiEasing.InBack(0.2f) < 0f);
        Assert.Equal(1f, UiEasing.InBack(1f), 5);
        Assert.Equal(0.5f, UiEasing.EaseInOut(0.5f), 3);
    }
}
