using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>
/// A loaded markup document: its element descriptions, its style sheets and the templates it references.
/// <see cref="Instantiate"/> makes a fresh element tree from it each time.
/// </summary>
public sealed class MarkupDocument
{
    internal MarkupDocument(string source) => Source = source;

    /// <summary>The file or name the document came from.</summary>
    public string Source { get; }

    /// <summary>The style sheets of its top-level &lt;Style&gt; tags, attached to each instance's root.</summary>
    public IReadOnlyList<StyleSheet> StyleSheets => Sheets;

    /// <summary>Templates declared with &lt;Template name="..." src="..."/&gt;, by name.</summary>
    public IReadOnlyDictionary<string, MarkupDocument> Templates => TemplatesByName;

    internal List<MarkupNode> Roots { get; } = [];
    internal List<StyleSheet> Sheets { get; } = [];
    internal Dictionary<string, MarkupDocument> TemplatesByName { get; } = new(StringComparer.Ordinal);

    /// <summary>How deep its elements nest, those of its template instances included.</summary>
    internal int Depth { get; set; }

    /// <summary>A new element holding the document's top-level elements, with the document's style sheets.</summary>
    public Element Instantiate()
    {
        var root = new Element { PickingMode = PickingMode.Ignore };
        InstantiateInto(root);
        return root;
    }

    /// <summary>Adds the document's top-level elements (and style sheets) to <paramref name="parent"/>.</summary>
    public void InstantiateInto(Element parent)
    {
        foreach (var sheet in Sheets) parent.AddStyleSheet(sheet);
        foreach (var node in Roots) parent.ContentContainer.Add(Make(node));
    }

    private Element Make(MarkupNode node)
    {
        Element element;
        try
        {
            if (node.Template is { } template)
            {
                element = new Element();
                template.InstantiateInto(element);
            }
            else
            {
                element = node.Factory!.Create();
            }
            if (node.Name is not null) element.Name = node.Name;
            foreach (var c in node.Classes) element.AddClass(c);
            foreach (var declaration in node.Style) element.Style.Set(declaration.Property, declaration.Value);
            foreach (var (definition, value) in node.Attributes) definition.Apply(element, value);
            foreach (var sheet in node.StyleSheets) element.AddStyleSheet(sheet);
        }
        catch (Exception exception) when (exception is not MarkupException)
        {
            throw new MarkupException(Source, node.Line, node.Column, $"<{node.Tag}> could not be made: {exception.Message}", exception);
        }
        foreach (var child in node.Children) element.ContentContainer.Add(Make(child));
        return element;
    }

    public override string ToString() => Source;
}
