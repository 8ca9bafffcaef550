/*
 * Walks an XML tree depth first and fills the given MarkupDocument with its templates, style
 * sheets and root nodes, throwing a MarkupException at the first problem. ReadDocument drives the
 * walk in document order, so a template has to be declared above the instance that names it. The
 * position of the node being read is kept in _line and _column by At, and Error reports whatever
 * these hold, so At must run on a node before an error about it is raised. Factories, referenced
 * sheets and templates come from the loader.
 */
using System.Xml;
using System.Xml.Linq;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>Checks one parsed XML tree against the factories and turns it into markup nodes.</summary>
internal sealed class MarkupReader(MarkupLoader loader, MarkupDocument document, string? folder)
{
    private const string k_Root = "Document";
    private int _line;
    private int _column;

    public MarkupException Error(string problem) => new(document.Source, _line, _column, problem);

    public void ReadDocument(XElement root)
    {
        At(root);
        if (root.Name.LocalName != k_Root) throw Error($"the root element must be <{k_Root}>, found <{root.Name.LocalName}>");
        foreach (var attribute in root.Attributes())
        {
            // Namespace declarations and namespaced hints (a schema location) say nothing about the tree.
            if (attribute.IsNamespaceDeclaration || attribute.Name.NamespaceName.Length > 0) continue;
            At(attribute);
            throw Error($"unknown attribute '{attribute.Name.LocalName}' on <{k_Root}>");
        }
        foreach (var node in root.Nodes())
        {
            // The two special tags must be matched before the general element case, which would
            // look them up as factory tags. Comments and processing instructions match no case and
            // are skipped.
            switch (node)
            {
                case XElement { Name.LocalName: "Template" } template:
                    ReadTemplate(template);
                    break;
                case XElement { Name.LocalName: "Style" } style:
                    document.Sheets.Add(ReadStyle(style));
                    break;
                case XElement element:
                    // Depth counts from 1 at a root element; the <Document> element itself is not
                    // counted.
                    document.Roots.Add(ReadElement(element, 1));
                    break;
                case XText text:
                    RejectText(text);
                    break;
            }
        }
    }

    private void ReadTemplate(XElement element)
    {
        At(element);
        string? name = null, src = null;
        foreach (var attribute in Attributes(element))
        {
            if (attribute.Name.LocalName == "name") name = attribute.Value;
            else if (attribute.Name.LocalName == "src") src = attribute.Value;
            else throw Unknown(attribute, "Template");
        }
        At(element);
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(src)) throw Error("<Template> needs a name and a src");
        if (element.HasElements) throw Error("<Template> takes no children");
        if (document.TemplatesByName.ContainsKey(name)) throw Error($"template '{name}' is declared twice");
        // The name is registered only once loading has returned. Passing this reader lets the
        // loader raise errors through Error, which still points at the <Template> element.
        document.TemplatesByName[name] = loader.LoadTemplate(this, src, folder);
    }

    private StyleSheet ReadStyle(XElement element)
    {
        At(element);
        string? src = null;
        foreach (var attribute in Attributes(element))
        {
            if (attribute.Name.LocalName != "src") throw Unknown(attribute, "Style");
            src = attribute.Value;
        }
        At(element);
        if (element.HasElements) throw Error("<Style> takes no child elements");
        if (src is not null)
        {
            // Whitespace next to a src is accepted, so the element may be closed on a later line.
            if (element.Value.Trim().Length > 0) throw Error("<Style> has either a src or style sheet text, not both");
            return loader.LoadSheet(this, src, folder);
        }
        var text = element.Nodes().OfType<XText>().FirstOrDefault();
        var line = text is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : _line;
        // Keep the sheet's line numbers those of the markup file by padding the text down to where it starts.
        var sheetText = new string('\n', Math.Max(0, line - 1)) + element.Value;
        return StyleSheetParser.Parse(sheetText, document.Source, null);
    }

    private MarkupNode ReadElement(XElement element, int depth)
    {
        At(element);
        // Checked before any child is read, so the limit also bounds this method's recursion.
        if (depth > MarkupLoader.MaxDepth) throw Error($"elements are nested more than {MarkupLoader.MaxDepth} deep");
        var tag = element.Name.LocalName;
        var isInstance = tag == "Instance";
        ElementFactory? factory = null;
        MarkupDocument? template = null;
        if (isInstance)
        {
            var reference = element.Attribute("template")?.Value;
            if (string.IsNullOrEmpty(reference)) throw Error("<Instance> needs a template");
            if (!document.TemplatesByName.TryGetValue(reference, out template))
                throw Error($"<Instance> uses template '{reference}', which no <Template> above declares");
            // The template's levels start below the instance: at depth 3, a template of depth 4
            // puts its roots on level 4 and its deepest element on level 7.
            if (depth + template.Depth > MarkupLoader.MaxDepth)
                throw Error($"<Instance> of template '{reference}' nests elements more than {MarkupLoader.MaxDepth} deep");
        }
        else if (!loader.Factories.TryGetFactory(tag, out factory!))
        {
            var known = string.Join(", ", loader.Factories.Factories.Select(f => f.TagName).Order(StringComparer.Ordinal));
            throw Error($"unknown element <{tag}> (known: {known}, Instance, Style, Template)");
        }
        // Records the deepest level reached, with instantiated templates counted in, because an
        // instance of this document adds that figure to its own depth.
        document.Depth = Math.Max(document.Depth, depth + (template?.Depth ?? 0));
        // Built before the attribute loop, which moves _line and _column away from the element.
        // Either the factory or the template is set, not both.
        var node = new MarkupNode(tag, _line, _column) { Factory = factory, Template = template };
        // An instance has no definitions, so it accepts just name, class, style and template;
        // another attribute is reported as unknown.
        var definitions = factory is null ? [] : loader.Factories.AttributesOf(factory.ElementType);
        var values = new Dictionary<AttributeDefinition, object>();
        foreach (var attribute in Attributes(element))
        {
            At(attribute);
            var name = attribute.Name.LocalName;
            // These names are taken before the definitions are searched, so a definition called
            // name, class or style is never reached from here.
            switch (name)
            {
                case "name":
                    node.Name = attribute.Value;
                    continue;
                case "class":
                    node.Classes.AddRange(attribute.Value.Split(' ', '\t', '\n', '\r').Where(c => c.Length > 0));
                    continue;
                case "style":
                    try
                    {
                        node.Style.AddRange(StyleSheetParser.ParseInline(attribute.Value, document.Source, _line, _column));
                    }
                    catch (StyleSheetException exception)
                    {
                        // The position comes from the style exception rather than from _line and
                        // _column, and the original exception is kept as the inner one.
                        throw new MarkupException(document.Source, exception.Line, exception.Column, $"style of <{tag}>: {exception.Problem}", exception);
                    }
                    continue;
                // Already resolved above; without this case it would fall through to the lookup
                // and be rejected. On other elements it is looked up like an ordinary attribute.
                case "template" when isInstance:
                    continue;
            }
            var definition = definitions.FirstOrDefault(d => d.Name == name) ?? throw Unknown(attribute, tag);
            if (!MarkupValues.TryParse(definition.ValueType, attribute.Value, out var value))
                throw Error($"attribute '{name}' of <{tag}> expects {MarkupValues.Describe(definition.ValueType)}, got '{attribute.Value}'");
            values[definition] = value;
        }
        // Goes through the definitions rather than the XML, so values are applied in definition
        // order however the author arranged the attributes. Those not written are left out and add
        // no entry.
        foreach (var definition in definitions)
        {
            if (values.TryGetValue(definition, out var value)) node.Attributes.Add((definition, value));
        }
        foreach (var child in element.Nodes())
        {
            switch (child)
            {
                case XElement { Name.LocalName: "Style" } style:
                    node.StyleSheets.Add(ReadStyle(style));
                    break;
                case XElement { Name.LocalName: "Template" } nested:
                    At(nested);
                    throw Error("<Template> belongs at the top of the document");
                case XElement childElement:
                    node.Children.Add(ReadElement(childElement, depth + 1));
                    break;
                case XText text:
                    RejectText(text);
                    break;
            }
        }
        return node;
    }

    /// <summary>
    /// Drops just the xmlns declarations. Other namespaced attributes stay in and are matched by
    /// local name, whereas ReadDocument skips them on the root.
    /// </summary>
    private static IEnumerable<XAttribute> Attributes(XElement element) => element.Attributes().Where(a => !a.IsNamespaceDeclaration);

    private MarkupException Unknown(XAttribute attribute, string tag)
    {
        At(attribute);
        return Error($"unknown attribute '{attribute.Name.LocalName}' on <{tag}>");
    }

    /// <summary>
    /// Lets the whitespace between indented elements pass and rejects other text, CDATA included.
    /// </summary>
    private void RejectText(XText text)
    {
        if (text.Value.Trim().Length == 0) return;
        At(text);
        throw Error($"text '{text.Value.Trim()}' is not allowed here (a label takes its text in the text attribute)");
    }

    /// <summary>
    /// A node without line information leaves the previous position in place, so an error then
    /// points at the last node that had one.
    /// </summary>
    private void At(XObject node)
    {
        if (node is IXmlLineInfo info && info.HasLineInfo())
        {
            _line = info.LineNumber;
            _column = info.LinePosition;
        }
    }
}
