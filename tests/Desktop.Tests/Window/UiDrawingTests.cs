/*
 * Draws user interface documents in the window and compares single pixels or pixel counts with the
 * colours that the markup or the demo defines. Document builds a scene holding one document and
 * steps it until it is drawn, and AtPanel turns panel coordinates into image pixels, so expected
 * positions can be read straight from the styles. The tests cover the demo's scaled panel, element
 * transforms and opacity, clipping and panel order, and finally a tap, which has to find the
 * button where it is drawn.
 */
using System.Numerics;
using RoomBattle.Desktop.Demo;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class UiDrawingTests
{
    /// <summary>A document on a panel of its own over a black screen (no camera draws).</summary>
    private static UserInterfaceDocument Document(ScreenshotSession session, string markup, PanelConfiguration? panel = null, string name = "ui")
    {
        UserInterfaceDocument document = null!;
        // The build callback runs before Build returns, so the variable is set by the time it is
        // used below.
        SceneKit.Build(session, world => document = world.CreateObject(name).AddComponent<UserInterfaceDocument>(d =>
        {
            d.MarkupText = markup;
            d.PanelConfiguration = panel;
        }));
        session.Step(1);
        return document;
    }

    /// <summary>A panel point (origin top left) in the engine's screen pixels (origin bottom left).</summary>
    private static Pixel AtPanel(ScreenImage image, float scale, float x, float y) =>
        image.At((int)(x * scale), image.Height - 1 - (int)(y * scale));

    [SkippableFact]
    public void The_demo_panel_is_scaled_from_its_reference_resolution_with_box_border_text_ring_and_texture()
    {
        using var session = Windowed.OpenDemo(3);
        var image = session.Capture();
        // The panel is 1080 units wide and the window 540 pixels, so panel point (200, 170) is
        // read at x = 100, 85 pixels down from the top row.
        const float scale = 0.5f;

        Assert.True(AtPanel(image, scale, 200f, 170f).Difference(Pixel.From(DemoHud.Bar)) <= 3, $"bar background: {AtPanel(image, scale, 200f, 170f)}");
        Assert.True(AtPanel(image, scale, 540f, 35f).Difference(Pixel.From(DemoHud.Gold)) <= 3, $"bar border: {AtPanel(image, scale, 540f, 35f)}");
        Assert.True(AtPanel(image, scale, 960f, 112f).Difference(Pixel.From(DemoHud.Badge)) <= 3, $"badge: {AtPanel(image, scale, 960f, 112f)}");
        // Rounded corners: the border runs down the left edge but not through the very corner.
        Assert.True(AtPanel(image, scale, 35f, 112f).Difference(Pixel.From(DemoHud.Gold)) <= 3, $"left border: {AtPanel(image, scale, 35f, 112f)}");
        // At half scale x = 34 and x = 35 fall in the same pixel column, 17. The column is gold
        // halfway down the bar and must not be gold at its corner.
        Assert.True(AtPanel(image, scale, 34f, 34f).Difference(Pixel.From(DemoHud.Gold)) > 60, "the bar's corner is not rounded");
        var white = 0;
        // A step of 2 panel units is one screen pixel at this scale, so each pixel of the title
        // area is read once.
        for (var x = 70; x < 500; x += 2)
        {
            for (var y = 80; y < 145; y += 2)
            {
                if (AtPanel(image, scale, x, y).Difference(new Pixel(255, 255, 255)) < 30) white++;
            }
        }
        Assert.True(white > 100, $"the title text is missing ({white} white samples)");
        // The ring's arc starts at the top and has passed the bottom (65 % of the turn).
        Assert.True(AtPanel(image, scale, 160f, 1650f).Difference(Pixel.From(DemoRing.Arc)) <= 12, $"arc at the top: {AtPanel(image, scale, 160f, 1650f)}");
        Assert.True(AtPanel(image, scale, 160f, 1870f).Difference(Pixel.From(DemoRing.Arc)) <= 12, $"arc at the bottom: {AtPanel(image, scale, 160f, 1870f)}");
        // The ring's centre is (160, 1760) and this point is its leftmost, three quarters of the
        // way round clockwise from the top. An arc of 65 % stops before it.
        Assert.True(AtPanel(image, scale, 50f, 1760f).Difference(Pixel.From(DemoRing.Arc)) > 60, "the arc ran past 65 %");
        // The preview shows the render texture: the red cube seen from above, left of centre and low.
        var preview = 0;
        // The cube fills only a small part of the preview, so the whole square is searched and a
        // few matching samples are enough.
        for (var x = 750; x < 1030; x += 2)
        {
            for (var y = 1590; y < 1870; y += 2)
            {
                if (Looks.Resembles(AtPanel(image, scale, x, y), DemoScene.Cube)) preview++;
            }
        }
        Assert.True(preview > 5, "the render texture preview does not show the cube");
    }

    [SkippableFact]
    public void Element_scale_translate_and_opacity_apply_to_what_the_element_draws()
    {
        using var session = Windowed.Open();
        Document(session, """
            <Document>
              <Style>
                #a { position: absolute; left: 100px; top: 100px; width: 50px; height: 50px; background-color: #FF0000;
                     scale: 2 2; transform-origin: 0 0; translate: 20px 10px; }
                #b { position: absolute; left: 300px; top: 100px; width: 50px; height: 50px; background-color: #FFFFFF; opacity: 0.5; }
              </Style>
              <Element name="a" /><Element name="b" />
            </Document>
            """);
        var image = session.Capture();

        // Scaled 2 x about its top-left corner, then moved by (20, 10): it covers 120..220 x 110..210.
        Assert.Equal(new Pixel(255, 0, 0), AtPanel(image, 1f, 215f, 205f));
        // Inside the scaled square if it had not been moved (100..200), so this fails when the
        // translation is lost.
        Assert.Equal(new Pixel(0, 0, 0), AtPanel(image, 1f, 110f, 105f));
        // Just past the right edge at 220. If the translation were scaled too, the square would
        // span 140..240 and cover this point.
        Assert.Equal(new Pixel(0, 0, 0), AtPanel(image, 1f, 225f, 150f));
        // White at half opacity over black gives 127.5, so either rounding passes.
        Assert.True(AtPanel(image, 1f, 325f, 125f).Difference(new Pixel(128, 128, 128)) <= 2, $"half opacity: {AtPanel(image, 1f, 325f, 125f)}");
    }

    [SkippableFact]
    public void Hidden_overflow_clips_children_and_higher_panels_draw_on_top()
    {
        using var session = Windowed.Open();
        // The other document has no panel configuration, so this one gets a panel of its own with
        // a higher sort order.
        var front = new PanelConfiguration { Name = "front", SortOrder = 5 };
        Document(session, """
            <Document>
              <Style>
                #clip { position: absolute; left: 50px; top: 50px; width: 100px; height: 100px; overflow: hidden; }
                #big { width: 300px; height: 300px; background-color: #00FF00; }
                #back { position: absolute; left: 300px; top: 300px; width: 100px; height: 100px; background-color: #0000FF; }
              </Style>
              <Element name="clip"><Element name="big" /></Element><Element name="back" />
            </Document>
            """);
        var over = session.World.CreateObject("front").AddComponent<UserInterfaceDocument>(d =>
        {
            d.MarkupText = "<Document><Element style='position: absolute; left: 350px; top: 350px; width: 100px; height: 100px; background-color: #FFFF00' /></Document>";
            d.PanelConfiguration = front;
        });
        // The front document was added after Build had stepped its frame, so it needs frames of
        // its own before the capture.
        session.Step(2);
        var image = session.Capture();

        Assert.Equal(new Pixel(0, 255, 0), AtPanel(image, 1f, 140f, 140f));
        // Within the 300-unit child (50..350) but outside its clipping parent (50..150), so black
        // shows that the overflow was cut off.
        Assert.Equal(new Pixel(0, 0, 0), AtPanel(image, 1f, 200f, 100f));
        Assert.Equal(new Pixel(0, 0, 255), AtPanel(image, 1f, 320f, 320f));
        // The blue square covers 300..400 and the yellow one 350..450. This point lies in both, so
        // its colour tells which panel was drawn last.
        Assert.Equal(new Pixel(255, 255, 0), AtPanel(image, 1f, 380f, 380f));
        Assert.NotNull(over.Panel);
    }

    [SkippableFact]
    public void A_synthetic_tap_at_a_screen_point_clicks_the_button_drawn_there()
    {
        using var session = Windowed.Open();
        var document = Document(session, """
            <Document>
              <Style>#go { position: absolute; left: 40px; top: 700px; width: 200px; height: 100px; background-color: #3060C0; font-size: 40px; color: #FFFFFF; }</Style>
              <Button name="go" text="Go" />
            </Document>
            """);
        var clicks = 0;
        document.RootElement.Find<Button>("go")!.Clicked += () => clicks++;

        // Screen pixels count up from the bottom: panel y 750 is 210 pixels above the bottom of 960.
        session.Tap(new Vector2(140f, 960f - 750f));
        Assert.Equal(1, clicks);
        // The same number without the flip is panel y 210, far above the button's 700..800, so the
        // count must stay at one.
        session.Tap(new Vector2(140f, 750f));
        Assert.Equal(1, clicks);
        // The button covers 200 x 100 = 20000 pixels; the lower limit leaves room for the label
        // drawn over it.
        Assert.True(session.Capture().Count(new Pixel(0x30, 0x60, 0xC0), 2) > 15000);
    }
}
