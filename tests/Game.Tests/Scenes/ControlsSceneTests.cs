/*
 * Checks the custom UI controls from two sides: as markup tags parsed straight from a string, and
 * as the running Controls scene. The tests share one fixed-step world per test instance, sized to
 * portrait by the constructor. GameScenes.Register has to run on that world before custom tags
 * parse or the scene is loaded by name, and LoadControls does both steps for the screen tests.
 * Theme then condenses what the screen shows into one tuple to compare.
 */
using AppTemplate.UI;
using AppTemplate.UIParticle;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>The custom controls as the program offers them: their tags in every document, and the Controls screen.</summary>
[Collection(ThemeEventsCollection.Name)]
public sealed class ControlsSceneTests : IDisposable
{
    /// <summary>
    /// Sets at least one attribute per tag to the values the test reads back. The attribute
    /// ıs-single-usage begins with a dotless ı, so retyping it with a plain i would name a
    /// different attribute.
    /// </summary>
    private const string k_EveryTag = """
        <Document>
          <AspectRatioElement name="box" width="4" height="3" />
          <RadialProgress name="ring" progress="30" />
          <SlideToggle name="toggle" label="Sound" IsOn="true" />
          <UIParticleElement name="fire" type="Sparks" ıs-single-usage="true" />
        </Document>
        """;

    private readonly World _world = FixedStepWorld.Create();

    public ControlsSceneTests() => _world.Screen.SetSize(1080, 1920);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_game_s_registration_gives_every_document_the_custom_tags_and_their_attributes()
    {
        // An unregistered world must refuse the same markup, which proves that the registration
        // supplies the tags rather than the engine.
        using var bare = FixedStepWorld.Create();
        var unknown = Assert.Throws<MarkupException>(() => bare.UserInterface.Markup.Parse(k_EveryTag, "tags.ui.xml"));
        Assert.Contains("AspectRatioElement", unknown.Message);

        GameScenes.Register(_world);
        var root = _world.UserInterface.Markup.Parse(k_EveryTag, "tags.ui.xml").Instantiate();

        Assert.Equal((4, 3), (root.Find<AspectRatioElement>("box")!.RatioWidth, root.Find<AspectRatioElement>("box")!.RatioHeight));
        Assert.Equal(30f, root.Find<RadialProgress>("ring")!.Progress);
        Assert.Equal(("Sound", true), (root.Find<SlideToggle>("toggle")!.Label, root.Find<SlideToggle>("toggle")!.IsOn));
        Assert.Equal((ParticleType.Sparks, true), (root.Find<UIParticleElement>("fire")!.type, root.Find<UIParticleElement>("fire")!.IsSingleUsage));
    }

    [Fact]
    public void The_controls_screen_shows_every_control_with_a_moving_ring_and_a_filmed_bonfire()
    {
        var root = LoadControls();

        var ring = root.Find<RadialProgress>("progress")!;
        var before = ring.Progress;
        _world.RunFor(1f);
        // One simulated second moves the ring by about 25. The plain difference holds as long as
        // the ring does not start over within that second.
        Assert.InRange(ring.Progress - before, 24f, 26f);
        Assert.Equal(2, root.FindAll<SlideToggle>().Count());
        var ratio = root.Find<AspectRatioElement>("ratio")!;
        var inner = ratio.ContentRect;
        // Compared to two decimals, so the laid-out content must come to about 1.78.
        Assert.Equal(16f / 9f, inner.Width / inner.Height, 2);

        var fire = root.Find<UIParticleElement>("bonfire")!;
        var texture = Assert.IsType<RenderTexture>(fire.ResolvedStyle.BackgroundImage.Texture);
        // The scene must hold exactly one camera, and it renders into the very texture the bonfire
        // element shows as its background.
        var camera = Assert.Single(_world.Rendering.Cameras.ToArray());
        Assert.Same(texture, camera.TargetTexture);
        Assert.True(_world.Rendering.ParticleEffects.ToArray().Any(e => e.IsPlaying && e.Particles.Length > 0), "the bonfire is not burning");
        Assert.Equal(0, _world.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_screen_wider_than_1_2_to_1_switches_the_controls_to_the_landscape_theme_and_back()
    {
        var root = LoadControls();
        var document = _world.FindFirst<UserInterfaceDocument>()!;
        Assert.Equal(("Controls Portrait", Display.Flex, Display.None), Theme(document, root));

        // 1199 / 1000 = 1.199 stays just below the switch, while 1200 / 1000 = 1.2 further down
        // already counts as landscape: the limit itself belongs to the landscape side.
        _world.Screen.SetSize(1199, 1000);
        _world.Frames(3);
        Assert.Equal("Controls Portrait", Theme(document, root).Panel);

        _world.Screen.SetSize(1200, 1000);
        _world.Frames(3);
        Assert.Equal(("Controls Landscape", Display.None, Display.Flex), Theme(document, root));
        // The live panel must use the same style sheet object as the document's configuration, so
        // a switch that reached just one of them fails here.
        Assert.Same(document.PanelConfiguration!.ThemeStyleSheet, document.Panel!.Configuration.ThemeStyleSheet);

        _world.Screen.SetSize(1080, 1920);
        _world.Frames(3);
        Assert.Equal("Controls Portrait", Theme(document, root).Panel);
    }

    /// <summary>
    /// Returns the root after three frames, so that layout and resolved styles exist when a test
    /// reads them.
    /// </summary>
    private Element LoadControls()
    {
        GameScenes.Register(_world);
        _world.Scenes.Load(GameScenes.Controls);
        _world.Frames(3);
        return _world.FindFirst<UserInterfaceDocument>()!.RootElement;
    }

    /// <summary>
    /// Reads resolved display values, so it reports what the style sheets in force produce and not
    /// just which configuration is set.
    /// </summary>
    private static (string Panel, Display Portrait, Display Landscape) Theme(UserInterfaceDocument document, Element root) =>
        (document.PanelConfiguration!.Name, root.Find("theme-portrait")!.ResolvedStyle.Display, root.Find("theme-landscape")!.ResolvedStyle.Display);
}
