using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Painting;

/// <summary>What a drawing callback gets: the element being painted and the painter to record into.</summary>
public sealed class PaintContext
{
    internal PaintContext(Element element, VectorPainter painter)
    {
        Element = element;
        Painter = painter;
    }

    public Element Element { get; }
    public VectorPainter Painter { get; }
}
