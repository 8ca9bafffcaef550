/*
 * Checks the helpers that convert between screen, panel and world coordinates and that move or
 * size interface elements. The layout tests build a document with UiFixture, whose constructor
 * steps the world once, so elements already have a layout when a helper reads them. PixelCamera
 * makes one world unit equal one pixel, which lets expected values be worked out by hand. Panel y
 * grows downwards while screen and world y grow upwards, so many expected numbers are 1920 minus
 * the input.
 */
using System.Numerics;
using _Main.Project.Scripts.Utils;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Game.Tests.Utils;

public class ExtensionMethodsTests
{
    /// <summary>An orthographic main camera over a 1080 × 1920 screen whose world x and y equal screen pixels.</summary>
    private static Camera PixelCamera(World world)
    {
        var obj = world.CreateObject("camera");
        // The camera sits at the middle of the screen and its orthographic size is half the screen
        // height, so the view spans 0 to 1080 in x and 0 to 1920 in y. The expected numbers below
        // depend on these values matching the fixture's default screen size.
        obj.Transform.Position = new Vector3(540f, 960f, -10f);
        return obj.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 960f;
            c.IsMain = true;
        });
    }

    /// <summary>
    /// One non-finite coordinate is enough: the finite partner is dropped too, and the depth of 5
    /// does not appear in the result.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(10f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, 10f)]
    public void A_non_finite_screen_point_lies_at_the_origin(float x, float y)
    {
        using var world = FixedStepWorld.Create();
        var camera = PixelCamera(world);

        Assert.Equal(Vector3.Zero, new Vector2(x, y).ScreenPosToWorldPos(camera, 5f));
    }

    [Fact]
    public void Without_any_camera_screen_and_element_points_lie_at_the_origin()
    {
        using var world = FixedStepWorld.Create();

        // The world holds no camera, so a null argument finds no main camera to fall back on.
        Assert.Equal(Vector3.Zero, new Vector2(100f, 200f).ScreenPosToWorldPos(null, 5f));
        Assert.Equal(Vector3.Zero, new Element().GetWorldPosition(null, 5f));
    }

    /// <summary>
    /// The y fraction is flipped: a click at y 480 on a 1920 high panel gives 1 − 480 / 1920 =
    /// 0.75, while x 540 of 1080 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1080f, 1920f, 1f, 0f)]
    [InlineData(540f, 480f, 0.5f, 0.75f)]
    public void A_panel_click_becomes_fractions_growing_right_and_up(float x, float y, float fx, float fy)
    {
        using var ui = new UiFixture("<Document />");

        Assert.Equal(new Vector2(fx, fy), new Vector2(x, y).NormalizeClickEventPosition(ui.Root));
    }

    [Fact]
    public void A_panel_click_becomes_screen_pixels_with_y_up()
    {
        using var ui = new UiFixture("<Document />");

        // Only y changes: 1920 − 480 = 1440.
        Assert.Equal(new Vector2(540f, 1440f), new Vector2(540f, 480f).GetScreenCoordinate(ui.Root));
    }

    /// <summary>
    /// A box from 400 to 500 already fits and gets a shift of 0. One from 1000 to 1100 passes the
    /// right edge at 1080 by 20 and is moved by −20. The tail lies within the box, so it does not
    /// widen the area.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, 0f)]
    [InlineData(1000f, 100f, -20f)]
    public void Clamping_keeps_the_element_and_its_children_inside_the_view(float left, float width, float expectedShift)
    {
        using var ui = new UiFixture($$"""
            <Document><Style>
              #box { position: absolute; left: {{left}}px; top: 800px; width: {{width}}px; height: 100px; }
              #tail { position: absolute; left: 0px; top: 0px; width: 40px; height: 10px; }
            </Style><Element name="box"><Element name="tail" /></Element></Document>
            """);
        var camera = PixelCamera(ui.World);
        var box = ui.Q("box");

        box.ClampToScreenBounds(camera);

        // The shift is written to the style's translate at once, so no further step is needed
        // before reading it; left and top keep their values.
        var shift = box.Style.Translate!.Value;
        Assert.Equal(expectedShift, shift.X.Value, 2);
        Assert.Equal(0f, shift.Y.Value, 2);
    }

    [Fact]
    public void Clamping_uses_the_union_of_children_that_stick_out()
    {
        using var ui = new UiFixture("""
            <Document><Style>
              #box { position: absolute; left: 900px; top: 800px; width: 100px; height: 100px; }
              #wing { position: absolute; left: 100px; top: 0px; width: 150px; height: 100px; }
            </Style><Element name="box"><Element name="wing" /></Element></Document>
            """);
        PixelCamera(ui.World);
        var box = ui.Q("box");

        // With a null camera the helper uses the main camera created above. The wing reaches 900 +
        // 100 + 150 = 1150, so the box moves by 955 − 1025 = −70 although the box alone would fit.
        box.ClampToScreenBounds(null);

        // The union runs from 900 to 1150: its centre 1025 is pulled back to 1080 − 125 = 955.
        Assert.Equal(-70f, box.Style.Translate!.Value.X.Value, 2);
    }

    [Fact]
    public void A_fixed_aspect_ratio_sets_the_height_at_each_geometry_change()
    {
        using var ui = new UiFixture("<Document><Style>#card { width: 200px; height: 40px; }</Style><Element name='card' /></Document>");
        var card = ui.Q("card");

        card.SetAspectRatio(2f);
        // This step changes no geometry, so the height stays 40 instead of becoming 200 / 2 = 100.
        ui.World.Step();
        Assert.Equal(40f, card.LayoutRect.Height);

        // The new width is a geometry change, and the height follows as 300 / 2 = 150.
        card.Style.Width = 300f;
        ui.World.Step();
        Assert.Equal(new Vector2(300f, 150f), card.LayoutRect.Size);
    }

    [Fact]
    public void Alignment_centres_an_element_over_another_and_over_a_scene_object()
    {
        using var ui = new UiFixture("""
            <Document><Style>
              #anchor { position: absolute; left: 200px; top: 300px; width: 100px; height: 60px; }
              #tip { position: absolute; width: 40px; height: 20px; }
            </Style><Element name="anchor" /><Element name="tip" /></Document>
            """);
        var tip = ui.Q("tip");
        var camera = PixelCamera(ui.World);
        var target = ui.World.CreateObject("enemy");
        target.Transform.Position = new Vector3(500f, 1520f, 0f);

        // The anchor's centre is (250, 330); taking off half the tip's size, 20 and 10, gives
        // (230, 320).
        tip.AlignToCenterOf(ui.Q("anchor"));
        Assert.Equal((230f, 320f), (tip.Style.Left!.Value.Value, tip.Style.Top!.Value.Value));

        // World y 1520 is panel y 1920 − 1520 = 400. Half the tip's size is then taken off, giving
        // 500 − 20 = 480 and 400 − 10 = 390.
        tip.AlignToObject(target, camera, ui.Root);
        Assert.Equal((480f, 390f), (tip.Style.Left!.Value.Value, tip.Style.Top!.Value.Value));

        tip.AlignToObject(target, null, ui.Root);
        Assert.Equal(480f, tip.Style.Left!.Value.Value);
    }

    [Fact]
    public void Following_a_world_box_moves_the_element_to_its_top_left_corner_on_the_panel()
    {
        using var ui = new UiFixture("<Document><Element name='label' /></Document>");
        PixelCamera(ui.World);
        var label = ui.Q("label");

        // The given point maps straight to the translate, with y flipped: 1920 − 1820 = 100. The
        // box size of 50 by 20 does not offset it.
        label.MoveToWorldPosition(new Vector3(100f, 1820f, 0f), new Vector2(50f, 20f));

        var translate = label.Style.Translate!.Value;
        Assert.Equal(100f, translate.X.Value, 3);
        Assert.Equal(100f, translate.Y.Value, 3);
    }

    /// <summary>
    /// The position of the current key in the key list picks the choice, so "hard" selects index 1.
    /// An unknown key gives index −1 and leaves the former value "Normal" showing, even though it
    /// is no longer among the choices.
    /// </summary>
    [Theory]
    [InlineData("hard", 1, "Difficile")]
    [InlineData("insane", -1, "Normal")]
    public void Translated_choices_replace_the_old_ones_and_select_the_current_key(string current, int index, string value)
    {
        using var ui = new UiFixture("<Document><Dropdown name='level' choices='Normal, Hard' index='0' /></Document>");
        var dropdown = ui.Q<Dropdown>("level");

        dropdown.UpdateLocalizedChoices(["Facile", "Difficile"], current, ["easy", "hard"]);

        Assert.Equal(["Facile", "Difficile"], dropdown.Choices);
        Assert.Equal((index, value), (dropdown.Index, dropdown.Value));
    }
}
