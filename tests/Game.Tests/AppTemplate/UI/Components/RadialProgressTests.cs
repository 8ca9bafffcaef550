/*
 * Checks the ring that paints its progress as an arc over a full track and shows the percentage in
 * a label. Ring builds a document with one ring of 100 by 60 pixels, with extra style or
 * attributes where a test needs them. The tests read the recorded paint commands instead of
 * pixels: the track is painted first and the progress second, so index 0 and index 1 of Arcs and
 * Strokes always mean these two.
 */
using System.Numerics;
using AppTemplate.UI;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Painting;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Tests.AppTemplate.UI.Components;

public class RadialProgressTests
{
    private static UiFixture Ring(string css = "", string attributes = "") =>
        new($"<Document><Style>#ring {{ width: 100px; height: 60px; {css} }}</Style><RadialProgress name='ring' {attributes} /></Document>",
            setup: ui => RadialProgress.Register(ui.Factories));

    private static PaintCommand[] Arcs(Element ring) => [.. ring.PaintCommands.Where(c => c.Kind == PaintCommandKind.Arc)];

    private static Color[] Strokes(Element ring) => [.. ring.PaintCommands.Where(c => c.Kind == PaintCommandKind.Stroke).Select(c => c.Color)];

    private static Label LabelOf(RadialProgress ring) => ring.Find<Label>(RadialProgress.ClassNames.Label)!;

    [Fact]
    public void A_new_ring_draws_a_black_track_an_empty_red_arc_and_hides_its_label()
    {
        using var ui = Ring();
        var ring = ui.Q<RadialProgress>("ring");

        Assert.True(ring.HasClass("radial-progress"));
        Assert.Equal([Color.Black, Color.Red], Strokes(ring));
        var arcs = Arcs(ring);
        Assert.Equal((new Vector2(50f, 30f), 50f, 0f, 360f), (arcs[0].Point, arcs[0].Radius, arcs[0].StartAngle, arcs[0].EndAngle));
        // Angles are in degrees and -90 is the top, so an arc that starts and ends there is empty.
        Assert.Equal((-90f, -90f), (arcs[1].StartAngle, arcs[1].EndAngle));
        Assert.All(ring.PaintCommands.Where(c => c.Kind == PaintCommandKind.Stroke), c => Assert.Equal((10f, LineCap.Butt), (c.LineWidth, c.LineCap)));
        var label = LabelOf(ring);
        Assert.Equal(("0%", Display.None, "radial-progress__label"), (label.Text, label.ResolvedStyle.Display, label.Classes[0]));
    }

    /// <summary>
    /// The end angle is -90 + 3.6 * progress: 25 gives 0 and 42.4 gives 62.64. The label is held to
    /// 0 to 100 but the arc is not, so 150 ends at 450 while the text reads 100%. Halves go to the
    /// even number, 2.5 to 2 and 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData(50f, "50%", 90f)]
    [InlineData(25f, "25%", 0f)]
    [InlineData(2.5f, "2%", -81f)]
    [InlineData(3.5f, "4%", -77.4f)]
    [InlineData(42.4f, "42%", 62.64f)]
    [InlineData(150f, "100%", 450f)]
    [InlineData(-10f, "0%", -126f)]
    [InlineData(-0.3f, "0%", -91.08f)]
    public void Progress_sweeps_clockwise_from_the_top_and_the_label_rounds_half_to_even(float progress, string text, float end)
    {
        using var ui = Ring();
        var ring = ui.Q<RadialProgress>("ring");

        ring.Progress = progress;
        ui.World.Step();

        Assert.Equal(text, LabelOf(ring).Text);
        Assert.Equal(-90f, Arcs(ring)[1].StartAngle);
        Assert.Equal(end, Arcs(ring)[1].EndAngle, 3);
        // The property keeps the value as it was set, even outside the range the label can show.
        Assert.Equal(progress, ring.Progress);
    }

    [Fact]
    public void A_style_sheet_with_only_a_track_colour_leaves_the_progress_colour_transparent()
    {
        using var ui = Ring("--track-color: #00ff00;");
        var ring = ui.Q<RadialProgress>("ring");

        // Once the style sheet sets one of the two colours, the other no longer keeps its default
        // red but becomes fully transparent.
        Assert.Equal((Color.Green, new Color(0f, 0f, 0f, 0f)), (ring.TrackColor, ring.ProgressColor));
        Assert.Equal([Color.Green, new Color(0f, 0f, 0f, 0f)], Strokes(ring));
    }

    [Fact]
    public void Markup_attributes_set_colours_progress_and_the_label_flag()
    {
        // Despite its name, the width attribute is the flag that shows the label; the ring's size
        // comes from the style.
        using var ui = Ring(attributes: "progress='75' track-color='#0000ff' progress-color='#ffffff' width='true'");
        var ring = ui.Q<RadialProgress>("ring");

        Assert.Equal([Color.Blue, Color.White], Strokes(ring));
        // 75 percent sweeps 270 degrees, from -90 to 180.
        Assert.Equal(180f, Arcs(ring)[1].EndAngle, 3);
        Assert.Equal(("75%", Display.Flex), (LabelOf(ring).Text, LabelOf(ring).ResolvedStyle.Display));
    }

    [Fact]
    public void A_wide_ring_takes_its_radius_from_the_width_alone()
    {
        using var ui = Ring();
        var ring = ui.Q<RadialProgress>("ring");

        // Half of the width of 100 is 50, while half of the height is only 30.
        Assert.Equal(50f, Arcs(ring)[0].Radius);
        Assert.True(Arcs(ring)[0].Radius > ring.LayoutRect.Height / 2f, "the ring reaches beyond the top and bottom edges");
    }
}
