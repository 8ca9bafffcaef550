/*
 * Checks that markup is parsed into elements, written back, put together from templates and style
 * files, and refused with a useful message when it is wrong. Registry supplies the default
 * elements and the test's own Gauge to each loader made here. Parse takes a string and Load a path
 * under the content folder; either gives a document, and Instantiate, where used, builds its
 * elements. The refusal tests build small folder trees in a TempFolder and check the exception's
 * type as well as its text, which must name the problem without revealing foreign file content.
 */
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.Tests.UI;

public class MarkupTests
{
    /// <summary>
    /// The names appear in the error message as written here, while markup may use another case:
    /// mode="full" gives Full.
    /// </summary>
    private enum Mode { Compact, Full }

    /// <summary>A custom element with one attribute of every supported type; it logs the order they arrive in.</summary>
    private sealed class Gauge : BooleanField
    {
        /// <summary>
        /// The needle is made by the constructor. In the round trip it must not be written out as
        /// well, or the second instance would have two and its description would differ.
        /// </summary>
        public Gauge() : base("gauge") => Add(new Element { Name = "needle" });

        public List<string> Applied { get; } = [];
        /// <summary>
        /// The setter records its own call, so Applied shows the order in which the loader assigned
        /// the attributes. Caption does not record, which is why the expected list has four
        /// entries.
        /// </summary>
        public int Steps { get => field; set { field = value; Applied.Add("steps"); } }
        public float Ratio { get => field; set { field = value; Applied.Add("ratio"); } }
        public Color Tint { get => field; set { field = value; Applied.Add("tint"); } }
        public Mode Mode { get => field; set { field = value; Applied.Add("mode"); } }
        public string Caption { get; set; } = "";
    }

    /// <summary>
    /// The order of these Attribute calls is the order in which values are assigned. Each has a
    /// setter for loading and a getter to read the value back.
    /// </summary>
    private static ElementFactoryRegistry Registry()
    {
        var registry = ElementFactoryRegistry.CreateDefault();
        registry.Register<Gauge>("Gauge", () => new Gauge())
            .Attribute<int>("steps", (g, v) => g.Steps = v, g => g.Steps)
            .Attribute<float>("ratio", (g, v) => g.Ratio = v, g => g.Ratio)
            .Attribute<Color>("tint", (g, v) => g.Tint = v, g => g.Tint)
            .Attribute<Mode>("mode", (g, v) => g.Mode = v, g => g.Mode)
            .Attribute<string>("ıs-caption", (g, v) => g.Caption = v, g => g.Caption);
        return registry;
    }

    /// <summary>
    /// The gauge's attributes stand in a different order here than in Registry, so that the test
    /// can tell the declared order from the written one. The caption's attribute starts with a
    /// dotless ı and must be spelled exactly as it was registered.
    /// </summary>
    private const string k_Markup = """
        <Document xmlns:ui="urn:roombattle:ui">
          <Element name="root" class="panel wide" style="width: 50%; padding: 4px 8px; transition: scale 0.5s ease-out-bounce; background-image: url('cloud')">
            <Gauge name="g" mode="full" tint="#ff000080" ıs-caption="Ready" steps="12" ratio="0.25" value="true" label="Fuel" class="big" />
            <Label name="hi" text="hi" picking-mode="Ignore" />
          </Element>
        </Document>
        """;

    [Fact]
    public void Custom_attributes_are_typed_applied_base_first_in_declared_order_and_survive_a_round_trip()
    {
        var loader = new MarkupLoader(Registry());
        var root = loader.Parse(k_Markup).Instantiate();
        var gauge = root.Find<Gauge>("g")!;
        Assert.Equal(["steps", "ratio", "tint", "mode"], gauge.Applied);
        Assert.Equal((12, 0.25f, new Color(1f, 0f, 0f, 128 / 255f), Mode.Full, "Ready"), (gauge.Steps, gauge.Ratio, gauge.Tint, gauge.Mode, gauge.Caption));
        Assert.True(gauge.Value);
        Assert.Equal("Fuel", gauge.Label);
        // The class attribute adds to the classes that the constructor gave the element and does
        // not replace them.
        Assert.True(gauge.HasClass("big") && gauge.HasClass(BooleanField.ClassName));

        // The writer needs the same factories as the loader, as they know the attributes of Gauge.
        var written = MarkupWriter.Write(root, loader.Factories);
        var again = loader.Parse(written, "written").Instantiate();
        Assert.Equal(Describe(root), Describe(again));
        // Describe lists which style properties are set but not their values, and leaves out the
        // picking mode, so these are checked one by one.
        Assert.Equal(Length.Percent(50), again.Find("root")!.Style.Width);
        Assert.Equal(ImageSource.FromName("cloud"), again.Find("root")!.Style.BackgroundImage);
        Assert.Equal(PickingMode.Ignore, again.Find<Label>("hi")!.PickingMode);
    }

    [Fact]
    public void Templates_are_instantiated_by_reference_and_style_files_load_beside_the_document()
    {
        using var folder = new TempFolder();
        folder.Write("screens/row.xml", "<Document><Style src='row.css'/><Label name='caption' class='caption' text='row' /></Document>");
        folder.Write("screens/row.css", ".caption { color: red; }");
        folder.Write("screens/main.xml", """
            <Document>
              <Template name="Row" src="row.xml" />
              <Instance template="Row" name="first" class="row" />
              <Instance template="Row" name="second" />
            </Document>
            """);
        // The content folder is set during setup, before the document is used; paths in the markup
        // are then resolved from it.
        using var ui = new UiTest("<Document/>", setup: system => system.ContentFolder = folder.Path);
        // The inline text is cleared so that Reload takes the markup from the path.
        ui.Document.MarkupText = null;
        ui.Document.MarkupPath = "screens/main.xml";
        ui.Document.Reload();
        ui.World.Step();
        var captions = ui.Document.RootElement.FindAll<Label>("caption");
        Assert.Equal(2, captions.Count);
        // The name on an Instance goes to an element of its own that holds the template's content,
        // so the two copies can be told apart.
        Assert.Equal("first", captions[0].Parent!.Name);
        Assert.Equal(Color.Red, captions[1].ResolvedStyle.Color);
        Assert.NotSame(captions[0], captions[1]);
    }

    /// <summary>
    /// Each case gives the markup, the line the error must report, counted from 1, and a piece of
    /// the message. Line breaks in the markup move the mistake down, so a fixed line number would
    /// not pass.
    /// </summary>
    [Theory]
    [InlineData("<Document>\n  <Gizmo />\n</Document>", 2, "unknown element <Gizmo>")]
    [InlineData("<Document>\n  <Label txt='a' />\n</Document>", 2, "unknown attribute 'txt' on <Label>")]
    [InlineData("<Document><Gauge steps='many' /></Document>", 1, "attribute 'steps' of <Gauge> expects an integer, got 'many'")]
    [InlineData("<Document><Gauge mode='tiny' /></Document>", 1, "expects one of Compact, Full, got 'tiny'")]
    [InlineData("<Document><Gauge tint='#12' /></Document>", 1, "expects a colour")]
    [InlineData("<Document><BooleanField value='yes' /></Document>", 1, "expects true or false")]
    [InlineData("<Document>\n\n<Element style='width: 10pt' /></Document>", 3, "'width' expects a length")]
    [InlineData("<Document><Element>hello</Element></Document>", 1, "text 'hello' is not allowed")]
    [InlineData("<Document><Instance template='Card' /></Document>", 1, "which no <Template> above declares")]
    [InlineData("<Screen />", 1, "the root element must be <Document>")]
    [InlineData("<Document><Element></Document>", 1, "'Element' start tag")]
    [InlineData("<!DOCTYPE Document [<!ENTITY x 'boom'>]><Document/>", 1, "DTD")]
    [InlineData("<Document><Style src='a.css' /></Document>", 1, "no content folder")]
    [InlineData("<Document><Template name='A' src='/etc/passwd' /></Document>", 1, "no content folder")]
    public void Bad_markup_names_the_line_and_what_is_wrong(string xml, int line, string problem)
    {
        // This loader has no content folder, so any src is refused for that reason before a file
        // is looked for.
        var loader = new MarkupLoader(Registry());
        var error = Assert.Throws<MarkupException>(() => loader.Parse(xml, "screen.xml"));
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"screen.xml({line},", error.Message);
    }

    [Fact]
    public void Files_outside_the_content_folder_and_external_entities_are_refused()
    {
        using var folder = new TempFolder();
        folder.Write("secret.txt", "secret");
        // From the ui folder this path climbs two levels. No such file is written, yet the message
        // is about the folder, so the place is checked and not whether the file exists.
        folder.Write("ui/main.xml", "<Document><Template name='A' src='../../escape.xml' /></Document>");
        var loader = new MarkupLoader(Registry(), Path.Combine(folder.Path, "ui"));
        var outside = Assert.Throws<MarkupException>(() => loader.Load("main.xml"));
        Assert.Contains("outside the content folder", outside.Message);
        // The entity would pull the text of a file into an attribute; the document type
        // declaration is refused before that can happen.
        var entity = $"<!DOCTYPE d [<!ENTITY e SYSTEM 'file://{folder.Path}/secret.txt'>]><Document><Label text='&e;' /></Document>";
        Assert.Throws<MarkupException>(() => loader.Parse(entity));
    }

    [Fact]
    public void Links_that_lead_out_of_the_content_folder_are_refused_without_quoting_what_they_lead_to()
    {
        using var folder = new TempFolder();
        folder.Write("outside/secret.xml", "<Document>TOP-SECRET</Document>");
        folder.Write("outside/secret.css", "TOP-SECRET");
        // Written before the links, because it also creates the ui folder they are placed in.
        folder.Write("ui/inside.css", ".a { color: red; }");
        var ui = Path.Combine(folder.Path, "ui");
        File.CreateSymbolicLink(Path.Combine(ui, "secret.xml"), Path.Combine(folder.Path, "outside/secret.xml"));
        // This link leads to another link in the same folder, and only that second one leaves it,
        // so checking a single hop would not be enough.
        File.CreateSymbolicLink(Path.Combine(ui, "hop.css"), "secret.css");
        File.CreateSymbolicLink(Path.Combine(ui, "secret.css"), "../outside/secret.css");
        File.CreateSymbolicLink(Path.Combine(ui, "near.css"), "inside.css");
        // Here a folder is the link, so the file name at the end of the path looks ordinary.
        Directory.CreateSymbolicLink(Path.Combine(ui, "shared"), Path.Combine(folder.Path, "outside"));
        folder.Write("ui/template.xml", "<Document><Template name='A' src='secret.xml' /></Document>");
        folder.Write("ui/folder.xml", "<Document><Template name='A' src='shared/secret.xml' /></Document>");
        folder.Write("ui/style.xml", "<Document><Style src='hop.css' /></Document>");
        folder.Write("ui/import.css", "@import \"shared/secret.css\";");
        folder.Write("ui/near.xml", "<Document><Style src='near.css' /></Document>");
        var loader = new MarkupLoader(Registry(), ui);

        // The exception type depends on who named the path: a reference in markup gives
        // MarkupException, an import in a style sheet StyleSheetException, and a path passed in by
        // the caller ArgumentException.
        var refused = new Exception[]
        {
            Assert.Throws<MarkupException>(() => loader.Load("template.xml")),
            Assert.Throws<MarkupException>(() => loader.Load("folder.xml")),
            Assert.Throws<MarkupException>(() => loader.Load("style.xml")),
            Assert.Throws<StyleSheetException>(() => loader.LoadStyleSheet("import.css")),
            Assert.Throws<ArgumentException>(() => loader.Load("secret.xml")),
        };

        Assert.All(refused, e => Assert.Contains("outside the content folder", e.Message));
        // Both secret files are invalid as markup or CSS, and a parse error may quote the text it
        // trips over, as the "hello" case above does. They must therefore be refused before
        // parsing.
        Assert.All(refused, e => Assert.DoesNotContain("TOP-SECRET", e.Message));
        // A link whose target stays inside the folder is allowed.
        Assert.Single(loader.Load("near.xml").StyleSheets);
    }

    /// <summary>Elements <paramref name="depth"/> deep, one per line, so the deepest stands on line <paramref name="depth"/> + 1.</summary>
    private static string Nested(int depth, string inner = "", string head = "") =>
        "<Document>" + head + "\n" + string.Concat(Enumerable.Repeat("<Element>\n", depth)) + inner + string.Concat(Enumerable.Repeat("</Element>", depth)) + "</Document>";

    [Fact]
    public void Documents_nested_deeper_than_the_limit_are_refused_at_the_line_that_goes_too_deep()
    {
        var loader = new MarkupLoader(Registry());
        // Exactly the limit is still accepted.
        Assert.NotNull(loader.Parse(Nested(MarkupLoader.MaxDepth)));

        var error = Assert.Throws<MarkupException>(() => loader.Parse(Nested(7000), "deep.xml"));

        // The first element too many is number MaxDepth + 1, and one line is taken by the document
        // tag, hence + 2.
        Assert.Equal(MarkupLoader.MaxDepth + 2, error.Line);
        Assert.StartsWith($"deep.xml({MarkupLoader.MaxDepth + 2},", error.Message);
        Assert.Contains($"nested more than {MarkupLoader.MaxDepth} deep", error.Message);
    }

    [Fact]
    public void Templates_count_towards_the_depth_and_cannot_nest_without_end()
    {
        using var folder = new TempFolder();
        // Each file stays within the limit alone, and only together do they pass it: with a limit
        // of 100 they would be 51 and 50 deep, 101 in all.
        folder.Write("half.xml", Nested(MarkupLoader.MaxDepth / 2 + 1));
        folder.Write("twice.xml", Nested(MarkupLoader.MaxDepth / 2, "<Instance template='Half' />", head: "<Template name='Half' src='half.xml' />"));
        const int chain = 100;
        // Each file just declares the next as a template and never instantiates it, so declaring
        // alone must count as nesting.
        for (var i = 0; i < chain; i++) folder.Write($"t{i}.xml", $"<Document><Template name='Next' src='t{i + 1}.xml' /></Document>");
        // The last file ends the chain, so a missing file cannot be the cause of the error.
        folder.Write($"t{chain}.xml", "<Document />");
        var loader = new MarkupLoader(Registry(), folder.Path);

        var deep = Assert.Throws<MarkupException>(() => loader.Load("twice.xml"));
        Assert.Contains("<Instance> of template 'Half' nests elements more than", deep.Message);
        var nested = Assert.Throws<MarkupException>(() => loader.Load("t0.xml"));
        Assert.Contains($"templates are nested more than {MarkupLoader.MaxTemplateNesting} deep", nested.Message);
    }

    /// <summary>
    /// Turns an element and everything below it into one string, so that two trees can be compared
    /// by equality and a mismatch shows where they differ. A Gauge adds its typed values and a
    /// Label its text.
    /// </summary>
    private static string Describe(Element element)
    {
        var attributes = element is Gauge g ? $" {g.Steps} {g.Ratio} {g.Tint} {g.Mode} {g.Caption} {g.Value} {g.Label}" : "";
        var text = element is Label l ? $" '{l.Text}'" : "";
        var style = string.Join(",", Enum.GetValues<StyleProperty>().Where(element.Style.IsSet));
        var children = string.Join(" ", element.Children.Select(Describe));
        return $"({element.TypeName} {element.Name} [{string.Join(" ", element.Classes)}] {{{style}}}{attributes}{text} {children})";
    }
}
