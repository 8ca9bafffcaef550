using System.Text;
using System.Xml;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>
/// Writes an element tree back as markup: tags from the registry, name, classes, inline style and the
/// readable attributes whose values differ from a new element's. What an element makes for itself at
/// construction (its own classes and children) is left out, since loading makes it again.
/// </summary>
public static class MarkupWriter
{
    /// <summary>The markup of the children of <paramref name="root"/> (a document's root element).</summary>
    public static string Write(Element root, ElementFactoryRegistry factories)
    {
        var builder = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, OmitXmlDeclaration = true, IndentChars = "  " };
        var fresh = new Dictionary<Type, Element>();
        using (var writer = XmlWriter.Create(builder, settings))
        {
            writer.WriteStartElement("Document");
            foreach (var child in root.ContentContainer.Children) WriteElement(writer, child, factories, fresh);
            writer.WriteEndElement();
        }
        return builder.ToString();
    }

    private static void WriteElement(XmlWriter writer, Element element, ElementFactoryRegistry factories, Dictionary<Type, Element> fresh)
    {
        var type = element.GetType();
        var tag = factories.TagOf(type) ?? throw new InvalidOperationException($"no markup tag makes {type.Name} ('{element.Name}')");
        if (!fresh.TryGetValue(type, out var blank))
        {
            factories.TryGetFactory(tag, out var factory);
            fresh[type] = blank = factory.Create();
        }
        writer.WriteStartElement(tag);
        if (element.Name.Length > 0 && element.Name != blank.Name) writer.WriteAttributeString("name", element.Name);
        var classes = element.Classes.Where(c => !blank.HasClass(c)).ToList();
        if (classes.Count > 0) writer.WriteAttributeString("class", string.Join(" ", classes));
        var style = StyleFormatter.Format(element.Style);
        if (style.Length > 0) writer.WriteAttributeString("style", style);
        foreach (var attribute in factories.AttributesOf(type))
        {
            if (!attribute.CanRead) continue;
            var value = attribute.Read(element);
            if (Equals(value, attribute.Read(blank))) continue;
            writer.WriteAttributeString(attribute.Name, MarkupValues.Format(value));
        }
        var own = blank.ContentContainer.ChildCount;
        var children = element.ContentContainer.Children;
        for (var i = own; i < children.Count; i++) WriteElement(writer, children[i], factories, fresh);
        writer.WriteEndElement();
    }
}
