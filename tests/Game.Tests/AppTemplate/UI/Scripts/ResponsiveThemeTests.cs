/*
 * Checks how the shape of the screen picks the UI theme. MediaQuery turns the resolution into an
 * aspect ratio, and ThemeManager answers by switching the document's panel configuration and the
 * style sheet on it; the tests wire both to the same document and never to each other. A case
 * builds its managers with Themes and Query, steps the world so they start, then rotates the
 * screen or raises a theme event. The two sheets give `card` different widths, 10 and 20 pixels,
 * so a layout result tells which one is in force.
 */
using System.Numerics;
using AppTemplate.UI;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Tests.AppTemplate.UI.Scripts;

/// <summary>The theme events are static, so every case of the theme code lives in this one class and runs in turn.</summary>
[Collection(ThemeEventsCollection.Name)]
public sealed class ResponsiveThemeTests : IDisposable
{
    private readonly UiFixture _ui = new("<Document><Element name='card' /></Document>");
    private readonly PanelConfiguration _portrait = new() { Name = "portrait" };
    private readonly PanelConfiguration _landscape = new() { Name = "landscape" };
    private readonly StyleSheet _portraitSheet = StyleSheet.Parse("#card { width: 10px; }", "portrait.tss");
    private readonly StyleSheet _landscapeSheet = StyleSheet.Parse("#card { width: 20px; }", "landscape.tss");

    public void Dispose() => _ui.Dispose();

    private UserInterfaceDocument Document => _ui.Document;

    /// <summary>
    /// The list keeps the order of the arguments, which matters when two themes share a name.
    /// Called with no arguments, it gives the manager an empty list.
    /// </summary>
    private ThemeManager Themes(params ThemeSettings[] themes) =>
        _ui.World.CreateObject("themes").AddComponent<ThemeManager>(t =>
        {
            t.document = Document;
            t.themeSettings = [.. themes];
        });

    private MediaQuery Query() => _ui.World.CreateObject("query").AddComponent<MediaQuery>(q => q.document = Document);

    /// <summary>
    /// Setting the size alone moves nothing in the document; the frames that follow let the query
    /// notice the new size and the theme and layout catch up.
    /// </summary>
    private void Rotate(int width, int height)
    {
        _ui.World.Screen.SetSize(width, height);
        _ui.World.Frames(2);
    }

    /// <summary>
    /// The limit belongs to landscape: 1199 / 1000 = 1.199 is still portrait, while 1200 / 1000 =
    /// 1.2 is landscape. A height of zero has no ratio and gives Undefined.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, MediaAspectRatio.Portrait)]
    [InlineData(1199f, 1000f, MediaAspectRatio.Portrait)]
    [InlineData(1200f, 1000f, MediaAspectRatio.Landscape)]
    [InlineData(1920f, 1080f, MediaAspectRatio.Landscape)]
    [InlineData(500f, 0f, MediaAspectRatio.Undefined)]
    public void The_shape_is_landscape_from_a_ratio_of_one_point_two(float width, float height, MediaAspectRatio expected) =>
        Assert.Equal(expected, MediaQuery.CalculateAspectRatio(new Vector2(width, height)));

    /// <summary>
    /// The suffix keeps its delimiter, so it can be appended to another shape's name as it is. In
    /// "a--b--c" the second "--" counts, giving "--c"; text without a delimiter gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("a--b--c", "--c")]
    [InlineData("Portrait--V", "--V")]
    [InlineData("Portrait", "")]
    [InlineData("", "")]
    public void The_suffix_runs_from_the_last_delimiter(string input, string suffix) =>
        Assert.Equal(suffix, ThemeManager.GetSuffix(input, "--"));

    [Fact]
    public void Rotating_the_screen_switches_to_the_theme_of_the_new_shape_keeping_the_variant()
    {
        // Both names end in "--V", so the variant taken from the portrait theme leads to
        // "Landscape--V" after the turn.
        Themes(new("Portrait--V", _portraitSheet, _portrait), new("Landscape--V", _landscapeSheet, _landscape));
        Query();
        _ui.World.Step();
        Assert.Same(_portrait, Document.PanelConfiguration);
        Assert.Same(_portraitSheet, _portrait.ThemeStyleSheet);

        Rotate(1920, 1080);
        Assert.Same(_landscape, Document.PanelConfiguration);
        Assert.Same(_landscapeSheet, _landscape.ThemeStyleSheet);
        // A width of 20 comes from the landscape sheet, which proves that the switch reached the
        // layout and not just the configuration object.
        Assert.Equal(20f, _ui.Q("card").LayoutRect.Width);

        Rotate(1080, 1920);
        Assert.Same(_portrait, Document.PanelConfiguration);
    }

    [Fact]
    public void The_query_announces_changes_on_its_own_and_everything_on_geometry_changes()
    {
        var resolutions = new List<Vector2>();
        void Record(Vector2 r) => resolutions.Add(r);
        MediaQueryEvents.ResolutionUpdated += Record;
        try
        {
            var query = Query();
            _ui.World.Step();
            Assert.Equal(new Vector2(1080f, 1920f), query.CurrentResolution);
            var afterStart = resolutions.Count;

            query.UpdateResolution();
            Rotate(1920, 1080);

            // The rotation is announced, yet CurrentResolution still holds the portrait size.
            // After the start exactly two announcements arrive, the old size and then the new one.
            Assert.Equal(new Vector2(1080f, 1920f), query.CurrentResolution);
            Assert.Equal([new(1080f, 1920f), new(1920f, 1080f)], resolutions.Skip(afterStart));
        }
        finally
        {
            // The event is static and would go on calling this handler in later tests, so it is
            // removed even when an assertion fails.
            MediaQueryEvents.ResolutionUpdated -= Record;
        }
    }

    [Fact]
    public void An_unknown_requested_theme_changes_nothing_yet_its_variant_carries_over()
    {
        Themes(new("Portrait--V", _portraitSheet, _portrait), new("Landscape--W", _landscapeSheet, _landscape));
        Query();
        _ui.World.Step();

        // No theme is called "Portrait--W", so the configuration stays. The suffix "--W" is
        // remembered all the same, and the rotation then finds "Landscape--W"; with the old "--V"
        // it would have found nothing.
        ThemeEvents.RaiseThemeChanged("Portrait--W");
        Assert.Same(_portrait, Document.PanelConfiguration);

        Rotate(1920, 1080);
        Assert.Same(_landscape, Document.PanelConfiguration);
    }

    [Fact]
    public void A_sheet_without_panel_settings_goes_on_the_settings_the_document_has_and_the_first_of_two_names_wins()
    {
        var second = StyleSheet.Parse("#card { width: 30px; }", "second.tss");
        Document.PanelConfiguration = _portrait;
        // The first "Dark" has no configuration, so its sheet must land on the portrait one set
        // above. Had the second entry won, the document would now hold the landscape
        // configuration.
        Themes(new("Dark", _landscapeSheet, null), new("Dark", second, _landscape));

        ThemeEvents.RaiseThemeChanged("Dark");

        Assert.Same(_portrait, Document.PanelConfiguration);
        Assert.Same(_landscapeSheet, _portrait.ThemeStyleSheet);
    }

    [Fact]
    public void Without_themes_the_manager_never_listens()
    {
        Themes();
        Query();
        _ui.World.Step();

        // Both triggers are tried, a direct request and a rotation, and neither gives the document
        // a configuration.
        ThemeEvents.RaiseThemeChanged("Portrait");
        Rotate(1920, 1080);

        Assert.Null(Document.PanelConfiguration);
    }

    [Fact]
    public void A_disabled_manager_stops_listening()
    {
        var themes = Themes(new("Portrait--V", _portraitSheet, _portrait), new("Landscape--V", _landscapeSheet, _landscape));
        Query();
        _ui.World.Step();

        // Both themes share the variant "--V", so this rotation would switch to landscape if the
        // manager were still enabled.
        themes.Enabled = false;
        Rotate(1920, 1080);

        Assert.Same(_portrait, Document.PanelConfiguration);
    }
}
