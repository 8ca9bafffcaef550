using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>One element of a parsed document, checked against its factory, ready to be made any number of times.</summary>
internal sealed class MarkupNode(string tag, int line, int column)
{
    public string Tag { get; } = tag;
    public int Line { get; } = line;
    public int Column { get; } = column;

    /// <summary>The factory of the tag; null for an instance of a template.</summary>
    public ElementFactory? Factory { get; init; }

    public MarkupDocument? Template { get; init; }
    public string? Name { get; set; }
    public List<string> Classes { get; } = [];
    public List<StyleDeclaration> Style { get; } = [];

    /// <summary>Attributes set in the document, in the order they are applied.</summary>
    public List<(AttributeDefinition Definition, object Value)> Attributes { get; } = [];

    public List<StyleSheet> StyleSheets { get; } = [];
    public List<MarkupNode> Children { get; } = [];
}
