/*
 * Takes one screen from markup through styling, layout, a resize and a click, as a check that
 * these parts work together. The UiTest constructor leaves the document laid out, so the first
 * rectangles are read at once; later changes to the screen size and classes show up after
 * World.Step. Layout rectangles are relative to the parent element, while the pointer calls take
 * panel coordinates.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.Tests.UI;

public class DocumentTests
{
    private const string k_Screen = """
        <Document>
          <Style>
            .screen { flex-grow: 1; padding: 10px; }
            .bar { height: 100px; flex-direction: row; justify-content: space-between; }
            .bar > .button { width: 20%; }
            #content { flex-grow: 1; background-color: #ff000080; }
            .landscape #content { background-color: blue; }
          </Style>
          <Element name="screen" class="screen">
            <Element name="bar" class="bar">
              <Button name="left" class="button" text="L" />
              <Button name="right" class="button" text="R" />
            </Element>
            <Element name="content" />
          </Element>
        </Document>
        """;

    [Fact]
    public void Document_from_markup_lays_out_at_two_screen_sizes_with_classes_and_events()
    {
        using var ui = new UiTest(k_Screen, 1000, 2000);
        var content = ui.Q("content");
        var right = ui.Q("right");
        var changes = new List<(Rect Old, Rect New)>();
        content.AddHandler<GeometryChangeEvent>(e => changes.Add((e.OldRect, e.NewRect)));

        Assert.Equal(new Rect(10, 10, 980, 100), ui.Q("bar").LayoutRect);
        // The bar is 980 wide, a button is 20% of that, 196, and space-between pushes the second
        // one to 980 − 196 = 784.
        Assert.Equal(new Rect(784, 0, 196, 100), right.LayoutRect);
        Assert.Equal(new Rect(10, 110, 980, 1880), content.LayoutRect);
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), content.ResolvedStyle.BackgroundColor);

        // Size and class change before a single step, so the handler must report one move from the
        // old rectangle to the final one.
        ui.World.Screen.SetSize(2000, 1000);
        ui.Q("screen").AddClass("landscape");
        ui.World.Step();

        Assert.Equal(new Rect(10, 110, 1980, 880), content.LayoutRect);
        Assert.Equal(new Rect(1584, 0, 396, 100), right.LayoutRect);
        Assert.Equal(Color.Blue, content.ResolvedStyle.BackgroundColor);
        Assert.Equal([(new Rect(10, 110, 980, 1880), new Rect(10, 110, 1980, 880))], changes);

        var clicks = new List<string>();
        right.AddHandler<ClickEvent>(e => clicks.Add($"{e.Target!.Name} at {e.LocalPosition}"));
        ui.Panel.PointerDown(new Vector2(1600, 20));
        ui.Panel.PointerUp(new Vector2(1610, 30));
        // The position is that of the release, made local to the button: 1610 − (10 + 1584) = 16
        // and 30 − 10 = 20.
        Assert.Equal(["right at <16, 20>"], clicks);
    }
}
