/*
 * Checks the helpers that swap style classes and that play a scale-up-and-back animation on an
 * element. The class tests need only a bare element, while the animation tests step a world frame
 * by frame at 1/60 s and read the scale from the element's style.
 */
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.UI.Elements;
using Utils;

namespace RoomBattle.Game.Tests.Utils;

public class UIExtentionsTests
{
    /// <summary>
    /// In the second row "open" is both removed and added. Removing first leaves it present; adding
    /// first would lose it.
    /// </summary>
    [Theory]
    [InlineData("open", "closed", new[] { "open" })]
    [InlineData("open", "open", new[] { "closed", "open" })]
    public void ChangeClasses_removes_before_it_adds(string add, string remove, string[] expected)
    {
        var element = new Element();
        element.AddClass("closed");
        element.AddClass(remove);

        element.ChangeClasses(add, remove);

        Assert.Equal(expected.Order(), element.Classes.Order());
    }

    [Fact]
    public void RemoveClasses_tolerates_absent_and_empty_input_and_unknown_classes()
    {
        var element = new Element();
        element.AddClass("a");
        element.AddClass("b");

        element.RemoveClasses(null);
        element.RemoveClasses([]);
        ((Element?)null).RemoveClasses(["a"]);
        Assert.Equal(["a", "b"], element.Classes);

        element.RemoveClasses(["b", "missing"]);
        Assert.Equal(["a"], element.Classes);
    }

    [Fact]
    public void The_awaitable_pop_ends_within_a_frame_of_its_second_step_and_overshoots_on_the_way_back()
    {
        using var ui = new UiFixture("<Document><Element name='badge' /></Document>");
        var badge = ui.Q("badge");
        var done = false;
        async FrameTask Pop()
        {
            await badge.ScaleUpDownAnimationTask(1.5f, 500);
            done = true;
        }

        // Nothing awaits the task; the loop below drives it by stepping the world, and the limit
        // of 200 frames ends the loop if it never completes.
        Pop().Forget();
        var peak = 0f;
        var frames = 0;
        var backAtOne = -1;
        while (!done && frames < 200)
        {
            ui.World.Step();
            frames++;
            var scale = badge.Style.Scale!.Value.X;
            // Frames up to 32 are skipped so that the peak belongs to the way back, not to the
            // first step's rise to 1.5.
            if (frames > 32) peak = MathF.Max(peak, scale);
            // The scale counts as back at 1 only once a peak has been seen, and only the first
            // such frame is kept.
            if (peak > 0f && scale == 1f && backAtOne < 0) backAtOne = frames;
        }

        // Each step lasts 30 frames of 1/60 s; the task notices the second step's end in the next update step.
        Assert.True(backAtOne >= 60, $"second step ended on frame {backAtOne}");
        Assert.InRange(frames - backAtOne, 0, 1);
        Assert.True(peak > 1.5f, $"the back-in curve first moves away from 1, peak {peak}");
        Assert.Equal(new System.Numerics.Vector3(1f), badge.Style.Scale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fire_and_forget_pop_reaches_the_factor_then_returns_to_one(bool isLinear)
    {
        using var ui = new UiFixture("<Document><Element name='badge' /></Document>");
        var badge = ui.Q("badge");

        if (isLinear) badge.ScaleUpDownAnimation(true, 2f, 250);
        else badge.ScaleUpDownAnimation(2f, 250);
        // 250 ms is 15 frames, so the factor is reached here; the 17 frames after cover the 15
        // back and two to spare.
        ui.World.Frames(15);
        Assert.Equal(2f, badge.Style.Scale!.Value.X, 3);
        ui.World.Frames(17);

        Assert.Equal(new System.Numerics.Vector3(1f), badge.Style.Scale);
    }
}
