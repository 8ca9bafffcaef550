/*
 * Checks the flexbox layout, the transforms on top of it and the scaling of the panel by comparing
 * rectangles worked out by hand. Layout wraps a style block and a body into a document and returns
 * a UiTest whose layout is already done, so a test can read LayoutRect straight away. After a
 * change to a style, the screen or the panel configuration, World.Step has to run before new
 * values are read. LayoutRect is relative to the parent and ignores transforms, whereas WorldBound
 * includes them.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The root gets the given size in pixels, so percentages and free space in the tests are
    /// counted from it. The caller owns the result and disposes it.
    /// </summary>
    private static UiTest Layout(string css, string body, int width = 1000, int height = 1000) =>
        new($"<Document><Style>{css}</Style>{body}</Document>", width, height);

    [Fact]
    public void Row_grows_and_shrinks_children_by_their_factors_within_min_and_max()
    {
        using var ui = Layout(
            ".row { flex-direction: row; height: 100px; } #a { width: 100px; } #b { flex-grow: 1; } #c { flex-grow: 3; max-width: 300px; }",
            "<Element class='row'><Element name='a'/><Element name='b'/><Element name='c'/></Element>");
        // 900 is left beside a. By factors 1 and 3, c would get 675, but it is capped at 300, and
        // b receives all of the remaining 600.
        Assert.Equal(new Rect(0, 0, 100, 100), ui.Q("a").LayoutRect);
        Assert.Equal(new Rect(100, 0, 600, 100), ui.Q("b").LayoutRect);
        Assert.Equal(new Rect(700, 0, 300, 100), ui.Q("c").LayoutRect);

        using var shrink = Layout(
            ".row { flex-direction: row; width: 300px; } #a { width: 200px; } #b { width: 200px; flex-shrink: 3; min-width: 150px; }",
            "<Element class='row'><Element name='a'/><Element name='b'/></Element>");
        // The row is 100 too narrow. With factors 1 and 3, b would drop to 125, but its minimum
        // holds it at 150, so a has to give up the other 50 and ends at 150 as well.
        Assert.Equal(150f, shrink.Q("a").LayoutRect.Width, 3);
        Assert.Equal(150f, shrink.Q("b").LayoutRect.Width, 3);
    }

    /// <summary>
    /// Two boxes of 100 leave 800 free in the row. Centred they start at 400, and space-around
    /// gives each box 400, half on either side: 200, then 200 + 100 + 400 = 700. Across the row,
    /// 100 − 30 leaves 70, or 35 when centred.
    /// </summary>
    [Theory]
    [InlineData("flex-start", "flex-start", 0, 0, 100)]
    [InlineData("center", "center", 400, 35, 500)]
    [InlineData("flex-end", "flex-end", 800, 70, 900)]
    [InlineData("space-between", "stretch", 0, 0, 900)]
    [InlineData("space-around", "flex-start", 200, 0, 700)]
    public void Justify_and_align_place_a_row(string justify, string align, float firstX, float firstY, float secondX)
    {
        // The children have a minimum height and no height, so that stretch is free to make them
        // 100 tall.
        using var ui = Layout(
            $".row {{ flex-direction: row; height: 100px; justify-content: {justify}; align-items: {align}; }} .row > Element {{ width: 100px; min-height: 30px; }}",
            "<Element class='row'><Element name='a'/><Element name='b'/></Element>");
        var a = ui.Q("a").LayoutRect;
        Assert.Equal((firstX, firstY), (a.X, a.Y));
        Assert.Equal(align == "stretch" ? 100f : 30f, a.Height);
        Assert.Equal(secondX, ui.Q("b").LayoutRect.X);
    }

    [Fact]
    public void Nested_columns_with_margins_padding_borders_and_percent_sizes()
    {
        using var ui = Layout("""
            .outer { width: 50%; height: 400px; padding: 10px 20px; border-width: 5px; }
            .inner { height: 25%; margin: 4px; }
            .text { font-size: 20px; align-self: center; }
            .rev { flex-direction: column-reverse; flex-grow: 1; }
            .rev > Element { height: 50px; }
            """,
            """
            <Element name="outer" class="outer">
              <Element name="inner" class="inner" />
              <Label name="text" class="text" text="Hello" />
              <Element name="rev" class="rev"><Element name="first" /><Element name="second" /></Element>
            </Element>
            """);
        // Half of 1000, with padding and border counted inside the given width and height.
        Assert.Equal(new Rect(0, 0, 500, 400), ui.Q("outer").LayoutRect);
        // Content box: 450 wide (500 less 2×20 padding and 2×5 border), 370 tall, starting at (25, 15).
        Assert.Equal(new Rect(29, 19, 442, 92.5f), ui.Q("inner").LayoutRect);
        // The estimated text is half a font size per character wide, 1.2 font sizes tall.
        Assert.Equal(new Rect(225, 115.5f, 50, 24), ui.Q("text").LayoutRect);
        // Growing fills what is left of the content box, whose bottom is at 385: 385 − 139.5 =
        // 245.5.
        Assert.Equal(new Rect(25, 139.5f, 450, 245.5f), ui.Q("rev").LayoutRect);
        // Reversed, the first child sits at the bottom, 245.5 − 50, and the second one above it.
        Assert.Equal(195.5f, ui.Q("first").LayoutRect.Y);
        Assert.Equal(145.5f, ui.Q("second").LayoutRect.Y);
    }

    [Fact]
    public void Wrap_breaks_lines_and_absolute_children_are_placed_by_their_offsets()
    {
        using var ui = Layout("""
            .grid { flex-direction: row; flex-wrap: wrap; width: 250px; padding: 5px; }
            .grid > .cell { width: 100px; height: 40px; }
            .badge { position: absolute; right: 10px; bottom: 0; width: 20%; height: 30px; }
            .fill { position: absolute; left: 10px; right: 10px; top: 5px; bottom: 5px; }
            """,
            """
            <Element name="grid" class="grid">
              <Element class="cell" name="c1" /><Element class="cell" name="c2" /><Element class="cell" name="c3" />
              <Element name="badge" class="badge" />
              <Element name="fill" class="fill" />
            </Element>
            """);
        // Inside the padding 240 is left, which holds two cells of 100, so the third wraps. Two
        // lines of 40 and the padding make 90; the absolute children add nothing.
        Assert.Equal(new Rect(0, 0, 250, 90), ui.Q("grid").LayoutRect);
        Assert.Equal(new Rect(105, 5, 100, 40), ui.Q("c2").LayoutRect);
        Assert.Equal(new Rect(5, 45, 100, 40), ui.Q("c3").LayoutRect);
        // Offsets and percentages of absolute children use the full 250 × 90 and not the area
        // inside the padding: width 20% of 250 = 50, x = 250 − 10 − 50, y = 90 − 30.
        Assert.Equal(new Rect(190, 60, 50, 30), ui.Q("badge").LayoutRect);
        Assert.Equal(new Rect(10, 5, 230, 80), ui.Q("fill").LayoutRect);
    }

    [Fact]
    public void Display_none_takes_no_room_and_relative_offsets_move_an_element_in_place()
    {
        using var ui = Layout(
            ".row { flex-direction: row; } .row > Element { width: 100px; height: 10px; } #b { display: none; } #c { left: 5px; top: -3px; }",
            "<Element class='row'><Element name='a'/><Element name='b'><Element name='inside'/></Element><Element name='c'/></Element>");
        Assert.Equal(new Rect(0, 0, 0, 0), ui.Q("b").LayoutRect);
        Assert.Equal(new Rect(0, 0, 0, 0), ui.Q("inside").LayoutRect);
        // With b gone, c would stand at 100; its own offsets then move it to 105 and −3, and
        // picking finds it there.
        Assert.Equal(new Rect(105, -3, 100, 10), ui.Q("c").LayoutRect);
        Assert.Equal("c", ui.Panel.Pick(new Vector2(150, 2))?.Name);
    }

    [Fact]
    public void World_bound_follows_translate_scale_and_rotate_of_the_element_and_its_ancestors()
    {
        using var ui = Layout(
            "#box { position: absolute; left: 100px; top: 100px; width: 100px; height: 50px; translate: 10px 20%; scale: 2; } #dot { width: 10px; height: 10px; }",
            "<Element name='box'><Element name='dot'/></Element>");
        var box = ui.Q("box");
        // Scaled about its centre (150, 125), then moved by (10, 10).
        Assert.Equal(new Rect(60, 85, 200, 100), box.WorldBound);
        Assert.Equal(new Rect(60, 85, 20, 20), ui.Q("dot").WorldBound);
        // The way back undoes the move and the scale: (70 − 60) / 2 = 5.
        Assert.Equal(new Vector2(5, 5), box.WorldToLocal(new Vector2(70, 95)));

        box.Style.Scale = Vector3.One;
        box.Style.Rotate = 90f;
        ui.World.Step();
        var turned = box.WorldBound;
        // Turned by a quarter about its centre, now at (160, 135), the box is 50 wide and 100
        // tall. The rounding takes off the small errors of the rotation.
        Assert.Equal(new Rect(135, 85, 50, 100), new Rect(MathF.Round(turned.X), MathF.Round(turned.Y), MathF.Round(turned.Width), MathF.Round(turned.Height)));
    }

    [Fact]
    public void Geometry_change_fires_once_per_change_with_old_and_new_rectangles()
    {
        using var ui = Layout(".row { flex-direction: row; } .row > Element { width: 100px; height: 10px; }",
            "<Element class='row'><Element name='a'/><Element name='b'/></Element>", 1000, 1000);
        var seen = new List<string>();
        ui.Q("a").AddHandler<GeometryChangeEvent>(e => seen.Add($"a {e.OldRect.Width}->{e.NewRect.Width}"));
        ui.Q("b").AddHandler<GeometryChangeEvent>(e => seen.Add($"b {e.OldRect.X}->{e.NewRect.X}"));
        ui.World.RunFor(0.1f);
        Assert.Empty(seen);

        ui.Q("a").Style.Width = 150;
        ui.World.Step();
        // The second step changes nothing and must not repeat the events. b did not change size
        // but was pushed along by a, and a move counts as a change.
        ui.World.Step();
        Assert.Equal(["a 100->150", "b 100->150"], seen);

        seen.Clear();
        // No rule matches this class, so styles are worked out again but the rectangles stay equal
        // and no event is sent.
        ui.Q("a").AddClass("unstyled");
        ui.World.Step();
        Assert.Empty(seen);
    }

    [Fact]
    public void Handlers_that_change_the_layout_settle_in_the_same_update()
    {
        using var ui = Layout("#box { width: 300px; }", "<Element name='box'/>");
        var box = ui.Q("box");
        // Keeps the box at a 2:1 ratio, as an aspect helper does, from inside the geometry event.
        box.AddHandler<GeometryChangeEvent>(e => box.Style.Height = box.ResolvedStyle.Width / 2f);
        box.Style.Width = 200;
        ui.World.Step();
        Assert.Equal(new Rect(0, 0, 200, 100), box.LayoutRect);
    }

    [Fact]
    public void Panel_scale_follows_the_screen_and_converts_screen_points()
    {
        using var ui = Layout("", "<Element name='a'/>", 1080, 1920);
        var panel = ui.Panel;
        Assert.Equal(new Vector2(1080, 1920), panel.Size);
        // Screen y runs upwards and panel y downwards: 1920 − 1440 = 480. The top-down variant
        // skips that flip.
        Assert.Equal(new Vector2(540, 480), panel.ScreenToPanel(new Vector2(540, 1440)));
        Assert.Equal(new Vector2(540, 1440), panel.PanelToScreen(new Vector2(540, 480)));
        Assert.Equal(new Vector2(540, 480), panel.TopDownScreenToPanel(new Vector2(540, 480)));

        var configuration = panel.Configuration;
        configuration.ScaleMode = PanelScaleMode.ScaleWithScreenSize;
        configuration.ReferenceResolution = new Vector2(540, 960);
        ui.World.Step();
        // Width and height both give a ratio of 2 (1080 / 540 and 1920 / 960), so the match
        // setting has no influence yet.
        Assert.Equal(2f, panel.Scale);
        Assert.Equal(new Vector2(540, 960), panel.Size);
        Assert.Equal(new Rect(0, 0, 540, 960), ui.Document.RootElement.LayoutRect);

        ui.World.Screen.SetSize(1920, 1080);
        // At 1 the height alone decides: 1080 / 960 = 1.125. Then 22.5 / 1.125 = 20 and (1080 −
        // 1035) / 1.125 = 40.
        configuration.MatchWidthOrHeight = 1f;
        ui.World.Step();
        Assert.Equal(1.125f, panel.Scale, 4);
        Assert.Equal(new Vector2(20, 40), panel.ScreenToPanel(new Vector2(22.5f, 1035)));
    }
}
