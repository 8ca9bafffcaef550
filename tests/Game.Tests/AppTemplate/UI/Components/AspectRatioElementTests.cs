/*
 * Checks the element that pads itself so that its content area keeps a given ratio, 16 by 9 unless
 * set otherwise. Box builds a document with one such element of a fixed size, and Padding reads
 * the four paddings back as left, right, top, bottom.
 */
using AppTemplate.UI;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Tests.AppTemplate.UI.Components;

public class AspectRatioElementTests
{
    private static UiFixture Box(float width, float height, string attributes = "") =>
        new($"<Document><Style>#box {{ width: {width}px; height: {height}px; }}</Style><AspectRatioElement name='box' {attributes} /></Document>",
            setup: ui => AspectRatioElement.Register(ui.Factories));

    private static float[] Padding(AspectRatioElement box) =>
        [Px(box.Style.PaddingLeft), Px(box.Style.PaddingRight), Px(box.Style.PaddingTop), Px(box.Style.PaddingBottom)];

    /// <summary>
    /// A length that was never set becomes NaN, which matches none of the expected numbers.
    /// </summary>
    private static float Px(Length? length) => MathF.Round(length?.Value ?? float.NaN, 2);

    /// <summary>
    /// For 1000x400 the wanted width is 400 * 16 / 9 = 711.11, and half of the remaining 288.89
    /// goes to each side. For 400x1000 the wanted height is 225, which leaves 387.5 above and
    /// below.
    /// </summary>
    [Theory]
    [InlineData(1600f, 900f, 0f, 0f)]
    [InlineData(1000f, 400f, 144.44f, 0f)]
    [InlineData(400f, 1000f, 0f, 387.5f)]
    [InlineData(500f, 0f, 250f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_box_pads_its_long_sides_down_to_sixteen_by_nine(float width, float height, float side, float cap)
    {
        using var ui = Box(width, height);

        Assert.Equal([side, side, cap, cap], Padding(ui.Q<AspectRatioElement>("box")));
    }

    [Fact]
    public void A_new_ratio_takes_effect_at_once_and_a_geometry_change_recomputes()
    {
        using var ui = Box(1000f, 400f);
        var box = ui.Q<AspectRatioElement>("box");

        box.RatioWidth = 5;
        box.RatioHeight = 2;
        Assert.Equal([0f, 0f, 0f, 0f], Padding(box));

        // At 5 by 2 a height of 300 wants a width of 750, so 125 is left on each side. The step
        // lets the layout run and report the new size.
        box.Style.Height = 300f;
        ui.World.Step();
        Assert.Equal([125f, 125f, 0f, 0f], Padding(box));
    }

    [Fact]
    public void An_invalid_ratio_clears_the_padding_and_logs_which_parts()
    {
        using var ui = Box(1000f, 400f);
        var box = ui.Q<AspectRatioElement>("box");

        box.RatioHeight = 0;

        Assert.Equal([0f, 0f, 0f, 0f], Padding(box));
        var line = Assert.Single(ui.World.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("[AspectRatio] Invalid width:16 or height:0", line.Message);
    }

    [Fact]
    public void A_markup_height_of_zero_logs_as_the_document_creates_the_element()
    {
        using var ui = Box(1000f, 400f, "width='4' height='0'");

        var first = ui.World.Log.Entries.First(e => e.Level == LogLevel.Error);
        // Frame 0 shows that the error came while the document was being built, before any step.
        Assert.Equal(("[AspectRatio] Invalid width:4 or height:0", 0L), (first.Message, first.Frame));
        Assert.Equal(4, ui.Q<AspectRatioElement>("box").RatioWidth);
    }
}
