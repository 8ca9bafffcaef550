/*
 * Tests style sheets from text to resolved values: selector matching and cascade, theme and import
 * order, parse errors with their positions, nesting limits, custom properties and transitions.
 * Most tests build a UiTest, attach a sheet or set inline styles, step the world and read
 * ResolvedStyle or LayoutRect; a change shows only after a step. The transition tests also use
 * RunFor to reach a known fraction of the duration. The error tests call the parser or a
 * StyleSheetLoader directly and need no world.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.Tests.UI;

public class StyleSheetTests
{
    /// <summary>
    /// The title lies two levels below the panel, so child and descendant selectors give different
    /// results, and the row between them can override an inherited colour.
    /// </summary>
    private const string k_Tree = """
        <Document>
          <Element name="root" class="panel">
            <Element name="row" class="row">
              <Label name="title" class="title big" />
            </Element>
          </Element>
        </Document>
        """;

    /// <summary>
    /// A class beats a type, an id beats two classes, and on equal weight the later rule wins. The
    /// three classes and a type of '.panel &gt; .row &gt; Label.big' beat the two classes of
    /// '.panel .title', whatever the order. Where no rule hits the title, it inherits from the
    /// nearest ancestor that has a colour, and otherwise stays black.
    /// </summary>
    [Theory]
    [InlineData("Label { color: red; }", "red")]
    [InlineData(".title { color: red; } Label { color: blue; }", "red")]
    [InlineData("#title { color: red; } .title.big { color: blue; }", "red")]
    [InlineData(".title { color: red; } .title { color: blue; }", "blue")]
    [InlineData(".panel .title { color: red; } .title { color: blue; }", "red")]
    [InlineData(".panel > .title { color: red; }", "black")]
    [InlineData(".row > .title { color: red; }", "red")]
    [InlineData(".panel > .row > Label.big { color: red; } .panel .title { color: blue; }", "red")]
    [InlineData("* { color: red; }", "red")]
    [InlineData(".panel { color: red; }", "red")]
    [InlineData(".panel { color: red; } .row { color: blue; }", "blue")]
    [InlineData(".title:hover { color: red; }", "black")]
    [InlineData(".missing, .big { color: red; }", "red")]
    [InlineData(".big { color: red; color: initial; }", "black")]
    public void Selectors_and_cascade_pick_the_winning_colour(string css, string expected)
    {
        using var ui = new UiTest(k_Tree);
        ui.Document.RootElement.AddStyleSheet(StyleSheet.Parse(css));
        ui.World.Step();
        // Fails on an expected name the helper does not know, instead of comparing with a default
        // colour.
        Assert.True(NamedColorsFor(expected, out var color));
        Assert.Equal(color, ui.Q("title").ResolvedStyle.Color);
    }

    [Fact]
    public void Inline_style_beats_every_rule_and_hover_state_matches()
    {
        using var ui = new UiTest(k_Tree);
        ui.Document.RootElement.AddStyleSheet(StyleSheet.Parse("#title { color: red; } .title:hover { background-color: green; }"));
        var title = ui.Q("title");
        title.Style.Color = Color.Blue;
        ui.World.Step();
        Assert.Equal(Color.Blue, title.ResolvedStyle.Color);

        // Null removes the inline value, which lets the #title rule show through again.
        title.Style.Color = null;
        // The pointer is aimed with bounds from the step before; the hover rule then takes effect
        // in the next one.
        ui.Panel.PointerMove(title.WorldBound.Center);
        ui.World.Step();
        Assert.Equal(Color.Red, title.ResolvedStyle.Color);
        // The CSS name green is half intensity, unlike Color.Green, which equals #00ff00.
        Assert.Equal(new Color(0f, 0.5f, 0f), title.ResolvedStyle.BackgroundColor);
    }

    /// <summary>
    /// Colour passes from the root down two levels to the title, while the row's background image
    /// must not reach its child. The texture is a plain object, so the check is that the same
    /// reference comes back.
    /// </summary>
    [Fact]
    public void Inline_inherited_values_reach_the_subtree_and_a_texture_background_is_kept()
    {
        using var ui = new UiTest(k_Tree);
        var texture = new object();
        ui.Q("root").Style.Color = Color.Red;
        ui.Q("row").Style.BackgroundImage = ImageSource.FromTexture(texture);
        ui.World.Step();
        Assert.Equal(Color.Red, ui.Q("title").ResolvedStyle.Color);
        Assert.Same(texture, ui.Q("row").ResolvedStyle.BackgroundImage.Texture);
        Assert.True(ui.Q("title").ResolvedStyle.BackgroundImage.IsNone);

        ui.Q("row").Style.BackgroundImage = null;
        ui.World.Step();
        Assert.True(ui.Q("row").ResolvedStyle.BackgroundImage.IsNone);
    }

    /// <summary>
    /// Both .title rules weigh the same, so order decides: the imported red comes before the
    /// theme's blue and loses, yet its font size survives because nothing later sets it. A document
    /// sheet comes after the theme, so its green wins the next tie.
    /// </summary>
    [Fact]
    public void Theme_imports_come_first_and_document_sheets_win_ties()
    {
        using var folder = new TempFolder();
        folder.Write("base.css", ".title { color: red; font-size: 20px; } .row { height: 50px; }");
        folder.Write("theme.css", "@import url(\"base.css\");\n.title { color: blue; }");
        using var ui = new UiTest(k_Tree);
        var theme = new StyleSheetLoader(folder.Path).Load("theme.css");
        ui.Panel.Configuration.ThemeStyleSheet = theme;
        ui.World.Step();
        var title = ui.Q("title");
        Assert.Equal(Color.Blue, title.ResolvedStyle.Color);
        Assert.Equal(20f, title.ResolvedStyle.FontSize);
        Assert.Equal(50f, ui.Q("row").LayoutRect.Height);

        ui.Document.RootElement.AddStyleSheet(StyleSheet.Parse(".title { color: green; }"));
        ui.World.Step();
        Assert.Equal(new Color(0f, 0.5f, 0f), title.ResolvedStyle.Color);
    }

    /// <summary>
    /// Lines and columns count from 1. An unclosed rule is reported one past the end of the text
    /// (15 characters give column 16), but an unclosed comment or url( is reported where it opens.
    /// Other errors point at the offending token, such as the second value of 'opacity: 1 2' at
    /// column 17.
    /// </summary>
    [Theory]
    [InlineData(".a { color: red", 1, 16, "a rule is not closed")]
    [InlineData(".a { colr: red; }", 1, 6, "unknown style property 'colr'")]
    [InlineData(".a {\n  width: 10qq;\n}", 2, 10, "'width' expects a length (px, % or auto), got '10qq'")]
    [InlineData(".a { color: #zz; }", 1, 13, "'color' expects a colour")]
    [InlineData(".a { display: block; }", 1, 15, "'display' expects one of flex, none, got 'block'")]
    [InlineData(".a { opacity: 1 2; }", 1, 17, "'opacity' takes one value")]
    [InlineData(".a > { }", 1, 6, "expected a selector")]
    [InlineData(".a:hovr { }", 1, 4, "unknown state ':hovr'")]
    [InlineData("\n\n@media screen { }", 3, 1, "'@media' is not supported")]
    [InlineData(".a { transition: scale 1s bogus; }", 1, 27, "'transition' does not take 'bogus'")]
    [InlineData(".a { } /* open", 1, 8, "comment is not closed")]
    [InlineData(".a { background-image: url(\"x\"; }", 1, 24, "'url(' is not closed")]
    [InlineData(".a { } @import \"b.css\";", 1, 8, "@import must come before the rules")]
    public void Bad_style_sheets_name_file_line_and_column(string css, int line, int column, string problem)
    {
        var error = Assert.Throws<StyleSheetException>(() => StyleSheet.Parse(css, "theme.css"));
        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"theme.css({line},{column}): ", error.Message);
    }

    [Fact]
    public void Imports_that_loop_or_leave_the_folder_are_refused()
    {
        using var folder = new TempFolder();
        folder.Write("a.css", "@import \"b.css\";");
        folder.Write("b.css", "\n@import \"a.css\";");
        folder.Write("c.css", "@import \"../outside.css\";");
        var loader = new StyleSheetLoader(folder.Path);
        var loop = Assert.Throws<StyleSheetException>(() => loader.Load("a.css"));
        Assert.Equal(("b.css", 2), (loop.File, loop.Line));
        Assert.Contains("imports itself", loop.Problem);
        var outside = Assert.Throws<StyleSheetException>(() => loader.Load("c.css"));
        Assert.Contains("outside the content folder", outside.Problem);
        // An absolute path handed to Load is the caller's error, with no sheet position to report,
        // hence the other exception type.
        Assert.Throws<ArgumentException>(() => loader.Load("/etc/passwd"));
    }

    [Fact]
    public void Functions_and_imports_nested_without_end_are_refused_naming_where()
    {
        var functions = string.Concat(Enumerable.Repeat("f(", 100_000));
        var sheet = Assert.Throws<StyleSheetException>(() => StyleSheet.Parse($".a {{\n  width: {functions};\n}}", "deep.css"));
        // Two spaces and 'width: ' fill nine columns, so the first f stands in column 10 and each
        // level adds two. The error names the first call beyond the limit: a limit of 3 would give
        // 10 + 2 * 3 = 16.
        Assert.Equal(("deep.css", 2, 10 + 2 * CssScanner.MaxFunctionNesting), (sheet.File, sheet.Line, sheet.Column));
        Assert.Contains($"functions are nested more than {CssScanner.MaxFunctionNesting} deep", sheet.Problem);
        var inline = Assert.Throws<StyleSheetException>(() => StyleSheetParser.ParseInline($"width: {functions}", "screen.xml", 4, 9));
        Assert.Equal(4, inline.Line);

        using var folder = new TempFolder();
        // Must stay above MaxImportNesting. The chain has no loop and ends in a valid sheet, so
        // depth is the reason for the refusal.
        const int chain = 100;
        for (var i = 0; i < chain; i++) folder.Write($"s{i}.css", $"@import \"s{i + 1}.css\";");
        folder.Write($"s{chain}.css", ".a { color: red; }");
        var imports = Assert.Throws<StyleSheetException>(() => new StyleSheetLoader(folder.Path).Load("s0.css"));
        Assert.Contains($"import one another more than {StyleSheetLoader.MaxImportNesting} deep", imports.Problem);
    }

    /// <summary>
    /// The type of the CustomProperty decides how the text is read: 12 works as float and as int
    /// but not as Color. The handler is added before the step that applies the sheet, and must run
    /// once.
    /// </summary>
    [Fact]
    public void Custom_properties_read_by_type_and_are_not_inherited()
    {
        using var ui = new UiTest(k_Tree);
        ui.Document.RootElement.AddStyleSheet(StyleSheet.Parse("""
            .row { --track-color: #00ff00; --size: 12; --flag: true; --label: "On air"; }
            """));
        var resolved = new List<string>();
        ui.Q("row").AddHandler<Engine.UI.Events.CustomStyleEvent>(e => resolved.Add(e.CurrentTarget!.Name));
        ui.World.Step();
        var custom = ui.Q("row").CustomStyle;
        Assert.True(custom.TryGetValue(new CustomProperty<Color>("--track-color"), out var track));
        Assert.Equal(Color.Green, track);
        Assert.True(custom.TryGetValue(new CustomProperty<float>("--size"), out var size));
        Assert.Equal(12f, size);
        Assert.True(custom.TryGetValue(new CustomProperty<int>("--size"), out var whole));
        Assert.Equal(12, whole);
        Assert.True(custom.TryGetValue(new CustomProperty<bool>("--flag"), out var flag) && flag);
        Assert.True(custom.TryGetValue(new CustomProperty<string>("--label"), out var label));
        Assert.Equal("On air", label);
        Assert.False(custom.TryGetValue(new CustomProperty<Color>("--size"), out _));
        Assert.False(ui.Q("title").CustomStyle.TryGetValue(new CustomProperty<Color>("--track-color"), out _));
        Assert.Equal(["row"], resolved);
    }

    /// <summary>
    /// Linear gives 1 + 0.5 = 1.5 halfway, ease-in-quad 1 + 0.5 * 0.5 = 1.25. A transition on
    /// opacity does not cover scale, which therefore jumps to 2 at once.
    /// </summary>
    [Theory]
    [InlineData("scale", "linear", 1f, 1.5f)]
    [InlineData("all", "ease-in-quad", 1f, 1.25f)]
    [InlineData("opacity", "linear", 2f, 2f)]
    public void A_transition_is_halfway_after_half_its_duration(string property, string easing, float atStart, float expected)
    {
        using var ui = new UiTest(k_Tree);
        ui.Document.RootElement.AddStyleSheet(StyleSheet.Parse($$"""
            .title { transition: {{property}} 1s {{easing}}; }
            .title.grown { scale: 2; }
            """));
        ui.World.Step();
        var title = ui.Q("title");
        // Added only after a step has resolved the old scale, so the transition has a value to
        // start from.
        title.AddClass("grown");
        ui.World.Step();
        Assert.Equal(atStart, title.ResolvedStyle.Scale.X);
        ui.World.RunFor(0.5f);
        Assert.Equal(expected, title.ResolvedStyle.Scale.X, 3);
        ui.World.RunFor(0.6f);
        Assert.Equal(new Vector3(2f, 2f, 1f), title.ResolvedStyle.Scale);
    }

    [Fact]
    public void Transitions_blend_colours_and_positions_and_a_new_target_starts_from_where_it_stands()
    {
        using var ui = new UiTest("""
            <Document>
              <Style>
                .cloud { position: absolute; left: 0; top: 10px; background-color: black;
                         transition: left 1s linear, background-color 1s linear, top 500ms linear 500ms; }
                .cloud.cloud_open_1 { left: 100px; top: 20px; background-color: white; }
              </Style>
              <Element name="cloud" class="cloud" />
            </Document>
            """);
        var cloud = ui.Q("cloud");
        cloud.AddClass("cloud_open_1");
        ui.World.Step();
        ui.World.RunFor(0.25f);
        Assert.Equal(25f, cloud.LayoutRect.X, 3);
        // The top transition waits 500ms before it moves, so after a quarter second it is still at
        // 10.
        Assert.Equal(10f, cloud.LayoutRect.Y, 3);
        Assert.Equal(0.25f, cloud.ResolvedStyle.BackgroundColor.R, 3);

        // The step that sees the class go still advances the old transition first (to 26.67), then turns back.
        cloud.RemoveClass("cloud_open_1");
        ui.World.Step();
        ui.World.RunFor(0.5f);
        // The way back also takes a full second, so half of it leaves half of 26.67, which is 40 /
        // 3.
        Assert.Equal(40f / 3f, cloud.LayoutRect.X, 2);
        ui.World.RunFor(1f);
        Assert.Equal(new Rect(0, 10, 0, 0), cloud.LayoutRect);
    }

    /// <summary>
    /// Zero is the same length in any unit, so the blend runs in the unit of the other end. With a
    /// width of 200, -170% is -340 pixels and halfway is -170.
    /// </summary>
    [Theory]
    [InlineData("translate: -170% 0", "translate: 0 0", -340f, -170f, 0f)]
    [InlineData("translate: 0 0", "translate: 170% 0", 0f, 170f, 340f)]
    [InlineData("translate: -40px 0", "translate: 0% 0", -40f, -20f, 0f)]
    public void A_translate_between_a_length_and_zero_of_another_unit_slides_all_the_way(string closed, string open, float start, float halfway, float end)
    {
        using var ui = new UiTest($$"""
            <Document>
              <Style>
                .cloud { width: 200px; height: 50px; transition: translate 1s linear; }
                .cloud_close_1 { {{closed}}; }
                .cloud_open_1 { {{open}}; }
              </Style>
              <Element name="cloud" class="cloud cloud_close_1" />
            </Document>
            """);
        var cloud = ui.Q("cloud");
        Assert.Equal(start, cloud.WorldBound.X, 2);

        cloud.RemoveClass("cloud_close_1");
        // Both classes change before the step, so the styles go from closed to open with no state
        // between.
        cloud.AddClass("cloud_open_1");
        ui.World.Step();
        ui.World.RunFor(0.5f);
        Assert.Equal(halfway, cloud.WorldBound.X, 0);
        ui.World.RunFor(0.6f);
        Assert.Equal(end, cloud.WorldBound.X, 2);
    }

    /// <summary>
    /// With 10px and 50% neither end is zero, so the value holds at 10 for the whole second and
    /// then switches. The 500 is half of UiTest's default screen width of 1000.
    /// </summary>
    [Fact]
    public void Lengths_of_different_units_that_are_both_not_zero_still_switch_at_the_end()
    {
        using var ui = new UiTest("""
            <Document>
              <Style>
                .bar { position: absolute; left: 10px; width: 100px; height: 10px; transition: left 1s linear; }
                .bar.far { left: 50%; }
              </Style>
              <Element name="bar" class="bar" />
            </Document>
            """);
        var bar = ui.Q("bar");
        bar.AddClass("far");
        ui.World.Step();
        ui.World.RunFor(0.5f);
        Assert.Equal(10f, bar.LayoutRect.X);
        ui.World.RunFor(0.6f);
        Assert.Equal(500f, bar.LayoutRect.X);
    }

    /// <summary>
    /// Returns false for an unlisted name, so Color.Black has to differ from the default colour for
    /// the black cases to pass.
    /// </summary>
    private static bool NamedColorsFor(string name, out Color color)
    {
        color = name switch { "red" => Color.Red, "blue" => Color.Blue, "black" => Color.Black, _ => default };
        return color != default;
    }
}
