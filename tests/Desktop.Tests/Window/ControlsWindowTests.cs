/*
 * Drives the Controls scene with frames, clicks and window sizes, and checks both the element
 * state and the pixels drawn for it. OpenControls loads the scene and lets it run, Find fetches an
 * element by name from the scene's document, and Count tallies matching pixels inside or outside
 * an element's box. Element boxes are in panel units with y downwards while images and taps use
 * screen pixels with y upwards, so Count and ScreenCentre convert in opposite directions through
 * the panel's scale.
 */
using System.Numerics;
using AppTemplate.UI;
using AppTemplate.UIParticle;
using Raylib_cs;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>The Controls screen in the real window, as `--scene Controls` opens it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsWindowTests
{
    private static readonly Pixel s_gold = new(0xff, 0xd1, 0x66);

    private static ScreenshotSession OpenControls(int frames = 10)
    {
        var session = Windowed.Open(configureWorld: GameScenes.Register);
        session.Load(GameScenes.Controls);
        session.Step(frames);
        return session;
    }

    /// <summary>
    /// Throws on a missing name, so a renamed element fails with its name and not with a null
    /// reference later on.
    /// </summary>
    private static T Find<T>(ScreenshotSession session, string name) where T : Element =>
        session.World.FindFirst<UserInterfaceDocument>()!.RootElement.Find<T>(name) ?? throw new InvalidOperationException($"no element '{name}'");

    /// <summary>The pixels of <paramref name="image"/> under <paramref name="element"/> that <paramref name="match"/> accepts.</summary>
    private static int Count(ScreenImage image, Element element, Func<Pixel, bool> match, bool inside = true)
    {
        var scale = element.Panel!.Scale;
        var box = element.WorldBound;
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Screen rows count up from the bottom, panel rows down from the top.
                var panel = new Vector2(x + 0.5f, image.Height - 0.5f - y) / scale;
                // The right and bottom edges are left out, so elements that touch share no pixel.
                // With inside set to false the same test selects the rest of the image.
                var within = panel.X >= box.X && panel.X < box.XMax && panel.Y >= box.Y && panel.Y < box.YMax;
                if (within == inside && match(image.At(x, y))) count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Allows a small difference, so slightly blended pixels still count as gold.
    /// </summary>
    private static bool IsGold(Pixel p) => p.Difference(s_gold) <= 12;

    /// <summary>Flame orange and red: bright red, less green, little blue (the gold of the screen has more green).</summary>
    private static bool IsFlame(Pixel p) => p.R > 190 && p.G < 175 && p.B < 90 && p.R - p.G > 70;

    private static Vector2 ScreenCentre(Element element, int screenHeight)
    {
        var box = element.WorldBound;
        var scale = element.Panel!.Scale;
        // Scales panel units up to pixels and flips y: a box centred 100 units down at scale 2 in
        // a 960 pixel window gives y = 960 - 200 = 760.
        return new Vector2((box.X + box.Width * 0.5f) * scale, screenHeight - (box.Y + box.Height * 0.5f) * scale);
    }

    [SkippableFact]
    public void The_ring_s_gold_arc_grows_as_its_value_moves()
    {
        using var session = OpenControls();
        var ring = Find<RadialProgress>(session, "progress");
        // The count has no name of its own in the tuple, which is why it is read as Item2 below.
        var early = (ring.Progress, Count(session.Capture(), ring, IsGold));

        session.Step(90);
        var later = (ring.Progress, Count(session.Capture(), ring, IsGold));

        Assert.True(later.Progress > early.Progress + 30f, $"the value went from {early.Progress} to {later.Progress}");
        // The added 100 keeps a tiny first count from passing on noise: 200 gold pixels at first
        // call for more than 500 later.
        Assert.True(later.Item2 > early.Item2 * 2 + 100, $"the arc did not grow: {early.Item2} then {later.Item2} gold pixels");
    }

    [SkippableFact]
    public void A_click_on_a_toggle_flips_it_and_its_knob_slides_to_the_other_end()
    {
        using var session = OpenControls();
        var music = Find<SlideToggle>(session, "music");
        // Depends on the toggle's structure: the track must be its last child and the knob the
        // track's first.
        var track = music.Children[^1];
        var knob = track.Children[0];
        var before = Count(session.Capture(), track, IsGold);
        var knobBefore = knob.WorldBound.X;

        session.Tap(ScreenCentre(track, session.World.Screen.Height));
        // Gives the knob time to finish its slide; measured earlier, it would be somewhere between
        // the two ends.
        session.Step(30);

        Assert.True(music.Value, "the click did not flip the toggle");
        Assert.Equal("On", music.Find<Label>("label_2")!.Text);
        // The distance is in panel units, not pixels, so it does not depend on the window's scale.
        Assert.Equal(112f, knob.WorldBound.X - knobBefore, 1);
        var image = session.Capture();
        Assert.True(Count(image, track, IsGold) > before + 300, "the track does not show the gold knob and border");
        var knobCentre = ScreenCentre(knob, image.Height);
        Assert.True(IsGold(image.At((int)knobCentre.X, (int)knobCentre.Y)), $"the knob's new place shows {image.At((int)knobCentre.X, (int)knobCentre.Y)}");
    }

    [SkippableFact]
    public void The_bonfire_is_drawn_inside_its_particle_element_and_nowhere_else()
    {
        using var session = OpenControls(60);
        var fire = Find<UIParticleElement>(session, "bonfire");
        var image = session.Capture();

        Assert.True(Count(image, fire, IsFlame) > 200, "the element shows no flames");
        // Works only because IsFlame rejects the gold used elsewhere on the screen: gold has a
        // green of 209, above the limit of 175.
        Assert.Equal(0, Count(image, fire, IsFlame, inside: false));
        var texture = Assert.IsType<Engine.Rendering.RenderTexture>(fire.ResolvedStyle.BackgroundImage.Texture);
        // Looks at the texture itself, which tells a particle camera that drew nothing from an
        // element that fails to show its background.
        Assert.True(session.CaptureTexture(texture)!.DistinctColors() > 20, "the particle camera drew nothing into the texture");
    }

    [SkippableFact]
    public void Resizing_the_window_across_a_ratio_of_1_2_switches_the_theme()
    {
        using var session = OpenControls();
        var document = session.World.FindFirst<UserInterfaceDocument>()!;
        var ratioCard = Find<Element>(session, "ratio-card");

        // 1190 by 1000 is a ratio of 1.19, just under the limit. The next size is exactly 1.2 and
        // must already give the landscape theme.
        Raylib.SetWindowSize(1190, 1000);
        // The new size has to reach the world's screen and the layout before anything is read.
        session.Step(3);
        Assert.Equal("Controls Portrait", document.PanelConfiguration!.Name);

        Raylib.SetWindowSize(1200, 1000);
        session.Step(3);
        Assert.Equal((1200, 1000), (session.World.Screen.Width, session.World.Screen.Height));
        Assert.Equal("Controls Landscape", document.PanelConfiguration!.Name);
        Assert.Equal(Engine.UI.Styles.Display.Flex, Find<Label>(session, "theme-landscape").ResolvedStyle.Display);
        // The wide theme puts the three small cards in one row and the aspect-ratio card under them.
        var cards = Find<Element>(session, "cards");
        Assert.Equal(cards.ContentRect.Width, ratioCard.LayoutRect.Width, 0);
        Assert.Equal(Find<Element>(session, "progress-card").LayoutRect.Y, Find<Element>(session, "toggle-card").LayoutRect.Y);
        Assert.True(Count(session.Capture(), Find<Element>(session, "ratio-panel"), IsGold) > 200, "the landscape frame shows no aspect-ratio panel");

        // Goes back to a ratio of about 0.56, which checks that the switch also works from
        // landscape to portrait.
        Raylib.SetWindowSize(540, 960);
        session.Step(3);
        Assert.Equal("Controls Portrait", document.PanelConfiguration!.Name);
    }
}
